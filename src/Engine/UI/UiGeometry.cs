using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>Small geometry helpers shared by the controls.</summary>
internal static class UiGeometry
{
    /// <summary>Where a screen point falls along one axis of a rectangle, 0..1.</summary>
    public static float FractionAlong(RectTransform rect, Vector2 screen, int axis)
    {
        var local = rect.WorldToLocal(screen);
        var r = rect.Rect;
        float size = axis == 0 ? r.Width : r.Height;
        if (size <= 0f) return 0f;
        return Math.Clamp(((axis == 0 ? local.X - r.XMin : local.Y - r.YMin)) / size, 0f, 1f);
    }

    /// <summary>True for a scale that flattens an element to nothing across the screen (x or y about 0).</summary>
    public static bool Flat(Vector3 scale) => MathF.Abs(scale.X) < 1e-6f || MathF.Abs(scale.Y) < 1e-6f;

    /// <summary>A screen vector turned into a rectangle's own space.</summary>
    public static Vector2 LocalDelta(RectTransform rect, Vector2 screenDelta) => rect.WorldToLocal(screenDelta) - rect.WorldToLocal(Vector2.Zero);
}
