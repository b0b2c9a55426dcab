/*
 * Draws each control and reads the mouse in the same call, keeping no state between frames.
 * Rectangles have y going up from the bottom of the window while Raylib's mouse has y going down,
 * so the pointer is flipped against Screen.Height before the hit test. Button and Toggle return
 * true in the frame the left button is released over them, wherever it was pressed.
 */
using System.Numerics;
using Raylib_cs;

namespace RescueDrive.Engine;

/// <summary>The window's immediate-mode overlay: textures, plain buttons, check boxes and labels drawn with <see cref="Draw2D"/>.</summary>
internal sealed class RaylibGuiBackend : IGuiBackend
{
    private static readonly Color Face = new(0.12f, 0.14f, 0.18f, 0.85f);
    private static readonly Color Hover = new(0.2f, 0.26f, 0.34f, 0.92f);
    private static readonly Color Edge = new(1f, 1f, 1f, 0.25f);
    private static readonly Color Tick = new(0.45f, 0.85f, 0.55f, 1f);

    public void DrawTexture(Rect screenRect, Texture? texture, Color tint) => Draw2D.Quad(screenRect, texture, tint);

    public bool Button(Rect r, string text)
    {
        var m = Raylib.GetMousePosition();
        var mouse = new Vector2(m.X, Screen.Height - m.Y);
        bool over = r.Contains(mouse);
        // A quad one pixel larger on each side goes behind the face and shows as a thin border.
        Draw2D.Quad(new Rect(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2), null, Edge);
        Draw2D.Quad(r, null, over ? Hover : Face);
        float size = Math.Clamp(r.Height * 0.55f, 10f, 28f);
        var extent = Draw2D.MeasureText(text, size);
        // Text hangs from its top edge, so centring adds half the text height: a rectangle 40 high
        // with text 20 high puts the top at 30, leaving 10 above and below.
        Draw2D.Text(text, new Vector2(r.X + (r.Width - extent.X) / 2, r.Y + (r.Height + extent.Y) / 2), size, Color.White);
        return over && Raylib.IsMouseButtonReleased(MouseButton.Left);
    }

    /// <summary>
    /// The result says that the box was clicked, not what its new value is; value is only drawn, so
    /// the caller flips it.
    /// </summary>
    public bool Toggle(Rect r, bool value, string text)
    {
        var m = Raylib.GetMousePosition();
        bool over = r.Contains(new Vector2(m.X, Screen.Height - m.Y));
        // The box is as high as the rectangle, on its left; the label follows it.
        float side = MathF.Max(8f, r.Height);
        var box = new Rect(r.X, r.Y + (r.Height - side) / 2, side, side);
        Draw2D.Quad(new Rect(box.X - 1, box.Y - 1, box.Width + 2, box.Height + 2), null, Edge);
        Draw2D.Quad(box, null, over ? Hover : Face);
        if (value)
        {
            float inset = MathF.Max(2f, side * 0.22f);
            Draw2D.Quad(new Rect(box.X + inset, box.Y + inset, side - 2 * inset, side - 2 * inset), null, Tick);
        }
        float size = Math.Clamp(r.Height * 0.85f, 10f, 28f);
        var extent = Draw2D.MeasureText(text, size);
        Draw2D.Text(text, new Vector2(box.X + side + 6f, r.Y + (r.Height + extent.Y) / 2), size, Color.White);
        return over && Raylib.IsMouseButtonReleased(MouseButton.Left);
    }

    public void TextArea(Rect r, string text)
    {
        Draw2D.Quad(new Rect(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2), null, Edge);
        Draw2D.Quad(r, null, Face);
        const float size = 14f, pad = 4f;
        float y = r.Y + r.Height - pad;
        foreach (var line in text.Split('\n'))
        {
            // Stops at the first line that would cross the lower edge: a height of 40 starts at
            // 36, then 20, and a third line at 4 no longer fits 14 pixels, so two are drawn.
            if (y - size < r.Y) break;
            Draw2D.Text(line, new Vector2(r.X + pad, y), size, Color.White);
            y -= size + 2f;
        }
    }

    public void Label(Rect r, string text, int fontSize, Color color) =>
        Draw2D.Text(text, new Vector2(r.X, r.Y + r.Height), fontSize, color);
}
