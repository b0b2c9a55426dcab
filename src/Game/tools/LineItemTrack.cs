using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// Turns and stretches an item every frame so that one of its axes reaches from its origin to a target point:
/// a rope, beam or track piece between two points.
/// </summary>
public class LineItemTrack : MonoBehaviour
{
    /// <summary>The item's axes.</summary>
    public enum LineAxis
    {
        /// <summary>The right axis.</summary>
        X = 0,

        /// <summary>The up axis.</summary>
        Y = 1,

        /// <summary>The forward axis.</summary>
        Z = 2,
    }

    /// <summary>The axis that reaches to the target.</summary>
    public LineAxis axis = LineAxis.Z;

    /// <summary>The item turned and scaled.</summary>
    public Transform? rootItem;

    /// <summary>The point to reach.</summary>
    public Transform? targetDot;

    /// <summary>The item's length along the axis at scale 1 (0 counts as 1).</summary>
    public float unitLength = 1f;

    /// <summary>Working copy of the scale.</summary>
    public Vector3 targetScale = Vector3.One;

    /// <summary>Editor reset: the item becomes this object.</summary>
    public void Reset() => rootItem = Transform;

    /// <inheritdoc />
    protected override void Update() => FreshLine();

    /// <summary>One frame's work: turn, then stretch; nothing without an item or a target.</summary>
    public void FreshLine()
    {
        if (rootItem is null || !rootItem || targetDot is null || !targetDot) return;
        SetDirection();
        SetLengthScale();
    }

    /// <summary>Makes the unit length the target's distance in the item's own space.</summary>
    public void CaculateUnitLength()
    {
        if (rootItem is null || !rootItem || targetDot is null || !targetDot) return;
        unitLength = rootItem.InverseTransformPoint(targetDot.Position).Length();
    }

    /// <summary>Turns the item's axis onto the target.</summary>
    public void SetDirection()
    {
        if (rootItem is null || !rootItem || targetDot is null || !targetDot) return;
        var d = targetDot.Position - rootItem.Position;
        // On the item's origin there is no direction to take.
        if (d.LengthSquared() < 1e-12f) return;
        switch (axis)
        {
            case LineAxis.X:
                rootItem.Right = Vector3.Normalize(d);
                break;
            case LineAxis.Y:
                rootItem.Up = Vector3.Normalize(d);
                break;
            case LineAxis.Z:
                rootItem.LookAt(targetDot.Position, rootItem.Up);
                break;
            default:
                Log.Error("Error Axis " + axis, this);
                break;
        }
    }

    /// <summary>Stretches the item along its axis to the target's distance over the unit length.</summary>
    public void SetLengthScale()
    {
        if (rootItem is null || !rootItem || targetDot is null || !targetDot) return;
        if (unitLength == 0f) unitLength = 1f;
        targetScale = rootItem.LocalScale;
        SetValue(ref targetScale, axis, 1f);
        rootItem.LocalScale = targetScale;
        float length = rootItem.InverseTransformPoint(targetDot.Position).Length();
        SetValue(ref targetScale, axis, length / unitLength);
        rootItem.LocalScale = targetScale;
    }

    /// <summary>Writes the component of a vector that the axis names.</summary>
    public void SetValue(ref Vector3 value, LineAxis which, float v)
    {
        switch (which)
        {
            case LineAxis.X: value.X = v; break;
            case LineAxis.Y: value.Y = v; break;
            case LineAxis.Z: value.Z = v; break;
            default: Log.Error("Error Axis " + which, this); break;
        }
    }

    /// <summary>Reads the component of a vector that the axis names; 0 for an unknown axis.</summary>
    public float GetValue(Vector3 value, LineAxis which)
    {
        switch (which)
        {
            case LineAxis.X: return value.X;
            case LineAxis.Y: return value.Y;
            case LineAxis.Z: return value.Z;
            default:
                Log.Error("Error Axis " + which, this);
                return 0f;
        }
    }
}
