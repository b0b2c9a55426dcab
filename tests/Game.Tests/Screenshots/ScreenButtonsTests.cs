/*
 * Drives the in-game pause panel and the garage through a headless host, from button or key to
 * saved picture. Each test builds its own ShotRig, loads a scene and steps frames by hand, because
 * UI and input changes need frames to take effect. Results are read from the files listed by the
 * manager and from live UI state.
 */
using MobileScreenshot;
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Screenshots;

public class ScreenButtonsTests
{
    [Fact]
    public void The_pause_panels_photo_takes_the_level_camera_and_the_level_stays_paused_after_the_gallery()
    {
        using var rig = new ShotRig();
        rig.Host.LoadScene("ingame");
        var rule = EngineObject.FindObjectOfType<CarParkGameRule>()!;
        // ShowPause is repeated on each check because the level may not accept it at first; 1200
        // bounds the wait.
        Assert.True(rig.Host.RunUntil(() =>
        {
            rule.ShowPause();
            return rule.gameState == CarParkGameRule.GameState.pause;
        }, 1200));
        rig.Host.Step(3);
        var pause = EngineObject.FindObjectOfType<CarParkUICtrl>()!.pause!;
        var photo = pause.Transform.Find("ScreenshotPauseButtons/PhotoButton")!.GameObject;
        Assert.True(photo.GetComponent<ScreenshotCaptureButton>()!.useLevelCamera);
        photo.GetComponent<Button>()!.OnClick.Invoke();
        var m = rig.Manager;
        Assert.True(MobileScreenshotManager.LoadScreenshotPaths().Count == 1, string.Join("\n", rig.Host.Logs.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message)));
        // The button stays locked from the click until the preview is saved and its closing time
        // has run.
        Assert.False(photo.GetComponent<Button>()!.Interactable);
        rig.Host.Step();
        m.screenshotAutoShow!.SaveCurrentScreenshot();
        rig.Host.RunSeconds(1.5f);
        Assert.True(photo.GetComponent<Button>()!.Interactable);
        pause.Transform.Find("ScreenshotPauseButtons/GalleryButton")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal("1 / 1", m.scrollViewCanvas!.pageIndexText!.Content);
        m.Hide();
        rig.Host.Step();
        // A scale of zero means closing the gallery did not resume the level.
        Assert.Equal(0f, TimeManager.scale);
    }

    [Fact]
    public void F12_clicks_the_garage_capture_button()
    {
        using var rig = new ShotRig();
        rig.Host.LoadScene("Garage");
        rig.Host.Step(2);
        InputInjection.KeyDown(KeyCode.F12);
        rig.Host.Step(2);
        InputInjection.KeyUp(KeyCode.F12);
        rig.Host.Step(2);
        Assert.Single(MobileScreenshotManager.LoadScreenshotPaths());
        Assert.True(rig.Manager.screenshotAutoShow!.GameObject.ActiveSelf);
    }
}
