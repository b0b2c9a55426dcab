using RescueDrive.Engine;

/// <summary>
/// The small interpolation the screen tweens and overlays run on: timed passes with delay, loops and ease,
/// and delayed calls, each on real or scaled time, owned by a component and dropped with it.
/// </summary>
internal static class SimpleTweens
{
    /// <summary>One running pass or delayed call.</summary>
    internal sealed class Motion
    {
        public required Component Owner;
        public object? Target;
        public float Duration;
        public float Delay;
        public bool RealTime;
        public int Loops = 1;
        public bool Yoyo;
        public bool MustRun;
        public Action<float>? Apply;
        public Action? Begin;
        public Action? Done;
        public float Elapsed;
        public int LoopsDone;
        public bool Started;
        public bool Killed;

        /// <summary>True while the pass has not completed or been killed.</summary>
        public bool IsActive => !Killed;
    }

    private static readonly List<Motion> Running = new();
    private static TweenDriver? _driver;

    /// <summary>Number of live passes and calls.</summary>
    public static int Count => Running.Count(m => !m.Killed);

    /// <summary>Starts a pass: after the delay, Begin, then Apply(0..1) each frame for each loop, then Done.</summary>
    public static Motion To(Component owner, object? target, float duration, float delay, bool realTime, int loops, bool yoyo,
        Action<float> apply, Action? begin, Action? done)
    {
        var m = new Motion
        {
            Owner = owner, Target = target, Duration = Math.Max(0f, duration), Delay = Math.Max(0f, delay), RealTime = realTime,
            Loops = loops == 0 ? 1 : loops, Yoyo = yoyo, Apply = apply, Begin = begin, Done = done,
        };
        Add(m);
        return m;
    }

    /// <summary>Calls an action after a delay; a must-run call runs at once when everything is killed.</summary>
    public static Motion Delay(Component owner, float delay, bool realTime, Action call, bool mustRun = false)
    {
        var m = new Motion { Owner = owner, Delay = Math.Max(0f, delay), RealTime = realTime, Done = call, MustRun = mustRun };
        Add(m);
        return m;
    }

    private static void Add(Motion m)
    {
        Running.Add(m);
        if (!_driver)
        {
            Running.RemoveAll(x => !x.Owner);
            var go = new GameObject("TweenDriver");
            EngineObject.DontDestroyOnLoad(go);
            _driver = go.AddComponent<TweenDriver>();
        }
    }

    /// <summary>Stops one pass without completing it.</summary>
    public static void Kill(Motion? m)
    {
        if (m is not null) m.Killed = true;
    }

    /// <summary>Stops, without completing, every pass on a target.</summary>
    public static void Kill(object target)
    {
        foreach (var m in Running)
        {
            if (m.Target is not null && ReferenceEquals(m.Target, target)) m.Killed = true;
        }
    }

    /// <summary>Stops every pass and delayed call without completing it; must-run calls run at once.</summary>
    public static void KillAll()
    {
        var mustRun = Running.Where(m => !m.Killed && m.MustRun && m.Apply is null).ToList();
        foreach (var m in Running) m.Killed = true;
        Running.Clear();
        foreach (var m in mustRun)
        {
            if (m.Owner) Invoke(m.Done, "delayed call");
        }
    }

    /// <summary>Advances every pass by this frame's time.</summary>
    internal static void Tick()
    {
        foreach (var m in Running.ToArray())
        {
            if (m.Killed) continue;
            if (!m.Owner)
            {
                m.Killed = true;
                continue;
            }
            float dt = m.RealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
            Step(m, dt);
        }
        Running.RemoveAll(m => m.Killed);
    }

    private static void Step(Motion m, float dt)
    {
        if (!m.Started)
        {
            if (m.Delay > 0f)
            {
                m.Delay -= dt;
                if (m.Delay > 1e-6f) return;
                dt = -m.Delay;
                m.Delay = 0f;
            }
            m.Started = true;
            if (m.Apply is null)
            {
                m.Killed = true;
                Invoke(m.Done, "delayed call");
                return;
            }
            Invoke(m.Begin, "tween start");
            if (m.Killed) return;
        }
        m.Elapsed += dt;
        while (!m.Killed)
        {
            bool reverse = m.Yoyo && (m.LoopsDone % 2 == 1);
            if (m.Duration <= 0f || m.Elapsed >= m.Duration)
            {
                m.Apply!(reverse ? 0f : 1f);
                m.LoopsDone++;
                m.Elapsed = m.Duration <= 0f ? 0f : m.Elapsed - m.Duration;
                if (m.Loops > 0 && m.LoopsDone >= m.Loops)
                {
                    m.Killed = true;
                    Invoke(m.Done, "tween completion");
                    return;
                }
                if (m.Duration <= 0f) return;
                continue;
            }
            float t = m.Elapsed / m.Duration;
            m.Apply!(reverse ? 1f - t : t);
            return;
        }
    }

    private static void Invoke(Action? a, string what)
    {
        if (a is null) return;
        try
        {
            a();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, what);
        }
    }
}
