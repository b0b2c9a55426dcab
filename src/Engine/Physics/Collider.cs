using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace RescueDrive.Engine;

/// <summary>
/// A collision shape on an object. Under a <see cref="Rigidbody"/> (on the object or a parent) it is part of
/// that body; otherwise it is static. A trigger takes no part in the solver: it reports overlaps as
/// "OnTriggerEnter", "OnTriggerStay" and "OnTriggerExit" messages and is still seen by ray casts.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    internal int _id;
    internal bool _registered;
    internal bool _bindingDirty;
    internal Rigidbody? _attached;
    internal JBody? _host;
    internal bool _ownsHost;
    internal RigidBodyShape[] _shapes = Array.Empty<RigidBodyShape>();
    internal int _proxyVersion = -1;
    internal int _poseStamp;
    internal Vector3 _boundScale = Vector3.One;
    internal int _receiverCheckCount = -1;
    internal bool _wantsCollisionMessages;
    internal bool _inTriggerList;
    internal bool _inMovingSolids;
    internal int _triggerReceiversVersion = -1;
    internal int _triggerReceiversBodyVersion = -1;
    internal Rigidbody? _triggerReceiversBody;
    internal int _triggerReceivers;

    /// <summary>True for a volume that only reports overlaps.</summary>
    [SerializeField]
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider belongs to, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (_registered && !_bindingDirty) return _attached;
            return FindBody();
        }
    }

    /// <summary>The world box around the collider's shape (empty before it is in the world).</summary>
    public Bounds Bounds
    {
        get
        {
            PhysicsWorld.Current?.SyncForQuery();
            if (_shapes.Length == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var box = _shapes[0].WorldBoundingBox;
            for (int i = 1; i < _shapes.Length; i++) box = JBoundingBox.CreateMerged(box, _shapes[i].WorldBoundingBox);
            Vector3 min = box.Min, max = box.Max;
            return new Bounds((min + max) * 0.5f, max - min);
        }
    }

    /// <summary>The point on or in the collider nearest to a world point (the box's, for speed).</summary>
    public Vector3 ClosestPointOnBounds(Vector3 point)
    {
        var b = Bounds;
        return Vector3.Clamp(point, b.Min, b.Max);
    }

    /// <summary>Whether this collider makes solver shapes (wheels do not).</summary>
    internal virtual bool HasShapes => true;

    /// <summary>Whether the collider moves with its transform instead of a body (characters).</summary>
    internal virtual bool AlwaysOwnBody => false;

    /// <summary>Makes the solver shapes, placed by a translation and rotation in the host body's space, scaled.</summary>
    internal abstract RigidBodyShape[] CreateShapes(Vector3 translation, Quaternion rotation, Vector3 scale, bool dynamic);

    internal Rigidbody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            // A body in the world counts itself among its transform's physics users: others need no look.
            if (t._physicsUsers == 0) continue;
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb._body is not null) return rb;
        }
        return null;
    }

    /// <summary>Tells the world the shape must be rebuilt.</summary>
    protected void ShapeChanged()
    {
        if (_registered) PhysicsWorld.Current?.MarkDirty(this);
    }

    /// <summary>True when a placement is the body's origin, unturned, so a shape needs no wrapper.</summary>
    internal static bool AtOrigin(Vector3 translation, Quaternion rotation) =>
        translation.LengthSquared() < 1e-10f && MathF.Abs(MathF.Abs(rotation.W) - 1f) < 1e-6f;

    internal static ColliderShape Wrap(Collider owner, RigidBodyShape inner, Vector3 translation, Quaternion rotation) =>
        new(owner, inner, translation, JMatrix.CreateFromQuaternion(rotation));

    /// <inheritdoc/>
    protected override void OnEnable() => PhysicsWorld.Current?.Register(this);

    /// <inheritdoc/>
    protected override void OnDisable() => PhysicsWorld.Current?.Unregister(this);
}
