namespace RescueDrive.Engine;

/// <summary>Padding on the four sides.</summary>
public sealed class RectOffset
{
    /// <summary>No padding.</summary>
    public RectOffset() { }

    /// <summary>Padding left, right, top, bottom.</summary>
    public RectOffset(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    /// <summary>Left padding.</summary>
    public int Left { get; set; }

    /// <summary>Right padding.</summary>
    public int Right { get; set; }

    /// <summary>Top padding.</summary>
    public int Top { get; set; }

    /// <summary>Bottom padding.</summary>
    public int Bottom { get; set; }

    /// <summary>Left plus right.</summary>
    public int Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public int Vertical => Top + Bottom;
}
