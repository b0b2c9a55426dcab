using System.Globalization;
using RescueDrive.Engine;

namespace MobileScreenshot;

/// <summary>
/// The developer demo of the screenshot module: shows the clock with milliseconds and drives every capture form,
/// the gallery and Clear. F12 clicks "Screen", G the gallery button; Escape quits (this scene only).
/// </summary>
public class MobileScreenshotDemo : MonoBehaviour
{
    /// <summary>Captures camera 0 of the list.</summary>
    public Button? screenshotSingleCameraButton;
    /// <summary>Captures every camera of the list.</summary>
    public Button? screenshotCameraListButton;
    /// <summary>Captures the screen.</summary>
    public Button? screenshotUIButton;
    /// <summary>The cameras the camera captures draw, in order.</summary>
    public List<Camera?> cameraList = new();
    /// <summary>Shows the local time and milliseconds.</summary>
    public Text? timeText;
    /// <summary>The gallery button G clicks.</summary>
    public Button? galleryButton;

    protected override void Update()
    {
        if (timeText)
        {
            var now = ScreenshotPlatform.Clock.Now;
            timeText!.Content = now.ToString("T", CultureInfo.InvariantCulture) + "  " + now.Millisecond.ToString("D3");
        }
        if (Input.GetKeyDown(KeyCode.F12)) Click(screenshotUIButton);
        if (Input.GetKeyDown(KeyCode.G)) Click(galleryButton);
        if (Input.GetKeyUp(KeyCode.Escape)) AppInfo.Quit();
    }

    private static void Click(Button? button)
    {
        if (button && button!.IsInteractable()) button.OnClick.Invoke();
    }

    /// <summary>Screen capture with the Screen button, no callback.</summary>
    public void GetScreenshot() => MobileScreenshotManager.Instance()?.GetScreenshot(screenshotUIButton, null);

    /// <summary>Capture of camera <paramref name="index"/> of the list with the Camera button.</summary>
    public void GetScreenshotWithSingleCamera(int index)
    {
        var cam = index >= 0 && index < cameraList.Count ? cameraList[index] : null;
        MobileScreenshotManager.Instance()?.GetScreenshot(cam, screenshotSingleCameraButton);
    }

    /// <summary>Capture of every camera of the list with the Cameras button.</summary>
    public void GetScreenshotWithCameraList() => MobileScreenshotManager.Instance()?.GetScreenshot(cameraList, screenshotCameraListButton);

    /// <summary>Deletes every stored picture.</summary>
    public void ClearAllScreenshots() => MobileScreenshotManager.Instance()?.ClearAllScreenshots();
}
