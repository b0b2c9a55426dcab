using System.Globalization;

namespace RescueDrive.Engine;

/// <summary>A colour with float components, normally 0..1.</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Red.</summary>
    public float R;

    /// <summary>Green.</summary>
    public float G;

    /// <summary>Blue.</summary>
    public float B;

    /// <summary>Alpha (0 clear, 1 opaque).</summary>
    public float A;

    /// <summary>A colour from its components; alpha defaults to opaque.</summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>(1, 1, 1, 1).</summary>
    public static Color White => new(1f, 1f, 1f);

    /// <summary>(0, 0, 0, 1).</summary>
    public static Color Black => new(0f, 0f, 0f);

    /// <summary>(1, 0, 0, 1).</summary>
    public static Color Red => new(1f, 0f, 0f);

    /// <summary>(0, 1, 0, 1).</summary>
    public static Color Green => new(0f, 1f, 0f);

    /// <summary>(0, 0, 1, 1).</summary>
    public static Color Blue => new(0f, 0f, 1f);

    /// <summary>(1, 1, 0, 1).</summary>
    public static Color Yellow => new(1f, 1f, 0f);

    /// <summary>(0, 1, 1, 1).</summary>
    public static Color Cyan => new(0f, 1f, 1f);

    /// <summary>(1, 0, 1, 1).</summary>
    public static Color Magenta => new(1f, 0f, 1f);

    /// <summary>(0.5, 0.5, 0.5, 1).</summary>
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>(0, 0, 0, 0).</summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>Component-wise blend from a to b with t clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Component-wise product (tinting).</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>All four components, alpha included, scaled by f.</summary>
    public static Color operator *(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A * f);

    /// <summary>All four components, alpha included, scaled by f.</summary>
    public static Color operator *(float f, Color c) => c * f;

    /// <summary>Exact equality of all four components.</summary>
    public static bool operator ==(Color a, Color b) => a.Equals(b);

    /// <summary>Whether any component differs.</summary>
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>Whether every component of a and b differs by at most eps.</summary>
    public static bool Approximately(Color a, Color b, float eps = 1e-4f) =>
        MathF.Abs(a.R - b.R) <= eps && MathF.Abs(a.G - b.G) <= eps &&
        MathF.Abs(a.B - b.B) <= eps && MathF.Abs(a.A - b.A) <= eps;

    /// <summary>The 8-bit form, each component clamped to 0..1 and rounded.</summary>
    public static implicit operator Color32(Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>"#RRGGBBAA" in upper-case hexadecimal, from the 8-bit form.</summary>
    public readonly string ToHtmlRGBA() => ((Color32)this).ToHtmlRGBA();

    /// <summary>Reads "#RRGGBB", "#RRGGBBAA" or a colour name ("red", "green", "white"...; names as in rich text).</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        bool ok = Color32.TryParseHtml(text, out var c32);
        color = c32;
        return ok;
    }

    /// <summary>Reads "255, 128, 0, 255" or "255,128,0,255": four byte components, red first.</summary>
    public static bool TryParseComponents(string? text, out Color color)
    {
        bool ok = Color32.TryParseComponents(text, out var c32);
        color = c32;
        return ok;
    }

    public readonly bool Equals(Color other) =>
        R.Equals(other.R) && G.Equals(other.G) && B.Equals(other.B) && A.Equals(other.A);

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    /// <summary>"RGBA(1.000, 0.500, 0.000, 1.000)" in the invariant culture.</summary>
    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", R, G, B, A);

    private static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f, MidpointRounding.ToEven);
}
