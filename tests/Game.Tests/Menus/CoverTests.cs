/*
 * Drives the main menu and the screens around it through their handlers, and checks where each one
 * leads. Most tests load the Cover scene with StartCover, call a handler or a button, then use
 * Road to see which scene a fade is heading for, without waiting for it to load. The choices live
 * in static state shared between screens: stored settings, user data, the mode and
 * Loading.loadName. Tests therefore set that state before the scene loads, and clear the road
 * between two entries.
 */
using RescueDrive.Engine;
using RescueDrive.Game.Tests.Ads;
using Xunit;

namespace RescueDrive.Game.Tests.Menus;

public class CoverTests
{
    /// <summary>
    /// The loading target and both mode settings are static, so they are put to known values first.
    /// The callback runs after those resets and before the load, letting a test prepare what the
    /// menu reads at start. The caller owns the returned host and has to dispose it.
    /// </summary>
    private static (HeadlessHost host, Cover cover) StartCover(Action? before = null)
    {
        var host = GameTestHost.Start();
        Loading.loadName = "";
        GameConfiguration.ChangeGameMode(GameMode.Normal);
        GameConfiguration.ChangeFreeMode(FreeModeClasee.Free_Plane);
        before?.Invoke();
        host.LoadScene("Cover");
        host.Step(2);
        return (host, EngineObject.FindObjectOfType<Cover>()!);
    }

    /// <summary>The scene the road is fading to, or null while no change runs.</summary>
    private static string? Road()
    {
        // The object named changer exists while a fade runs. Most changes pass through the Loading
        // scene, which keeps the real destination in its static field; a direct fade, as for Help,
        // names its destination itself.
        var changer = GameObject.Find("changer");
        if (!changer) return null;
        var target = changer!.GetComponent<ChangeScene>()!.loadName;
        return target == "Loading" ? Loading.loadName : target;
    }

    /// <summary>
    /// Destroys at once rather than at the end of a step, because callers start the next change
    /// straight away and Road would otherwise still find the old one.
    /// </summary>
    private static void ClearRoad()
    {
        if (GameObject.Find("changer") is { } c) EngineObject.DestroyImmediate(c);
        Loading.loadName = "";
    }

    /// <summary>
    /// Invokes the handler directly, without any hit test, so it also works on a covered or hidden
    /// button. A missing component or button throws and fails the test.
    /// </summary>
    private static void Click(Component? c) => c!.GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void The_menu_scene_sets_every_field_and_loads_without_errors()
    {
        // Set before the load because the star labels are expected to show 7 two steps after it.
        var (host, cover) = StartCover(() => Main.Sington().GetUserData().totalStars = 7);
        using var _ = host;
        Assert.All(new object?[] { cover.music, cover.sound, cover.NormalFreeModeBtn, cover.LockFreeModeBtn, cover.WatchReward,
            cover.tap1, cover.tap2, cover.button1, cover.button2, cover.UnlockWindow }, Assert.NotNull);
        Assert.Equal("ingame", cover.EnterScene);
        Assert.All(cover.nowStars, t => Assert.Equal("7", t!.Content));
        Assert.NotNull(GameObject.FindWithTag("WuroCamera")!.Transform.Find("AnchorPoint"));
        // Passing true includes inactive objects, so a panel that starts hidden is still found.
        foreach (var part in new[] { "Cover", "Setting", "FreeModePanel" })
            Assert.Contains(EngineObject.FindObjectsOfType<UITween>(true), t => t.tweenName == part);
        Assert.Equal("Cover", PlaylistController.Instance!.StartPlaylistName);
        Assert.False(cover.UnlockWindow!.ActiveSelf);
        Assert.False(cover.NormalFreeModeBtn!.GameObject.ActiveSelf);
        Assert.True(cover.LockFreeModeBtn!.GameObject.ActiveSelf);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void First_play_starts_the_level_later_ones_the_garage_and_every_entry_resets_the_game_mode()
    {
        var (host, cover) = StartCover();
        using var _ = host;
        // Free mode, treasure hunt and a free world are set on purpose, so that each reset made by
        // the entry shows up as a change.
        Main.Sington().isFreeMode = true;
        GameConfiguration.ChangeGameMode(GameMode.Treasure_hunt);
        ModeInfo.GetSington().nowModeType = ModeTypes.FreeMode2;
        cover.OnPlayer();
        Assert.Equal("ingame", Road());
        Assert.Equal(1, Settings.GetInt("firstEnter", 0));
        Assert.Equal(ModeTypes.LevelMode, ModeInfo.GetSington().nowModeType);
        Assert.False(Main.Sington().isFreeMode);
        Assert.True(GameConfiguration.isNormalMode());
        ClearRoad();
        // The first call stored firstEnter as 1, so the same button now leads to the garage.
        cover.OnPlayer();
        Assert.Equal("Garage", Road());

        ClearRoad();
        GameConfiguration.ChangeGameMode(GameMode.Treasure_hunt);
        ModeInfo.GetSington().nowModeType = ModeTypes.FreeMode1;
        // The tip's button also leads to the garage but must leave free driving on, unlike the
        // play button; the mode resets are the same for both.
        new GameObject("tip").AddComponent<FreeModeButton>().OnFreeTip();
        Assert.Equal("Garage", Road());
        Assert.True(Main.Sington().isFreeMode);
        Assert.Equal(ModeTypes.LevelMode, ModeInfo.GetSington().nowModeType);
        Assert.True(GameConfiguration.isNormalMode());
    }

    /// <summary>
    /// Only a stored 1 means that a tip is waiting. Showing it stores 2, so it does not come back;
    /// 0 and 2 show nothing and stay as they are.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_free_drive_tip_shows_once_half_a_second_of_real_time_after_start(int stored, bool shows)
    {
        var (host, _) = StartCover(() => Settings.SetInt("hasshowfreetip", stored));
        using var __ = host;
        // Game time stands still here, so a tip that waited on it would never appear. At 0.3 s it
        // must be absent, and at 0.7 s, past the half second, present.
        TimeManager.scale = 0f;
        host.RunSeconds(0.3f);
        Assert.Null(GameObject.Find("Free_Tip1"));
        host.RunSeconds(0.4f);
        Assert.Equal(shows, GameObject.Find("Free_Tip1") is not null);
        Assert.Equal(shows ? 2 : stored, Settings.GetInt("hasshowfreetip", 0));
    }

    [Fact]
    public void A_missing_tip_resource_is_logged_and_skipped()
    {
        // A temporary content folder holds only the copied data file and a one-object scene, so
        // the tip cannot be found there, while the menu component still runs.
        using var content = new TempFolder();
        File.Copy(Path.Combine(Resources.FindDefaultRoot(), "vesk_data.json"), content.PathOf("vesk_data.json"));
        content.Write("Scenes/Menu.json", """{ "scene": "Menu", "objects": [ { "name": "Cover", "components": [ { "type": "Cover" } ] } ] }""");
        using var host = GameTestHost.Start(content.Root);
        Settings.SetInt("hasshowfreetip", 1);
        SceneManager.AddToBuildList("Menu");
        host.LoadScene("Menu");
        host.RunSeconds(0.7f);
        Assert.True(host.Logs.Has(LogLevel.Error, "Free_Tip1"));
        // The flag moves on to 2 even though nothing could be shown, so the failed load is not
        // tried again at the next start.
        Assert.Equal(2, Settings.GetInt("hasshowfreetip", 0));
    }

    [Fact]
    public void Free_worlds_take_two_taps_and_enter_only_once_the_stars_open_them()
    {
        var (host, cover) = StartCover();
        using var _ = host;
        // A first tap only selects, and tapping another world moves the selection instead of
        // entering. The second tap on world 2 is then a real attempt, which the missing stars turn
        // down without losing the selection.
        cover.OnPlay(1);
        cover.OnPlay(2);
        Assert.True(cover.button2!.choosed);
        Assert.False(cover.button1!.choosed);
        Assert.Null(Road());

        cover.OnPlay(2);
        Assert.Null(Road());
        Assert.True(host.Logs.Has(LogLevel.Info, "FreeMode2 is locked by stars"));
        Assert.True(cover.button2.choosed);

        // Numbers that match no world are ignored: the selection stays and no change starts.
        cover.OnPlay(7);
        cover.OnPlay(0);
        Assert.True(cover.button2.choosed);
        Assert.Null(Road());

        Main.Sington().isFreeMode = true;
        // One level receives exactly the number of stars the world asks for, so reaching the limit
        // is enough. World 2 is still selected, which is why a single tap now enters.
        Main.Sington().GetNowLevelData(1).nowStars = ModeInfo.GetSington().GetModeData(ModeTypes.FreeMode2)!.unlockStar;
        cover.OnPlay(2);
        Assert.Equal("Garage", Road());
        Assert.Equal(ModeTypes.FreeMode2, ModeInfo.GetSington().nowModeType);
        Assert.False(Main.Sington().isFreeMode);
    }

    [Fact]
    public void Free_driving_unlocks_by_a_paid_video_and_an_early_close_changes_nothing()
    {
        var sdk = new ScriptedAdNetwork { RewardedAvailable = true };
        // The scripted network is installed before the scene loads, so the menu never works with
        // another one.
        var (host, cover) = StartCover(() => AdNetworkSdk.Current = sdk);
        using var _ = host;
        cover.FreeModePlay();
        Assert.True(cover.UnlockWindow!.ActiveSelf);
        Assert.Null(Road());
        host.Step(3);

        Click(cover.WatchReward);
        Assert.Equal(1, sdk.Count("ShowRewardedVideo"));
        // Closing without a reward must leave both the saved flag and the lock button untouched.
        // The window also stays usable, since the same button is pressed again below.
        sdk.RaiseRewardedClosed();
        host.Step(3);
        Assert.False(Main.Sington().GetUserData().freemodeisunlock);
        Assert.True(cover.LockFreeModeBtn!.GameObject.ActiveSelf);

        Click(cover.WatchReward);
        sdk.RaiseRewarded();
        host.Step(3);
        Assert.True(Main.Sington().GetUserData().freemodeisunlock);
        Assert.Contains(EngineObject.FindObjectsOfType<UITween>(), t => t.tweenName == "FreeModePanel" && t.isHide);
        Assert.False(cover.LockFreeModeBtn.GameObject.ActiveSelf);
        Assert.True(cover.NormalFreeModeBtn!.GameObject.ActiveSelf);
        // A reward unlocks the mode and swaps the buttons but does not shut the window; that takes
        // the separate close call.
        Assert.True(cover.UnlockWindow.ActiveSelf);
        cover.CloseWindow();
        Assert.False(cover.UnlockWindow.ActiveSelf);

        cover.FreeModePlay();
        Assert.Equal("Garage", Road());
        Assert.True(Main.Sington().isFreeMode);
        Assert.Equal(ModeTypes.LevelMode, ModeInfo.GetSington().nowModeType);
    }

    /// <summary>
    /// Here Cover sits on an empty object, so none of its screen references are set and every
    /// handler called has to cope with nulls. The unlock must still reach the user data, since that
    /// does not depend on the screen.
    /// </summary>
    [Fact]
    public void A_bare_menu_without_its_screen_objects_logs_nothing_and_never_throws()
    {
        using var host = GameTestHost.Start();
        var cover = new GameObject("Cover").AddComponent<Cover>();
        host.Step(2);
        cover.FreeModePlay();
        cover.SuccessWatchADs();
        cover.CloseWindow();
        cover.OnPlay(1);
        cover.OnFreeModeInClick("Car");
        cover.CheckFreeModeNowInfo();
        cover.OnSetting();
        cover.OnCloseSetting();
        Assert.True(Main.Sington().GetUserData().freemodeisunlock);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    /// <summary>
    /// FreeMode1 opens the car class and FreeMode2 the plane. With both open, the first tap selects
    /// and the second enters; with one open, its button enters at once; a closed class does
    /// nothing. So 1, 0 with Car goes straight in, while 1, 0 with Plane stays in the menu.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Car", true, FreeModeClasee.Free_Car)]
    [InlineData(1, 1, "Plane", true, FreeModeClasee.Free_Plane)]
    [InlineData(1, 0, "Car", false, FreeModeClasee.Free_Car)]
    [InlineData(0, 1, "Plane", false, FreeModeClasee.Free_Plane)]
    [InlineData(1, 0, "Plane", false, null)]
    [InlineData(0, 0, "Car", false, null)]
    public void Treasure_hunt_entries_follow_the_open_classes(int freeMode1, int freeMode2, string value, bool selectsFirst, FreeModeClasee? enters)
    {
        var (host, cover) = StartCover(() =>
        {
            Main.Sington().GetUserData().FreeMode1 = freeMode1;
            Main.Sington().GetUserData().FreeMode2 = freeMode2;
        });
        using var _ = host;
        cover.OnFreeModeInClick(value);
        if (selectsFirst)
        {
            Assert.Null(Road());
            Assert.True((value == "Car" ? cover.tap1 : cover.tap2)!.isSelect);
            Assert.Equal(enters, GameConfiguration.GetFreeMode());
            Assert.Equal(1, Main.Sington().GetUserData().ModeUnlock);
            cover.OnFreeModeInClick(value);
        }
        if (enters is null)
        {
            Assert.Null(Road());
            Assert.True(GameConfiguration.isNormalMode());
            // Free_Plane is what StartCover set, so finding it here means that the refused tap
            // changed nothing.
            Assert.Equal(FreeModeClasee.Free_Plane, GameConfiguration.GetFreeMode());
            return;
        }
        Assert.Equal("ingame", Road());
        Assert.Equal(GameMode.Treasure_hunt, GameConfiguration.GetGameMode());
        Assert.Equal(enters, GameConfiguration.GetFreeMode());
    }

    [Fact]
    public void Settings_toggle_and_close_and_the_first_press_after_a_close_shows_again()
    {
        var (host, cover) = StartCover();
        using var _ = host;
        // Looks the panel up afresh on each call and fails unless exactly one active search result
        // carries the name.
        UITween Part() => EngineObject.FindObjectsOfType<UITween>().Single(t => t.tweenName == "Setting");
        cover.OnSetting();
        Assert.True(cover.isSettingOpen && Part().isShow);
        cover.OnSetting();
        Assert.True(!cover.isSettingOpen && Part().isHide);
        cover.OnSetting();
        // Closing this way must also reset the open flag. If it stayed set, the next press would
        // be taken as a second toggle and hide the panel instead of showing it.
        cover.OnCloseSetting();
        Assert.True(!cover.isSettingOpen && Part().isHide);
        cover.OnSetting();
        Assert.True(cover.isSettingOpen && Part().isShow);
    }

    [Fact]
    public void Help_fades_straight_there_and_without_the_scene_the_call_is_refused_and_the_road_stays_open()
    {
        var (host, cover) = StartCover();
        using var _ = host;
        // Help is not in the build list yet, so the request is refused with an error before any
        // changer appears. A changer left behind would block the entry that follows.
        cover.OnHelp();
        Assert.Null(GameObject.Find("changer"));
        Assert.True(host.Logs.Has(LogLevel.Error, "Help"));
        cover.OnPlayer();
        Assert.Equal("ingame", Road());

        ClearRoad();
        // Once the scene is listed, the same call works. The fade names Help directly instead of
        // passing through Loading, so the component's own field is read rather than Road.
        SceneManager.AddToBuildList("Help");
        Assert.Equal(4, SceneManager.BuildIndexOf("Help"));
        cover.OnHelp();
        Assert.Equal("Help", GameObject.Find("changer")!.GetComponent<ChangeScene>()!.loadName);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().Name == "Help", 600));
        host.RunSeconds(0.5f);
        Assert.Contains(EngineObject.FindObjectsOfType<UITween>(), t => t.tweenName == "Help" && t.isShow);
        // Sorted by name first, so the check does not depend on the order in which the search
        // returns the buttons.
        Assert.Equal(new[] { "Back", "OtherGame", "Play" }, EngineObject.FindObjectsOfType<Button>().Select(b => b.Name).OrderBy(n => n));
    }

    [Fact]
    public void A_pointer_click_on_play_takes_a_fresh_install_into_the_first_level()
    {
        var (host, _) = StartCover();
        using var _h = host;
        host.Step(30);   // the hidden panels over the menu are scaled to nothing by now
        // The raycast proves that the play button is the topmost thing at its centre. Only then
        // does the simulated click test the same path a real pointer takes, up to the scene
        // actually loading.
        Assert.Equal("PlayButton", EventSystem.RaycastTop(UiDriver.CentreOf("CoverCanvas/Cover/PlayButton")!.Value)!.Name);
        Assert.True(UiDriver.Click(host, "CoverCanvas/Cover/PlayButton"));
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().Name == "ingame", 600));
    }

    [Fact]
    public void The_win_panel_offers_the_free_mode_tip_once_free_driving_is_open()
    {
        using var host = GameTestHost.Start();
        Loading.loadName = "";
        host.LoadScene("ingame");
        // The rule object appears some time after the load, so the test waits for it before using
        // it.
        Assert.True(host.RunUntil(() => CarParkGameRule.single is not null, 300));
        var rule = CarParkGameRule.single!;
        rule.uiCtrl!.win!.SetActive(true);
        UITween Tip() => EngineObject.FindObjectsOfType<UITween>().Single(t => t.tweenName == "freeModeTip");
        // With free driving still locked the call must show nothing. After the flag is set, the
        // same call shows the tip and stores 1, the value that makes the cover screen bring up its
        // own tip at the next start.
        rule.ShowFreeUnlockTips();
        Assert.False(Tip().isShow);
        Main.Sington().GetUserData().freemodeisunlock = true;
        rule.ShowFreeUnlockTips();
        Assert.True(Tip().isShow);
        Assert.Equal(1, Settings.GetInt("hasshowfreetip", 0));
        var tips = Tip().GetComponent<FreeModeTips>()!;
        Click(tips.Transform.Find("NO"));
        Assert.True(Tip().isHide);
        // The tip is already hidden at this point, but the handler is invoked directly, so the way
        // back to the cover can still be checked.
        Click(tips.Transform.Find("OK"));
        Assert.Equal("Cover", Road());
    }

    [Theory]
    [InlineData("Garage", "Play", "ingame")]
    [InlineData("Garage", "Back", "Cover")]
    [InlineData("Free_Tip1", "Go", "Garage")]
    public void Screen_buttons_are_bound_in_content(string where, string buttonName, string leadsTo)
    {
        using var host = GameTestHost.Start();
        Loading.loadName = "";
        // The free mode tip is a resource, not a scene, so it is instantiated on its own. The
        // other two rows load the scene that holds the button.
        if (where == "Free_Tip1") EngineObject.Instantiate(Resources.Load<GameObject>("Free_Tip1")!);
        else host.LoadScene(where);
        host.Step(2);
        // The garage's Play goes straight to the game in free driving; in level mode it opens the level grid.
        Main.Sington().isFreeMode = true;
        // Single fails when the name is missing or doubled, so the content has to hold exactly one
        // such button.
        var button = EngineObject.FindObjectsOfType<Button>().Single(b => b.Name == buttonName);
        button.OnClick.Invoke();
        // The back button acts after its short delay.
        host.RunSeconds(0.5f);
        Assert.Equal(leadsTo, Road());
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }
}
