namespace RescueDrive.Engine;

/// <summary>How a texture keeps its pixels.</summary>
public enum TextureFormat
{
    /// <summary>Red, green, blue; alpha reads as one.</summary>
    RGB24,

    /// <summary>Red, green, blue and alpha.</summary>
    RGBA32,
}
