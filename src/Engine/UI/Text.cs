using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// A label. Its string is drawn as it stands: colour tags are read only when <see cref="SupportRichText"/> is set
/// (labels whose text comes from a server or data stay plain). Lines wrap to the width and are cut at the height
/// unless told to overflow.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = "";

    /// <summary>The string shown.</summary>
    [SerializeField]
    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    /// <summary>The font; none uses the game's UI font.</summary>
    public Font? Font { get; set; }

    /// <summary>Size in canvas units.</summary>
    [SerializeField]
    public int FontSize { get; set; } = 14;

    /// <summary>The style asked for (drawn with the one face the font has).</summary>
    public FontStyle FontStyle { get; set; } = FontStyle.Normal;

    /// <summary>Where the text block sits in the rectangle.</summary>
    [SerializeField]
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>True to read colour tags in the string.</summary>
    public bool SupportRichText { get; set; }

    /// <summary>True to wrap lines at the width; false lets them run on.</summary>
    public bool WrapLines { get; set; } = true;

    /// <summary>True to draw lines past the bottom; false cuts them.</summary>
    public bool OverflowVertically { get; set; }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Width of the text unwrapped.</summary>
    public float PreferredWidth => BuildLines(float.PositiveInfinity).Select(l => l.Width).DefaultIfEmpty(0f).Max();

    /// <summary>Height of the text wrapped to the current width.</summary>
    public float PreferredHeight => BuildLines(WrapLines ? RectTransform.Rect.Width : float.PositiveInfinity).Count * FontSize * LineSpacing;

    /// <summary>The drawn lines, for tests and layout: each line's plain text.</summary>
    public IReadOnlyList<string> Lines => BuildLines(WrapLines ? RectTransform.Rect.Width : float.PositiveInfinity).Select(l => string.Concat(l.Runs.Select(r => r.Text))).ToList();

    private sealed record Line(List<(string Text, Color? Color)> Runs, float Width);

    private List<Line> BuildLines(float width)
    {
        var runs = SupportRichText ? RichText.Parse(_content) : new List<(string, Color?)> { (_content, null) };
        var font = Font ?? Font.Default;
        var lines = new List<Line>();
        var cur = new List<(string, Color?)>();
        var word = new System.Text.StringBuilder();
        float curW = 0;
        foreach (var (text, color) in runs)
        {
            int start = 0;
            for (int i = 0; i <= text.Length; i++)
            {
                bool end = i == text.Length;
                if (!end && text[i] != '\n') continue;
                var piece = text.Substring(start, i - start);
                Place(piece, color);
                if (!end) NewLine();
                start = i + 1;
            }
        }
        if (cur.Count > 0 || lines.Count == 0 || _content.EndsWith('\n')) lines.Add(new Line(cur, curW));
        return lines;

        void NewLine()
        {
            lines.Add(new Line(cur, curW));
            cur = new List<(string, Color?)>();
            curW = 0;
        }

        void Place(string piece, Color? color)
        {
            if (piece.Length == 0) return;
            float w = TextMeasure.Measure(piece, FontSize, font).X;
            if (curW + w <= width + 0.01f)
            {
                cur.Add((piece, color));
                curW += w;
                return;
            }
            // Break the piece: at the last blank that fits, else at the last character that fits.
            int fit = 0;
            int lastBlank = -1;
            for (int n = 1; n <= piece.Length; n++)
            {
                if (curW + TextMeasure.Measure(piece.Substring(0, n), FontSize, font).X > width + 0.01f) break;
                fit = n;
                if (piece[n - 1] == ' ') lastBlank = n;
            }
            int cut = lastBlank > 0 ? lastBlank : fit;
            if (cut == 0 && cur.Count == 0) cut = 1;
            if (cut > 0)
            {
                var head = piece.Substring(0, cut).TrimEnd();
                if (head.Length > 0)
                {
                    cur.Add((head, color));
                    curW += TextMeasure.Measure(head, FontSize, font).X;
                }
            }
            NewLine();
            Place(piece.Substring(cut).TrimStart(' '), color);
        }
    }

    /// <inheritdoc/>
    protected internal override void Paint(ICanvasPainter painter, Color color)
    {
        if (_content.Length == 0) return;
        var rect = RectTransform.Rect;
        var lines = BuildLines(WrapLines ? rect.Width : float.PositiveInfinity);
        float lineH = FontSize * LineSpacing;
        if (!OverflowVertically)
        {
            int fits = Math.Max(1, (int)MathF.Floor((rect.Height + 0.01f) / lineH));
            if (lines.Count > fits) lines = lines.Take(fits).ToList();
        }
        float blockH = lines.Count * lineH;
        int col = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float top = row == 0 ? rect.YMax : row == 1 ? rect.Center.Y + blockH * 0.5f : rect.YMin + blockH;
        float scale = CanvasSpace.ScaleInSpace(RectTransform.Transform.LossyScale.X);
        var font = Font ?? Font.Default;
        foreach (var line in lines)
        {
            float x = col == 0 ? rect.XMin : col == 1 ? rect.Center.X - line.Width * 0.5f : rect.XMax - line.Width;
            foreach (var (text, runColor) in line.Runs)
            {
                var c = runColor is { } rc ? new Color(rc.R, rc.G, rc.B, rc.A * color.A) : color;
                var p = CanvasSpace.ToSpace(RectTransform.Transform.TransformPoint(new Vector3(x, top, 0)));
                painter.DrawText(text, p, FontSize * scale, c, font);
                x += TextMeasure.Measure(text, FontSize, font).X;
            }
            top -= lineH;
        }
    }
}
