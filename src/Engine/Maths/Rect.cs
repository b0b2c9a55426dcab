using System.Globalization;
using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>An axis-aligned 2D rectangle: position is its minimum corner (bottom-left with y up).</summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>Minimum x.</summary>
    public float X;

    /// <summary>Minimum y.</summary>
    public float Y;

    /// <summary>Extent along x.</summary>
    public float Width;

    /// <summary>Extent along y.</summary>
    public float Height;

    /// <summary>A rectangle from its minimum corner and size.</summary>
    public Rect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>A rectangle from its minimum corner and size.</summary>
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    /// <summary>(0, 0, 0, 0).</summary>
    public static Rect Zero => default;

    /// <summary>A rectangle from its edges.</summary>
    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) =>
        new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>Left edge; setting it keeps the right edge.</summary>
    public float XMin
    {
        readonly get => X;
        set { Width += X - value; X = value; }
    }

    /// <summary>Right edge; setting it keeps the left edge.</summary>
    public float XMax
    {
        readonly get => X + Width;
        set => Width = value - X;
    }

    /// <summary>Bottom edge; setting it keeps the top edge.</summary>
    public float YMin
    {
        readonly get => Y;
        set { Height += Y - value; Y = value; }
    }

    /// <summary>Top edge; setting it keeps the bottom edge.</summary>
    public float YMax
    {
        readonly get => Y + Height;
        set => Height = value - Y;
    }

    /// <summary>The minimum corner; setting it moves the rectangle.</summary>
    public Vector2 Position
    {
        readonly get => new(X, Y);
        set { X = value.X; Y = value.Y; }
    }

    /// <summary>Width and height.</summary>
    public Vector2 Size
    {
        readonly get => new(Width, Height);
        set { Width = value.X; Height = value.Y; }
    }

    /// <summary>The middle point; setting it moves the rectangle.</summary>
    public Vector2 Center
    {
        readonly get => new(X + Width * 0.5f, Y + Height * 0.5f);
        set { X = value.X - Width * 0.5f; Y = value.Y - Height * 0.5f; }
    }

    /// <summary>The minimum corner.</summary>
    public readonly Vector2 Min => new(XMin, YMin);

    /// <summary>The maximum corner.</summary>
    public readonly Vector2 Max => new(XMax, YMax);

    /// <summary>Whether the point lies inside: minimum edges included, maximum edges excluded.</summary>
    public readonly bool Contains(Vector2 point) =>
        point.X >= XMin && point.X < XMax && point.Y >= YMin && point.Y < YMax;

    /// <summary>Whether the two rectangles share some area (touching edges do not count).</summary>
    public readonly bool Overlaps(Rect other) =>
        other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;

    /// <summary>Exact equality.</summary>
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    /// <summary>Whether any field differs.</summary>
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public readonly bool Equals(Rect other) =>
        X.Equals(other.X) && Y.Equals(other.Y) && Width.Equals(other.Width) && Height.Equals(other.Height);

    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);

    /// <summary>"(x:0.00, y:0.00, width:0.00, height:0.00)" in the invariant culture.</summary>
    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "(x:{0:F2}, y:{1:F2}, width:{2:F2}, height:{3:F2})", X, Y, Width, Height);
}
