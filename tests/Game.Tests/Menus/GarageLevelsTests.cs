/*
 * Plays through the garage scene as a player would, from the level grid to the settings panel, and
 * checks where each action leads. Garage() starts a host, enters level mode and loads the scene;
 * the calling test owns the host and disposes it. Buttons are found by name, and tests run the
 * host on with Step or RunSeconds so that panels, tweens and timers can finish. Road reads the
 * destination of a pending scene change, so a test can check it without waiting for that scene to
 * load.
 */
using System.Numerics;
using Oxwell.Widget;
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Menus;

public class GarageLevelsTests
{
    private static HeadlessHost Garage()
    {
        var host = GameTestHost.Start();
        // The target is static and outlives a test's host, so it is emptied to keep Road from
        // reporting an earlier test's destination.
        Loading.loadName = "";
        Cover.EnterLevels(ModeTypes.LevelMode, false);
        host.LoadScene("Garage");
        host.Step(2);
        return host;
    }

    /// <summary>
    /// A scene change goes through the "Loading" scene, which holds the real destination in its
    /// static loadName. The result is null while no "changer" object exists or when it heads for
    /// some other scene.
    /// </summary>
    private static string? Road() => GameObject.Find("changer")?.GetComponent<ChangeScene>()?.loadName == "Loading" ? Loading.loadName : null;

    /// <summary>
    /// Single throws when no button or more than one has the name, so a renamed or doubled button
    /// fails the test here.
    /// </summary>
    private static Button Named(string name) => EngineObject.FindObjectsOfType<Button>().Single(b => b.Name == name);

    [Fact]
    public void A_new_player_opens_the_grid_drags_to_page_two_and_backs_out_to_the_menu()
    {
        using var host = Garage();
        var panel = LevelAndScenePanelControl.instance!;
        Assert.False(panel.isShow);
        Named("Play").OnClick.Invoke();
        host.RunSeconds(0.5f);
        Assert.True(panel.isShow);
        var pager = EngineObject.FindObjectOfType<SelectType1>()!;
        Assert.Equal(0, pager.nowPage);
        var tiles = EngineObject.FindObjectsOfType<LevelIcon>().OrderBy(t => t.level).ToArray();
        Assert.Equal(40, tiles.Length);
        Assert.False(tiles[0].islock);
        Assert.All(tiles.Skip(1), t => Assert.True(t.islock));
        // 40 tiles at ten a page need four pages, each with a card and a dot.
        Assert.Equal(4, EngineObject.FindObjectsOfType<Image>().Count(i => i.Name.StartsWith("PageCard_", StringComparison.Ordinal)));
        Assert.Equal(4, EngineObject.FindObjectOfType<PagePoint1>()!.points.Count);

        // Two drags to the left with the mouse, each most of a page.
        const string content = "GarageCanvas/LevelPanel/Window/Viewport";
        Assert.True(UiDriver.Drag(host, content, new Vector2(-600, 0), 20));
        host.RunSeconds(2f);
        Assert.Equal(1, pager.nowPage);
        Assert.True(UiDriver.Drag(host, content, new Vector2(-600, 0), 20));
        host.RunSeconds(2f);
        Assert.Equal(2, pager.nowPage);
        // A page is 1280 wide, so page 2 rests at -2 × 1280 = -2560; the tolerance of 5 allows for
        // the end of the easing.
        Assert.Equal(-2560f, pager.rectTransfrom!.AnchoredPosition.X, 5f);

        // Back closes the grid; a second Back, after the guard's second, returns to the menu.
        Named("Back").OnClick.Invoke();
        host.RunSeconds(0.5f);
        Assert.False(panel.isShow);
        Assert.Null(Road());
        // Together with the half second above this makes 1.1 seconds since the first Back, just
        // past the guard.
        host.RunSeconds(0.6f);
        Named("Back").OnClick.Invoke();
        host.RunSeconds(0.4f);
        Assert.Equal("Cover", Road());
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_click_on_the_open_tile_starts_its_level()
    {
        using var host = Garage();
        Named("Play").OnClick.Invoke();
        host.RunSeconds(0.6f);
        // Tile names count from 0 and levels from 1, so Level_0 starts level 1.
        Assert.True(UiDriver.Click(host, "GarageCanvas/LevelPanel/Window/Viewport/Content/Level_0"));
        Assert.Equal("ingame", Road());
        Assert.Equal(1, Main.Sington().GetUserData().nowlevel);
    }

    [Theory]
    [InlineData(ModeTypes.FreeMode1, false)]
    [InlineData(ModeTypes.LevelMode, true)]
    public void Play_in_the_free_modes_goes_to_the_game(ModeTypes mode, bool freeDrive)
    {
        using var host = Garage();
        // 9 is neither the starting level nor the reset value, so the end shows whether Play kept
        // it (free driving) or set it back to 1 (the free world).
        Main.Sington().GetUserData().nowlevel = 9;
        Cover.EnterLevels(mode, freeDrive);
        // The global:: prefix is needed because the helper method Garage() hides the type of the
        // same name inside this class.
        global::Garage._single!.Play();
        Assert.Equal("ingame", Road());
        Assert.False(LevelAndScenePanelControl.instance!.isShow);
        Assert.Equal(freeDrive ? 9 : 1, Main.Sington().GetUserData().nowlevel);
    }

    [Fact]
    public void The_settings_switch_off_the_garage_music_and_the_scheme_strip_stores_the_scheme()
    {
        using var host = Garage();
        var music = PlaylistController.Instance!;
        Assert.Equal("Garage", music.PlaylistName);
        Assert.True(music.IsPlaying);
        TopBarW.instance!.OnSettingClick();
        host.RunSeconds(0.5f);
        var settings = WidgetManager.Instance!.GetTopWidget()!;
        var toggle = settings.Transform.Find("Music")!.GetComponent<Toggle>()!;
        Assert.True(toggle.IsOn);
        toggle.IsOn = false;
        host.Step();
        Assert.False(music.IsPlaying);
        Assert.True(SoundSetting.MusicMuted);
        Assert.True(settings.Transform.Find("Music/Off")!.GameObject.ActiveSelf);
        Assert.False(settings.Transform.Find("Music/On")!.GameObject.ActiveSelf);

        Named("Scheme2").OnClick.Invoke();
        // The default of 0 differs from the expected 2, so a choice that was not stored would
        // fail.
        Assert.Equal(2, Settings.GetInt("CtrlType", 0));
        var ticks = GameObject.Find("SettingButton")!.GetComponent<CtrlChoose>()!.yess;
        Assert.Equal(new[] { false, false, true }, ticks.Select(t => t!.ActiveSelf));

        // Close pops the panel and the strip folds away with it.
        settings.Transform.Find("Close")!.GetComponent<Button>()!.OnClick.Invoke();
        host.RunSeconds(0.5f);
        Assert.Equal(0, WidgetManager.Instance.nowStackSize);
        Assert.False(TopBarW.instance.settingButton!.choosed);
        // The strip folds by scaling, so its closed state is read from an X scale near 0.
        Assert.Equal(0f, GameObject.Find("SettingButton")!.Transform.LocalScale.X, 0.01f);

        // The choice is kept: the menu's own settings show music off.
        host.LoadScene("Cover");
        host.Step(2);
        Assert.False(EngineObject.FindObjectOfType<Cover>()!.music!.IsOn);
        // Sound stays on, which shows that the music switch does not touch it.
        Assert.True(EngineObject.FindObjectOfType<Cover>()!.sound!.IsOn);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void The_developer_scene_shows_the_grid_open()
    {
        using var host = GameTestHost.Start();
        // The scene is registered from code, and this has to happen before it is loaded by name.
        DevLevelSelectScene.Register();
        host.LoadScene(DevLevelSelectScene.SceneName);
        host.RunSeconds(0.5f);
        // Nothing clicks Play here; the scene opens the panel by itself.
        Assert.True(LevelAndScenePanelControl.instance!.isShow);
        Assert.Equal(40, EngineObject.FindObjectsOfType<LevelIcon>().Count);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }
}
