using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace RescueDrive.Engine;

/// <summary>
/// Our own trigger layer: after each step, every trigger's shapes are tested for overlap against the shapes
/// around them (other triggers included). New pairs get "OnTriggerEnter", kept ones "OnTriggerStay", lost ones
/// "OnTriggerExit", on both sides, in pair order (lower collider id first). A pair needs a body on one side.
/// A trigger without a body (a static volume) can only meet moving colliders, so it is found from their side:
/// the many fixed volumes of a level cost nothing while nothing moving is near them. Candidates come from
/// <see cref="TriggerCandidates"/>, a large moving box volume keeps the still shapes deep inside it in a
/// <see cref="TriggerHold"/>, box pairs clearly apart or into each other keep that answer in <see cref="TriggerProofs"/>
/// while they move too little to change it, and the pairs stay in a <see cref="TriggerPairs"/> table from step to step.
/// </summary>
internal sealed class TriggerEvents
{
    private const int Enter = 0, Stay = 1, Exit = 2;
    private static readonly string[] Messages = { "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit" };

    private readonly PhysicsWorld _world;
    private readonly TriggerPairs _pairs = new();
    private readonly Dictionary<Collider, TriggerHold> _holds = new();
    private readonly TriggerCandidates _lists = new();
    private readonly List<TriggerCandidates.Entry> _candidates = new();
    private readonly List<TriggerHold.Kept> _kept = new();
    private BoxOverlap.Frame _frame;
    private RigidBodyShape? _frameShape;
    private bool _frameIsBox;
    private int _step, _frameStep = -1;
    private readonly TriggerProofs _proofs = new();
    private TriggerRest.Stamp _restStamp;
    private readonly TriggerMovers _movers = new();

    public TriggerEvents(PhysicsWorld world) => _world = world;

    internal static long Key(Collider a, Collider b) =>
        a._id < b._id ? ((long)a._id << 32) | (uint)b._id : ((long)b._id << 32) | (uint)a._id;

    public void Step()
    {
        if (_pairs.Count == 0 && _world.TriggerSpan.IsEmpty) return;
        _step++;
        _proofs.Prune(_step);
        _pairs.Begin();
        _lists.Refresh(_world);
        _restStamp = new TriggerRest.Stamp(_lists.StillStamp, _world.StillMoves, _world.ShapeVersion, _world.ColliderChanges, GameObject.LayerChanges);
        foreach (var t in _movers.Of(_world))
        {
            if (!t.IsTrigger || t._shapes.Length == 0 || t._host is null || !Moving(t)) continue;
            foreach (var s in t._shapes) Gather(t, s);
        }
        foreach (var m in _world.MovingSolidSpan)
        {
            if (m.IsTrigger || !m._registered || m._host is null || !Moving(m)) continue;
            foreach (var s in m._shapes) GatherStill(m, s);
        }

        foreach (var p in _pairs.End()) Send(p.A, p.B, Exit);
        Walk();
    }

    // Enters and stays in pair order. A pair whose sides had no Stay handler is passed over while no object anywhere
    // has changed components and no collider has changed body since (a handler may change either as the walk goes):
    // while that holds from the last walk on, only the loud pairs are visited; from a change on, every pair is.
    private void Walk()
    {
        var loud = _pairs.Loud;
        int receivers = ReceiverChanges;
        int keep = 0, from = 0;
        if (_pairs.LoudAt == receivers)
        {
            from = -1;
            for (int j = 0; j < loud.Count; j++)
            {
                var p = loud[j];
                Visit(p);
                if (p.Live && !p.Quiet) loud[keep++] = p;
                if (ReceiverChanges != receivers)
                {
                    // The pairs after this one, loud or not, are visited in the order.
                    from = _pairs.After(p);
                    break;
                }
            }
        }
        loud.RemoveRange(keep, loud.Count - keep);
        if (from >= 0)
        {
            var ordered = _pairs.Ordered;
            for (int i = from; i < ordered.Count; i++)
            {
                var p = ordered[i];
                Visit(p);
                if (p.Live && !p.Quiet) loud.Add(p);
            }
        }
        _pairs.LoudAt = ReceiverChanges == receivers ? receivers : null;
    }

    // A handler may take pairs out (a collider leaving sends its exits at once): those are passed over.
    private void Visit(TriggerPairs.Pair p)
    {
        if (!p.Live) return;
        if (p.Fresh)
        {
            p.Fresh = false;
            Send(p.A, p.B, Enter);
            return;
        }
        int receivers = ReceiverChanges;
        if (p.Quiet && p.QuietAt == receivers) return;
        p.Quiet = !SendStay(p, receivers);
        p.QuietAt = receivers;
    }

    // As Send for a Stay, with which sides have a handler, and their handlers, kept on the pair while no receiver has
    // changed: a side is asked again once a handler (the first side's too) has changed any.
    private bool SendStay(TriggerPairs.Pair p, int receivers)
    {
        bool kept = p.SidesAt == receivers;
        bool a = kept ? p.StayA : Receives(p.A, Stay);
        if (a) DeliverStay(p.A, p.B, kept ? p.PlanA : null, receivers);
        bool unchanged = ReceiverChanges == receivers;
        bool b = kept && unchanged ? p.StayB : Receives(p.B, Stay);
        if (b) DeliverStay(p.B, p.A, kept && unchanged ? p.PlanB : null, receivers);
        if (unchanged)
        {
            p.StayA = a;
            p.StayB = b;
            p.SidesAt = receivers;
            // Made once the handlers have run: they stand only while that changed no receiver.
            if (!kept && ReceiverChanges == receivers)
            {
                p.PlanA = a ? TriggerStayPlan.Make(p.A, p.B, Messages[Stay], p.PlanA) : null;
                p.PlanB = b ? TriggerStayPlan.Make(p.B, p.A, Messages[Stay], p.PlanB) : null;
            }
        }
        return a || b;
    }

    private void DeliverStay(Collider self, Collider other, TriggerStayPlan? plan, int receivers)
    {
        if (plan is null) Deliver(self, other, Messages[Stay]);
        else plan.Deliver(self, other, Messages[Stay], _world, receivers);
    }

    // One moving trigger shape's search, with what every candidate test needs of it.
    private readonly struct Look
    {
        public readonly Collider T;
        public readonly RigidBodyShape S;
        public readonly JBody Host;
        public readonly Rigidbody? Attached;
        public readonly GameObject Object;
        // A box volume of its own: a shape whose world box lies wholly inside it overlaps without a narrow test.
        public readonly bool OwnBox;
        public readonly Vector3 Centre, Half, Ax, Ay, Az;
        public readonly Quaternion Turn;

        public Look(Collider t, RigidBodyShape s)
        {
            T = t;
            S = s;
            Host = t._host!;
            Attached = t._attached;
            Object = t._gameObject!;
            OwnBox = t is BoxCollider && t._ownsHost && t._shapes.Length == 1;
            Centre = Half = Ax = Ay = Az = default;
            Turn = (Quaternion)Host.Orientation;
            if (!OwnBox) return;
            var bc = (BoxCollider)t;
            Half = Vector3.Max(Vector3.Abs(bc.Size * t._boundScale), new Vector3(1e-3f)) * 0.5f;
            Centre = (Vector3)Host.Position + Vector3.Transform(bc.Center * t._boundScale, Turn);
            Ax = Vector3.Transform(Vector3.UnitX, Turn);
            Ay = Vector3.Transform(Vector3.UnitY, Turn);
            Az = Vector3.Transform(Vector3.UnitZ, Turn);
        }
    }

    private void Gather(Collider t, RigidBodyShape s)
    {
        _candidates.Clear();
        // Only shapes on layers this trigger meets become candidates.
        uint row = t._gameObject is { } tg ? _world.LayerRow(tg.Layer) : 0u;
        if (row == 0) return;
        var box = s.WorldBoundingBox;
        var look = new Look(t, s);
        bool hold = look.OwnBox && s is BoxShape && !t._destroyed && t._attached is not { _destroyed: true }
            && TriggerHold.SlackFor(look.Half) > 0f;
        if (hold) _lists.Collect(box, row, withMoving: true, withStill: false, triggersOnly: false, _candidates, by: t);
        else _lists.CollectAround(s, box, row, withMoving: true, triggersOnly: false, _candidates, by: t);
        foreach (ref readonly var e in CollectionsMarshal.AsSpan(_candidates)) Consider(look, e);
        if (hold) GatherHeld(look, box, row);
    }

    // The still shapes around a large box volume, from its hold: made again when it has gone past its slack. The
    // shapes tested box by box are never held: they may move without changing the still shapes' stamp.
    private void GatherHeld(in Look look, in JBoundingBox box, uint row)
    {
        var t = look.T;
        if (!_holds.TryGetValue(t, out var hold)) _holds[t] = hold = new TriggerHold();
        if (!Holds(hold, look, row)) Hold(hold, look, box, row);
        else
        {
            _pairs.Found(hold.Inside);
            foreach (ref readonly var k in CollectionsMarshal.AsSpan(hold.Near))
            {
                if (!TriggerCandidates.Disjoint(k.Box, box)) ConsiderKept(look, k);
            }
        }
        _candidates.Clear();
        _lists.CollectLoose(box, row, triggersOnly: false, _candidates);
        foreach (ref readonly var e in CollectionsMarshal.AsSpan(_candidates)) Consider(look, e);
    }

    // Whether the hold still stands: the same shape, still shapes and row, every held pair live (none has left its
    // group), and the volume within its slack. The still objects' layers and the volume's row are unchanged since
    // the hold was made, so every held pair's layers still meet.
    private bool Holds(TriggerHold hold, in Look look, uint row) =>
        ReferenceEquals(hold.Shape, look.S) && hold.StillStamp == _lists.StillStamp && hold.Row == row
        && !hold.Inside.Broken && hold.Covers(look.Centre, look.Turn);

    private void Hold(TriggerHold hold, in Look look, in JBoundingBox box, uint row)
    {
        // The last hold's pairs that are not held again are found one by one, as any other.
        hold.Inside = new TriggerPairs.Group();
        hold.Near.Clear();
        hold.Shape = look.S;
        hold.Centre = look.Centre;
        hold.Turn = look.Turn;
        hold.Slack = TriggerHold.SlackFor(look.Half);
        hold.Reach = look.Half.Length();
        hold.StillStamp = _lists.StillStamp;
        hold.Row = row;
        var reach = new JVector(hold.Slack + 0.1f);
        var grown = new JBoundingBox(box.Min - reach, box.Max + reach);
        var shrunk = look.Half - new Vector3(hold.Slack);
        _kept.Clear();
        FiledAround(hold, look, grown, row);
        foreach (ref readonly var k in CollectionsMarshal.AsSpan(_kept))
        {
            var pair = TriggerCandidates.Disjoint(k.Box, box) ? null : ConsiderKept(look, k);
            if (pair is not null && Inside(k.Box, look.Centre, shrunk, look.Ax, look.Ay, look.Az)) TriggerPairs.Join(pair, hold.Inside);
            else hold.Near.Add(k);
        }
    }

    // The filed still shapes touching a new hold's grown box, picked from those kept around a wider box while it
    // lies within that: the grid is walked again only once the volume has gone a few slacks.
    private void FiledAround(TriggerHold hold, in Look look, in JBoundingBox grown, uint row)
    {
        if (!hold.AroundHolds(grown, _lists.StillStamp, row))
        {
            bool placed = hold.PlaceAround(grown, _lists.StillStamp, row);
            _candidates.Clear();
            _lists.CollectFiled(placed ? hold.AroundBox : grown, row, triggersOnly: false, _candidates);
            var into = placed ? hold.Around : _kept;
            foreach (ref readonly var e in CollectionsMarshal.AsSpan(_candidates)) Keep(look, e, into);
            if (!placed) return;
        }
        foreach (ref readonly var k in CollectionsMarshal.AsSpan(hold.Around))
        {
            if (!TriggerCandidates.Disjoint(k.Box, grown)) _kept.Add(k);
        }
    }

    // Keeps a still shape that meets the volume by all but where it lies: the checks of a search that only the still
    // shapes' stamp or the volume's row can turn.
    private void Keep(in Look look, in TriggerCandidates.Entry e, List<TriggerHold.Kept> into)
    {
        var t = look.T;
        var o = e.Owner;
        if (Same(o, t) || !o._registered || o._host is null) return;
        bool oTrigger = o.IsTrigger;
        if (oTrigger && o._id < t._id && Moving(o)) return;
        if (look.Attached is not null && !oTrigger && Same(look.Attached, o._attached)) return;
        var gb = o._gameObject;
        if (gb is null || !_world.LayersCollide(look.Object.Layer, gb.Layer)) return;
        into.Add(new TriggerHold.Kept(e, e.Shape.WorldBoundingBox, Key(t, o)));
    }

    // A kept still shape of a large box volume's search, found as Consider would: where it lies is all
    // there is to test.
    private TriggerPairs.Pair? ConsiderKept(in Look look, in TriggerHold.Kept k)
    {
        int against = Against(k.Box, look.Centre, look.Half, look.Ax, look.Ay, look.Az);
        if (against < 0) return null;
        var pair = _pairs.Find(k.Key);
        if (_pairs.FoundNow(pair)) return pair;
        var o = k.Entry.Owner;
        if (against == 0)
        {
            var oHost = o._host!;
            JQuaternion qa = look.Host.Orientation, qb = oHost.Orientation;
            JVector pa = look.Host.Position, pb = oHost.Position;
            if (!Overlap(look.S, k.Entry.Shape, qa, qb, pa, pb, searcherFirst: true)) return null;
        }
        return _pairs.Found(pair, k.Key, look.T, o);
    }

    // One candidate of a moving trigger's search: the pair, when it is one and overlaps.
    private TriggerPairs.Pair? Consider(in Look look, in TriggerCandidates.Entry e)
    {
        var t = look.T;
        var o = e.Owner;
        if (Same(o, t) || !o._registered || o._host is not { } oHost) return null;
        bool oTrigger = o.IsTrigger;
        // A pair of moving triggers is found from the lower id; a still trigger never looks itself. This one
        // moves, so the pair has a body.
        if (oTrigger && o._id < t._id && Moving(o)) return null;
        if (look.Attached is not null && !oTrigger && Same(look.Attached, o._attached)) return null;
        var gb = o._gameObject;
        if (gb is null || !_world.LayersCollide(look.Object.Layer, gb.Layer)) return null;
        var other = e.Shape;
        var otherBox = other.WorldBoundingBox;
        // Clear of the volume's own box along one of its axes: no overlap, as the narrow test would find.
        int against = look.OwnBox ? Against(otherBox, look.Centre, look.Half, look.Ax, look.Ay, look.Az) : 0;
        if (against < 0) return null;
        long key = Key(t, o);
        var pair = _pairs.Find(key);
        if (_pairs.FoundNow(pair)) return pair;
        if (against == 0)
        {
            JQuaternion qa = look.Host.Orientation, qb = oHost.Orientation;
            JVector pa = look.Host.Position, pb = oHost.Position;
            if (!Overlap(look.S, other, qa, qb, pa, pb, searcherFirst: true)) return null;
        }
        return _pairs.Found(pair, key, t, o);
    }

    // Boxes (nearly every trigger and what it meets) are told apart by their axes when the answer is clear. The
    // searching shape (the first or the second of the two) is placed as a box once per step, and a box pair's clear
    // answer is kept while the two have moved too little to change it.
    private bool Overlap(RigidBodyShape a, RigidBodyShape b, in JQuaternion qa, in JQuaternion qb, in JVector pa, in JVector pb, bool searcherFirst)
    {
        if (_proofs.TryReuse(a, b, qa, pa, qb, pb, _step, out bool kept)) return kept;
        var searcher = searcherFirst ? a : b;
        if (!ReferenceEquals(_frameShape, searcher) || _frameStep != _step)
        {
            _frameIsBox = searcherFirst ? BoxOverlap.Place(a, qa, pa, out _frame) : BoxOverlap.Place(b, qb, pb, out _frame);
            _frameShape = searcher;
            _frameStep = _step;
        }
        if (_frameIsBox && BoxOverlap.Place(searcherFirst ? b : a, searcherFirst ? qb : qa, searcherFirst ? pb : pa, out var other))
        {
            ref readonly var fa = ref searcherFirst ? ref _frame : ref other;
            ref readonly var fb = ref searcherFirst ? ref other : ref _frame;
            if (BoxOverlap.Test(fa, fb, out double clearance) is { } quick)
            {
                _proofs.Note(a, b, qa, pa, qb, pb, quick, clearance, BoxOverlap.Reach(fa, pa), BoxOverlap.Reach(fb, pb), _step);
                return quick;
            }
        }
        return NarrowPhase.Overlap(a, b, qa, qb, pa, pb);
    }

    // The engine's object equality (a destroyed object equals none), without the call.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Same(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || a._destroyed, bGone = b is null || b._destroyed;
        return aGone || bGone ? aGone && bGone : ReferenceEquals(a, b);
    }

    // Where an axis-aligned world box lies against an oriented box (centre, half sizes, unit axes): clear of it along
    // one of its axes by more than the margin the box test leaves to the narrow test (-1), wholly inside it (1), or
    // neither (0).
    internal static int Against(in JBoundingBox b, Vector3 centre, Vector3 half, Vector3 ax, Vector3 ay, Vector3 az)
    {
        const float margin = (float)BoxOverlap.Margin;
        Vector3 min = b.Min, max = b.Max;
        var c = (min + max) * 0.5f - centre;
        var e = (max - min) * 0.5f;
        float cx = MathF.Abs(Vector3.Dot(c, ax)), ex = Vector3.Dot(e, Vector3.Abs(ax));
        float cy = MathF.Abs(Vector3.Dot(c, ay)), ey = Vector3.Dot(e, Vector3.Abs(ay));
        float cz = MathF.Abs(Vector3.Dot(c, az)), ez = Vector3.Dot(e, Vector3.Abs(az));
        if (cx - ex > half.X + margin || cy - ey > half.Y + margin || cz - ez > half.Z + margin) return -1;
        return cx + ex <= half.X && cy + ey <= half.Y && cz + ez <= half.Z ? 1 : 0;
    }

    // Whether an axis-aligned world box lies wholly inside an oriented box (centre, half sizes, unit axes).
    internal static bool Inside(in JBoundingBox b, Vector3 centre, Vector3 half, Vector3 ax, Vector3 ay, Vector3 az) =>
        Against(b, centre, half, ax, ay, az) == 1;

    private static bool Moving(Collider c) => c._attached is not null || c.AlwaysOwnBody;

    // From a moving solid collider: the still triggers it overlaps (the trigger is the pair's first side, as if it had looked).
    // A shape whose body rests where it was finds last step's pairs again from its rest.
    private void GatherStill(Collider m, RigidBodyShape ms)
    {
        _candidates.Clear();
        var mHost = m._host!;
        var gm = m._gameObject;
        if (gm is null) return;
        uint row = _world.LayerRow(gm.Layer);
        if (row == 0) return;
        // No still shapes: no still triggers to meet.
        if (_lists.NearbyOf(ms) is not { } near) return;
        var rest = near.Rest ??= new TriggerRest();
        JVector at = mHost.Position;
        JQuaternion turn = mHost.Orientation;
        if (rest.Stands(_step, at, turn, row, _restStamp))
        {
            foreach (var (pair, key) in rest.Found)
            {
                if (!_pairs.FoundNow(pair)) _pairs.Found(pair, key, pair.A, pair.B);
            }
            return;
        }
        rest.Begin(_step, at, turn, row, _restStamp);
        _lists.CollectAround(near, ms.WorldBoundingBox, row, triggersOnly: true, _candidates);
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
            if (!Overlap(ts, ms, qa, qb, pa, pb, searcherFirst: false)) continue;
            rest.Found.Add((_pairs.Found(pair, key, t, m), key));
        }
    }

    /// <summary>A collider leaves: its pairs end now, with exits to both sides.</summary>
    public void Remove(Collider c)
    {
        _holds.Remove(c);
        if (_pairs.RemoveAll(c) is not { } gone) return;
        foreach (var p in gone) Send(p.A, p.B, Exit);
    }

    // Counts every change that may change what a collider's receivers are: components on any object, any collider's body.
    private int ReceiverChanges => ReceiverChangesIn(_world);

    /// <summary>The count of changes that may change what any collider's receivers are, in the world.</summary>
    internal static int ReceiverChangesIn(PhysicsWorld world) => GameObject.ComponentChanges + world.ColliderChanges;

    // Whether either side has a handler for the message (when neither has, no game code ran).
    private static bool Send(Collider a, Collider b, int kind)
    {
        var message = Messages[kind];
        bool heard = false;
        if (Receives(a, kind))
        {
            heard = true;
            Deliver(a, b, message);
        }
        if (Receives(b, kind))
        {
            heard = true;
            Deliver(b, a, message);
        }
        return heard;
    }

    // Whether the collider's object or its body's object has a handler for the message, rechecked whenever
    // either object's components change or the collider changes body.
    private static bool Receives(Collider c, int kind)
    {
        var go = c._gameObject;
        var rb = c._attached;
        var rbGo = rb?._gameObject;
        // By reference: a destroyed object hears nothing anyway (delivery checks), and this runs for every pair each step.
        if (ReferenceEquals(rbGo, go)) rbGo = null;
        int version = go?._componentsVersion ?? 0, bodyVersion = rbGo?._componentsVersion ?? 0;
        if (c._triggerReceiversVersion != version || c._triggerReceiversBodyVersion != bodyVersion || !ReferenceEquals(c._triggerReceiversBody, rb))
        {
            c._triggerReceiversVersion = version;
            c._triggerReceiversBodyVersion = bodyVersion;
            c._triggerReceiversBody = rb;
            int mask = 0;
            for (int k = 0; k < Messages.Length; k++)
            {
                if (go?.HasReceiver(Messages[k]) == true || rbGo?.HasReceiver(Messages[k]) == true) mask |= 1 << k;
            }
            c._triggerReceivers = mask;
        }
        return (c._triggerReceivers & (1 << kind)) != 0;
    }

    internal static void Deliver(Collider self, object arg, string message)
    {
        var go = self._gameObject;
        if (go is null || go._destroyed) return;
        go.SendMessage(message, arg);
        var rbGo = self._attached?._gameObject;
        if (rbGo is not null && !ReferenceEquals(rbGo, go) && !rbGo._destroyed) rbGo.SendMessage(message, arg);
    }
}
