/*
 * Turns canvas drawing calls, given in pixels with y up, into Raylib calls, where y runs down.
 * Begin stores the screen height that every flip and scissor depends on, so it must run before any
 * drawing, and End closes the pass. Clips nest through a stack whose top is the area in force.
 * Drawing and measuring text both go through FontFor, which may load or reload a font on the way.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace RescueDrive.Engine;

/// <summary>
/// Draws the canvases in the Raylib window (inside the frame's drawing, after the 3D pass). Fonts are loaded
/// with the glyphs used so far and reloaded when new characters appear, so CJK text costs only what it shows.
/// </summary>
public sealed class RaylibCanvasPainter : ICanvasPainter, IDisposable
{
    private const int BaseSize = 48;
    private readonly Dictionary<string, FontEntry> _fonts = new(StringComparer.Ordinal);
    /// <summary>
    /// Each entry is already cut to the one beneath it, so the top alone is the effective clip.
    /// </summary>
    private readonly Stack<Rect> _clips = new();
    private int _height;

    private sealed class FontEntry
    {
        public readonly HashSet<int> Codepoints = new();
        public RlFont Font;
        public bool Loaded;
        /// <summary>
        /// Starts true so that the first use loads the font.
        /// </summary>
        public bool Dirty = true;
    }

    /// <summary>Finds the GPU texture of an engine texture; the renderer sets it. None draws plain colour.</summary>
    public static Func<Texture, Texture2D?>? TextureResolver { get; set; }

    /// <inheritdoc/>
    public void Begin(int screenWidth, int screenHeight)
    {
        _height = screenHeight;
        _clips.Clear();
    }

    /// <inheritdoc/>
    public void DrawQuad(ReadOnlySpan<Vector2> corners, Engine.Color color, Texture? texture, Engine.Rect uv)
    {
        // Corners come lower-left, upper-left, upper-right, lower-right, so 0 to 3 spans the width
        // and 0 to 1 the height. Flipping before measuring the angle gives Raylib's clockwise
        // degrees: a quarter turn counter-clockwise on the canvas yields -90.
        var c0 = Flip(corners[0]);
        var c1 = Flip(corners[1]);
        var c3 = Flip(corners[3]);
        var across = c3 - c0;
        var up = c1 - c0;
        float w = across.Length(), h = up.Length();
        if (w <= 0 || h <= 0) return;
        float angle = MathF.Atan2(across.Y, across.X) * 180f / MathF.PI;
        var centre = (Flip(corners[0]) + Flip(corners[2])) * 0.5f;
        var dest = new Rectangle(centre.X, centre.Y, w, h);
        // Raylib puts this point of the quad at dest's position and rotates about it, hence half
        // the size with the centre.
        var origin = new Vector2(w * 0.5f, h * 0.5f);
        var tint = ToRl(color);
        if (texture is not null && TextureResolver?.Invoke(texture) is { } tex)
        {
            // Texture rows run top-down in Raylib; uv is bottom-up.
            var src = new Rectangle(uv.X * tex.Width, (1f - uv.Y - uv.Height) * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
            Raylib.DrawTexturePro(tex, src, dest, origin, angle, tint);
        }
        else
        {
            Raylib.DrawRectanglePro(dest, origin, angle, tint);
        }
    }

    /// <inheritdoc/>
    public void DrawText(string text, Vector2 topLeft, float fontSize, Engine.Color color, Font? font)
    {
        var f = FontFor(font, text);
        var p = Flip(topLeft);
        Raylib.DrawTextEx(f, text, new Vector2(MathF.Round(p.X), MathF.Round(p.Y)), fontSize, 0f, ToRl(color));
    }

    /// <inheritdoc/>
    public Vector2 MeasureText(string text, float fontSize, Font? font)
    {
        // Uses the same font lookup as DrawText, so measured and drawn widths agree.
        var f = FontFor(font, text);
        return Raylib.MeasureTextEx(f, text, fontSize, 0f);
    }

    /// <inheritdoc/>
    public void PushClip(Engine.Rect screenRect)
    {
        var r = _clips.Count > 0 ? Intersect(_clips.Peek(), screenRect) : screenRect;
        _clips.Push(r);
        Scissor(r);
    }

    /// <inheritdoc/>
    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        Raylib.EndScissorMode();
        // Raylib holds a single scissor area, so ending the inner clip drops the outer one too
        // until it is set again.
        if (_clips.Count > 0) Scissor(_clips.Peek());
    }

    /// <inheritdoc/>
    public void End()
    {
        if (_clips.Count > 0) Raylib.EndScissorMode();
        _clips.Clear();
        // Flush the batch so a screen capture at the end of the frame sees the canvas.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Frees the loaded fonts.</summary>
    public void Dispose()
    {
        // Unloading frees GPU textures, so this must run while the window is still open.
        foreach (var e in _fonts.Values)
        {
            if (e.Loaded) Raylib.UnloadFont(e.Font);
        }
        _fonts.Clear();
    }

    /// <summary>
    /// The top edge is the flipped YMax: on a 600 high screen, y 100 to 200 starts at 400 and is
    /// 100 high.
    /// </summary>
    private void Scissor(Engine.Rect r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.XMin), (int)MathF.Floor(_height - r.YMax), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    /// <summary>
    /// A reload unloads the previous font, so callers must use the returned value at once and not
    /// keep it.
    /// </summary>
    private RlFont FontFor(Font? font, string text)
    {
        var file = font?.File;
        if (file is null || !File.Exists(file)) return Raylib.GetFontDefault();
        if (!_fonts.TryGetValue(file, out var e))
        {
            e = new FontEntry();
            // Preloading this range keeps ordinary Latin text from causing reloads.
            for (int c = 32; c < 256; c++) e.Codepoints.Add(c);
            _fonts[file] = e;
        }
        for (int i = 0; i < text.Length; i++)
        {
            // A surrogate pair becomes one code point, and the inner increment skips its second
            // half.
            int cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            if (cp >= 32 && e.Codepoints.Add(cp)) e.Dirty = true;
        }
        if (e.Dirty)
        {
            if (e.Loaded) Raylib.UnloadFont(e.Font);
            var cps = e.Codepoints.ToArray();
            // The glyph set is fixed at load, so a new character means loading the whole set
            // again.
            e.Font = Raylib.LoadFontEx(file, BaseSize, cps, cps.Length);
            Raylib.SetTextureFilter(e.Font.Texture, TextureFilter.Bilinear);
            e.Loaded = true;
            e.Dirty = false;
        }
        return e.Font;
    }

    private Vector2 Flip(Vector2 p) => new(p.X, _height - p.Y);

    private static RlColor ToRl(Engine.Color c)
    {
        Color32 b = c;
        return new RlColor(b.R, b.G, b.B, b.A);
    }

    private static Engine.Rect Intersect(Engine.Rect a, Engine.Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        // Rectangles that don't meet collapse to zero size instead of a negative one: x 0 to 10
        // against 20 to 30 gives 20 to 20.
        float x1 = MathF.Max(x0, MathF.Min(a.XMax, b.XMax)), y1 = MathF.Max(y0, MathF.Min(a.YMax, b.YMax));
        return Engine.Rect.MinMaxRect(x0, y0, x1, y1);
    }
}
