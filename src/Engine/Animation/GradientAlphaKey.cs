namespace RescueDrive.Engine;

/// <summary>An opacity at a position 0..1 of a gradient.</summary>
public struct GradientAlphaKey
{
    /// <summary>Opacity 0..1.</summary>
    public float Alpha;

    /// <summary>Position 0..1.</summary>
    public float Time;

    /// <summary>An alpha key.</summary>
    public GradientAlphaKey(float alpha, float time)
    {
        Alpha = alpha;
        Time = time;
    }
}
