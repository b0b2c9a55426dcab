using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RescueDrive.Engine;

/// <summary>A box collider: a centre and a size in the object's own axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>The box centre in the object's own space.</summary>
    [SerializeField]
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>The box size in the object's own space.</summary>
    [SerializeField]
    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override RigidBodyShape[] CreateShapes(Vector3 translation, Quaternion rotation, Vector3 scale, bool dynamic)
    {
        var s = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(1e-3f));
        var at = translation + Vector3.Transform(_center * scale, rotation);
        if (AtOrigin(at, rotation)) return new RigidBodyShape[] { new ColliderBoxShape(this, s) };
        return new RigidBodyShape[] { Wrap(this, new BoxShape(s.X, s.Y, s.Z), at, rotation) };
    }
}
