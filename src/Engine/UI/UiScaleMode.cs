namespace RescueDrive.Engine;

/// <summary>How a canvas scaler sizes its canvas.</summary>
public enum UiScaleMode
{
    /// <summary>A fixed scale factor.</summary>
    ConstantPixelSize,

    /// <summary>Scales from a reference resolution to the screen.</summary>
    ScaleWithScreenSize,
}
