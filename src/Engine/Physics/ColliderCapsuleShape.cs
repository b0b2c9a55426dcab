using Jitter2.Collision.Shapes;

namespace RescueDrive.Engine;

/// <summary>A capsule sitting at its body's origin unturned, tagged with its collider (no placement wrapper).</summary>
internal sealed class ColliderCapsuleShape : CapsuleShape, IColliderShape
{
    public ColliderCapsuleShape(Collider owner, float radius, float length) : base(radius, length) => Owner = owner;

    public Collider Owner { get; }
}
