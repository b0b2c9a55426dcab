using System.Text;

namespace RescueDrive.Engine;

/// <summary>Splits text with colour tags ("&lt;color=#RRGGBBAA&gt;", "&lt;color=green&gt;" ... "&lt;/color&gt;") into coloured runs.</summary>
public static class RichText
{
    /// <summary>The runs of a text; a run without a colour uses the element's. Unknown tags stay as text.</summary>
    public static List<(string Text, Color? Color)> Parse(string text)
    {
        var runs = new List<(string, Color?)>();
        var stack = new Stack<Color>();
        var sb = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1);
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) &&
                        Color.TryParseHtml(tag.Substring(6).Trim('"', '\''), out var c))
                    {
                        Flush();
                        stack.Push(c);
                        i = close + 1;
                        continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && stack.Count > 0)
                    {
                        Flush();
                        stack.Pop();
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(text[i]);
            i++;
        }
        Flush();
        return runs;

        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add((sb.ToString(), stack.Count > 0 ? stack.Peek() : null));
            sb.Clear();
        }
    }

    /// <summary>The text with its colour tags taken out.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(r => r.Text));
}
