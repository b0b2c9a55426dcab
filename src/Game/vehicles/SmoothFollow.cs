using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The follow rig: its root sits on the target and turns with it, its child "AnchorPoint" holds the camera at
/// the current view's distance and offset; views are switched by name, smoothly, at once or behind a fade.
/// </summary>
public class SmoothFollow : MonoBehaviour
{
    /// <summary>When the rig updates.</summary>
    public SmoothFollowUpdateType updateType = SmoothFollowUpdateType.Frame;

    /// <summary>What the rig follows; nothing moves while it is missing.</summary>
    public Transform? target;

    /// <summary>The current view (a private copy of a list entry).</summary>
    public SmoothFollowData? nowFollowData = new();

    /// <summary>The wall line-check's result.</summary>
    public Vector3 crossWallOffset;

    /// <summary>The named views.</summary>
    public List<SmoothFollowData> cameraList = new();

    /// <summary>Eased rig rotation in Euler degrees.</summary>
    public Vector3 wantAngle;

    /// <summary>Eased camera offset under the rig root.</summary>
    public Vector3 wantPosition;

    /// <summary>Eased jump tilt in degrees.</summary>
    public float jumpangleOffset;

    /// <summary>The child "AnchorPoint", found on first use.</summary>
    public Transform? AnchorPoint;

    /// <summary>The view waiting for the dark point of a fade.</summary>
    public SmoothFollowData? sfdsave;

    /// <summary>Kept with the rig; not read.</summary>
    public bool fixPosition = true;

    /// <summary>The target's position at the previous frame.</summary>
    public Vector3 oldSpeed;

    /// <summary>The target's velocity estimated from frame to frame.</summary>
    public Vector3 targetSpeed;

    /// <summary>A target for the next view change; nothing sets it.</summary>
    public Transform? nextTarget;

    /// <summary>A shake is running.</summary>
    public bool isShaking;

    private bool _reportedNoView;
    private Transform? _bodyOf;
    private Camera? _followCamera;

    protected override void Awake() => SendMessage("CameraDataFreash");

    /// <summary>The first view of that name, or none.</summary>
    public SmoothFollowData? ReturnCamera(string name) => cameraList.FirstOrDefault(c => c is not null && c.name == name);

    /// <summary>Applies the named view; smooth eases into it, otherwise it snaps at once. A pending fade's view is dropped.</summary>
    public void ChangeCameraByName(string name, bool smooth)
    {
        sfdsave = null;
        Apply(ReturnCamera(name), smooth);
    }

    /// <summary>Fades to black, applies the named view at the dark point with a snap, holds and fades back.</summary>
    public void ChangeCameraByNameWithFade(string name, float ftime, float keeptime)
    {
        sfdsave = ReturnCamera(name);
        FadeEffect.DoFade(ftime, GameObject, "FadeChange", keeptime);
    }

    // A direct view change since the fade began has cleared the saved view: the newer view stays.
    private void FadeChange()
    {
        if (sfdsave is null) return;
        Apply(sfdsave, false);
    }

    /// <summary>Follows a new target.</summary>
    public void ChangeTarget(Transform? newTarget)
    {
        target = newTarget;
        SendMessage("CameraDataFreash");
    }

    /// <summary>Replaces every view of that name by a copy of the record; the current view is left alone.</summary>
    public void FreashCameraData(string name, SmoothFollowData? data)
    {
        if (data is null) return;
        for (int i = 0; i < cameraList.Count; i++)
        {
            if (cameraList[i]?.name == name) cameraList[i] = data.Copy();
        }
    }

    /// <summary>Replaces the first view of the record's name by a copy; a current view of that name takes another copy.</summary>
    public void OverrideCamera(SmoothFollowData? data)
    {
        if (data is null) return;
        int i = cameraList.FindIndex(c => c is not null && c.name == data.name);
        if (i < 0) return;
        cameraList[i] = data.Copy();
        if (nowFollowData is not null && nowFollowData.name == data.name) nowFollowData = data.Copy();
        Log.Info("Override:" + data.name);
    }

    /// <summary>Shakes the camera under the anchor when the view allows it and no shake runs.</summary>
    public void ShakeCamera(float duration, float strength, int vibrato, float randmness, bool snapping)
    {
        if (isShaking || nowFollowData is null || !nowFollowData.useShake) return;
        var cam = FindCamera();
        if (cam is null) return;
        isShaking = true;
        Tweens.ShakePosition(cam, duration, strength, vibrato, randmness, snapping, false).SetOwner(this).OnComplete(() =>
        {
            if (cam) cam.LocalPosition = Vector3.Zero;
            isShaking = false;
        });
    }

    private void Apply(SmoothFollowData? entry, bool smooth)
    {
        if (entry is null)
        {
            Log.Info("没有这个名字的摄像头.");
            return;
        }
        nowFollowData = entry.Copy();
        _reportedNoView = false;
        SendMessage("CameraDataFreash");
        if (smooth) return;
        for (int i = 0; i < 3; i++) UpdateCamera(true);
        wantAngle = Transform.EulerAngles;
        wantPosition = FindAnchor()?.LocalPosition ?? Vector3.Zero;
    }

    protected override void Update()
    {
        FollowBody();
        if (updateType == SmoothFollowUpdateType.Frame) UpdateCamera(false);
        TrackSpeed();
    }

    // The rig's camera follows the target's body, so the body is drawn between physics steps without judder.
    private void FollowBody()
    {
        if (ReferenceEquals(_bodyOf, target) && _followCamera) return;
        _bodyOf = target;
        _followCamera ??= GetComponentInChildren<Camera>(true);
        if (_followCamera is { } cam && cam) cam.FollowedBody = target is { } t && t ? t.GetComponentInParent<Rigidbody>() : null;
    }

    protected override void LateUpdate()
    {
        if (updateType == SmoothFollowUpdateType.LateFrame) UpdateCamera(false);
    }

    protected override void FixedUpdate()
    {
        if (updateType == SmoothFollowUpdateType.PhysicsStep) UpdateCamera(false);
    }

    /// <summary>One update of the rig; true places it at its goal at once.</summary>
    public void UpdateCamera(bool ignoreTimedeltaTime)
    {
        if (target is null || !target) return;
        var d = nowFollowData;
        if (d is null)
        {
            if (!_reportedNoView) Log.Warning("SmoothFollow --> no view to follow " + target.GameObject.Name + " with");
            _reportedNoView = true;
            return;
        }
        float dt = updateType == SmoothFollowUpdateType.PhysicsStep ? Time.FixedDeltaTime : Time.DeltaTime;
        var te = target.EulerAngles;
        if (d.motionType == CameraMotionType.Axle3LerpMode)
        {
            wantAngle = new Vector3(
                Axis(wantAngle.X, te.X, d.angleOffset.X, d.rotationVec3Damping.X, dt),
                Axis(wantAngle.Y, te.Y, d.angleOffset.Y, d.rotationVec3Damping.Y, dt),
                Axis(wantAngle.Z, te.Z, d.angleOffset.Z, d.rotationVec3Damping.Z, dt));
        }
        float jumpGoal = d.useJumpRoateEffect ? Mathf.Clamp(d.jumpRotateValue * targetSpeed.Y, d.jumpMinAngle, d.jumpMaxAngle) : 0f;
        jumpangleOffset = Mathf.Lerp(jumpangleOffset, jumpGoal, 5f * dt);
        if (d.motionType == CameraMotionType.AxleSingleLerpMode)
        {
            var goal = Rotation.Euler(te) * Rotation.Euler(d.angleOffset);
            var now = Rotation.Euler(wantAngle);
            wantAngle = Rotation.ToEuler(Quaternion.Normalize(Quaternion.Lerp(now, goal, Mathf.Clamp01(d.singleRotationDamping * dt))));
        }
        var g = new Vector3(0, 0, -d.distance) + d.positionOffset;
        wantPosition = Vector3.Lerp(wantPosition, g, Mathf.Clamp01(d.distanceDamping * dt));
        if (AnchorPoint is { } anchor && anchor) anchor.LocalPosition = ignoreTimedeltaTime ? g : wantPosition;
        else FindAnchor();
        if (!ignoreTimedeltaTime)
        {
            if (d.useLineRotate) d.angleOffset += d.rotateSpeed * dt;
            if (d.useLineMove) d.positionOffset += d.lineMoveSpeed * dt;
        }
        if (ignoreTimedeltaTime)
        {
            Transform.WorldRotation = Rotation.Euler(te + d.angleOffset);
            Transform.Position = target.Position;
        }
        else
        {
            Transform.WorldRotation = Rotation.Euler(wantAngle + new Vector3(jumpangleOffset, 0, 0));
            Transform.Position = RigPosition(d, dt);
        }
        if (d.isDetectWall) DetectWall(d);
    }

    private void DetectWall(SmoothFollowData d)
    {
        var from = target!.Position;
        var to = Transform.Position + d.positionOffset;
        crossWallOffset = Physics.Linecast(from, to, out var hit, d.cullLayer, false)
            ? Transform.InverseTransformPoint(hit.Point) - d.positionOffset
            : Vector3.Zero;
    }

    private static float Axis(float current, float targetAngle, float offset, float damping, float dt) =>
        damping != 0f ? Mathf.LerpAngle(current, targetAngle + offset, damping * dt) : Mathf.LerpAngle(current, offset, 3f * dt);

    private Vector3 RigPosition(SmoothFollowData d, float dt)
    {
        if (!d.usePositionDamping) return target!.Position;
        var local = target!.InverseTransformPoint(Transform.Position);
        local = new Vector3(
            d.positionDamping.X != 0f ? Mathf.Lerp(local.X, 0f, d.positionDamping.X * dt) : 0f,
            d.positionDamping.Y != 0f ? Mathf.Lerp(local.Y, 0f, d.positionDamping.Y * dt) : 0f,
            d.positionDamping.Z != 0f ? Mathf.Lerp(local.Z, 0f, d.positionDamping.Z * dt) : 0f);
        return target.TransformPoint(local);
    }

    private void TrackSpeed()
    {
        if (target is null || !target) return;
        if (Time.DeltaTime != 0f) targetSpeed = (target.Position - oldSpeed) / Time.DeltaTime;
        oldSpeed = target.Position;
    }

    private Transform? FindAnchor()
    {
        if (AnchorPoint is null || !AnchorPoint) AnchorPoint = Transform.Find("AnchorPoint");
        return AnchorPoint;
    }

    private Transform? FindCamera()
    {
        var anchor = FindAnchor();
        return anchor is null ? null : anchor.GameObject.GetComponentInChildren<Camera>(true)?.Transform;
    }
}
