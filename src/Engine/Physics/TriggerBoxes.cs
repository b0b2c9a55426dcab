using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>Box helpers for what a trigger search keeps around a shape: a box grown on every side, a box lying within another.</summary>
internal static class TriggerBoxes
{
    /// <summary>The box grown by the reach on every side; false when the grown box is not finite.</summary>
    public static bool Grow(in JBoundingBox box, float reach, out JBoundingBox grown)
    {
        var by = new JVector(reach);
        grown = new JBoundingBox(box.Min - by, box.Max + by);
        return float.IsFinite(grown.Min.X + grown.Min.Y + grown.Min.Z + grown.Max.X + grown.Max.Y + grown.Max.Z);
    }

    /// <summary>Whether the box lies wholly within the outer one (touching its sides counts).</summary>
    public static bool Within(in JBoundingBox box, in JBoundingBox outer) =>
        box.Min.X >= outer.Min.X && box.Min.Y >= outer.Min.Y && box.Min.Z >= outer.Min.Z
        && box.Max.X <= outer.Max.X && box.Max.Y <= outer.Max.Y && box.Max.Z <= outer.Max.Z;
}
