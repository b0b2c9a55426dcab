using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RescueDrive.Engine;

/// <summary>A sphere collider: a centre and a radius (scaled by the largest scale axis).</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>The centre in the object's own space.</summary>
    [SerializeField]
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>The radius before scaling.</summary>
    [SerializeField]
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override RigidBodyShape[] CreateShapes(Vector3 translation, Quaternion rotation, Vector3 scale, bool dynamic)
    {
        var a = Vector3.Abs(scale);
        float r = MathF.Max(1e-3f, _radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z)));
        var at = translation + Vector3.Transform(_center * scale, rotation);
        if (at.LengthSquared() < 1e-10f) return new RigidBodyShape[] { new ColliderSphereShape(this, r) };
        return new RigidBodyShape[] { Wrap(this, new SphereShape(r), at, rotation) };
    }
}
