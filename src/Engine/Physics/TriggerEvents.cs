using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>
/// Our own trigger layer: after each step, every trigger's shapes are tested for overlap against the shapes
/// around them (other triggers included). New pairs get "OnTriggerEnter", kept ones "OnTriggerStay", lost ones
/// "OnTriggerExit", on both sides, in pair order (lower collider id first). A pair needs a body on one side.
/// A trigger without a body (a static volume) can only meet moving colliders, so it is found from their side:
/// the many fixed volumes of a level cost nothing while nothing moving is near them.
/// </summary>
internal sealed class TriggerEvents
{
    private const int Enter = 0, Stay = 1, Exit = 2;
    private static readonly string[] Messages = { "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit" };

    private readonly PhysicsWorld _world;
    private readonly TriggerPairs _pairs = new();
    private readonly TriggerCandidates _lists = new();
    private readonly List<TriggerCandidates.Entry> _candidates = new();

    public TriggerEvents(PhysicsWorld world) => _world = world;

    internal static long Key(Collider a, Collider b) =>
        a._id < b._id ? ((long)a._id << 32) | (uint)b._id : ((long)b._id << 32) | (uint)a._id;

    public void Step()
    {
        if (_pairs.Count == 0 && _world.Triggers.Count == 0) return;
        _pairs.Begin();
        _lists.Refresh(_world);
        foreach (var t in _world.Triggers)
        {
            if (!t.IsTrigger || t._shapes.Length == 0 || t._host is null || !Moving(t)) continue;
            foreach (var s in t._shapes) Gather(t, s);
        }
        foreach (var m in _world.MovingSolids)
        {
            if (m.IsTrigger || !m._registered || m._host is null || !Moving(m)) continue;
            foreach (var s in m._shapes) GatherStill(m, s);
        }

        foreach (var p in _pairs.End()) Send(p.A, p.B, Exit);

        // A handler may take pairs out (a collider leaving sends its exits at once): those are passed over.
        var ordered = _pairs.Ordered;
        for (int i = 0; i < ordered.Count; i++)
        {
            var p = ordered[i];
            if (!p.Live) continue;
            int kind = p.Fresh ? Enter : Stay;
            p.Fresh = false;
            Send(p.A, p.B, kind);
        }
    }

    private void Gather(Collider t, RigidBodyShape s)
    {
        _candidates.Clear();
        // Only shapes on layers this trigger meets become candidates.
        uint row = t._gameObject is { } tg ? _world.LayerRow(tg.Layer) : 0u;
        if (row == 0) return;
        var box = s.WorldBoundingBox;
        _lists.Collect(box, row, withMoving: true, triggersOnly: false, _candidates);
        var tHost = t._host!;
        // A box volume of its own: a shape whose world box lies wholly inside it overlaps without a narrow test.
        bool ownBox = t is BoxCollider && t._ownsHost && t._shapes.Length == 1;
        Vector3 centre = default, half = default, ax = default, ay = default, az = default;
        if (ownBox)
        {
            var bc = (BoxCollider)t;
            var q = (Quaternion)tHost.Orientation;
            half = Vector3.Max(Vector3.Abs(bc.Size * t._boundScale), new Vector3(1e-3f)) * 0.5f;
            centre = (Vector3)tHost.Position + Vector3.Transform(bc.Center * t._boundScale, q);
            ax = Vector3.Transform(Vector3.UnitX, q);
            ay = Vector3.Transform(Vector3.UnitY, q);
            az = Vector3.Transform(Vector3.UnitZ, q);
        }
        var tAttached = t._attached;
        var ga = t._gameObject!;
        foreach (ref readonly var e in CollectionsMarshal.AsSpan(_candidates))
        {
            var o = e.Owner;
            if (Same(o, t) || !o._registered || o._host is not { } oHost) continue;
            bool oTrigger = o.IsTrigger;
            // A pair of moving triggers is found from the lower id; a still trigger never looks itself. This one
            // moves, so the pair has a body.
            if (oTrigger && o._id < t._id && Moving(o)) continue;
            if (tAttached is not null && !oTrigger && Same(tAttached, o._attached)) continue;
            var gb = o._gameObject;
            if (gb is null || !_world.LayersCollide(ga.Layer, gb.Layer)) continue;
            long key = Key(t, o);
            var pair = _pairs.Find(key);
            if (_pairs.FoundNow(pair)) continue;
            var other = e.Shape;
            if (!ownBox || !Inside(other.WorldBoundingBox, centre, half, ax, ay, az))
            {
                JQuaternion qa = tHost.Orientation, qb = oHost.Orientation;
                JVector pa = tHost.Position, pb = oHost.Position;
                if (!Overlap(s, other, qa, qb, pa, pb)) continue;
            }
            _pairs.Found(pair, key, t, o);
        }
    }

    // Boxes (nearly every trigger and what it meets) are told apart by their axes when the answer is clear.
    private static bool Overlap(RigidBodyShape a, RigidBodyShape b, in JQuaternion qa, in JQuaternion qb, in JVector pa, in JVector pb) =>
        BoxOverlap.Test(a, qa, pa, b, qb, pb) ?? NarrowPhase.Overlap(a, b, qa, qb, pa, pb);

    // The engine's object equality (a destroyed object equals none), without the call.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Same(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || a._destroyed, bGone = b is null || b._destroyed;
        return aGone || bGone ? aGone && bGone : ReferenceEquals(a, b);
    }

    // Whether an axis-aligned world box lies wholly inside an oriented box (centre, half sizes, unit axes).
    internal static bool Inside(in JBoundingBox b, Vector3 centre, Vector3 half, Vector3 ax, Vector3 ay, Vector3 az)
    {
        Vector3 min = b.Min, max = b.Max;
        var c = (min + max) * 0.5f - centre;
        var e = (max - min) * 0.5f;
        return MathF.Abs(Vector3.Dot(c, ax)) + Vector3.Dot(e, Vector3.Abs(ax)) <= half.X
            && MathF.Abs(Vector3.Dot(c, ay)) + Vector3.Dot(e, Vector3.Abs(ay)) <= half.Y
            && MathF.Abs(Vector3.Dot(c, az)) + Vector3.Dot(e, Vector3.Abs(az)) <= half.Z;
    }

    private static bool Moving(Collider c) => c._attached is not null || c.AlwaysOwnBody;

    // From a moving solid collider: the still triggers it overlaps (the trigger is the pair's first side, as if it had looked).
    private void GatherStill(Collider m, RigidBodyShape ms)
    {
        _candidates.Clear();
        var mHost = m._host!;
        var gm = m._gameObject;
        if (gm is null) return;
        uint row = _world.LayerRow(gm.Layer);
        if (row == 0) return;
        _lists.Collect(ms.WorldBoundingBox, row, withMoving: false, triggersOnly: true, _candidates);
        foreach (var (ts, t, _) in _candidates)
        {
            if (!t.IsTrigger || Moving(t) || !t._registered || t._host is not { } tHost || !t._inTriggerList) continue;
            var gt = t._gameObject;
            if (gt is null || !_world.LayersCollide(gt.Layer, gm.Layer)) continue;
            long key = Key(t, m);
            var pair = _pairs.Find(key);
            if (_pairs.FoundNow(pair)) continue;
            JQuaternion qa = tHost.Orientation, qb = mHost.Orientation;
            JVector pa = tHost.Position, pb = mHost.Position;
            if (!Overlap(ts, ms, qa, qb, pa, pb)) continue;
            _pairs.Found(pair, key, t, m);
        }
    }

    /// <summary>A collider leaves: its pairs end now, with exits to both sides.</summary>
    public void Remove(Collider c)
    {
        if (_pairs.RemoveAll(c) is not { } gone) return;
        foreach (var p in gone) Send(p.A, p.B, Exit);
    }

    private static void Send(Collider a, Collider b, int kind)
    {
        var message = Messages[kind];
        if (Receives(a, kind)) Deliver(a, b, message);
        if (Receives(b, kind)) Deliver(b, a, message);
    }

    // Whether the collider's object or its body's object has a handler for the message, rechecked whenever
    // either object's components change or the collider changes body.
    private static bool Receives(Collider c, int kind)
    {
        var go = c._gameObject;
        var rb = c._attached;
        var rbGo = rb?._gameObject;
        if (rbGo == go) rbGo = null;
        int version = go?._componentsVersion ?? 0, bodyVersion = rbGo?._componentsVersion ?? 0;
        if (c._triggerReceiversVersion != version || c._triggerReceiversBodyVersion != bodyVersion || c._triggerReceiversBody != rb)
        {
            c._triggerReceiversVersion = version;
            c._triggerReceiversBodyVersion = bodyVersion;
            c._triggerReceiversBody = rb;
            int mask = 0;
            for (int k = 0; k < Messages.Length; k++)
            {
                if (Handles(go, Messages[k]) || Handles(rbGo, Messages[k])) mask |= 1 << k;
            }
            c._triggerReceivers = mask;
        }
        return (c._triggerReceivers & (1 << kind)) != 0;
    }

    private static bool Handles(GameObject? go, string message)
    {
        if (go is null) return false;
        foreach (var comp in go._components)
        {
            if (MessageTable.Has(comp.GetType(), message)) return true;
        }
        return false;
    }

    internal static void Deliver(Collider self, object arg, string message)
    {
        var go = self._gameObject;
        if (go is null || go._destroyed) return;
        go.SendMessage(message, arg);
        var rbGo = self._attached?._gameObject;
        if (rbGo is not null && rbGo != go && !rbGo._destroyed) rbGo.SendMessage(message, arg);
    }
}
