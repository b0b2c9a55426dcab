using System.Collections;
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// Carries its object (position only) along a spline or spline group on game time, from a start fraction
/// until it is nearly at the end (fraction 0.99 under any clamping), then fires its end events once.
/// </summary>
public class FlyFollowSpline : SplineFollower
{
    /// <summary>Converts the library's local results into world space with the spline object's transform.</summary>
    public bool needTransformPointFlag = true;

    /// <summary>The path followed.</summary>
    public SplineBase? Spline;

    /// <summary>The object's transform, set at each start.</summary>
    public Transform? mTransform;

    /// <inheritdoc />
    protected override void Start() => StartCoroutine(StartMove());

    /// <summary>The start routine: back to the start fraction, wait for the path, place the object, move.</summary>
    public override IEnumerator StartMove()
    {
        mTF = InitialF;
        Speed = Math.Abs(Speed);
        mTransform = Transform;
        if (Speed == 0f) Log.Warning(Name + " FlyFollowSpline starts with Speed 0 and never reaches its end", this);
        if (Spline is null || !Spline)
        {
            isMoving = true;
            yield break;
        }
        while (Spline && !Spline.IsInitialized) yield return null;
        InitPosAndRot();
        isMoving = true;
    }

    /// <summary>One step of the move, on scaled game time.</summary>
    public override void doUpdate()
    {
        if (!isMoving || Spline is null || !Spline || !Spline.IsInitialized) return;
        if (!AppInfo.IsPlaying)
        {
            InitPosAndRot();
            return;
        }
        int dir = Dir;
        Spline.MoveByFast(ref mTF, ref dir, Speed * Time.DeltaTime, Clamping);
        getInterpolatedSourcePosition(Spline, mTF, out targetPos, out targetTan, out targetUp);
        Transform.Position = targetPos;
        // whatever the clamping
        EndStep(dir);
    }

    /// <summary>Point, tangent and up vector of the path at a fraction, in world space when asked.</summary>
    public void getInterpolatedSourcePosition(SplineBase spline, float tf, out Vector3 position, out Vector3 tangent, out Vector3 up)
    {
        position = spline.Interpolate(tf);
        tangent = spline.GetTangent(tf);
        up = spline.GetOrientationUpFast(tf);
        if (!needTransformPointFlag) return;
        var t = spline.Transform;
        position = t.TransformPoint(position);
        tangent = t.TransformDirection(tangent);
        up = t.TransformDirection(up);
    }

    /// <summary>Places the object at the start fraction (the targets are always computed there first).</summary>
    public override void InitPosAndRot()
    {
        if (Spline is null || !Spline) return;
        getInterpolatedSourcePosition(Spline, InitialF, out targetPos, out targetTan, out targetUp);
        Transform.Position = targetPos;
    }
}
