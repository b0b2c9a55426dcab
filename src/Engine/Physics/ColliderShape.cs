using System.Reflection;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>
/// A primitive placed in its body's space, tagged with its collider. A placed box (the common case: a box collider
/// off its body's origin) gets its world box straight from its centre and turned half sizes, with the placement's
/// turn kept as a quaternion: the wrapper's own path finds that turn again from its matrix on every call, then asks
/// the inner box. Both give the same box, bit for bit.
/// </summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape, IMoveLeadShape
{
    // The wrapper's own kind of placement: 0 none, 1 a pure turn, 2 anything else (its box then comes from its support map).
    private static readonly FieldInfo? KindField =
        typeof(TransformedShape).GetField("type", BindingFlags.Instance | BindingFlags.NonPublic);

    private readonly bool _direct;
    private readonly bool _unturned;
    private readonly JQuaternion _turn;
    private readonly JVector _half;

    public ColliderShape(Collider owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
        : base(inner, translation, rotation)
    {
        Owner = owner;
        if (inner is not BoxShape box || KindField?.GetValue(this) is not { } kind) return;
        int k = Convert.ToInt32(kind);
        if (k is not (0 or 1)) return;
        _direct = true;
        _unturned = k == 0;
        _turn = JQuaternion.CreateFromMatrix(rotation);
        _half = box.Size * 0.5f;
        // The inner box's own box for the first pose, which the base constructor made before these were set.
        UpdateWorldBoundingBox();
    }

    public Collider Owner { get; }

    /// <inheritdoc/>
    public JVector? Lead { get; set; }

    /// <inheritdoc/>
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        if (_direct) PlacedBox(orientation, position, out box);
        else base.CalculateBoundingBox(orientation, position, out box);
        if (Lead is { } lead) GameMove.Grow(ref box, lead);
    }

    /// <summary>The world box as the wrapper itself computes it (for comparison with the direct path).</summary>
    internal void WrapperBox(in JQuaternion orientation, in JVector position, out JBoundingBox box) =>
        base.CalculateBoundingBox(orientation, position, out box);

    /// <summary>Whether the world box is computed directly.</summary>
    internal bool Direct => _direct;

    // Centre at the placement carried by the body's turn; half sizes by the absolute turn of body and placement.
    // An unturned placement's product with the body's turn differs from it only in the signs of zeros, which the
    // absolute matrix drops.
    private void PlacedBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var q = _unturned ? orientation : orientation * _turn;
        JMatrix.Absolute(JMatrix.CreateFromQuaternion(q), out var abs);
        var ext = JVector.Transform(_half, abs);
        var centre = JVector.Transform(Translation, orientation) + position;
        box.Min = centre - ext;
        box.Max = centre + ext;
    }
}
