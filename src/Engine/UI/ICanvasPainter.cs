using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// What draws the canvases: quads, text runs and rectangular clips, all in screen pixels with the origin at the
/// bottom left. The window provides one; tests may record the calls.
/// </summary>
public interface ICanvasPainter
{
    /// <summary>Starts the canvas pass for a screen of this size.</summary>
    void Begin(int screenWidth, int screenHeight);

    /// <summary>A quad by its corners (lower-left, upper-left, upper-right, lower-right), tinted; a texture region when given.</summary>
    void DrawQuad(ReadOnlySpan<Vector2> corners, Color color, Texture? texture, Rect uv);

    /// <summary>A run of text with its top-left corner at a screen point.</summary>
    void DrawText(string text, Vector2 topLeft, float fontSize, Color color, Font? font);

    /// <summary>The width and height of a run of text.</summary>
    Vector2 MeasureText(string text, float fontSize, Font? font);

    /// <summary>Clips what follows to a screen rectangle (within any clip already pushed).</summary>
    void PushClip(Rect screenRect);

    /// <summary>Drops the last clip.</summary>
    void PopClip();

    /// <summary>Ends the canvas pass.</summary>
    void End();
}
