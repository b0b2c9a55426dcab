namespace RescueDrive.Engine;

/// <summary>
/// The overlapping trigger pairs, kept from step to step in key order (lower collider id first). A step stamps
/// every pair it finds; pairs it did not stamp leave, new ones join, and the order is mended only where the set
/// changed, so a step that finds the same pairs as the last one sorts nothing. Pairs may be kept in a
/// <see cref="Group"/> that a step finds at once; a group's pairs are then found only through it. Beside the order,
/// the pairs a step's Stay walk must visit are kept in <see cref="Loud"/>: those not known to have no Stay handler.
/// </summary>
internal sealed class TriggerPairs
{
    /// <summary>One pair of colliders, A the lower id.</summary>
    internal sealed class Pair
    {
        public long Key;
        public Collider A = null!;
        public Collider B = null!;
        public int Seen;
        public bool Live;
        public bool Fresh;
        // No side had a Stay handler when the receiver change count was QuietAt.
        public bool Quiet;
        public int QuietAt;
        // Which sides had a Stay handler when the receiver change count was SidesAt (none yet when not kept).
        public bool StayA, StayB;
        public int? SidesAt;
        // The sides' Stay handlers, kept with the sides (none for a side without, or whose pick converts).
        public TriggerStayPlan? PlanA, PlanB;
        // The group the pair is found with, when it is in one.
        public Group? Group;
    }

    /// <summary>Pairs a step finds all at once; it breaks (and stays broken) when one of them leaves.</summary>
    internal sealed class Group
    {
        public int Seen;
        public int Count;
        public bool Broken;
    }

    private static readonly Comparison<Pair> ByKey = (x, y) => x.Key.CompareTo(y.Key);

    private readonly Dictionary<long, Pair> _byKey = new();
    private List<Pair> _ordered = new();
    private List<Pair> _spare = new();
    private readonly List<Pair> _added = new();
    private List<Pair> _loud = new();
    private List<Pair> _loudSpare = new();
    private readonly List<Pair> _left = new();
    private readonly Stack<Pair> _free = new();
    private int _stamp;
    private bool _anyGone;
    // The kept pairs this step found: when it is every kept pair and none joined or was taken out, nothing changed.
    private int _foundCount;

    /// <summary>The pairs now overlapping.</summary>
    public int Count => _byKey.Count;

    /// <summary>The live pairs in key order (a pair removed during delivery stays listed, marked not live).</summary>
    public List<Pair> Ordered => _ordered;

    /// <summary>
    /// The pairs of the order, in key order, that a Stay walk visits while <see cref="LoudAt"/> holds: every other live
    /// pair had no Stay handler on either side at that count of receiver changes. New pairs join it as they join the
    /// order; a walk takes out those it finds quiet.
    /// </summary>
    public List<Pair> Loud => _loud;

    /// <summary>The count of receiver changes <see cref="Loud"/> is complete for, or none.</summary>
    public int? LoudAt;

    /// <summary>Starts a step's search; the pairs that left last step (their exits sent) are used again.</summary>
    public void Begin()
    {
        _stamp++;
        _foundCount = 0;
        foreach (var p in _left) Recycle(p);
        _left.Clear();
    }

    private void Recycle(Pair p)
    {
        p.A = null!;
        p.B = null!;
        Ungroup(p);
        _free.Push(p);
    }

    /// <summary>The pair of that key, live, or none.</summary>
    public Pair? Find(long key) => _byKey.GetValueOrDefault(key);

    /// <summary>Whether this step has already found the pair.</summary>
    public bool FoundNow(Pair? p) => p is not null && (p.Seen == _stamp || (p.Group is { } g && g.Seen == _stamp));

    /// <summary>Records that this step found every pair of the group (none of which it has found otherwise).</summary>
    public void Found(Group g)
    {
        g.Seen = _stamp;
        _foundCount += g.Count;
    }

    /// <summary>Puts a live pair into the group (out of any other it was in).</summary>
    public static void Join(Pair p, Group g)
    {
        if (ReferenceEquals(p.Group, g)) return;
        Ungroup(p);
        p.Group = g;
        g.Count++;
    }

    /// <summary>Takes a pair out of its group, which breaks it.</summary>
    public static void Ungroup(Pair p)
    {
        if (p.Group is not { } g) return;
        g.Count--;
        g.Broken = true;
        p.Group = null;
    }

    /// <summary>Records that this step found the pair (the entry <see cref="Find"/> gave, or none for a new one).</summary>
    public Pair Found(Pair? p, long key, Collider a, Collider b)
    {
        if (p is not null)
        {
            if (!FoundNow(p)) _foundCount++;
            p.Seen = _stamp;
            return p;
        }
        p = _free.Count > 0 ? _free.Pop() : new Pair();
        p.Key = key;
        p.Seen = _stamp;
        p.Live = true;
        p.Fresh = true;
        p.Quiet = false;
        p.SidesAt = null;
        if (a._id < b._id) { p.A = a; p.B = b; }
        else { p.A = b; p.B = a; }
        _byKey.Add(key, p);
        _added.Add(p);
        return p;
    }

    /// <summary>Ends the search: the pairs not found leave (returned in key order) and the new ones join the order.</summary>
    public List<Pair> End()
    {
        bool kept = !_anyGone && _foundCount == _ordered.Count;
        if (_added.Count == 0 && kept) return _left;
        // Every kept pair stays: the new ones are only put in their places.
        if (!kept) Sift();
        if (_added.Count > 0)
        {
            _added.Sort(ByKey);
            if (_added.Count <= FewAdded)
            {
                foreach (var p in _added)
                {
                    _ordered.Insert(Place(_ordered, p.Key), p);
                    _loud.Insert(Place(_loud, p.Key), p);
                }
            }
            else
            {
                Merge(_ordered, _added, _spare);
                (_ordered, _spare) = (_spare, _ordered);
                Merge(_loud, _added, _loudSpare);
                (_loud, _loudSpare) = (_loudSpare, _loud);
            }
            _added.Clear();
        }
        return _left;
    }

    /// <summary>New pairs up to this many are put in their places one by one; more are merged in one pass.</summary>
    private const int FewAdded = 4;

    // Where a pair of the key goes in a list in key order: after every pair with a lower key.
    private static int Place(List<Pair> list, long key)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].Key < key) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    // The pairs not found this step leave the order (listed to leave), as do those a leaving collider took out.
    private void Sift()
    {
        _anyGone = false;
        _spare.Clear();
        foreach (var p in _ordered)
        {
            if (!p.Live)
            {
                // Taken out by a leaving collider, its exits already sent.
                Recycle(p);
                continue;
            }
            if (FoundNow(p))
            {
                _spare.Add(p);
                continue;
            }
            p.Live = false;
            Ungroup(p);
            _byKey.Remove(p.Key);
            _left.Add(p);
        }
        (_ordered, _spare) = (_spare, _ordered);
        _loudSpare.Clear();
        foreach (var p in _loud)
        {
            if (p.Live) _loudSpare.Add(p);
        }
        (_loud, _loudSpare) = (_loudSpare, _loud);
    }

    /// <summary>Where the first pair of the order with a key above the pair's is (the order's end when none is).</summary>
    public int After(Pair p)
    {
        int lo = 0, hi = _ordered.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_ordered[mid].Key <= p.Key) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private static void Merge(List<Pair> a, List<Pair> b, List<Pair> into)
    {
        into.Clear();
        int i = 0, j = 0;
        while (i < a.Count && j < b.Count) into.Add(a[i].Key < b[j].Key ? a[i++] : b[j++]);
        while (i < a.Count) into.Add(a[i++]);
        while (j < b.Count) into.Add(b[j++]);
    }

    /// <summary>Takes out every live pair with the collider, in key order; none when it has none.</summary>
    public List<Pair>? RemoveAll(Collider c)
    {
        List<Pair>? gone = null;
        foreach (var p in _ordered)
        {
            if (p.Live && (p.A == c || p.B == c)) (gone ??= new List<Pair>()).Add(p);
        }
        if (gone is null) return null;
        foreach (var p in gone)
        {
            p.Live = false;
            Ungroup(p);
            _byKey.Remove(p.Key);
        }
        _anyGone = true;
        return gone;
    }
}
