using Jitter2.Collision.Shapes;

namespace RescueDrive.Engine;

/// <summary>A sphere sitting at its body's origin unturned, tagged with its collider (no placement wrapper).</summary>
internal sealed class ColliderSphereShape : SphereShape, IColliderShape
{
    public ColliderSphereShape(Collider owner, float radius) : base(radius) => Owner = owner;

    public Collider Owner { get; }
}
