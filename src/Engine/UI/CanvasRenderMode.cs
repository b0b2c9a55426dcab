namespace RescueDrive.Engine;

/// <summary>How a canvas is placed.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the screen: world coordinates are screen pixels, y up.</summary>
    ScreenSpaceOverlay,

    /// <summary>Over the screen in front of a camera (drawn as an overlay here).</summary>
    ScreenSpaceCamera,

    /// <summary>A plane in the 3D world.</summary>
    WorldSpace,
}
