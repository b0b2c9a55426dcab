namespace RescueDrive.Engine;

/// <summary>A colour at a position 0..1 of a gradient.</summary>
public struct GradientColorKey
{
    /// <summary>The colour (its alpha is ignored).</summary>
    public Color Color;

    /// <summary>Position 0..1.</summary>
    public float Time;

    /// <summary>A colour key.</summary>
    public GradientColorKey(Color color, float time)
    {
        Color = color;
        Time = time;
    }
}
