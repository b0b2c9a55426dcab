using RescueDrive.Engine;

namespace MobileScreenshot;

/// <summary>
/// Binds a scene button to the manager's capture: the whole screen, or the level camera's view (so the panel the
/// button sits on is not in the picture). F12 clicks the first such button that is shown and can be clicked.
/// </summary>
public class ScreenshotCaptureButton : MonoBehaviour
{
    private static int _keyFrame = -1;

    /// <summary>Capture the main camera's view instead of the screen.</summary>
    public bool useLevelCamera;

    private Button? _button;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(Capture);
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.F12) || _keyFrame == Time.FrameCount) return;
        if (_button is null || !_button.IsInteractable() || !IsShown()) return;
        _keyFrame = Time.FrameCount;
        _button.OnClick.Invoke();
    }

    // Shown: active, and no parent scaled to nothing (hidden panels are scaled away).
    private bool IsShown()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var s = t.LocalScale;
            if (s.X == 0f || s.Y == 0f) return false;
        }
        return GameObject.ActiveInHierarchy;
    }

    /// <summary>Runs the capture with this button as the one that is switched off until the preview closes.</summary>
    public void Capture()
    {
        var manager = MobileScreenshotManager.Instance();
        if (!manager) return;
        if (useLevelCamera)
        {
            var cam = Camera.Main;
            if (cam) manager!.GetScreenshot(cam, _button);
            else Log.Warning("ScreenShot --> no level camera to capture");
        }
        else manager!.GetScreenshot(_button, null);
    }
}
