using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace RescueDrive.Engine;

/// <summary>
/// The shapes a body's wheel rays can meet in one step, from one query of the broad-phase tree for the box around
/// all of its wheels' rays, instead of one walk of the tree per wheel. Each wheel then tests its ray against that
/// short list. Hits are those of a plain ray cast with the default layers, no triggers and the body itself left
/// out: the nearest, and of two at exactly the same distance the one of the earlier bound collider.
/// </summary>
internal sealed class WheelGround
{
    // Slack around the rays' box, metres, so rounding at a ray's far end never drops a shape it reaches.
    private const float Slack = 1e-3f;

    private readonly List<IDynamicTreeProxy> _near = new();
    private readonly List<RigidBodyShape> _build = new();
    private readonly DynamicTree.RayCastFilterPre _pass = _ => true;
    private RigidBodyShape[] _shapes = Array.Empty<RigidBodyShape>();

    private JBoundingBox _box;
    private bool _any;

    /// <summary>Starts a step's box around the body's wheel rays.</summary>
    public void Begin() => _any = false;

    /// <summary>Adds a wheel's ray to the box.</summary>
    public void Include(Vector3 origin, Vector3 end)
    {
        var seg = new JBoundingBox(Vector3.Min(origin, end), Vector3.Max(origin, end));
        _box = _any ? JBoundingBox.CreateMerged(_box, seg) : seg;
        _any = true;
    }

    /// <summary>Gathers what the rays in the box can meet, the body itself left out.</summary>
    public void Gather(PhysicsWorld world, JBody body)
    {
        _build.Clear();
        if (_any)
        {
            var box = _box;
            box.Min -= new JVector(Slack);
            box.Max += new JVector(Slack);
            _near.Clear();
            world.World.DynamicTree.Query(_near, box);
            foreach (var p in _near)
            {
                if (p is RigidBodyShape s && Meets(s, body)) _build.Add(s);
            }
            _near.Clear();
            // Binding order: the earlier bound collider wins a tie, as in a cast over a listed few shapes.
            _build.Sort(static (a, b) =>
            {
                int c = ((IColliderShape)a).Owner._id.CompareTo(((IColliderShape)b).Owner._id);
                return c != 0 ? c : a.ShapeId.CompareTo(b.ShapeId);
            });
        }
        if (!Same(_build, _shapes)) _shapes = _build.ToArray();
        _build.Clear();
    }

    /// <summary>The nearest gathered shape the ray hits within the length.</summary>
    public bool Cast(Vector3 origin, Vector3 direction, float length, out RaycastHit hit)
    {
        hit = default;
        if (!RayCandidates.Cast(_shapes, _pass, origin, direction, length, out var shape, out var normal, out float lambda)) return false;
        hit = PhysicsWorld.HitAlong(origin, direction, lambda, normal, ((IColliderShape)shape!).Owner);
        return true;
    }

    // What a default-layer ray without triggers that leaves the body out can hit.
    private static bool Meets(RigidBodyShape s, JBody body)
    {
        if (s is not IColliderShape cs || s.RigidBody is null) return false;
        var c = cs.Owner;
        if (!c._registered || c._gameObject is not { } go || c.IsTrigger || c._host == body) return false;
        return Layers.InMask(go.Layer, Physics.DefaultRaycastLayers);
    }

    private static bool Same(List<RigidBodyShape> list, RigidBodyShape[] shapes)
    {
        if (list.Count != shapes.Length) return false;
        for (int i = 0; i < shapes.Length; i++)
        {
            if (!ReferenceEquals(list[i], shapes[i])) return false;
        }
        return true;
    }
}
