using System.Numerics;
using RescueDrive.Engine;

/// <summary>Makes one object follow another's position and rotation per axis, every frame and on request.</summary>
public class TransformTrack : MonoBehaviour
{
    /// <summary>The follower's own value as last read.</summary>
    public Vector3 tempValue;

    /// <summary>The object followed in position.</summary>
    public Transform? targetTrackPositionTransform;

    /// <summary>The follower in position.</summary>
    public Transform? currentPositionTransform;

    /// <summary>The last position written.</summary>
    public Vector3 targetPositionValue;

    /// <summary>Per-axis factor; an axis at 0 or below keeps the follower's own value.</summary>
    public Vector3 trackPositionFlag = Vector3.One;

    /// <summary>Track local positions instead of world ones.</summary>
    public bool trackPositionUseLocalSpace;

    /// <summary>The object followed in rotation.</summary>
    public Transform? targetTrackRotationTransform;

    /// <summary>The follower in rotation.</summary>
    public Transform? currentRotationTransform;

    /// <summary>The last angles written.</summary>
    public Vector3 targetRotaitionValue;

    /// <summary>Per-axis factor of the angles.</summary>
    public Vector3 trackRotationFlag = Vector3.One;

    /// <summary>Track local rotations instead of world ones.</summary>
    public bool trackRotationUseLocalSpace;

    /// <summary>Reset hook: the followers become the own transform.</summary>
    public void Reset()
    {
        currentPositionTransform = Transform;
        currentRotationTransform = Transform;
    }

    protected override void Update() => TrackInfo();

    /// <summary>Writes the tracked values to the followers; each part needs both of its transforms.</summary>
    [DevCommand("TrackInfo")]
    public void TrackInfo()
    {
        if (currentPositionTransform && targetTrackPositionTransform)
        {
            var cur = currentPositionTransform!;
            var tracked = trackPositionUseLocalSpace ? targetTrackPositionTransform!.LocalPosition : targetTrackPositionTransform!.Position;
            tempValue = trackPositionUseLocalSpace ? cur.LocalPosition : cur.Position;
            targetPositionValue = GetTargetValue(tracked, tempValue, trackPositionFlag);
            if (trackPositionUseLocalSpace) cur.LocalPosition = targetPositionValue;
            else cur.Position = targetPositionValue;
        }
        if (currentRotationTransform && targetTrackRotationTransform)
        {
            var cur = currentRotationTransform!;
            var tracked = trackRotationUseLocalSpace ? targetTrackRotationTransform!.LocalEulerAngles : targetTrackRotationTransform!.EulerAngles;
            tempValue = trackRotationUseLocalSpace ? cur.LocalEulerAngles : cur.EulerAngles;
            targetRotaitionValue = GetTargetValue(tracked, tempValue, trackRotationFlag);
            if (trackRotationUseLocalSpace) cur.LocalRotation = Rotation.Euler(targetRotaitionValue);
            else cur.WorldRotation = Rotation.Euler(targetRotaitionValue);
        }
    }

    /// <summary>Per axis: the target × the flag where the flag is above 0, else the source.</summary>
    public static Vector3 GetTargetValue(Vector3 target, Vector3 source, Vector3 flag) => new(
        flag.X > 0 ? target.X * flag.X : source.X,
        flag.Y > 0 ? target.Y * flag.Y : source.Y,
        flag.Z > 0 ? target.Z * flag.Z : source.Z);
}
