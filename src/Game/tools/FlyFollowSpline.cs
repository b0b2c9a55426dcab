using System.Collections;
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// Carries its object (position only) along a spline or spline group on game time, from a start fraction
/// until it is nearly at the end (fraction 0.99 under any clamping), then fires its end events once.
/// </summary>
public class FlyFollowSpline : MonoBehaviour
{
    /// <summary>Converts the library's local results into world space with the spline object's transform.</summary>
    public bool needTransformPointFlag = true;

    /// <summary>The path followed.</summary>
    public SplineBase? Spline;

    /// <summary>End handling passed to the library's move.</summary>
    public SplineClamping Clamping = SplineClamping.Clamp;

    /// <summary>The start fraction.</summary>
    public float InitialF;

    /// <summary>Distance per second along the path; made positive at each start.</summary>
    public float Speed;

    /// <summary>The current direction.</summary>
    public bool Forward = true;

    /// <summary>Which step drives the move.</summary>
    public SplineUpdateMethod UpdateIn = SplineUpdateMethod.Update;

    /// <summary>The current fraction.</summary>
    public float mTF;

    /// <summary>The move runs.</summary>
    public bool isMoving;

    /// <summary>The object's transform, set at each start.</summary>
    public Transform? mTransform;

    /// <summary>The last computed point.</summary>
    public Vector3 targetPos;

    /// <summary>The last computed tangent.</summary>
    public Vector3 targetTan;

    /// <summary>The last computed up vector.</summary>
    public Vector3 targetUp;

    /// <summary>Fired once at the end of the path.</summary>
    public GameEvent overEvents = new();

    /// <summary>The current fraction.</summary>
    public float TF
    {
        get => mTF;
        set => mTF = value;
    }

    /// <summary>1 forward, -1 backward; writing sets <see cref="Forward"/> to value ≥ 0.</summary>
    public int Dir
    {
        get => Forward ? 1 : -1;
        set => Forward = value >= 0;
    }

    /// <inheritdoc />
    protected override void Start() => StartCoroutine(StartMove());

    /// <inheritdoc />
    protected override void Update()
    {
        if (UpdateIn == SplineUpdateMethod.Update) doUpdate();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (UpdateIn == SplineUpdateMethod.LateUpdate) doUpdate();
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (UpdateIn == SplineUpdateMethod.FixedUpdate) doUpdate();
    }

    /// <summary>The start routine: back to the start fraction, wait for the path, place the object, move.</summary>
    public IEnumerator StartMove()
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

    /// <summary>Starts the start routine again; one already running goes on too.</summary>
    public void ReStart() => StartCoroutine(StartMove());

    /// <summary>Fires the end events and stops.</summary>
    public void MoveOver()
    {
        overEvents.Invoke();
        isMoving = false;
    }

    /// <summary>One step of the move, on scaled game time.</summary>
    public void doUpdate()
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
        Forward = dir >= 0;
        if (mTF >= 0.99f)
        {
            overEvents.Invoke();
            isMoving = false;
        }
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
    public void InitPosAndRot()
    {
        if (Spline is null || !Spline) return;
        getInterpolatedSourcePosition(Spline, InitialF, out targetPos, out targetTan, out targetUp);
        Transform.Position = targetPos;
    }
}
