/*
 * Stores a colour as four bytes and converts it to and from text and the float Color. Color's own
 * parsers and ToHtmlRGBA go through this type, using the implicit conversions in both directions.
 * TryParseHtml reads back what ToHtmlRGBA writes, and TryParseComponents reads back
 * ToComponentText when its separator is the default. Both parsers report bad text by returning
 * false, with the colour left at all zeros, which is clear black.
 */
using System.Globalization;

namespace RescueDrive.Engine;

/// <summary>A colour with byte components 0..255.</summary>
public struct Color32 : IEquatable<Color32>
{
    /// <summary>Red.</summary>
    public byte R;

    /// <summary>Green.</summary>
    public byte G;

    /// <summary>Blue.</summary>
    public byte B;

    /// <summary>Alpha (0 clear, 255 opaque).</summary>
    public byte A;

    /// <summary>A colour from its components.</summary>
    public Color32(byte r, byte g, byte b, byte a)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>
    /// Lookup ignores case, and several names share a value, such as aqua and cyan. "green" here is
    /// (0, 128, 0), whereas Color.Green is full green, which this table calls "lime".
    /// </summary>
    private static readonly Dictionary<string, Color32> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = new(0, 255, 255, 255),
        ["black"] = new(0, 0, 0, 255),
        ["blue"] = new(0, 0, 255, 255),
        ["brown"] = new(165, 42, 42, 255),
        ["cyan"] = new(0, 255, 255, 255),
        ["darkblue"] = new(0, 0, 160, 255),
        ["fuchsia"] = new(255, 0, 255, 255),
        ["green"] = new(0, 128, 0, 255),
        ["grey"] = new(128, 128, 128, 255),
        ["gray"] = new(128, 128, 128, 255),
        ["lightblue"] = new(173, 216, 230, 255),
        ["lime"] = new(0, 255, 0, 255),
        ["magenta"] = new(255, 0, 255, 255),
        ["maroon"] = new(128, 0, 0, 255),
        ["navy"] = new(0, 0, 128, 255),
        ["olive"] = new(128, 128, 0, 255),
        ["orange"] = new(255, 165, 0, 255),
        ["purple"] = new(128, 0, 128, 255),
        ["red"] = new(255, 0, 0, 255),
        ["silver"] = new(192, 192, 192, 255),
        ["teal"] = new(0, 128, 128, 255),
        ["white"] = new(255, 255, 255, 255),
        ["yellow"] = new(255, 255, 0, 255),
    };

    /// <summary>The float form, each component divided by 255.</summary>
    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>"#RRGGBBAA" in upper-case hexadecimal (255, 128, 0, 255 gives "#FF8000FF").</summary>
    public readonly string ToHtmlRGBA() => string.Create(CultureInfo.InvariantCulture, $"#{R:X2}{G:X2}{B:X2}{A:X2}");

    /// <summary>The four components in decimal, red first, joined by separator ("255, 128, 0, 255" by default).</summary>
    public readonly string ToComponentText(string separator = ", ") =>
        string.Join(separator, R.ToString(CultureInfo.InvariantCulture), G.ToString(CultureInfo.InvariantCulture),
            B.ToString(CultureInfo.InvariantCulture), A.ToString(CultureInfo.InvariantCulture));

    /// <summary>Reads "#RRGGBB" (opaque), "#RRGGBBAA" or a colour name ("red", "green", "white"...; names as in rich text).</summary>
    public static bool TryParseHtml(string? text, out Color32 color)
    {
        color = default;
        if (string.IsNullOrEmpty(text)) return false;
        // Without a leading '#' the whole text must be a name. It is not trimmed, so " red" fails,
        // and a miss leaves color at its default.
        if (text[0] != '#') return Named.TryGetValue(text, out color);
        var hex = text.AsSpan(1);
        if (hex.Length != 6 && hex.Length != 8) return false;
        // AllowHexSpecifier admits only hex digits, so signs, blanks and a "0x" prefix fail. Eight
        // digits fill the 32 bits exactly, so the value cannot overflow.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        // Moves RRGGBB up one byte and fills in opaque alpha, so both lengths unpack alike: FF8000
        // becomes FF8000FF.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        // Each cast keeps only the low eight bits, so for FF8000FF the shift by 16 gives FF80 and
        // the cast leaves 80, which is 128.
        color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>Reads "255, 128, 0, 255" or "255,128,0,255": four byte components, red first, blanks around them ignored.</summary>
    public static bool TryParseComponents(string? text, out Color32 color)
    {
        color = default;
        if (text is null) return false;
        var parts = text.Split(',');
        if (parts.Length != 4) return false;
        Span<byte> c = stackalloc byte[4];
        for (int i = 0; i < 4; i++)
        {
            // NumberStyles.None takes digits only, so "-1", "1.5" and an empty part fail, as does
            // "256" by overflow. color is assigned only after all four parts parse, so a failure
            // never exposes a partial colour.
            if (!byte.TryParse(parts[i].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out c[i])) return false;
        }
        color = new Color32(c[0], c[1], c[2], c[3]);
        return true;
    }

    /// <summary>Exact equality of all four components.</summary>
    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);

    /// <summary>Whether any component differs.</summary>
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);

    public readonly bool Equals(Color32 other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    /// <summary>"RGBA(255, 128, 0, 255)".</summary>
    public override readonly string ToString() => "RGBA(" + ToComponentText() + ")";
}
