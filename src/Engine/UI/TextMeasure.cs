using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>Measures text with the window's painter, or with a fixed estimate headless (wide glyphs a full em).</summary>
internal static class TextMeasure
{
    public static Vector2 Measure(string text, float fontSize, Font? font)
    {
        if (CanvasDrawing.Painter is { } p) return p.MeasureText(text, fontSize, font);
        float w = 0;
        foreach (var ch in text) w += IsWide(ch) ? fontSize : fontSize * 0.55f;
        return new Vector2(w, fontSize);
    }

    private static bool IsWide(char c) => c >= 0x1100 && (c <= 0x115F || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFF60));
}
