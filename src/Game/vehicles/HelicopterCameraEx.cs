using System.Numerics;
using RescueDrive.Engine;

/// <summary>Tilts and lifts the rig's default view "Camera" with the followed helicopter's body.</summary>
public class HelicopterCameraEx : MonoBehaviour
{
    /// <summary>The helicopter of the current target, if any.</summary>
    public Helicopter? helicopter;

    /// <summary>The rig.</summary>
    public SmoothFollow? scamera;

    /// <summary>Working angle.</summary>
    public Vector3 angleSave;

    /// <summary>Working position.</summary>
    public Vector3 positionsave;

    /// <summary>The view's angle offset when the view or target last changed.</summary>
    public Vector3 oldAngleSave;

    /// <summary>The view's position offset at that moment.</summary>
    public Vector3 oldPositionOffset;

    protected override void Start() => Tweens.DelayedCall(0.5f, CameraDataFreash, this, false);

    private void CameraDataFreash()
    {
        scamera ??= GetComponent<SmoothFollow>();
        if (scamera is null || scamera.target is null || !scamera.target) return;
        helicopter = scamera.target.GameObject.GetComponent<Helicopter>();
        var d = scamera.nowFollowData;
        if (d is null) return;
        oldAngleSave = d.angleOffset;
        oldPositionOffset = d.positionOffset;
    }

    protected override void Update()
    {
        if (helicopter is null || !helicopter || scamera is null || scamera.nowFollowData is not { name: "Camera" } d) return;
        var e = helicopter.body is { } b && b ? b.LocalEulerAngles : Vector3.Zero;
        angleSave = new Vector3(e.X + oldAngleSave.X, d.angleOffset.Y, e.Z);
        positionsave = oldPositionOffset;
        var tools = helicopter.GetComponent<HelicopterCtrl>();
        if (tools is not null && tools.HaveFirePoint())
        {
            angleSave.X += 35f;
            positionsave.Y -= 3f;
        }
        float p = e.X < 180f ? e.X : e.X - 360f;
        positionsave.Y += 2f * p / 26f;
        d.angleOffset = angleSave;
        d.positionOffset = positionsave;
    }
}
