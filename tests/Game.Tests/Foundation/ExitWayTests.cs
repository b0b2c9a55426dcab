/*
 * Drives the two ways to the exit question on the "Cover" scene: the Escape key and the quit
 * button. Each test starts its own headless host, and the code reacts only when that host is
 * stepped, so input comes first, then steps, then checks. The number of live ExitGame objects
 * tells whether the question is open. Answers are given through the recording GUI backend or by
 * calling the dialog directly.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Foundation;

public class ExitWayTests
{
    private static int Dialogs() => EngineObject.FindObjectsOfType<ExitGame>().Count;

    private static NullGuiBackend GuiRecorder() => (NullGuiBackend)Gui.Backend;

    /// <summary>
    /// Steps once with the key down and once with it up, so that a following call is seen as a new
    /// press and not as a key still held.
    /// </summary>
    private static void PressEscape(HeadlessHost host)
    {
        InputInjection.KeyDown(KeyCode.Escape);
        host.Step();
        InputInjection.KeyUp(KeyCode.Escape);
        host.Step();
    }

    [Fact]
    public void Escape_on_the_menu_opens_the_exit_question_and_no_closes_it()
    {
        using var host = GameTestHost.Start();
        BackKey.Source = null;
        var gui = GuiRecorder();
        host.LoadScene("Cover");
        host.Step(3);
        PressEscape(host);
        Assert.Equal(1, Dialogs());
        Assert.NotNull(GameObject.Find("ExitGame"));
        Assert.Contains(host.Logs.Entries, e => e.Message.StartsWith("ShowInterstitialAds : ", StringComparison.Ordinal));
        // With the question already open, another Escape must neither stack a second dialog nor
        // close this one: the count stays at 1.
        PressEscape(host);
        Assert.Equal(1, Dialogs());
        gui.ClickNext = "No";
        host.Step(2);
        Assert.Equal(0, Dialogs());
        PressEscape(host);
        Assert.Equal(1, Dialogs());
        gui.ClickNext = "Yes";
        host.Step(2);
        Assert.True(AppInfo.IsQuitRequested);
    }

    [Fact]
    public void The_menu_quit_button_opens_the_same_question_and_clicks_under_it_reach_nothing()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        host.Step(30);
        var quit = GameObject.Find("CoverCanvas/Cover/QuitButton");
        Assert.NotNull(quit);
        Assert.True(quit!.ActiveInHierarchy);
        Assert.True(UiDriver.Click(host, "CoverCanvas/Cover/QuitButton"));
        Assert.Equal(1, Dialogs());
        var ads = (FakeAdNetwork)AdNetworkSdk.Current;
        // An advert may be covering the screen by now. It is closed first, so that the blocked
        // Play click below is down to the question and not the advert.
        if (ads.InterstitialShowing) ads.CloseInterstitial();
        host.Step(3);
        Assert.False(ads.InterstitialShowing);
        // The Play button beneath the question takes no click while it is open.
        Assert.True(UiDriver.Click(host, "CoverCanvas/Cover/PlayButton"));
        host.Step(5);
        Assert.Equal(0, Settings.GetInt("firstEnter", 0));
        Assert.Equal("Cover", SceneManager.GetActiveScene().Name);
        EngineObject.FindObjectOfType<ExitGame>()!.No();
        host.Step(2);
        Assert.False(Input.IsHeld);
    }

    [Fact]
    public void A_missing_exit_template_is_one_error_line_per_frame_and_the_quit_button_opens_nothing()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        var check = EngineObject.FindObjectOfType<CheckExitGame>()!;
        check.exitGamePrefab = null;
        // Counted before both attempts: the frame stepped next and the direct call after it must
        // together add exactly two errors.
        int before = host.Logs.Entries.Count(e => e.Level == LogLevel.Error);
        host.Step();
        check.OpenExitDialog();
        Assert.Equal(0, Dialogs());
        Assert.Equal(before + 2, host.Logs.Entries.Count(e => e.Level == LogLevel.Error));
    }
}
