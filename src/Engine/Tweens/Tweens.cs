using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// The tween library: makes tweens, sequences and delayed calls, and finds, kills and completes them.
/// Defaults: every new tween eases with <see cref="DefaultEase"/> (out-quad) and runs on game time
/// (<see cref="DefaultIgnoreTimeScale"/> false); screen tweens and the delayed calls of real-time sequences
/// call <see cref="Tween.SetRealTime"/>. Tweens advance after the frame's delayed calls and routines.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of every new tween: out-quad.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>The time base of every new tween: false, so game time (slowed and frozen with the game).</summary>
    public const bool DefaultIgnoreTimeScale = false;

    /// <summary>Tweens and delayed calls still running.</summary>
    public static int ActiveCount => TweenRunner.Live().Count();

    private static T Add<T>(T t) where T : Tween
    {
        TweenRunner.Add(t);
        return t;
    }

    private static ValueTween<Vector3> OnTransform(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 end, float d)
    {
        var tw = Add(TweenMath.Vector3(get, set, end, d));
        tw.SetTarget(t);
        return tw;
    }

    private static ValueTween<float> OnTransform(Transform t, Func<float> get, Action<float> set, float end, float d)
    {
        var tw = Add(TweenMath.Float(get, set, end, d));
        tw.SetTarget(t);
        return tw;
    }

    /// <summary>Moves to a world position (an offset when relative).</summary>
    public static ValueTween<Vector3> Move(Transform t, Vector3 to, float duration) =>
        OnTransform(t, () => t.Position, v => t.Position = v, to, duration);

    /// <summary>Moves the world Y alone.</summary>
    public static ValueTween<float> MoveY(Transform t, float to, float duration) =>
        OnTransform(t, () => t.Position.Y, v => t.Position = t.Position with { Y = v }, to, duration);

    /// <summary>Moves to a local position.</summary>
    public static ValueTween<Vector3> LocalMove(Transform t, Vector3 to, float duration) =>
        OnTransform(t, () => t.LocalPosition, v => t.LocalPosition = v, to, duration);

    /// <summary>Moves the local Y alone.</summary>
    public static ValueTween<float> LocalMoveY(Transform t, float to, float duration) =>
        OnTransform(t, () => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, to, duration);

    /// <summary>Scales to a local scale.</summary>
    public static ValueTween<Vector3> Scale(Transform t, Vector3 to, float duration) =>
        OnTransform(t, () => t.LocalScale, v => t.LocalScale = v, to, duration);

    /// <summary>Scales uniformly to a value on every axis.</summary>
    public static ValueTween<Vector3> Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to), duration);

    /// <summary>Turns the world rotation to (or by, in the additive modes) Euler degrees.</summary>
    public static RotationTween Rotate(Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Add(new RotationTween(t, euler, duration, mode, false));

    /// <summary>Turns the local rotation to (or by, in the additive modes) Euler degrees.</summary>
    public static RotationTween LocalRotate(Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Add(new RotationTween(t, euler, duration, mode, true));

    /// <summary>Shakes the local position (see <see cref="ShakeTween"/>).</summary>
    public static ShakeTween ShakePosition(Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Add(new ShakeTween(t, duration, strength, vibrato, randomness, snapping, fadeOut));

    /// <summary>Tweens any float through a getter and a setter.</summary>
    public static ValueTween<float> To(Func<float> get, Action<float> set, float to, float duration) =>
        Add(TweenMath.Float(get, set, to, duration));

    /// <summary>Tweens any 2D vector through a getter and a setter.</summary>
    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        Add(TweenMath.Vector2(get, set, to, duration));

    /// <summary>Tweens any 3D vector through a getter and a setter.</summary>
    public static ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        Add(TweenMath.Vector3(get, set, to, duration));

    /// <summary>Tweens any colour through a getter and a setter.</summary>
    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color to, float duration) =>
        Add(TweenMath.Color(get, set, to, duration));

    /// <summary>Tweens the alpha of a colour read and written through a getter and a setter.</summary>
    public static ValueTween<float> Fade(Func<Color> get, Action<Color> set, float to, float duration) =>
        Add(TweenMath.Float(() => get().A, a => set(get() with { A = a }), to, duration));

    /// <summary>A new empty sequence.</summary>
    public static Sequence Sequence() => Add(new Sequence());

    /// <summary>Calls after a delay on game time (real time when asked), unless the owner is destroyed first.</summary>
    public static DelayedCall DelayedCall(float delay, Action callback, EngineObject? owner = null, bool ignoreTimeScale = false)
    {
        var c = Add(new DelayedCall(delay, callback));
        c.SetOwner(owner).SetRealTime(ignoreTimeScale);
        return c;
    }

    /// <summary>True when a running tween changes the object.</summary>
    public static bool IsTweening(object target) => TweenRunner.Live().Any(t => t.Targets(target));

    /// <summary>True when a running tween or call carries the identifier.</summary>
    public static bool IsTweeningId(object id) => TweenRunner.Live().Any(t => Equals(t.Id, id));

    /// <summary>Ends, without completing, every tween that changes or belongs to the object; the number ended.</summary>
    public static int Kill(object target) => TweenRunner.Kill(t => t.Concerns(target));

    /// <summary>Ends, without completing, every tween with the identifier; the number ended.</summary>
    public static int KillById(object id) => TweenRunner.Kill(t => Equals(t.Id, id));

    /// <summary>Ends every tween without completing it; must-run delayed calls run at once instead.</summary>
    public static int KillAll() => TweenRunner.Kill(_ => true);

    /// <summary>Completes now every tween that changes the object, firing each completion call once.</summary>
    public static int Complete(object target) => CompleteWhere(t => t.Targets(target));

    /// <summary>Completes now every tween with the identifier.</summary>
    public static int CompleteById(object id) => CompleteWhere(t => Equals(t.Id, id));

    private static int CompleteWhere(Func<Tween, bool> which)
    {
        var hit = TweenRunner.Live().Where(which).ToList();
        foreach (var t in hit) TweenRunner.Complete(t);
        return hit.Count;
    }
}
