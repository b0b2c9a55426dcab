using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace RescueDrive.Engine;

/// <summary>
/// The solver world and everything registered with it: bodies, colliders, wheels. One physics step pushes game
/// moves into bodies, runs the wheels, steps the solver once, writes poses back, then reports triggers and contacts.
/// </summary>
internal sealed class PhysicsWorld : IBroadPhaseFilter, IDisposable
{
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<WheelCollider> _wheels = new();
    private readonly List<WheelCollider> _wheelPass = new();
    private readonly List<Collider> _proxies = new();
    private readonly List<Transform> _moved = new();
    private readonly List<Collider> _triggerList = new();
    private readonly List<Collider> _movingSolids = new();
    private readonly List<MeshCollider> _meshes = new();
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private readonly uint[] _layerCollides = new uint[32];
    private readonly TriggerEvents _triggers;
    private readonly RayCandidates _fewShapes = new();
    private readonly LayerShapeVersions _layerShapes = new();
    private readonly QuerySyncMark _querySync = new();
    private readonly PendingVolumes _pendingVolumes = new();
    // Bumped by whatever may change which queued transforms a mask sees: queuing, binding, body changes.
    private int _queueChanges;
    private int _shapeVersion;
    private readonly ContactEvents _contacts;
    private bool _allLayersCollide = true;
    private int _nextId;
    private bool _anyDirty;
    private bool _stepping;

    // Ray query state, kept in fields so the filters need no allocation per cast.
    private int _rayMask;
    private bool _rayTriggers;
    private JBody? _rayIgnore;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayCollect;
    private readonly List<(Collider Collider, float Lambda, JVector Normal)> _rayHits = new();
    private JVector _rayOrigin;
    private JVector _rayDir;

    public PhysicsWorld()
    {
        World = new World();
        World.BroadPhaseFilter = this;
        World.DynamicTree.Filter = TreeFilter;
        // The tree's own re-insertion of one leaf a step (about 2 us) bought nothing measurable here: the town's
        // still shapes keep their first places, and moving shapes are re-inserted whenever they leave their nodes.
        World.DynamicTree.EnableAutomaticOptimization = false;
        World.Gravity = new JVector(0, -9.81f, 0);
        Array.Fill(_layerCollides, uint.MaxValue);
        _triggers = new TriggerEvents(this);
        _contacts = new ContactEvents(this);
        _rayPre = RayPre;
        _rayCollect = RayCollect;
    }

    /// <summary>The running world (none before the engine starts).</summary>
    public static PhysicsWorld? Current { get; set; }

    public World World { get; }

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>The registered triggers that have shapes, in binding order.</summary>
    public IReadOnlyList<Collider> Triggers => _triggerList;

    /// <summary>The solid colliders with shapes that belong to a body (or move their own), in binding order.</summary>
    public IReadOnlyList<Collider> MovingSolids => _movingSolids;

    /// <summary>The triggers and moving solids for a loop that runs no game code (nothing changes them meanwhile).</summary>
    internal ReadOnlySpan<Collider> TriggerSpan => CollectionsMarshal.AsSpan(_triggerList);

    /// <summary>Counts every change to the trigger list.</summary>
    internal int TriggerListChanges { get; private set; }

    internal ReadOnlySpan<Collider> MovingSolidSpan => CollectionsMarshal.AsSpan(_movingSolids);

    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    /// <summary>Bumped whenever a collider gains or loses shapes.</summary>
    public int ShapeVersion => _shapeVersion;

    /// <summary>Bumped whenever a still collider (no body, not moving its own) gains or loses shapes.</summary>
    public int StillShapeVersion { get; private set; }

    /// <summary>Bumped whenever a still collider's shapes are placed where its object moved.</summary>
    internal int StillMoves;

    public int StepCount { get; private set; }

    /// <summary>Bumped whenever a collider is bound anew (its body may have changed).</summary>
    public int ColliderChanges { get; private set; }

    public Collider? OwnerOf(ulong shapeId) => _shapeOwners.GetValueOrDefault(shapeId);

    // ---- layers ----

    public bool LayersCollide(int a, int b) => (uint)a < 32 && (uint)b < 32 && (_layerCollides[a] & (1u << b)) != 0;

    /// <summary>The layers one layer meets, as a bit row (none for a layer outside 0..31).</summary>
    public uint LayerRow(int layer) => (uint)layer < 32 ? _layerCollides[layer] : 0u;

    public void SetLayersCollide(int a, int b, bool collide)
    {
        if ((uint)a >= 32 || (uint)b >= 32) return;
        if (collide)
        {
            _layerCollides[a] |= 1u << b;
            _layerCollides[b] |= 1u << a;
        }
        else
        {
            _layerCollides[a] &= ~(1u << b);
            _layerCollides[b] &= ~(1u << a);
        }
        _allLayersCollide = Array.TrueForAll(_layerCollides, m => m == uint.MaxValue);
    }

    // The tree keeps no solver pairs for trigger shapes (a collider's shapes are made anew when its trigger flag
    // changes): a large trigger over many fixed shapes would otherwise fill the pair set the solver walks each step.
    internal static bool TreeFilter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (ShapeOwner.Of(a) is { IsTrigger: true }) return false;
        if (ShapeOwner.Of(b) is { IsTrigger: true }) return false;
        return World.DefaultDynamicTreeFilter(a, b);
    }

    /// <summary>Solver pairs: never with a trigger, and only between layers that collide.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        // Triggers in the world always have shapes in the trigger list (bound before the solver steps).
        if (_allLayersCollide && _triggerList.Count == 0) return true;
        if (ShapeOwner.Of(proxyA) is not { } ca || ShapeOwner.Of(proxyB) is not { } cb) return true;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        if (_allLayersCollide) return true;
        var ga = ca._gameObject;
        var gb = cb._gameObject;
        return ga is null || gb is null || (_layerCollides[ga.Layer] & (1u << gb.Layer)) != 0;
    }

    // ---- registration ----

    public void Register(Rigidbody rb)
    {
        if (rb._body is not null) return;
        if (rb._id == 0) rb._id = ++_nextId;
        rb.CreateBody(World);
        _bodies.Add(rb);
        _queueChanges++;
        foreach (var c in rb.GetComponentsInChildren<Collider>(true))
        {
            if (c._registered) MarkDirty(c);
        }
    }

    public void Unregister(Rigidbody rb)
    {
        if (rb._body is null) return;
        _queueChanges++;
        foreach (var c in rb._colliders.ToArray())
        {
            ForgetShapes(c);
            c._host = null;
            c._attached = null;
            MarkDirty(c);
        }
        ColliderChanges++;
        rb._colliders.Clear();
        foreach (var c in _colliders)
        {
            if (ReferenceEquals(c._attached, rb) || (!rb && !c._attached)) MarkDirty(c);
        }
        rb.RemoveBody(World);
        _bodies.Remove(rb);
    }

    public void Register(Collider c)
    {
        if (c._registered) return;
        if (c._id == 0) c._id = ++_nextId;
        c._registered = true;
        _colliders.Add(c);
        if (c is WheelCollider w) _wheels.Add(w);
        if (c is MeshCollider m) _meshes.Add(m);
        MarkDirty(c);
    }

    public void Unregister(Collider c)
    {
        if (!c._registered) return;
        Detach(c);
        c._registered = false;
        c._bindingDirty = false;
        ReferenceLists.RemoveFirst(_colliders, c);
        if (c is WheelCollider w) _wheels.Remove(w);
        if (c is MeshCollider m) _meshes.Remove(m);
        _triggers.Remove(c);
        _contacts.Remove(c);
    }

    public void MarkDirty(Collider c)
    {
        c._bindingDirty = true;
        _anyDirty = true;
        _queueChanges++;
    }

    private void Flush()
    {
        foreach (var m in _meshes)
        {
            if (m.MeshChanged) MarkDirty(m);
        }
        if (!_anyDirty) return;
        _anyDirty = false;
        foreach (var c in _colliders.ToArray())
        {
            if (c._bindingDirty && c._registered) Bind(c);
        }
    }

    private void Bind(Collider c)
    {
        c._bindingDirty = false;
        ColliderChanges++;
        Detach(c);
        var rb = c.FindBody();
        c._attached = rb;
        if (!c.HasShapes) return;
        var t = c.Transform;
        c._boundScale = t.LossyScale;
        RigidBodyShape[] shapes;
        if (rb is not null && !c.IsTrigger && !c.AlwaysOwnBody)
        {
            var brot = rb.Transform.WorldRotation;
            var inv = Quaternion.Inverse(brot);
            var tr = Vector3.Transform(t.Position - rb.WorldCenterOfMass, inv);
            var rot = Quaternion.Normalize(inv * t.WorldRotation);
            shapes = SafeShapes(c, tr, rot, c._boundScale, !rb.IsKinematic);
            if (shapes.Length > 0) rb._body!.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            c._host = rb._body;
            c._ownsHost = false;
            c._poseStamp = PoseStamp(t, rb.Transform);
            rb._colliders.Add(c);
            rb.RefreshMass();
        }
        else
        {
            shapes = SafeShapes(c, Vector3.Zero, Quaternion.Identity, c._boundScale, false);
            var body = World.CreateRigidBody();
            body.Tag = c;
            body.MotionType = MotionType.Static;
            body.Position = t.Position;
            body.Orientation = t.WorldRotation;
            if (shapes.Length > 0) body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            c._host = body;
            c._ownsHost = true;
            c._proxyVersion = t.Version;
            t._physicsUsers++;
            _proxies.Add(c);
        }
        c._shapes = shapes;
        ShapesChanged(c);
        foreach (var s in shapes) _shapeOwners[s.ShapeId] = c;
        if (c.IsTrigger && shapes.Length > 0)
        {
            _triggerList.Add(c);
            c._inTriggerList = true;
            TriggerListChanges++;
        }
        else if (shapes.Length > 0 && (rb is not null || c.AlwaysOwnBody))
        {
            _movingSolids.Add(c);
            c._inMovingSolids = true;
        }
    }

    private static RigidBodyShape[] SafeShapes(Collider c, Vector3 tr, Quaternion rot, Vector3 scale, bool dynamic)
    {
        try
        {
            return c.CreateShapes(tr, rot, scale, dynamic);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{c.GetType().Name} shape on '{c.Name}'");
            return Array.Empty<RigidBodyShape>();
        }
    }

    private void Detach(Collider c)
    {
        _queueChanges++;
        var host = c._host;
        if (host is not null)
        {
            if (c._ownsHost)
            {
                World.Remove(host);
                _proxies.Remove(c);
                c.Transform._physicsUsers--;
            }
            else if (c._attached is { } rb && rb._body == host)
            {
                if (c._shapes.Length > 0) host.RemoveShapes(c._shapes, MassInertiaUpdateMode.Preserve);
                rb._colliders.Remove(c);
                rb.RefreshMass();
            }
        }
        ForgetShapes(c);
        c._host = null;
        c._ownsHost = false;
    }

    private void ForgetShapes(Collider c)
    {
        if (c._inTriggerList)
        {
            _triggerList.Remove(c);
            c._inTriggerList = false;
            TriggerListChanges++;
        }
        if (c._inMovingSolids)
        {
            _movingSolids.Remove(c);
            c._inMovingSolids = false;
        }
        foreach (var s in c._shapes) _shapeOwners.Remove(s.ShapeId);
        if (c._shapes.Length > 0) ShapesChanged(c);
        c._shapes = Array.Empty<RigidBodyShape>();
    }

    // A collider gained or lost shapes: every count that kept lists of shapes are checked against moves on.
    private void ShapesChanged(Collider c)
    {
        _shapeVersion++;
        _layerShapes.Bump(c);
        if (TriggerCandidates.Still(c)) StillShapeVersion++;
    }

    /// <summary>Queues a transform that a body or proxy follows; the next push looks only at queued ones.</summary>
    internal void NoteMoved(Transform t)
    {
        t._movedIn = this;
        _moved.Add(t);
        _queueChanges++;
    }

    // Moved transforms: bodies take the game's pose and static proxies follow theirs. A ray cast passes its layer
    // mask: what it cannot hit stays queued for the next push, so a cast never pays for moves it cannot see.
    // Volume hosts that casts without triggers left wait for a query that sees them, or for the step's last push.
    private void SyncMoved(int mask = ~0, bool triggers = true, bool volumesLeft = true)
    {
        if (_moved.Count > 0) SyncQueued(mask, triggers);
        if (triggers && volumesLeft && _pendingVolumes.Count > 0) _pendingVolumes.PlaceSeen(this, mask);
    }

    private void SyncQueued(int mask, bool triggers)
    {
        int kept = 0;
        for (int i = 0; i < _moved.Count; i++)
        {
            var t = _moved[i];
            if ((mask != ~0 || !triggers) && !Seen(t, mask, triggers))
            {
                _moved[kept++] = t;
                continue;
            }
            t._movedIn = null;
            t.Observe();
            var comps = t.GameObject._components;
            // Every body and every collider's own host on the object counts as one of the transform's physics users:
            // once the bodies are counted off, the walk for hosts stops when none are left to find.
            int hosts = t._physicsUsers;
            for (int k = 0; k < comps.Count; k++)
            {
                if (comps[k] is not Rigidbody rb || rb._body is not { } b) continue;
                hosts--;
                if (b.World == World && rb._transform == t && t.Version != rb._version) rb.PushPose();
            }
            if (hosts > 0) SyncProxies(comps, t, hosts, triggers);
        }
        _moved.RemoveRange(kept, _moved.Count - kept);
    }

    // The own hosts of the object's colliders, in component order, up to the given number of them. A query that
    // cannot hit volumes leaves their hosts to wait for one that can; one whose object changed scale is handed to
    // be made anew at once all the same (a later change of scale queues the object again).
    private void SyncProxies(List<Component> comps, Transform t, int hosts, bool triggers)
    {
        bool left = false;
        for (int k = 0; k < comps.Count; k++)
        {
            var comp = comps[k];
            if (comp is Transform or Rigidbody || comp is not Collider c || !c._ownsHost) continue;
            if (!triggers && c.IsTrigger && t.LossyScale == c._boundScale) left |= c._registered;
            else if (c._registered) SyncProxy(c, t);
            if (--hosts == 0) break;
        }
        if (left) _pendingVolumes.Add(t);
        else if (triggers) t._volumesPending = false;
    }

    /// <summary>Places the own volume hosts of the transform's object, when a query of the mask can see them; false when it cannot.</summary>
    internal bool PlaceVolumeHosts(Transform t, int mask)
    {
        var go = t.GameObject;
        if (!Layers.InMask(go.Layer, mask)) return false;
        var comps = go._components;
        for (int k = 0; k < comps.Count; k++)
        {
            if (comps[k] is Collider { _ownsHost: true, IsTrigger: true, _registered: true } c) SyncProxy(c, t);
        }
        return true;
    }

    // Whether a query with this layer mask (and trigger choice) could hit anything that follows the transform.
    private static bool Seen(Transform t, int mask, bool triggers)
    {
        var go = t.GameObject;
        var comps = go._components;
        for (int k = 0; k < comps.Count; k++)
        {
            var comp = comps[k];
            // The sealed kinds first: their checks are cheap, and neither is a collider.
            if (comp is Transform) continue;
            if (comp is Rigidbody rb)
            {
                var parts = rb._colliders;
                for (int p = 0; p < parts.Count; p++)
                {
                    if (parts[p]._gameObject is { } pg && Layers.InMask(pg.Layer, mask)) return true;
                }
                continue;
            }
            if (comp is Collider c && c._ownsHost && (triggers || !c.IsTrigger) && Layers.InMask(go.Layer, mask)) return true;
        }
        return false;
    }

    private void SyncProxy(Collider c, Transform t)
    {
        if (c._host is null || c._host.World != World) return;
        if (t.Version == c._proxyVersion) return;
        c._proxyVersion = t.Version;
        if (t.LossyScale != c._boundScale)
        {
            MarkDirty(c);
            return;
        }
        // The orientation goes in first, so that one move updates the shapes for both.
        c._host.Data.Orientation = t.WorldRotation;
        GameMove.Place(c._host, t.Position);
        if (TriggerCandidates.Still(c)) StillMoves++;
    }

    /// <summary>Brings the solver up to date with game moves before a query (of the layers in the mask, triggers or not).</summary>
    public void SyncForQuery(int mask = ~0, bool triggers = true)
    {
        if (_stepping) return;
        PushGameMoves(mask, triggers);
    }

    private void PushGameMoves(int mask = ~0, bool triggers = true, bool volumesLeft = true)
    {
        Flush();
        // Casts in a row (a car's feelers) see the same queue: what the first left, the next would leave too.
        bool volumesWait = triggers && _pendingVolumes.Count > 0;
        if (!volumesWait && _querySync.Covers(mask, triggers, _queueChanges, GameObject.LayerChanges)) return;
        SyncMoved(mask, triggers, volumesLeft);
        _querySync.Note(mask, triggers, _queueChanges, GameObject.LayerChanges);
        Flush();
    }

    // ---- the step ----

    public void Step(float dt)
    {
        if (dt <= 0f) return;
        ReplaceMovedParts();
        // Volume hosts left by casts are placed after the solver has moved their bodies: the trigger pass reads
        // them only then, and a body the solver moves takes its volumes along in the step's last push anyway.
        PushGameMoves(volumesLeft: false);
        _stepping = true;
        try
        {
            if (_wheels.Count > 0) SimulateWheels(dt);
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(dt);
            PairSetTrim.Trim(World.DynamicTree);
            World.Step(dt, false);
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
            SyncMoved();
        }
        finally
        {
            _stepping = false;
        }
        StepCount++;
        _triggers.Step();
        _contacts.Step();
    }

    /// <summary>
    /// A solid collider is placed in its body when it joins; one whose pose under the body changed since
    /// (a lowered ladder, a swung hook) is placed again, once per step.
    /// </summary>
    private void ReplaceMovedParts()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Transform;
            var parts = rb._colliders;
            for (int k = 0; k < parts.Count; k++)
            {
                var c = parts[k];
                if (!c._bindingDirty && PoseStamp(c.Transform, body) != c._poseStamp) MarkDirty(c);
            }
        }
    }

    /// <summary>A number that changes whenever a local pose between a collider and its body's object changes.</summary>
    private static int PoseStamp(Transform collider, Transform body)
    {
        int stamp = 0;
        for (var t = collider; t is not null && t != body; t = t.Parent) stamp += t.LocalVersion;
        return stamp;
    }

    private void SimulateWheels(float dt)
    {
        foreach (var rb in _bodies) rb._wheelCount = 0;
        // One tree query a body for the box around all of its wheel rays; each wheel casts against what it found.
        foreach (var w in _wheels)
        {
            if (w._attached is not { } wrb) continue;
            var ground = wrb._wheelGround ??= new WheelGround();
            if (wrb._wheelCount++ == 0) ground.Begin();
            if (w.RaySpan(out var mount, out var down, out float len)) ground.Include(mount, mount + down * len);
        }
        foreach (var rb in _bodies)
        {
            if (rb._wheelCount > 0 && rb._body is { } body) rb._wheelGround!.Gather(this, body);
        }
        // A wheel may leave the world while the wheels run: go over a copy.
        _wheelPass.Clear();
        _wheelPass.AddRange(_wheels);
        try
        {
            foreach (var w in _wheelPass)
            {
                w._bodyWheelCount = w._attached?._wheelCount ?? 1;
                w.Simulate(w._attached?._wheelGround, dt);
            }
        }
        finally
        {
            _wheelPass.Clear();
        }
    }

    // ---- ray casts ----

    private bool RayPre(IDynamicTreeProxy proxy)
    {
        if (ShapeOwner.Of(proxy) is not { } c) return false;
        if (!c._registered || c._gameObject is null) return false;
        if (!_rayTriggers && c.IsTrigger) return false;
        if (_rayIgnore is not null && c._host == _rayIgnore) return false;
        return Layers.InMask(c._gameObject.Layer, _rayMask);
    }

    private bool RayCollect(DynamicTree.RayCastResult r)
    {
        if (r.Entity is IColliderShape s) _rayHits.Add((s.Owner, r.Lambda, r.Normal));
        return false;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, JBody? ignore, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(origin, direction, mask, triggers, ignore)) return false;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (float.IsFinite(maxDistance) && maxDistance <= 0f)
        {
            _rayIgnore = null;
            return false;
        }
        if (_fewShapes.For(_colliders, _layerShapes.Stamp(mask), mask, triggers) is { } few)
        {
            float limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
            found = RayCandidates.Cast(few, _rayPre, _rayOrigin, _rayDir, limit, out var shape, out normal, out lambda);
            proxy = shape;
        }
        else if (float.IsFinite(maxDistance))
        {
            found = World.DynamicTree.RayCast(_rayOrigin, _rayDir, maxDistance, _rayPre, null, out proxy, out normal, out lambda);
        }
        else
        {
            found = World.DynamicTree.RayCast(_rayOrigin, _rayDir, _rayPre, null, out proxy, out normal, out lambda);
        }
        _rayIgnore = null;
        if (!found || proxy is not IColliderShape s) return false;
        hit = MakeHit(s.Owner, lambda, normal);
        return true;
    }

    /// <summary>Whether any of the rays (one origin each, one direction) hits a collider in the mask: the answer of each ray's own cast in turn.</summary>
    public bool RaycastAny(ReadOnlySpan<Vector3> origins, Vector3 direction, float maxDistance, int mask, bool triggers)
    {
        if (origins.IsEmpty || !float.IsFinite(direction.X + direction.Y + direction.Z) || direction.Length() < 1e-9f) return false;
        Span<JVector> from = origins.Length <= 8 ? stackalloc JVector[origins.Length] : new JVector[origins.Length];
        int n = 0;
        foreach (var o in origins)
        {
            if (float.IsFinite(o.X + o.Y + o.Z)) from[n++] = o;
        }
        if (n == 0 || !Prepare(from[0], direction, mask, triggers, null)) return false;
        try
        {
            if (float.IsFinite(maxDistance) && maxDistance <= 0f) return false;
            if (_fewShapes.For(_colliders, _layerShapes.Stamp(mask), mask, triggers) is { } few)
            {
                float limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
                return _fewShapes.AnyHit(few, _rayPre, from[..n], _rayDir, limit);
            }
            for (int i = 0; i < n; i++)
            {
                bool found = float.IsFinite(maxDistance)
                    ? World.DynamicTree.RayCast(from[i], _rayDir, maxDistance, _rayPre, null, out _, out _, out _)
                    : World.DynamicTree.RayCast(from[i], _rayDir, _rayPre, null, out _, out _, out _);
                if (found) return true;
            }
            return false;
        }
        finally
        {
            _rayIgnore = null;
        }
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers)
    {
        if (!Prepare(origin, direction, mask, triggers, null)) return Array.Empty<RaycastHit>();
        _rayHits.Clear();
        float max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (max <= 0f) return Array.Empty<RaycastHit>();
        World.DynamicTree.RayCast(_rayOrigin, _rayDir, max, _rayPre, _rayCollect, out _, out _, out _);
        // One hit per collider (its nearest), nearest first; ties by registration order.
        var best = new Dictionary<Collider, (float Lambda, JVector Normal)>();
        foreach (var (c, l, n) in _rayHits)
        {
            if (l >= max) continue;
            if (!best.TryGetValue(c, out var b) || l < b.Lambda) best[c] = (l, n);
        }
        _rayHits.Clear();
        return best.OrderBy(kv => kv.Value.Lambda).ThenBy(kv => kv.Key._id)
            .Select(kv => MakeHit(kv.Key, kv.Value.Lambda, kv.Value.Normal)).ToArray();
    }

    private bool Prepare(Vector3 origin, Vector3 direction, int mask, bool triggers, JBody? ignore)
    {
        if (!float.IsFinite(origin.X + origin.Y + origin.Z) || !float.IsFinite(direction.X + direction.Y + direction.Z)) return false;
        float len = direction.Length();
        if (len < 1e-9f) return false;
        SyncForQuery(mask, triggers);
        _rayOrigin = origin;
        _rayDir = direction / len;
        _rayMask = mask;
        _rayTriggers = triggers;
        _rayIgnore = ignore;
        return true;
    }

    private RaycastHit MakeHit(Collider c, float lambda, JVector normal) => HitAlong((Vector3)_rayOrigin, (Vector3)_rayDir, lambda, normal, c);

    /// <summary>The hit at <paramref name="lambda"/> times the direction from the origin, with the shape's normal made unit.</summary>
    internal static RaycastHit HitAlong(Vector3 origin, Vector3 direction, float lambda, JVector normal, Collider c)
    {
        Vector3 n = normal;
        if (n.LengthSquared() > 0) n = Vector3.Normalize(n);
        return new RaycastHit
        {
            Point = origin + direction * lambda,
            Normal = n,
            Distance = lambda,
            Collider = c,
        };
    }

    public void Dispose()
    {
        if (!World.IsDisposed) World.Dispose();
    }
}
