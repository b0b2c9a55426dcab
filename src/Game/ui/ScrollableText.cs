using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// A console-like text area: appended messages are wrapped to the area's width, coloured through a format string
/// (each line is an argument, never the format) and the area grows so a scroll view can show the history.
/// </summary>
public class ScrollableText : MonoBehaviour
{
    /// <summary>Every line appended so far.</summary>
    public List<string> messages = new();
    /// <summary>The lines of the last message.</summary>
    public List<string> nowMessage = new();
    /// <summary>Minimum height of the area in lines.</summary>
    public int pageCount = 10;
    /// <summary>The text shown.</summary>
    public Text? textCompoment;
    /// <summary>Lines that fit in the area's height.</summary>
    public int heightLineCountLimit = 2;
    /// <summary>Characters that fit in one line.</summary>
    public int widthCharLimit;
    /// <summary>Width of a character and height of a line, in font sizes.</summary>
    public Vector2 fontSizeScale = Vector2.One;
    /// <summary>Last measured size of the area.</summary>
    public Vector2 rectSize;
    /// <summary>Set to 1 when the text is cleared (optional).</summary>
    public Scrollbar? scrollbar;
    /// <summary>Format of a coloured line: {0} the colour, {1} the line.</summary>
    public string colorFormat = "<color={0}>{1}</color>";

    protected override void Start() => ClearMessage();

    protected override void Update() => Measure();

    private void Measure()
    {
        if (!textCompoment) return;
        rectSize = textCompoment!.RectTransform.Rect.Size;
        float size = textCompoment.FontSize;
        // A zero font size keeps the last limits.
        if (size <= 0f || fontSizeScale.X <= 0f || fontSizeScale.Y <= 0f) return;
        widthCharLimit = (int)(rectSize.X / (fontSizeScale.X * size));
        heightLineCountLimit = (int)(rectSize.Y / (fontSizeScale.Y * size));
    }

    /// <summary>Appends a message in white.</summary>
    public void Append(string message) => Append(message, Color.White);

    /// <summary>Appends a message in a colour, wrapped to the width.</summary>
    public void Append(string messageStr, Color targetColor)
    {
        Color32 c = targetColor;
        string colour = "#" + c.R.ToString("X2", CultureInfo.InvariantCulture) + c.G.ToString("X2", CultureInfo.InvariantCulture)
            + c.B.ToString("X2", CultureInfo.InvariantCulture) + c.A.ToString("X2", CultureInfo.InvariantCulture);
        int width = Math.Max(1, widthCharLimit);
        nowMessage.Clear();
        foreach (var line in Split(messageStr ?? "", width))
            nowMessage.Add(string.Format(CultureInfo.InvariantCulture, colorFormat, colour, line));
        messages.AddRange(nowMessage);
        SetHeight(GetTargetHeight(Math.Max(pageCount, messages.Count)));
        if (textCompoment) textCompoment!.Content += "\n" + string.Join("\n", nowMessage);
    }

    /// <summary>The display lines of a message at a width: cut at line feeds and at the width, continuations indented by four blanks.</summary>
    public static List<string> Split(string message, int width)
    {
        var lines = new List<string>();
        if (message.Length == 0) return lines;
        width = Math.Max(1, width);
        foreach (var raw in message.Split('\n'))
        {
            var rest = raw.TrimEnd();
            bool first = true;
            while (rest.Length > width)
            {
                lines.Add((first ? "" : "    ") + rest[..width]);
                rest = rest[width..];
                first = false;
            }
            if (rest.Length > 0) lines.Add((first ? "" : "    ") + rest);
        }
        return lines;
    }

    /// <summary>Empties the console and resets its height.</summary>
    public void ClearMessage()
    {
        if (scrollbar) scrollbar!.Value = 1f;
        messages.Clear();
        nowMessage.Clear();
        if (textCompoment) textCompoment!.Content = "";
        SetHeight(GetTargetHeight(pageCount));
    }

    /// <summary>The height of a number of lines.</summary>
    public float GetTargetHeight(int count) => fontSizeScale.Y * (textCompoment ? textCompoment!.FontSize : 0) * count;

    private void SetHeight(float h)
    {
        if (textCompoment) textCompoment!.RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, h);
    }
}
