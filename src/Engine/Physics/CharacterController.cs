using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>
/// A kinematic capsule moved by <see cref="Move"/>: it slides along what it touches and is pushed out of solid
/// colliders; triggers see it like a body.
/// </summary>
public sealed class CharacterController : CapsuleCollider
{
    private readonly List<IDynamicTreeProxy> _near = new();

    /// <summary>True when the last move was stopped from below.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The velocity of the last move.</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool AlwaysOwnBody => true;

    /// <summary>Moves by a world delta, sliding along colliders; returns true when something was touched.</summary>
    public bool Move(Vector3 delta)
    {
        IsGrounded = false;
        if (!float.IsFinite(delta.X + delta.Y + delta.Z)) return false;
        var world = PhysicsWorld.Current;
        var start = Transform.Position;
        if (world is null)
        {
            Transform.Position = start + delta;
            return false;
        }
        world.SyncForQuery();
        var (r, _) = ScaledSize(Transform.LossyScale);
        int steps = Math.Clamp((int)MathF.Ceiling(delta.Length() / MathF.Max(0.05f, r * 0.5f)), 1, 32);
        bool touched = false;
        var pos = start;
        for (int i = 0; i < steps; i++)
        {
            pos += delta / steps;
            touched |= Resolve(world, ref pos);
        }
        Transform.Position = pos;
        world.SyncForQuery();
        float dt = Time.DeltaTime;
        Velocity = dt > 0 ? (pos - start) / dt : Vector3.Zero;
        return touched;
    }

    private bool Resolve(PhysicsWorld world, ref Vector3 pos)
    {
        if (_shapes.Length == 0 || _host is null) return false;
        var shape = _shapes[0];
        bool touched = false;
        JQuaternion q = Transform.WorldRotation;
        for (int iter = 0; iter < 4; iter++)
        {
            JVector p = pos;
            shape.CalculateBoundingBox(q, p, out var box);
            _near.Clear();
            world.World.DynamicTree.Query(_near, box);
            bool pushed = false;
            foreach (var proxy in _near)
            {
                if (proxy is not IColliderShape cs || proxy is not RigidBodyShape other) continue;
                var o = cs.Owner;
                if (o == this || o.IsTrigger || o._host is null || o._gameObject is null) continue;
                if (!world.LayersCollide(GameObject.Layer, o._gameObject.Layer)) continue;
                JQuaternion qo = o._host.Orientation;
                JVector po = o._host.Position;
                if (!NarrowPhase.MprEpa(shape, other, q, qo, p, po, out _, out _, out var normal, out float depth)) continue;
                if (depth <= 1e-4f) continue;
                // The normal points from this capsule toward the other shape: step back along it.
                Vector3 n = normal;
                if (n.LengthSquared() < 1e-12f) continue;
                n = Vector3.Normalize(n);
                pos -= n * (depth + 1e-3f);
                p = pos;
                if (-n.Y > 0.7f) IsGrounded = true;
                pushed = touched = true;
            }
            if (!pushed) break;
        }
        return touched;
    }
}
