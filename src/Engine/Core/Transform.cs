using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Position, rotation and scale of an object, and its place in the object tree. Children keep the order
/// they were parented in; a new child goes last.
/// </summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    private bool _worldDirty = true;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;

    private int _version;

    // Whether Version was read here or below since this transform was last marked: until it is, the subtree is all
    // dirty with its moves not yet seen by anyone, so a parent's next move need not walk it again.
    private bool _versionSeen;

    /// <summary>Bumped whenever the world pose may have changed; physics uses it to see moves by game code.</summary>
    public int Version
    {
        get
        {
            if (!_versionSeen) Observe();
            return _version;
        }
    }

    /// <summary>The parent, or none at the top of a scene.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The topmost transform above this one (itself at the top).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    /// <summary>How many direct children there are.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The direct children in order.</summary>
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkLocalDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkLocalDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkLocalDirty(); }
    }

    /// <summary>Local Euler angles in degrees, each read back in 0..360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotation.ToEuler(_localRotation);
        set => LocalRotation = Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get { UpdateWorld(); return _worldPosition; }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion WorldRotation
    {
        get { UpdateWorld(); return _worldRotation; }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.WorldRotation) * value;
    }

    /// <summary>World Euler angles in degrees, each read back in 0..360.</summary>
    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler(WorldRotation);
        set => WorldRotation = Rotation.Euler(value);
    }

    /// <summary>The world scale, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale
    {
        get { UpdateWorld(); return _worldScale; }
    }

    /// <summary>The object's +X axis in world space.</summary>
    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, WorldRotation);
        set => WorldRotation = Rotation.FromToRotation(Vector3.UnitX, value);
    }

    /// <summary>The object's +Y axis in world space.</summary>
    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, WorldRotation);
        set => WorldRotation = Rotation.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>The object's +Z axis in world space.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, WorldRotation);
        set => WorldRotation = Rotation.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>The local-to-world matrix (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return Matrix4x4.CreateScale(_worldScale) * Matrix4x4.CreateFromQuaternion(_worldRotation) * Matrix4x4.CreateTranslation(_worldPosition);
        }
    }

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Each local value depends only on the parent, so both go in before one mark.
        _localPosition = _parent is null ? position : _parent.InverseTransformPoint(position);
        _localRotation = Quaternion.Normalize(_parent is null ? rotation : Quaternion.Inverse(_parent.WorldRotation) * rotation);
        MarkLocalDirty();
    }

    /// <summary>Sets local position, rotation and scale together.</summary>
    public void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        _localScale = scale;
        MarkLocalDirty();
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        UpdateWorld();
        return _worldPosition + Vector3.Transform(local * _worldScale, _worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        UpdateWorld();
        var p = Vector3.Transform(world - _worldPosition, Quaternion.Inverse(_worldRotation));
        return SafeDivide(p, _worldScale);
    }

    /// <summary>A direction turned into world space (no scale).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, WorldRotation);

    /// <summary>A world direction turned into local axes (no scale).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(WorldRotation));

    /// <summary>A vector turned into world space, scaled.</summary>
    public Vector3 TransformVector(Vector3 local)
    {
        UpdateWorld();
        return Vector3.Transform(local * _worldScale, _worldRotation);
    }

    /// <summary>A world vector turned into local space, unscaled.</summary>
    public Vector3 InverseTransformVector(Vector3 world)
    {
        UpdateWorld();
        return SafeDivide(Vector3.Transform(world, Quaternion.Inverse(_worldRotation)), _worldScale);
    }

    /// <summary>Moves by a vector in world space or along the object's own axes.</summary>
    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        Position += space == Space.Self ? TransformDirection(delta) : delta;
    }

    /// <summary>Turns by Euler degrees (z, then x, then y) about own or world axes.</summary>
    public void Rotate(Vector3 eulers, Space space = Space.Self)
    {
        var q = Rotation.Euler(eulers);
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else WorldRotation = q * WorldRotation;
    }

    /// <summary>Turns by degrees about an axis of own or world space.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        if (space == Space.Self) LocalRotation = _localRotation * Rotation.AngleAxis(degrees, axis);
        else WorldRotation = Rotation.AngleAxis(degrees, axis) * WorldRotation;
    }

    /// <summary>Turns about a world axis through a world point, moving the position with it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Rotation.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        WorldRotation = q * WorldRotation;
    }

    /// <summary>Turns so +Z points at a world point, keeping the given up.</summary>
    public void LookAt(Vector3 worldPoint, Vector3? up = null)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        WorldRotation = Rotation.LookRotation(dir, up ?? Vector3.UnitY);
    }

    /// <summary>Turns so +Z points at another transform.</summary>
    public void LookAt(Transform target, Vector3? up = null) => LookAt(target.Position, up);

    /// <summary>A direct child by index.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>A direct child by name, or a descendant by a path "a/b/c"; none when missing.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in t._children)
            {
                if (c.GameObject.Name == part && !c._destroyed) { next = c; break; }
            }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>True when this is the given transform or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other)) return true;
        }
        return false;
    }

    /// <summary>Place among the parent's children (or among the scene's top objects).</summary>
    public int SiblingIndex
    {
        get => _parent is not null ? _parent._children.IndexOf(this) : GameObject._scene?.RootIndexOf(GameObject) ?? 0;
        set => SetSiblingIndex(value);
    }

    /// <summary>Moves to a place among the siblings, clamped to the list.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is not null)
        {
            var list = _parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
            HierarchyVersion.Bump(GameObject);
        }
        else
        {
            GameObject._scene?.MoveRoot(GameObject, index);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Re-parents; keeps the world pose when asked, else the local pose.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        if (parent is not null && parent.IsChildOf(this))
        {
            Log.Error($"SetParent: '{Name}' cannot go under its own child '{parent.Name}'");
            return;
        }
        Vector3 pos = default;
        Quaternion rot = default;
        Vector3 scale = default;
        if (worldPositionStays)
        {
            pos = Position;
            rot = WorldRotation;
            scale = LossyScale;
        }
        var oldScene = GameObject.Scene;
        var oldParent = _parent;
        if (_parent is not null) _parent._children.Remove(this);
        else oldScene?.RemoveRoot(GameObject);
        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            GameObject._scene = null;
            ComponentPresence.Joined(GameObject);
        }
        else
        {
            var scene = oldScene ?? SceneManager.ActiveSceneForNewObjects;
            scene?.AddRoot(GameObject);
        }
        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = SafeDivide(scale, ps);
            _localRotation = parent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.WorldRotation) * rot);
            _localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
        }
        MarkLocalDirty();
        HierarchyVersion.Bump(GameObject, oldParent);
        Lifecycle.RefreshActive(GameObject);
    }

    /// <summary>Moves every child to the top of the scene, keeping world poses.</summary>
    public void DetachChildren()
    {
        foreach (var c in _children.ToArray()) c.SetParent(null, true);
    }

    /// <summary>Bumped only when this transform's own local pose or parent changes (not when a parent moves).</summary>
    internal int LocalVersion { get; private set; }

    private void MarkLocalDirty()
    {
        LocalVersion++;
        MarkDirty();
    }

    /// <summary>How many solver bodies and static proxies take their pose from this transform.</summary>
    internal int _physicsUsers;

    /// <summary>The world whose move queue holds this transform now, if any.</summary>
    internal PhysicsWorld? _movedIn;

    /// <summary>Whether own volume hosts of this transform's object wait to be placed where it now is.</summary>
    internal bool _volumesPending;

    internal void MarkDirty()
    {
        _worldDirty = true;
        _version++;
        if (_physicsUsers != 0 && _movedIn is null) PhysicsWorld.Current?.NoteMoved(this);
        var children = _children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            // Still dirty and unread since its last mark (its pose and versions read by no one): nothing to tell it.
            if (c._worldDirty && !c._versionSeen) continue;
            c.MarkDirty();
        }
        _versionSeen = false;
    }

    /// <summary>Notes that this transform's moves were seen, so the next move above it walks down here again.</summary>
    internal void Observe()
    {
        for (var t = this; t is not null && !t._versionSeen; t = t._parent) t._versionSeen = true;
    }

    private void UpdateWorld()
    {
        if (!_worldDirty) return;
        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            // The parent brought up to date once; its world fields then read directly, in the same operations.
            var p = _parent;
            p.UpdateWorld();
            _worldPosition = p._worldPosition + Vector3.Transform(_localPosition * p._worldScale, p._worldRotation);
            _worldRotation = Quaternion.Normalize(p._worldRotation * _localRotation);
            _worldScale = p._worldScale * _localScale;
        }
        _worldDirty = false;
    }

    private static Vector3 SafeDivide(Vector3 v, Vector3 s) => new(
        s.X == 0 ? 0 : v.X / s.X,
        s.Y == 0 ? 0 : v.Y / s.Y,
        s.Z == 0 ? 0 : v.Z / s.Z);
}
