/*
 * Runs the game headlessly through GameTestHost and checks the exit dialog, version actions, focus
 * handling, the ads facade, the more-games list and the splash scene. The dialog tests start
 * through StartWithBackKey, which points the static BackKey.Source at the _back flag, and
 * PressBack raises that flag for one host step. Results are read from live objects, Settings and
 * the host's captured log. The dialog tests end by setting BackKey.Source to null, because a
 * static source would otherwise outlive their host.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Foundation;

public class StartupTests
{
    /// <summary>
    /// Read through the lambda in BackKey.Source, so changing it takes effect at the next poll
    /// without installing a new source.
    /// </summary>
    private static bool _back;

    private static void PressBack(HeadlessHost host)
    {
        // The flag must drop again after the step, or later steps would still see the key as
        // pressed.
        _back = true;
        host.Step();
        _back = false;
    }

    private static HeadlessHost StartWithBackKey(string scene)
    {
        var host = GameTestHost.Start();
        // Set before the scene loads, so that the scene's components find the test key from their
        // first frame.
        BackKey.Source = () => _back;
        host.LoadScene(scene);
        return host;
    }

    private static int Dialogs() => EngineObject.FindObjectsOfType<ExitGame>().Count;

    [Fact]
    public void Back_opens_one_dialog_and_after_no_a_new_one_with_another_interstitial()
    {
        using var host = StartWithBackKey("Cover");
        PressBack(host);
        // The second press meets an open dialog and must add neither another dialog nor another ad
        // request.
        PressBack(host);
        Assert.Equal(1, Dialogs());
        Assert.NotNull(GameObject.Find("ExitGame"));
        Assert.Single(host.Logs.Entries, e => e.Message.StartsWith("ShowInterstitialAds : ", StringComparison.Ordinal) && e.Message.Contains("--> ad type :InterstitialAd,", StringComparison.Ordinal));
        EngineObject.FindObjectOfType<ExitGame>()!.No();
        // The closed dialog is counted only after a step, which leaves room for a removal that
        // completes at the end of a frame.
        host.Step();
        Assert.Equal(0, Dialogs());
        PressBack(host);
        Assert.Equal(1, Dialogs());
        // The log is not cleared between presses, so this is a running total: one request from the
        // first dialog and one from the second.
        Assert.Equal(2, host.Logs.Entries.Count(e => e.Message.StartsWith("ShowInterstitialAds : ", StringComparison.Ordinal) && e.Message.Contains("--> ad type :InterstitialAd,", StringComparison.Ordinal)));
        BackKey.Source = null;
    }

    [Fact]
    public void Back_in_the_loading_scene_does_nothing_and_yes_quits()
    {
        using var host = StartWithBackKey("Loading");
        // The checker and its prefab are put in by hand, so that the missing dialog is due to the
        // scene and not to an absent checker.
        var check = new GameObject("check").AddComponent<CheckExitGame>();
        check.exitGamePrefab = Resources.Load<GameObject>("ExitGame");
        host.Step();
        PressBack(host);
        Assert.Equal(0, Dialogs());
        host.LoadScene("Cover");
        PressBack(host);
        EngineObject.FindObjectOfType<ExitGame>()!.Yes();
        Assert.True(AppInfo.IsQuitRequested);
        Assert.True(host.Logs.Has(LogLevel.Info, "Application.Quit ();"));
        BackKey.Source = null;
    }

    [Fact]
    public void More_games_logs_its_analytics_line_and_closes()
    {
        using var host = StartWithBackKey("Cover");
        PressBack(host);
        EngineObject.FindObjectOfType<ExitGame>()!.ShowMoreGame();
        host.Step();
        Assert.Equal(0, Dialogs());
        Assert.Contains(GameTestHost.Analytics.Events, e => e.Name == "ExitGameDialog_Click_OpenMoreGames__Button_-->_Publish_Page_?_False");
        // Compares the whole list, so a second opened link would fail as well.
        Assert.Equal(new[] { "https://play.google.com/store/apps/developer?id=RescueDrive" }, GameTestHost.Links.Opened);
        BackKey.Source = null;
    }

    [Fact]
    public void Version_actions_run_once_and_a_failing_one_counts_as_done()
    {
        using var host = GameTestHost.Start();
        int runs = 0;
        var ok = new AppVersionAction.VersionAction { versionName = "1.0", versionCode = "1", additionAction = () => runs++ };
        var bad = new AppVersionAction.VersionAction { versionName = "1.0", versionCode = "2", additionAction = () => throw new InvalidOperationException("boom") };
        AppVersionAction.CheckAndInvoke(new List<AppVersionAction.VersionAction> { ok, bad });
        // The second call gets the same two actions. The counter stays at 1, and the throwing
        // action has its key set to 1 too, so an exception does not lead to a retry. Keys combine
        // name and code: "1.0" and "2" give "VersionAction (1.0:2)".
        AppVersionAction.CheckAndInvoke(new List<AppVersionAction.VersionAction> { ok, bad });
        Assert.Equal(1, runs);
        Assert.Equal(1, Settings.GetInt("VersionAction (1.0:2)"));
        Assert.True(host.Logs.Has(LogLevel.Error, "VersionAction (1.0:2) exception Invoke Addition Action : boom"));
        Assert.True(host.Logs.Has(LogLevel.Info, "VersionAction (1.0:1) Has Been Invoke Addition Action"));
    }

    [Fact]
    public void Focus_keeps_the_screen_awake_and_losing_it_gives_sleep_back()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        // Focus is lost first, so the later NeverSleep check cannot pass on a value left over from
        // startup.
        EngineRuntime.BroadcastFocus(false);
        Assert.Equal(SleepTimeout.SystemSetting, AppInfo.ScreenSleepTimeout);
        EngineRuntime.BroadcastFocus(true);
        Assert.Equal(SleepTimeout.NeverSleep, AppInfo.ScreenSleepTimeout);
        Assert.True(host.Logs.Has(LogLevel.Info, "OnApplicationFocus True Sleep Time Out -1"));
    }

    [Fact]
    public void The_ads_facade_is_made_once_and_a_lost_one_is_made_again_with_an_error()
    {
        using var host = GameTestHost.Start();
        var ads = SDKManager.Instance();
        Assert.NotNull(ads);
        Assert.Same(ads, SDKManager.Instance());
        // Destroyed immediately, so the next Instance call meets the lost facade without a step in
        // between.
        EngineObject.DestroyImmediate(ads.GameObject);
        var again = SDKManager.Instance();
        Assert.True(again);
        Assert.NotSame(ads, again);
        Assert.True(host.Logs.Has(LogLevel.Error, "the ads facade was lost"));
    }

    [Fact]
    public void The_more_games_list_with_no_games_fails_once_and_releases_its_lock()
    {
        using var host = GameTestHost.Start();
        var list = PromotSystem.PromotMoreGamesList.Instance()!;
        // Time is frozen up front, so the unfrozen state checked at the end shows that the failure
        // path released this lock.
        list.timeFreezer!.FreezeTime();
        int ok = 0, fail = 0;
        list.ShowAndCheckAfterTimeout(() => ok++, () => fail++);
        host.Step(3);
        Assert.Equal((0, 1), (ok, fail));
        Assert.False(TimeManager.IsTimeFreeze);
        Assert.False(PromotSystem.PromotMoreGamesList.InShowingPromotMoregameList);
    }

    [Theory]
    [InlineData(false, "Garage")]
    [InlineData(true, "Garage")]
    public void The_splash_loads_build_index_one_after_its_logo_and_asks_for_an_ad(bool startedBefore, string expected)
    {
        using var host = GameTestHost.Start();
        // Selects the later-start case; without it the setting is absent, and the check for 1
        // below shows that the first start writes it.
        if (startedBefore) Settings.SetInt("hasStartUpBefore", 1);
        SceneManager.RegisterScene("Splash", s =>
        {
            var splash = new GameObject("splash").AddComponent<SplashScreen>();
            splash.showSplashLoadingAd = true;
            splash.splashAnims.Add(new SplashScreen.SplashImage());
        });
        host.LoadScene("Splash");
        // Just before the splash is due to end, the scene must still be the splash one.
        host.RunSeconds(0.9f);
        Assert.Equal("Splash", SceneManager.GetActiveScene().Name);
        // A later start waits up to the list's 10 s ready check before going on.
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().Name == expected, 900));
        Assert.Equal(1, Settings.GetInt("hasStartUpBefore"));
        Assert.True(host.Logs.Has(LogLevel.Error, "Before ShowCheck, showPromotMoreGameList " + (startedBefore ? "True" : "False")));
        Assert.True(host.Logs.Has(LogLevel.Error, "End ShowCheck, showPromotMoreGameList"));
        Assert.True(host.Logs.Has("--> ad type :InterstitialAd,"));
    }
}
