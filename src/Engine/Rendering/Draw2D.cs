using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Screen-space drawing for overlay passes and the GUI: textured or tinted quads and text. Rectangles and
/// points are pixels with the origin at the bottom left (y up).
/// </summary>
public static class Draw2D
{
    private static readonly Rect FullUv = new(0, 0, 1, 1);

    /// <summary>Fills a rectangle with a texture (or plain colour when none) tinted by a colour.</summary>
    public static void Quad(Rect screenRect, Texture? texture, Color tint) => Quad(screenRect, texture, FullUv, tint);

    /// <summary>Fills a rectangle with part of a texture (uv rectangle, lower-left origin) tinted by a colour.</summary>
    public static void Quad(Rect screenRect, Texture? texture, Rect uv, Color tint)
    {
        if (tint.A <= 0f) return;
        Graphics.Stats.ScreenQuads++;
        Graphics.Device.DrawScreenQuad(screenRect, texture is { } t && t ? t : null, uv, tint);
    }

    /// <summary>Fills a turned quad by its corners (lower-left, upper-left, upper-right, lower-right) with part of a texture, tinted.</summary>
    public static void Quad(ReadOnlySpan<Vector2> corners, Texture? texture, Rect uv, Color tint)
    {
        if (tint.A <= 0f || corners.Length != 4) return;
        Graphics.Stats.ScreenQuads++;
        Graphics.Device.DrawScreenQuad(corners, texture is { } t && t ? t : null, uv, tint);
    }

    /// <summary>Draws a sprite over a rectangle, tinted.</summary>
    public static void Sprite(Rect screenRect, Sprite? sprite, Color tint)
    {
        if (sprite is { } s && s) Quad(screenRect, s.Texture, s.UvRect, tint);
        else Quad(screenRect, null, tint);
    }

    /// <summary>Draws text with its first line's top left at a point; lines break at '\n'.</summary>
    public static void Text(string text, Vector2 topLeft, float size, Color color, Font? font = null)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0f) return;
        Graphics.Stats.Texts++;
        Graphics.Device.DrawText(font ?? Font.Default, text, topLeft, size, color);
    }

    /// <summary>The width and height in pixels that text takes at a size.</summary>
    public static Vector2 MeasureText(string text, float size, Font? font = null) =>
        string.IsNullOrEmpty(text) ? new Vector2(0, size) : Graphics.Device.MeasureText(font ?? Font.Default, text, size);

    /// <summary>Limits drawing to a rectangle until the matching <see cref="PopClip"/> (clips nest).</summary>
    public static void PushClip(Rect screenRect) => Graphics.Device.PushClip(screenRect);

    /// <summary>Ends the last clip.</summary>
    public static void PopClip() => Graphics.Device.PopClip();
}
