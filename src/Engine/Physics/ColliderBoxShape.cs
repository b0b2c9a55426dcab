using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>A box sitting at its body's origin unturned, tagged with its collider (no placement wrapper).</summary>
internal sealed class ColliderBoxShape : BoxShape, IColliderShape, IMoveLeadShape
{
    public ColliderBoxShape(Collider owner, JVector size) : base(size) => Owner = owner;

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
