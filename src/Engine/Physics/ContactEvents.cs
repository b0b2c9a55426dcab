using System.Numerics;
using Jitter2.Dynamics;

namespace RescueDrive.Engine;

/// <summary>
/// Collision messages from the solver's contacts: "OnCollisionEnter", "OnCollisionStay", "OnCollisionExit" with a
/// <see cref="Collision"/> for each side, per pair of colliders, in pair order. Pairs whose objects have no
/// receiver are skipped.
/// </summary>
internal sealed class ContactEvents
{
    private static readonly string[] Messages = { "OnCollisionEnter", "OnCollisionStay", "OnCollisionExit" };

    private readonly PhysicsWorld _world;
    private Dictionary<long, Pair> _current = new();
    private Dictionary<long, Pair> _found = new();
    private readonly List<long> _keys = new();
    // The keys of the current pairs in order, valid until the set of pairs changes.
    private readonly List<long> _order = new();
    private bool _orderValid;
    private readonly Stack<Pair> _spare = new();

    private sealed class Pair
    {
        public Collider A = null!;
        public Collider B = null!;
        public readonly List<(Vector3 Point, Vector3 Normal, float Separation)> Points = new();
    }

    public ContactEvents(PhysicsWorld world) => _world = world;

    public void Step()
    {
        _found.Clear();
        if (_current.Count == 0 && !AnyReceiver())
        {
            _order.Clear();
            _orderValid = true;
            return;
        }
        // Pairs touching last step too keep their record (its points read anew); how many tells whether the
        // set of pairs is the same as last step's.
        int kept = 0;
        // Sleeping contacts do not change: only awake ones are read, and pairs that went to sleep carry over.
        var contacts = _world.World.RawData.ActiveContacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
            var c1 = _world.OwnerOf(cd.Key.Key1);
            var c2 = _world.OwnerOf(cd.Key.Key2);
            if (c1 is null || c2 is null || c1 == c2) continue;
            if (!WantsMessages(c1) && !WantsMessages(c2)) continue;
            long key = TriggerEvents.Key(c1, c2);
            if (!_found.TryGetValue(key, out var pair))
            {
                if (_current.TryGetValue(key, out pair)) kept++;
                else
                {
                    pair = _spare.Count > 0 ? _spare.Pop() : new Pair();
                    if (c1._id < c2._id) { pair.A = c1; pair.B = c2; }
                    else { pair.A = c2; pair.B = c1; }
                }
                pair.Points.Clear();
                _found[key] = pair;
            }
            // Contact normals point from the first body to the second; we keep them pointing at A.
            float sign = pair.A == c1 ? -1f : 1f;
            Vector3 origin = cd.Body1.Data.Position;
            AddPoint(pair, cd, ContactData.MaskContact0, cd.Contact0, origin, sign);
            AddPoint(pair, cd, ContactData.MaskContact1, cd.Contact1, origin, sign);
            AddPoint(pair, cd, ContactData.MaskContact2, cd.Contact2, origin, sign);
            AddPoint(pair, cd, ContactData.MaskContact3, cd.Contact3, origin, sign);
        }

        foreach (var (k, p) in _current)
        {
            if (!_found.ContainsKey(k) && Asleep(p.A) && Asleep(p.B))
            {
                _found[k] = p;
                kept++;
            }
        }

        var old = _current;
        _current = _found;
        _found = old;
        bool sameSet = kept == _current.Count && old.Count == _current.Count;

        if (!sameSet)
        {
            _keys.Clear();
            foreach (var k in old.Keys)
            {
                if (!_current.ContainsKey(k)) _keys.Add(k);
            }
            _keys.Sort();
            foreach (var k in _keys) Send(old[k], 2);
            foreach (var k in _keys) _spare.Push(old[k]);
        }

        // The sorted order of the pairs is kept while the set stays the same.
        if (!sameSet || !_orderValid)
        {
            _order.Clear();
            _order.AddRange(_current.Keys);
            _order.Sort();
        }
        _orderValid = true;
        for (int i = 0; i < _order.Count; i++)
        {
            long k = _order[i];
            if (_current.TryGetValue(k, out var p)) Send(p, old.ContainsKey(k) ? 1 : 0);
        }
        old.Clear();
    }

    private static bool Asleep(Collider c) => c._registered && c._host is { } h && (!h.IsActive || h.MotionType == MotionType.Static);

    private static void AddPoint(Pair pair, in ContactData cd, uint mask, in ContactData.Contact c, Vector3 origin, float sign)
    {
        if ((cd.UsageMask & mask) == 0) return;
        Vector3 p = origin + (Vector3)c.RelativePosition1;
        Vector3 n = c.Normal;
        pair.Points.Add((p, n * sign, 0f));
    }

    /// <summary>A collider leaves: its touching pairs end now.</summary>
    public void Remove(Collider c)
    {
        _keys.Clear();
        foreach (var (k, p) in _current)
        {
            if (p.A == c || p.B == c) _keys.Add(k);
        }
        if (_keys.Count == 0) return;
        _orderValid = false;
        _keys.Sort();
        var gone = _keys.Select(k => _current[k]).ToArray();
        foreach (var k in _keys) _current.Remove(k);
        foreach (var p in gone)
        {
            p.Points.Clear();
            Send(p, 2);
        }
    }

    private static void Send(Pair p, int kind)
    {
        var msg = Messages[kind];
        // Most pairs touch for many steps with no stay handler on either side: nothing is built for them.
        if (!Hears(p.A, msg) && !Hears(p.B, msg)) return;
        var va = Velocity(p.A);
        var vb = Velocity(p.B);
        var forA = new ContactPoint[p.Points.Count];
        var forB = new ContactPoint[p.Points.Count];
        for (int i = 0; i < forA.Length; i++)
        {
            var (pt, n, sep) = p.Points[i];
            forA[i] = new ContactPoint(pt, n, p.A, p.B, sep);
            forB[i] = new ContactPoint(pt, -n, p.B, p.A, sep);
        }
        TriggerEvents.Deliver(p.A, new Collision(p.A, p.B, va - vb, forA), msg);
        TriggerEvents.Deliver(p.B, new Collision(p.B, p.A, vb - va, forB), msg);
    }

    // Whether the collider's object or its body's object handles the message.
    private static bool Hears(Collider c, string message)
    {
        var go = c._gameObject;
        var rbGo = c._attached?._gameObject;
        return (go is { IsDestroyed: false } && go.HasReceiver(message)) || (rbGo is { IsDestroyed: false } && rbGo != go && rbGo.HasReceiver(message));
    }

    private static Vector3 Velocity(Collider c) =>
        c._attached is { } rb && !c._ownsHost ? rb._preVelocity : Vector3.Zero;

    private int _receiverVersion = -1;
    private int _receiverColliders = -1;
    private bool _anyReceiver;

    /// <summary>Whether any collider's object has a collision method; rechecked only when components or colliders change.</summary>
    private bool AnyReceiver()
    {
        if (_receiverVersion == ComponentRegistry.Version && _receiverColliders == _world.ColliderChanges) return _anyReceiver;
        _receiverVersion = ComponentRegistry.Version;
        _receiverColliders = _world.ColliderChanges;
        _anyReceiver = false;
        foreach (var c in _world.Colliders)
        {
            if (WantsMessages(c))
            {
                _anyReceiver = true;
                break;
            }
        }
        return _anyReceiver;
    }

    /// <summary>Whether the collider's object or its body's object has a collision message method.</summary>
    private static bool WantsMessages(Collider c)
    {
        var go = c._gameObject;
        if (go is null) return false;
        var rbGo = c._attached?._gameObject;
        int count = go._components.Count + (rbGo is not null && rbGo != go ? 1000 * rbGo._components.Count : 0);
        if (count == c._receiverCheckCount) return c._wantsCollisionMessages;
        c._receiverCheckCount = count;
        c._wantsCollisionMessages = HasReceiver(go) || (rbGo is not null && rbGo != go && HasReceiver(rbGo));
        return c._wantsCollisionMessages;
    }

    private static bool HasReceiver(GameObject go)
    {
        foreach (var comp in go._components)
        {
            var t = comp.GetType();
            if (MessageTable.Has(t, "OnCollisionEnter") || MessageTable.Has(t, "OnCollisionStay") || MessageTable.Has(t, "OnCollisionExit")) return true;
        }
        return false;
    }
}
