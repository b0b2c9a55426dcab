namespace RescueDrive.Engine;

/// <summary>How the drawing module draws a material's shader.</summary>
public enum ShaderKind
{
    /// <summary>Lit by the main light and the ambient colour.</summary>
    Lit,

    /// <summary>Colour and texture only.</summary>
    Unlit,

    /// <summary>The sky around the camera ("_Tint", "_Exposure", "_Rotation").</summary>
    Sky,

    /// <summary>Animated water ("_Color", "_horizonColor").</summary>
    Water,

    /// <summary>Added onto what is behind (glows, sparks).</summary>
    Additive,

    /// <summary>Alpha blended over what is behind (sprites, smoke).</summary>
    Transparent,
}
