using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>Draws a sprite in the world on the object's XY plane, tinted by a colour (alpha fades it).</summary>
public sealed class SpriteRenderer : Renderer, ITweenColorTarget
{
    /// <summary>The sprite drawn; none draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The tint; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>The sprite's corners in local units (lower left, lower right, upper right, upper left).</summary>
    internal bool LocalCorners(out Vector3 min, out Vector3 max)
    {
        min = max = default;
        if (Sprite is not { } s || !s) return false;
        var size = s.Rect.Size / s.PixelsPerUnit;
        min = new Vector3(-s.Pivot.X * size.X, -s.Pivot.Y * size.Y, 0);
        max = min + new Vector3(size, 0);
        return true;
    }

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            if (!LocalCorners(out var min, out var max)) return new Bounds(Transform.Position, default);
            var b = new Bounds();
            b.SetMinMax(min, max);
            return TransformBounds(b, Transform.LocalToWorldMatrix);
        }
    }
}
