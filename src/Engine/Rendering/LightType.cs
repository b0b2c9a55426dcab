namespace RescueDrive.Engine;

/// <summary>The shape of a light.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the light's forward axis (the sun).</summary>
    Directional,

    /// <summary>From a point in all directions.</summary>
    Point,

    /// <summary>A cone along the light's forward axis.</summary>
    Spot,
}
