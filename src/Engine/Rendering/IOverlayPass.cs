namespace RescueDrive.Engine;

/// <summary>
/// Something drawn over the cameras' picture each frame in screen space (the canvas): passes run in ascending
/// <see cref="Order"/> after every camera and before the immediate-mode GUI, drawing with <see cref="Draw2D"/>.
/// </summary>
public interface IOverlayPass
{
    /// <summary>Lower orders draw first (further back).</summary>
    int Order { get; }

    /// <summary>Draws the pass with <see cref="Draw2D"/>.</summary>
    void DrawOverlay();
}
