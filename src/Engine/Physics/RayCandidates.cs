using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>
/// The shapes a ray of one layer mask can hit, when they are few: a feeler ray against a handful of cars or a
/// ground ray against one floor is cheaper tested shape by shape than by a walk of the whole broad-phase tree.
/// A mask's list is made on first use and again after colliders under the mask gain or lose shapes or an object
/// changes layer; a mask that covers many shapes keeps using the tree. The nearest hit is the same as the tree's; of
/// two hits at exactly the same distance the one listed first (the earlier bound collider) wins.
/// </summary>
internal sealed class RayCandidates
{
    /// <summary>More shapes than this under a mask, and the tree is walked instead.</summary>
    internal const int MaxShapes = 32;

    // Rays longer than this are not bounded by the box around their ends.
    private const float SegmentLimit = 1e6f;

    // Slack around a ray's end box, metres, so rounding of its far end never drops a shape it reaches.
    private const float SegmentSlack = 1e-3f;

    private readonly Dictionary<long, Entry> _byMask = new();
    private readonly List<RigidBodyShape> _build = new();
    private int[] _near = new int[MaxShapes];

    // The two masks cast last (a car's ground ray and its feelers take turns), found without a dictionary look-up.
    private Entry? _recent, _before;

    private sealed class Entry
    {
        public long Key;
        public int ShapeVersion = -1;
        public int LayerVersion = -1;
        public RigidBodyShape[]? Shapes;
    }

    /// <summary>The shapes under the mask (triggers too when asked), or none when they are too many to list; the stamp changes whenever they may have.</summary>
    public RigidBodyShape[]? For(IReadOnlyList<Collider> colliders, int shapeStamp, int mask, bool triggers)
    {
        long key = ((long)mask << 1) | (triggers ? 1L : 0L);
        var e = _recent;
        if (e is null || e.Key != key)
        {
            if (_before is { } b && b.Key == key)
            {
                e = b;
            }
            else if (!_byMask.TryGetValue(key, out e))
            {
                e = new Entry { Key = key };
                _byMask[key] = e;
            }
            _before = _recent;
            _recent = e;
        }
        if (e.ShapeVersion == shapeStamp && e.LayerVersion == GameObject.LayerChanges) return e.Shapes;
        e.ShapeVersion = shapeStamp;
        e.LayerVersion = GameObject.LayerChanges;
        e.Shapes = Collect(colliders, mask, triggers);
        return e.Shapes;
    }

    private RigidBodyShape[]? Collect(IReadOnlyList<Collider> colliders, int mask, bool triggers)
    {
        _build.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c._shapes.Length == 0 || c._gameObject is not { } go || !Layers.InMask(go.Layer, mask)) continue;
            if (!triggers && c.IsTrigger) continue;
            if (_build.Count + c._shapes.Length > MaxShapes) return null;
            _build.AddRange(c._shapes);
        }
        var shapes = _build.ToArray();
        _build.Clear();
        return shapes;
    }

    /// <summary>
    /// The nearest shape the ray hits closer than the limit, among those the filter lets through; false when none.
    /// A shape whose world box the ray misses, or enters beyond the best hit so far, is not tested further.
    /// </summary>
    public static bool Cast(RigidBodyShape[] shapes, DynamicTree.RayCastFilterPre filter, in JVector origin, in JVector direction,
        float limit, out RigidBodyShape? hitShape, out JVector normal, out float lambda)
    {
        hitShape = null;
        normal = JVector.Zero;
        lambda = limit;
        // A ray of finite length reaches only the box around its two ends: a shape box outside it is passed over
        // before the filter and the slab test (a short feeler among many cars meets few of them).
        bool bounded = limit < SegmentLimit;
        var reach = Reach(origin, direction, bounded ? limit : 0f);
        for (int i = 0; i < shapes.Length; i++)
        {
            var s = shapes[i];
            var box = s.WorldBoundingBox;
            if ((bounded && Apart(box, reach)) || s.RigidBody is null) continue;
            if (!filter(s)) continue;
            if (!box.RayIntersect(origin, direction, out float enter) || enter > lambda) continue;
            if (s.RayCast(origin, direction, out var n, out float l) && l < lambda)
            {
                hitShape = s;
                normal = n;
                lambda = l;
            }
        }
        return hitShape is not null;
    }

    /// <summary>
    /// Whether any of the rays (one origin each, one direction) hits a shape the filter lets through closer than
    /// the limit: the same answer as a <see cref="Cast"/> of each in turn. The shapes near the rays are gathered
    /// once for all of them (none near, and no ray needs a look of its own); a box the quick test settles needs no
    /// solver ray cast.
    /// </summary>
    public bool AnyHit(RigidBodyShape[] shapes, DynamicTree.RayCastFilterPre filter, ReadOnlySpan<JVector> origins,
        in JVector direction, float limit)
    {
        bool bounded = limit < SegmentLimit;
        // Places in the list, not the shapes themselves: no store checks, nothing to clear afterwards. A kept
        // buffer rather than the stack, so the method is compiled like any other with a loop (profile-guided).
        if (_near.Length < shapes.Length) _near = new int[shapes.Length];
        var near = _near;
        int count = 0;
        if (bounded)
        {
            // The box around every ray's two ends holds each ray's own box.
            var all = Reach(origins[0], direction, limit);
            for (int i = 1; i < origins.Length; i++)
            {
                var r = Reach(origins[i], direction, limit);
                Merge(ref all, r);
            }
            // The box first: most shapes are far from a short feeler, and a far one needs nothing else read.
            for (int i = 0; i < shapes.Length; i++)
            {
                var s = shapes[i];
                if (Apart(s.WorldBoundingBox, all) || s.RigidBody is null || !filter(s)) continue;
                near[count++] = i;
            }
        }
        else
        {
            for (int i = 0; i < shapes.Length; i++)
            {
                var s = shapes[i];
                if (s.RigidBody is not null && filter(s)) near[count++] = i;
            }
        }
        if (count == 0) return false;
        for (int k = 0; k < origins.Length; k++)
        {
            if (AnyNear(shapes, near.AsSpan(0, count), origins[k], direction, limit, bounded)) return true;
        }
        return false;
    }

    private static bool AnyNear(RigidBodyShape[] shapes, ReadOnlySpan<int> near, in JVector origin, in JVector direction,
        float limit, bool bounded)
    {
        var reach = Reach(origin, direction, bounded ? limit : 0f);
        for (int i = 0; i < near.Length; i++)
        {
            var s = shapes[near[i]];
            var box = s.WorldBoundingBox;
            if (bounded && Apart(box, reach)) continue;
            if (!box.RayIntersect(origin, direction, out float enter) || enter > limit) continue;
            var verdict = RayBoxTest.Classify(s, origin, direction, limit);
            if (verdict == RayBoxTest.Verdict.Hit) return true;
            if (verdict == RayBoxTest.Verdict.Miss) continue;
            if (s.RayCast(origin, direction, out _, out float l) && l < limit) return true;
        }
        return false;
    }

    // The box around a ray's two ends, with slack for rounding of its far end. Plain comparisons instead of the
    // library's min and max: ends are finite here, and a zero's sign does not survive the slack.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static JBoundingBox Reach(in JVector origin, in JVector direction, float length)
    {
        JVector end = origin + direction * length;
        JBoundingBox box;
        box.Min.X = (origin.X < end.X ? origin.X : end.X) - SegmentSlack;
        box.Min.Y = (origin.Y < end.Y ? origin.Y : end.Y) - SegmentSlack;
        box.Min.Z = (origin.Z < end.Z ? origin.Z : end.Z) - SegmentSlack;
        box.Max.X = (origin.X > end.X ? origin.X : end.X) + SegmentSlack;
        box.Max.Y = (origin.Y > end.Y ? origin.Y : end.Y) + SegmentSlack;
        box.Max.Z = (origin.Z > end.Z ? origin.Z : end.Z) + SegmentSlack;
        return box;
    }

    // Grows a box to hold another (finite) one.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Merge(ref JBoundingBox box, in JBoundingBox other)
    {
        if (other.Min.X < box.Min.X) box.Min.X = other.Min.X;
        if (other.Min.Y < box.Min.Y) box.Min.Y = other.Min.Y;
        if (other.Min.Z < box.Min.Z) box.Min.Z = other.Min.Z;
        if (other.Max.X > box.Max.X) box.Max.X = other.Max.X;
        if (other.Max.Y > box.Max.Y) box.Max.Y = other.Max.Y;
        if (other.Max.Z > box.Max.Z) box.Max.Z = other.Max.Z;
    }

    // Whether two boxes share no point (touching counts as sharing), as the library's disjoint test answers.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool Apart(in JBoundingBox a, in JBoundingBox b) =>
        a.Max.X < b.Min.X || a.Min.X > b.Max.X || a.Max.Y < b.Min.Y || a.Min.Y > b.Max.Y || a.Max.Z < b.Min.Z || a.Min.Z > b.Max.Z;
}
