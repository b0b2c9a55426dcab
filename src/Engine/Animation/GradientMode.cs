namespace RescueDrive.Engine;

/// <summary>How a gradient goes between keys.</summary>
public enum GradientMode
{
    /// <summary>Blend smoothly between keys.</summary>
    Blend,

    /// <summary>Hold each key's value until the next key.</summary>
    Fixed,
}
