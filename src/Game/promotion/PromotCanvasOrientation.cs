using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>The screen's orientation as the promotion windows see it; on the desktop it follows the window's shape.</summary>
public class PromotCanvasOrientation : MonoBehaviour
{
    /// <summary>Portrait when the window is at least as tall as wide, else landscape.</summary>
    public static ScreenOrientation screenOrientation => Screen.Height >= Screen.Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    /// <summary>Landscape when the window is wider than tall, else portrait.</summary>
    public static ScreenOrientation deviceOrientation => Screen.Height < Screen.Width ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
}
