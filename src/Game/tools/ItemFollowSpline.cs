using System.Collections;
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// Carries and turns a level item along one spline on unscaled time, through the spline adapter. While it
/// moves the spline's own component is off; a failed step gives it back and starts again from the start
/// fraction 0.1 s later (real time), as often as the failure repeats.
/// </summary>
public class ItemFollowSpline : SplineFollower
{
    /// <summary>The cached transform.</summary>
    public Transform? _mTransform;

    /// <summary>The spline followed.</summary>
    public Spline? Spline;

    /// <summary>Also turns the object along the spline.</summary>
    public bool followSplineRotation = true;

    /// <summary>The object's transform (cached on first use).</summary>
    public Transform mTransform => _mTransform ??= Transform;

    /// <inheritdoc />
    protected override void OnEnable() => StartCoroutine(StartMove());

    /// <inheritdoc />
    protected override void Start() => StartCoroutine(StartMove());

    /// <summary>The start routine: back to the start fraction, wait for the spline, place, switch its component off, move.</summary>
    public override IEnumerator StartMove()
    {
        mTF = InitialF;
        Speed = Math.Abs(Speed);
        if (Spline is null || !Spline)
        {
            isMoving = true;
            yield break;
        }
        while (Spline && !Spline.IsInitialized) yield return null;
        if (!Spline) yield break;
        try
        {
            InitPosAndRot();
        }
        catch (Exception e)
        {
            Recover(e.Message);
            yield break;
        }
        Spline.Enabled = false;
        isMoving = true;
    }

    /// <summary>Starts the start routine after a delay in real seconds.</summary>
    public void StartWithDelay(float delay) => Tweens.DelayedCall(delay, ReStart, this, ignoreTimeScale: true);

    /// <summary>One step of the move, on unscaled time.</summary>
    public override void doUpdate()
    {
        if (!isMoving || Spline is null || !Spline || Spline.ControlPointCount == 0) return;
        if (!AppInfo.IsPlaying)
        {
            InitPosAndRot();
            return;
        }
        int dir = Dir;
        try
        {
            Spline.MoveByFast(ref mTF, ref dir, Speed * Time.UnscaledDeltaTime, Clamping);
            getInterpolatedSourcePosition(Spline, mTF, out targetPos, out targetTan, out targetUp);
        }
        catch (Exception e)
        {
            Recover(e.Message);
            return;
        }
        if (!FreshItem())
        {
            Recover("the position is not a number");
            return;
        }
        // Loop and ping-pong never end by themselves.
        if (Clamping == SplineClamping.Clamp) EndStep(dir);
        else Forward = dir >= 0;
    }

    /// <summary>Point, tangent and up vector at a fraction, in world space (through the spline adapter).</summary>
    public virtual void getInterpolatedSourcePosition(Spline spline, float tf, out Vector3 position, out Vector3 tangent, out Vector3 up)
    {
        position = SplineAdapter.WorldPosition(spline, tf);
        tangent = SplineAdapter.TfToForward(spline, tf);
        up = SplineAdapter.TfToUpward(spline, tf);
    }

    /// <summary>Puts the object at the computed point (turned along the tangent when asked); false for a point that is not a number.</summary>
    public bool FreshItem()
    {
        if (float.IsNaN(targetPos.X) || float.IsNaN(targetPos.Y) || float.IsNaN(targetPos.Z)) return false;
        mTransform.Position = targetPos;
        if (followSplineRotation && targetTan != Vector3.Zero) mTransform.WorldRotation = Rotation.LookRotation(targetTan, targetUp);
        return true;
    }

    /// <summary>Places the object at the start fraction (the targets are always computed there first).</summary>
    public override void InitPosAndRot()
    {
        if (Spline is null || !Spline) return;
        getInterpolatedSourcePosition(Spline, InitialF, out targetPos, out targetTan, out targetUp);
        FreshItem();
    }

    // Stop, give the spline its own processing back and start again shortly.
    private void Recover(string why)
    {
        Log.Warning(Name + " ItemFollowSpline step failed (" + why + "); starting again from " + InitialF, this);
        isMoving = false;
        if (Spline) Spline!.Enabled = true;
        Tweens.DelayedCall(0.1f, ReStart, this, ignoreTimeScale: true);
    }
}
