using System.Collections;
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// What the spline followers share: start fraction, speed and direction, the current fraction, the last
/// computed point and directions, the end events, and the step (frame, late frame or physics) that drives them.
/// </summary>
public abstract class SplineFollower : MonoBehaviour
{
    /// <summary>End handling passed to the library's move.</summary>
    public SplineClamping Clamping = SplineClamping.Clamp;

    /// <summary>The start fraction.</summary>
    public float InitialF;

    /// <summary>Distance per second along the path; made positive at each start.</summary>
    public float Speed;

    /// <summary>The current direction.</summary>
    public bool Forward = true;

    /// <summary>Which step drives the move (any other value: none).</summary>
    public SplineUpdateMethod UpdateIn = SplineUpdateMethod.Update;

    /// <summary>The current fraction.</summary>
    public float mTF;

    /// <summary>The move runs.</summary>
    public bool isMoving;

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

    /// <summary>The start routine.</summary>
    public abstract IEnumerator StartMove();

    /// <summary>One step of the move.</summary>
    public abstract void doUpdate();

    /// <summary>Places the object at the start fraction.</summary>
    public abstract void InitPosAndRot();

    /// <summary>Starts the start routine again; one already running goes on too.</summary>
    public void ReStart() => StartCoroutine(StartMove());

    /// <summary>Fires the end events and stops.</summary>
    public void MoveOver()
    {
        overEvents.Invoke();
        isMoving = false;
    }

    /// <summary>After a step: the direction kept, and the end events once the fraction is at 0.99 or more.</summary>
    protected void EndStep(int dir)
    {
        Forward = dir >= 0;
        if (mTF >= 0.99f) MoveOver();
    }
}
