using RescueDrive.Engine;

namespace MobileScreenshot;

/// <summary>Places the Photo and gallery buttons (a template) on the level's pause panel once that panel exists.</summary>
public class ScreenshotPauseButtons : MonoBehaviour
{
    /// <summary>The level's panel that owns the pause panel.</summary>
    public CarParkUICtrl? uiCtrl;
    /// <summary>The template of the two buttons.</summary>
    public GameObject? buttons;

    /// <summary>The placed copy, once placed.</summary>
    public GameObject? placed;

    protected override void Update()
    {
        if (placed || !uiCtrl || !buttons) return;
        var pause = uiCtrl!.pause;
        if (!pause) return;
        placed = Instantiate(buttons!, pause!.Transform, false);
        placed.Name = buttons!.Name;
        Enabled = false;
    }
}
