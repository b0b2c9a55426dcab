/*
 * Keeps a static list of pending calls and fires those whose time has come each time Run is
 * called. Add appends an entry, the cancel methods only flag entries, and Run alone drops flagged
 * ones, after firing. Run first copies the due entries into a second list and works from that, so
 * an invoked method may add or cancel calls meanwhile.
 */
namespace RescueDrive.Engine;

/// <summary>
/// Delayed calls of a behaviour's method by name, on game time. They keep firing while the owner's object
/// is deactivated and end when the owner is destroyed.
/// </summary>
internal static class DelayedCalls
{
    private sealed class Entry
    {
        public required MonoBehaviour Owner;
        public required string Method;
        public double Due;
        public float Period;
        /// <summary>
        /// Stays in the list until the end of the next Run that finds entries, so queries must skip
        /// flagged entries.
        /// </summary>
        public bool Cancelled;
    }

    private static readonly List<Entry> _entries = new();
    private static readonly List<(double Due, int Index, Entry Entry)> _due = new();
    private static readonly Comparison<(double Due, int Index, Entry Entry)> _byDue =
        static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Index.CompareTo(b.Index);

    public static int Count => _entries.Count(e => !e.Cancelled);

    public static void Reset()
    {
        _entries.Clear();
        _due.Clear();
    }

    /// <summary>
    /// A negative delay counts as zero; a period of zero or less makes the call fire once.
    /// </summary>
    public static void Add(MonoBehaviour owner, string method, float delay, float period)
    {
        if (!MessageTable.HasNoArg(owner.GetType(), method))
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{method} couldn't be called.", owner);
            return;
        }
        _entries.Add(new Entry
        {
            Owner = owner,
            Method = method,
            Due = Time.TimeAsDouble + Math.Max(0f, delay),
            Period = period,
        });
    }

    /// <summary>
    /// The flag also stops a call already gathered by the current Run but not yet fired.
    /// </summary>
    public static void Cancel(MonoBehaviour owner, string method)
    {
        foreach (var e in _entries)
        {
            if (ReferenceEquals(e.Owner, owner) && e.Method == method) e.Cancelled = true;
        }
    }

    public static void CancelAll(MonoBehaviour owner)
    {
        foreach (var e in _entries)
        {
            if (ReferenceEquals(e.Owner, owner)) e.Cancelled = true;
        }
    }

    public static bool IsPending(MonoBehaviour owner, string? method) =>
        _entries.Any(e => !e.Cancelled && ReferenceEquals(e.Owner, owner) && (method is null || e.Method == method));

    /// <summary>Fires every call that is due, in the order they fall due.</summary>
    public static void Run()
    {
        if (_entries.Count == 0) return;
        double now = Time.TimeAsDouble;
        _due.Clear();
        for (int i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            // The margin absorbs rounding: a delay of 0.1f added to time 0 gives about
            // 0.1000000015, yet is due at 0.1.
            if (!entry.Cancelled && entry.Due <= now + 1e-7) _due.Add((entry.Due, i, entry));
        }
        // Same due time: the order they were asked for.
        _due.Sort(_byDue);
        for (int i = 0; i < _due.Count; i++)
        {
            var e = _due[i].Entry;
            if (e.Cancelled) continue;
            if (!EngineObject.Exists(e.Owner))
            {
                e.Cancelled = true;
                continue;
            }
            // Settled before invoking, so the method can cancel its own repeat or add itself
            // again. A late repeat fires once per Run: due at 1.0 with period 0.5, a Run at 2.2
            // moves it to 1.5, still due next time.
            if (e.Period > 0f) e.Due += e.Period;
            else e.Cancelled = true;
            MessageTable.TryInvoke(e.Owner, e.Method, null, out _);
        }
        _due.Clear();
        _entries.RemoveAll(static e => e.Cancelled);
    }
}
