namespace RescueDrive.Engine;

/// <summary>
/// Tweens played one after another (append), side by side (join) and with pauses (intervals), as one tween
/// with its own loops and completion call. A part's own delay counts inside the sequence.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Part
    {
        public required Tween Tween;
        public double Start;
        public double Length;
        public bool Done;
    }

    private readonly List<Part> _parts = new();
    private double _lastStart;
    private double _last = -1;

    internal Sequence() : base(0f) => SetEase(Ease.Linear);

    /// <summary>Number of tweens in the sequence.</summary>
    public int Count => _parts.Count;

    /// <summary>Adds a tween after everything before it.</summary>
    public Sequence Append(Tween tween) => Add(tween, Duration);

    /// <summary>Adds a tween starting with the last appended one.</summary>
    public Sequence Join(Tween tween) => Add(tween, _lastStart);

    /// <summary>Adds a pause after everything before it.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastStart = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    private Sequence Add(Tween tween, double start)
    {
        if (tween.Parent is not null || ReferenceEquals(tween, this) || Started)
        {
            Log.Warning("Sequence: a tween can join one sequence once, before it starts.");
            return this;
        }
        TweenRunner.Detach(tween);
        tween.Parent = this;
        double len = tween.Delay + (double.IsInfinity(tween.TotalDuration) ? tween.Duration : tween.TotalDuration);
        _parts.Add(new Part { Tween = tween, Start = start, Length = len });
        _lastStart = start;
        Duration = (float)Math.Max(Duration, start + len);
        return this;
    }

    internal override bool Concerns(object target) => base.Concerns(target) || _parts.Any(p => p.Tween.Concerns(target));

    internal override bool Targets(object target) => base.Targets(target) || _parts.Any(p => p.Tween.Targets(target));

    internal override IEnumerable<object?> Anchors() => base.Anchors().Concat(_parts.SelectMany(p => p.Tween.Anchors()));

    internal override bool Alive()
    {
        if (!base.Alive()) return false;
        for (int i = 0; i < _parts.Count; i++)
        {
            if (!_parts[i].Tween.Alive()) return false;
        }
        return true;
    }

    protected override void Startup() { }

    protected override void Apply(float eased, int round)
    {
        double now = eased * Duration;
        bool back = now < _last;
        if (back)
        {
            foreach (var p in _parts) p.Done = false;
        }
        _last = now;
        for (int k = 0; k < _parts.Count; k++)
        {
            var p = _parts[back ? _parts.Count - 1 - k : k];
            var t = p.Tween;
            if (!t.Alive()) continue;
            double local = now - p.Start - t.Delay;
            if (local < 0 && (!back || !t.Started)) continue;
            double total = double.IsInfinity(t.TotalDuration) ? t.Duration : t.TotalDuration;
            try
            {
                t.Goto(Math.Clamp(local, 0, total));
            }
            catch (Exception ex)
            {
                // A faulty part stops the whole sequence, named by the part that threw.
                t.Fail(ex, "its update");
                return;
            }
            t.RaiseUpdate();
            if (IsKilled) return;
            if (!back && !p.Done && local >= total - 1e-6)
            {
                p.Done = true;
                t.RaiseComplete();
            }
        }
    }
}
