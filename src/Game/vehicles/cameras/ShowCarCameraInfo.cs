using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// On a garage display vehicle: when it comes on show the garage camera goes to it, straight when near and by
/// the garage's way point when far; the latest vehicle shown wins over moves still running. A car whose lights
/// are on sounds its siren.
/// </summary>
public class ShowCarCameraInfo : MonoBehaviour
{
    /// <summary>Where the camera pivot goes for this vehicle.</summary>
    public Vector3 targetPosition;

    /// <summary>The camera rotation the authoring move uses.</summary>
    public Vector3 targetRotation;

    /// <summary>Authoring reference for <see cref="targetPosition"/>.</summary>
    public Transform? cameraposition;

    /// <summary>Seconds from the pivot to the way point on a far move.</summary>
    public float time1 = 1f;

    /// <summary>Seconds from the way point to the target on a far move.</summary>
    public float time2 = 0.5f;

    /// <summary>Ease toward the way point.</summary>
    public Ease ease1 = Ease.InQuint;

    /// <summary>Ease from the way point to the target.</summary>
    public Ease ease2 = Ease.OutQuint;

    /// <summary>The main camera's local position under the pivot.</summary>
    public Vector3 cameraPosition;

    /// <summary>The main camera's local Euler angles under the pivot.</summary>
    public Vector3 cameraRotation;

    /// <summary>Pivots within this distance of the target go straight.</summary>
    public const float NearDistance = 3f;

    // One move at a time across all display vehicles: its delayed steps carry this id.
    private static readonly object MoveId = new();
    private static bool _farMoveRunning;

    protected override void OnEnable()
    {
        var garage = Garage._single;
        if (garage && garage!.cameracontrol is { } pivot && pivot) BeginMove(garage, pivot);
        PlaySiren();
    }

    private void BeginMove(Garage garage, Transform pivot)
    {
        StopMoves(pivot);
        var touch = pivot.GetComponent<CameraTouchCtrl>();
        if (touch) touch!.angle = new Vector3(2f, -180f, 0f);
        if (!garage.canRotate)
        {
            GoStraight(pivot);
            if (touch) touch!.autoRotate = true;
            return;
        }
        Tweens.DelayedCall(0.2f, () => MoveFromHere(garage, pivot, touch), this, true).SetId(MoveId);
    }

    private void MoveFromHere(Garage garage, Transform pivot, CameraTouchCtrl? touch)
    {
        if (!pivot) return;
        if (Vector3.Distance(pivot.Position, targetPosition) <= NearDistance || garage.middlePoint is not { } way || !way)
        {
            GoStraight(pivot);
            return;
        }
        if (touch) touch!.autoRotate = false;
        _farMoveRunning = true;
        Tweens.Move(pivot, way.Position, time1).SetEase(ease1).SetRealTime().OnComplete(() =>
        {
            if (!pivot) return;
            Tweens.Move(pivot, targetPosition, time2).SetEase(ease2).SetRealTime().OnComplete(() =>
                Tweens.DelayedCall(0.5f, () => EndFarMove(pivot), null, true).SetId(MoveId));
        });
        MoveCamera();
    }

    private void GoStraight(Transform pivot)
    {
        Tweens.Move(pivot, targetPosition, 0.5f).SetRealTime();
        MoveCamera();
    }

    private void MoveCamera()
    {
        if (Camera.Main is not { } cam) return;
        var t = cam.Transform;
        Tweens.LocalMove(t, cameraPosition, 0.2f).SetRealTime();
        Tweens.LocalRotate(t, cameraRotation, 0.2f).SetRealTime();
    }

    // Kills the running move; a far move cut short still gives the turntable back.
    private static void StopMoves(Transform pivot)
    {
        Tweens.Kill(pivot);
        if (Camera.Main is { } cam) Tweens.Kill(cam.Transform);
        Tweens.KillById(MoveId);
        if (_farMoveRunning) EndFarMove(pivot);
    }

    private static void EndFarMove(Transform pivot)
    {
        _farMoveRunning = false;
        if (pivot && pivot.GetComponent<CameraTouchCtrl>() is { } touch) touch.autoRotate = true;
    }

    private void PlaySiren()
    {
        var car = GetComponent<CarComponent>();
        if (car is null || !car.isPlayLight) return;
        GetComponent<AudioSource>()?.Play();
    }

    /// <summary>Authoring: moves the main camera to the target position and rotation over 0.5 s.</summary>
    [DevCommand("SetCamera")]
    public void SetCamera()
    {
        if (Camera.Main is not { } cam) return;
        Tweens.Move(cam.Transform, targetPosition, 0.5f).SetRealTime();
        Tweens.Rotate(cam.Transform, targetRotation, 0.5f).SetRealTime();
    }

    /// <summary>Authoring: stores the reference's position and the main camera's local pose.</summary>
    [DevCommand("ReadTargetCamera")]
    public void ReadTargetCamera()
    {
        if (cameraposition) targetPosition = cameraposition!.Position;
        if (Camera.Main is not { } cam) return;
        cameraPosition = cam.Transform.LocalPosition;
        cameraRotation = cam.Transform.LocalEulerAngles;
    }

    /// <summary>Authoring: puts the main camera at the target position.</summary>
    [DevCommand("SetTargetCamera")]
    public void SetTargetCamera()
    {
        if (Camera.Main is { } cam) cam.Transform.Position = targetPosition;
    }
}
