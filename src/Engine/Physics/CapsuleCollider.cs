using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RescueDrive.Engine;

/// <summary>A capsule collider: centre, radius, total height and the axis it lies along (0 X, 1 Y, 2 Z).</summary>
public class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    /// <summary>The total height, end caps included, before scaling.</summary>
    [SerializeField]
    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    /// <summary>The axis the capsule lies along: 0 X, 1 Y, 2 Z.</summary>
    [SerializeField]
    public int Direction
    {
        get => _direction;
        set { _direction = Math.Clamp(value, 0, 2); ShapeChanged(); }
    }

    /// <summary>The cylinder part's length and the radius after scaling.</summary>
    internal (float Radius, float Length) ScaledSize(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        float along = _direction switch { 0 => a.X, 2 => a.Z, _ => a.Y };
        float across = _direction switch { 0 => MathF.Max(a.Y, a.Z), 2 => MathF.Max(a.X, a.Y), _ => MathF.Max(a.X, a.Z) };
        float r = MathF.Max(1e-3f, _radius * across);
        float h = MathF.Max(2 * r, _height * along);
        return (r, h - 2 * r);
    }

    /// <summary>The turn from the solver's Y-aligned capsule to this capsule's axis.</summary>
    internal Quaternion AxisTurn => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape[] CreateShapes(Vector3 translation, Quaternion rotation, Vector3 scale, bool dynamic)
    {
        var (r, len) = ScaledSize(scale);
        var at = translation + Vector3.Transform(_center * scale, rotation);
        var turn = rotation * AxisTurn;
        if (AtOrigin(at, turn)) return new RigidBodyShape[] { new ColliderCapsuleShape(this, r, MathF.Max(len, 1e-4f)) };
        return new RigidBodyShape[] { Wrap(this, new CapsuleShape(r, MathF.Max(len, 1e-4f)), at, turn) };
    }
}
