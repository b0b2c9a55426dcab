using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>A primitive placed in its body's space, tagged with its collider.</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape, IMoveLeadShape
{
    public ColliderShape(Collider owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
        : base(inner, translation, rotation) => Owner = owner;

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
