namespace RescueDrive.Engine;

/// <summary>
/// One running tween: a value moved from a start to an end over a duration, with delay, ease, loops and
/// callbacks. Settings are chained after creation (they apply from the tween's first update). A tween dies
/// silently when its owner or target object is destroyed.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private double _position;
    private float _delayLeft;
    private bool _failed;

    internal Tween(float duration)
    {
        Duration = MathF.Max(0f, float.IsNaN(duration) ? 0f : duration);
        Ease = Tweens.DefaultEase;
        IgnoreTimeScale = Tweens.DefaultIgnoreTimeScale;
        Home = SceneManager.GetActiveScene();
    }

    /// <summary>Seconds of one round.</summary>
    public float Duration { get; internal set; }

    /// <summary>Seconds to wait before the first round.</summary>
    public float Delay { get; private set; }

    /// <summary>Rounds to play; −1 plays for ever.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How the next round starts.</summary>
    public LoopType LoopType { get; private set; }

    /// <summary>The named ease (unused when a curve is set).</summary>
    public Ease Ease { get; private set; }

    /// <summary>A curve used as the ease instead of the named one.</summary>
    public AnimationCurve? EaseCurve { get; private set; }

    /// <summary>True when the end value is an offset from the start value.</summary>
    public bool Relative { get; private set; }

    /// <summary>True when the tween runs on real time (goes on while the game is slowed or frozen).</summary>
    public bool IgnoreTimeScale { get; private set; }

    /// <summary>An identifier to find the tween by (a string, a component...).</summary>
    public object? Id { get; private set; }

    /// <summary>What the tween changes; kill and is-tweening look at it.</summary>
    public object? Target { get; private set; }

    /// <summary>The object the tween belongs to; it dies and is cleared with it.</summary>
    public EngineObject? Owner { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => !IsKilled;

    /// <summary>True once the tween reached its end by itself or by <see cref="Complete"/>.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True while paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Seconds played after the delay.</summary>
    public float Elapsed => (float)_position;

    /// <summary>Seconds of every round together; infinity for endless loops.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    internal bool IsKilled { get; private set; }
    internal bool Started { get; private set; }
    internal Sequence? Parent { get; set; }
    internal Scene? Home { get; }

    /// <summary>Sets the named ease.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        EaseCurve = null;
        return this;
    }

    /// <summary>Uses a curve as the ease (progress in, eased progress out).</summary>
    public Tween SetEase(AnimationCurve? curve)
    {
        EaseCurve = curve;
        return this;
    }

    /// <summary>Waits this many seconds before the first round.</summary>
    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        _delayLeft = Delay;
        return this;
    }

    /// <summary>Plays this many rounds (−1 for ever) of the given kind.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Makes the end value an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        Relative = relative;
        return this;
    }

    /// <summary>Runs on real time (true) or game time (false).</summary>
    public Tween SetRealTime(bool ignoreTimeScale = true)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>Sets the identifier.</summary>
    public Tween SetId(object? id)
    {
        Id = id;
        return this;
    }

    /// <summary>Sets what the tween changes.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        _targetObject = target as EngineObject;
        return this;
    }

    /// <summary>Sets the object the tween belongs to.</summary>
    public Tween SetOwner(EngineObject? owner)
    {
        Owner = owner;
        return this;
    }

    /// <summary>Adds a call for when the tween completes.</summary>
    public Tween OnComplete(Action? callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Adds a call for after every update.</summary>
    public Tween OnUpdate(Action? callback)
    {
        _onUpdate += callback;
        return this;
    }

    /// <summary>Pauses the tween.</summary>
    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    /// <summary>Resumes a paused tween.</summary>
    public Tween Play()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>Stops the tween where it stands, without its completion call (or completes it first when asked).</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete) Complete();
        else IsKilled = true;
    }

    /// <summary>Jumps to the end, fires the completion call once and ends the tween.</summary>
    public void Complete()
    {
        if (IsKilled) return;
        if (!Alive())
        {
            IsKilled = true;
            return;
        }
        _delayLeft = 0f;
        if (Loops < 0) ApplyProgress(1f, 0);
        else
        {
            _position = TotalDuration;
            Goto(_position);
        }
        Finish();
    }

    /// <summary>True when the tween or one of its parts changes or belongs to the object.</summary>
    internal virtual bool Concerns(object target) => SameObject(Target, target) || SameObject(Owner, target);

    /// <summary>True when the tween or one of its parts targets the object.</summary>
    internal virtual bool Targets(object target) => SameObject(Target, target);

    /// <summary>The owner and target objects (for scene rules).</summary>
    internal virtual IEnumerable<object?> Anchors()
    {
        yield return Owner;
        yield return Target;
    }

    /// <summary>False once the owner or an engine-object target has been destroyed.</summary>
    internal virtual bool Alive() => Owner is not { _destroyed: true } && _targetObject is not { _destroyed: true };

    // The target when it is an engine object, known when set: the frame's check needs no type test.
    private EngineObject? _targetObject;

    internal static bool SameObject(object? a, object? b)
    {
        if (a is null || b is null) return false;
        if (ReferenceEquals(a, b)) return true;
        return ObjectOf(a) is { } ga && ReferenceEquals(ga, ObjectOf(b));
    }

    /// <summary>The object of a transform or object target; other components match only themselves.</summary>
    private static GameObject? ObjectOf(object o) => o switch
    {
        GameObject g => g,
        Transform t => t._gameObject,
        _ => null,
    };

    /// <summary>Advances by one frame of game or real seconds; false once the tween is over.</summary>
    internal bool Advance(float scaledDelta, float realDelta)
    {
        if (IsKilled) return false;
        if (!Alive())
        {
            IsKilled = true;
            return false;
        }
        if (IsPaused) return true;
        float dt = IgnoreTimeScale ? realDelta : scaledDelta;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return true;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        _position += dt;
        bool done = Loops >= 0 && _position >= TotalDuration - 1e-6;
        if (done) _position = TotalDuration;
        Goto(_position);
        RaiseUpdate();
        if (done) Finish();
        return !IsKilled;
    }

    /// <summary>Shows the tween at a time after its delay (0..total), capturing start values on first use.</summary>
    internal void Goto(double position)
    {
        EnsureStarted();
        double d = Duration;
        if (d <= 0)
        {
            ApplyProgress(1f, LoopType == LoopType.Incremental ? Math.Max(0, Loops - 1) : 0);
            return;
        }
        int loop = (int)Math.Floor(position / d);
        double t = position - loop * d;
        if (Loops >= 0 && loop >= Loops)
        {
            loop = Loops - 1;
            t = d;
        }
        float p = (float)(t / d);
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) p = 1f - p;
        ApplyProgress(p, LoopType == LoopType.Incremental ? loop : 0);
    }

    internal void EnsureStarted()
    {
        if (Started) return;
        Started = true;
        Startup();
    }

    private void ApplyProgress(float p, int round)
    {
        EnsureStarted();
        float e = EaseCurve is { } c ? c.Evaluate(p) : EaseFunctions.Evaluate(Ease, p);
        Apply(e, round);
    }

    internal void RaiseUpdate() => Guard(_onUpdate, "its update call");

    internal void RaiseComplete() => Guard(_onComplete, "its completion call");

    /// <summary>A fault inside the tween: logged once, naming the tween, and the tween (with its sequence) ends.</summary>
    internal void Fail(Exception ex, string where)
    {
        bool first = !_failed;
        _failed = true;
        for (Tween? t = this; t is not null; t = t.Parent) t.IsKilled = true;
        if (first) Log.Exception(ex, "Tween " + Describe() + " threw in " + where + " and was stopped");
    }

    /// <summary>How a log line names the tween: its id, else its target, else its owner.</summary>
    internal string Describe()
    {
        if (Id is not null) return "id \"" + Id + "\"";
        if (Target is not null) return "on " + Target;
        if (Owner is not null) return "of " + Owner;
        return "(" + GetType().Name + " without id or target)";
    }

    private void Finish()
    {
        if (IsKilled) return;
        IsComplete = true;
        IsKilled = true;
        RaiseComplete();
    }

    private void Guard(Action? a, string where)
    {
        if (a is null) return;
        try
        {
            a();
        }
        catch (Exception ex)
        {
            Fail(ex, where);
        }
    }

    /// <summary>Captures the start value (first update after the delay).</summary>
    protected abstract void Startup();

    /// <summary>Writes the value at an eased progress (may overshoot 0..1) of a round; round counts incremental loops.</summary>
    protected abstract void Apply(float eased, int round);
}
