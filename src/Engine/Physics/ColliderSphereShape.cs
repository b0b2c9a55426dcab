using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>A sphere sitting at its body's origin unturned, tagged with its collider (no placement wrapper).</summary>
internal sealed class ColliderSphereShape : SphereShape, IColliderShape, IMoveLeadShape
{
    public ColliderSphereShape(Collider owner, float radius) : base(radius) => Owner = owner;

    public Collider Owner { get; }

    /// <inheritdoc/>
    public JVector? Lead { get; set; }

    /// <inheritdoc/>
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        if (Lead is { } lead) GameMove.Grow(ref box, lead);
    }
}
