using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Paints the canvases through the renderer's screen-space drawing, as an overlay pass over the cameras.
/// Upright quads are drawn as rectangles; turned ones (a needle, a steering wheel) by their four corners.
/// </summary>
internal sealed class Draw2DCanvasPainter : ICanvasPainter, IOverlayPass
{
    public int Order => 0;

    public void DrawOverlay() => CanvasDrawing.Draw();

    public void Begin(int screenWidth, int screenHeight)
    {
    }

    public void DrawQuad(ReadOnlySpan<Vector2> corners, Color color, Texture? texture, Rect uv)
    {
        if (corners.Length == 0) return;
        if (corners.Length == 4 && !Upright(corners))
        {
            Draw2D.Quad(corners, texture, uv, color);
            return;
        }
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        Draw2D.Quad(new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), texture, uv, color);
    }

    // Lower-left, upper-left, upper-right, lower-right: upright when the sides run along the screen axes.
    private static bool Upright(ReadOnlySpan<Vector2> c)
    {
        const float eps = 0.01f;
        return MathF.Abs(c[0].X - c[1].X) < eps && MathF.Abs(c[2].X - c[3].X) < eps
            && MathF.Abs(c[1].Y - c[2].Y) < eps && MathF.Abs(c[0].Y - c[3].Y) < eps;
    }

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color, Font? font) =>
        Draw2D.Text(text, topLeft, fontSize, color, font);

    public Vector2 MeasureText(string text, float fontSize, Font? font) => Draw2D.MeasureText(text, fontSize, font);

    public void PushClip(Rect screenRect) => Draw2D.PushClip(screenRect);

    public void PopClip() => Draw2D.PopClip();

    public void End()
    {
    }
}
