namespace RescueDrive.Engine;

/// <summary>How a 3D sound fades between its min and max distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Min distance over distance: full up to min, falling to min/max at max, no further beyond.</summary>
    Logarithmic,

    /// <summary>Straight from full at min to silent at max.</summary>
    Linear,
}
