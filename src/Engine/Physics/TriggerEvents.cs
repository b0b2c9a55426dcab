using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>
/// Our own trigger layer: after each step, every trigger's shapes are tested for overlap against the shapes
/// around them (other triggers included). New pairs get "OnTriggerEnter", kept ones "OnTriggerStay", lost ones
/// "OnTriggerExit", on both sides, in pair order (lower collider id first). A pair needs a body on one side.
/// </summary>
internal sealed class TriggerEvents
{
    private readonly PhysicsWorld _world;
    private Dictionary<long, (Collider A, Collider B)> _current = new();
    private Dictionary<long, (Collider A, Collider B)> _found = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<long> _keys = new();

    public TriggerEvents(PhysicsWorld world) => _world = world;

    internal static long Key(Collider a, Collider b) =>
        a._id < b._id ? ((long)a._id << 32) | (uint)b._id : ((long)b._id << 32) | (uint)a._id;

    public void Step()
    {
        if (_current.Count == 0 && _world.Triggers.Count == 0) return;
        _found.Clear();
        foreach (var t in _world.Triggers)
        {
            if (!t.IsTrigger || t._shapes.Length == 0 || t._host is null) continue;
            foreach (var s in t._shapes) Gather(t, s);
        }

        var old = _current;
        _current = _found;
        _found = old;

        _keys.Clear();
        foreach (var k in old.Keys)
        {
            if (!_current.ContainsKey(k)) _keys.Add(k);
        }
        _keys.Sort();
        foreach (var k in _keys)
        {
            var (a, b) = old[k];
            Send(a, b, "OnTriggerExit");
        }

        _keys.Clear();
        _keys.AddRange(_current.Keys);
        _keys.Sort();
        foreach (var k in _keys)
        {
            if (!_current.TryGetValue(k, out var p)) continue;
            Send(p.A, p.B, old.ContainsKey(k) ? "OnTriggerStay" : "OnTriggerEnter");
        }
        old.Clear();
    }

    private void Gather(Collider t, RigidBodyShape s)
    {
        _candidates.Clear();
        var box = s.WorldBoundingBox;
        _world.World.DynamicTree.Query(_candidates, box);
        var tHost = t._host!;
        foreach (var proxy in _candidates)
        {
            if (proxy is not IColliderShape cs || proxy is not RigidBodyShape other) continue;
            var o = cs.Owner;
            if (o == t || !o._registered || o._host is null) continue;
            if (o.IsTrigger && o._id < t._id) continue;
            if (t._attached is null && o._attached is null && !t.AlwaysOwnBody && !o.AlwaysOwnBody) continue;
            if (t._attached is not null && t._attached == o._attached && !o.IsTrigger) continue;
            var ga = t._gameObject;
            var gb = o._gameObject;
            if (ga is null || gb is null || !_world.LayersCollide(ga.Layer, gb.Layer)) continue;
            long key = Key(t, o);
            if (_found.ContainsKey(key)) continue;
            var oHost = o._host;
            JQuaternion qa = tHost.Orientation, qb = oHost.Orientation;
            JVector pa = tHost.Position, pb = oHost.Position;
            if (!NarrowPhase.Overlap(s, other, qa, qb, pa, pb)) continue;
            _found[key] = t._id < o._id ? (t, o) : (o, t);
        }
    }

    /// <summary>A collider leaves: its pairs end now, with exits to both sides.</summary>
    public void Remove(Collider c)
    {
        // A callback of this step may remove a collider: the step's own key list stays untouched.
        var keys = new List<long>();
        foreach (var (k, p) in _current)
        {
            if (p.A == c || p.B == c) keys.Add(k);
        }
        if (keys.Count == 0) return;
        keys.Sort();
        var gone = keys.Select(k => _current[k]).ToArray();
        foreach (var k in keys) _current.Remove(k);
        foreach (var (a, b) in gone) Send(a, b, "OnTriggerExit");
    }

    private static void Send(Collider a, Collider b, string message)
    {
        Deliver(a, b, message);
        Deliver(b, a, message);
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
