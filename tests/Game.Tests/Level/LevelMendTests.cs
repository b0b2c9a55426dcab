/*
 * Plays the "ingame" scene headless and checks what happens around pausing, winning, failing, the
 * ad banner, the black cover and the control panels. Each test begins with StartLevel, which hands
 * over a running level with a drivable car and a closed opening tip; the test then owns the host
 * and disposes it. Post sends the mission-complete notice that tests use to ask for a win at
 * awkward moments. After each action the host is run for a while, because panels, payments and
 * fades are checked only after time has passed.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Level;

public class LevelMendTests
{
    /// <summary>
    /// The cast makes a test fail at once if some other ad network is current, and it is repeated
    /// on each read, so the present instance is used.
    /// </summary>
    private static FakeAdNetwork Ads => (FakeAdNetwork)AdNetworkSdk.Current;

    /// <summary>
    /// Waits until the car accepts control before closing the tip, so tests never act on a level
    /// that is still setting up. The caller must dispose the host it gets.
    /// </summary>
    private static (HeadlessHost Host, CarParkGameRule Rule) StartLevel()
    {
        var host = GameTestHost.Start();
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        OpeningTip.Close(host);
        return (host, CarParkGameRule.single!);
    }

    private static void Post() => NotificationCenter.DefaultCenter.PostNotification(null, "MissionComplete");

    private static Rect ScreenRect(string path) => ScreenRect(GameObject.Find(path)!);

    /// <summary>
    /// Uses corners 0 and 2 as opposite ends of the box: (10, 20) and (110, 60) give a rectangle at
    /// 10, 20 of 100 by 40. The result is compared directly with the banner's rectangle, so both
    /// must use the same coordinates.
    /// </summary>
    private static Rect ScreenRect(GameObject go)
    {
        var c = new Vector3[4];
        go.GetComponent<RectTransform>()!.GetWorldCorners(c);
        return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: a button starting at Y
    /// 50 is clear of a banner covering 0 to 50.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData(AdBannerPosition.TOP)]
    [InlineData(AdBannerPosition.BOTTOM)]
    public void After_pause_and_resume_the_clock_and_buttons_stay_clear_of_the_banner(AdBannerPosition position)
    {
        var (host, rule) = StartLevel();
        using var _ = host;
        // The banner is shown before the pause, so that the layout is checked after a full pause
        // and resume with the banner present.
        AdNetworkManagers.Instance()!.ShowBannerAd(new BannerShowOptions { Position = position });
        rule.ShowPause();
        host.RunSeconds(0.5f);
        rule.HidePause();
        host.RunSeconds(1.5f);
        // Without a visible banner at the requested edge, the overlap checks below would prove
        // nothing.
        Assert.True(Ads.BannerVisible);
        Assert.Equal(position, Ads.BannerPosition);
        var banner = Ads.BannerRect;
        UITween.SetTweenTarget("SkipButton_Start");
        const string hud = "InGamePanel/InGameCanvas/Hud/", level = "InGamePanel/InGameCanvas/ProModeShow/FreeHide1/LevelHud/";
        // Each path has to lead to an object with a RectTransform. A renamed object makes
        // ScreenRect throw, so it can't slip past the check.
        foreach (var path in new[] { hud + "Clock", hud + "OverHide/PauseButton", hud + "OverHide/Gauges", hud + "OverHide/CameraButton",
                     hud + "OverHide/RecoverButton", level + "StarClock", level + "SkipLevel", level + "Patients", "InGamePanel/InGameCanvas/SkipButton_Start",
                     "DriveControls/Scheme0/Gas", "DriveControls/Scheme0/Brake", "DriveControls/Scheme0/SteeringWheel" })
        {
            var r = ScreenRect(path);
            Assert.False(Overlaps(r, banner), $"{path} at {r.X},{r.Y} {r.Width}x{r.Height} under the banner {banner.Y}..{banner.Y + banner.Height}");
        }
        // The car's dashboard wings too.
        var dashboard = EngineObject.FindObjectOfType<TruckUi>()!.Transform;
        foreach (var wing in new[] { "Panel", "Biao" })
        {
            // The wings are looked up below the TruckUi object that is found by type, so the test
            // does not depend on where the dashboard hangs in the scene.
            var r = ScreenRect(dashboard.Find(wing)!.GameObject);
            Assert.False(Overlaps(r, banner), $"dashboard {wing} at {r.X},{r.Y} {r.Width}x{r.Height} under the banner {banner.Y}..{banner.Y + banner.Height}");
        }
        Assert.False(Overlaps(ScreenRect("InGamePanel/InGameCanvas/Hud/OverHide/Gauges"), ScreenRect("DriveControls/Scheme0/SteeringWheel")));
    }

    [Theory]
    [InlineData("zone")]
    [InlineData("fail")]
    public void A_post_after_a_zone_win_or_a_fail_screen_pays_and_opens_nothing_more(string stop)
    {
        var (host, rule) = StartLevel();
        using var _ = host;
        var user = Main.Sington().GetUserData();
        rule.time = 30f;
        if (stop == "zone") rule.ShowWin();
        else rule.ShowFail("GameOver!");
        // The baselines are taken after this wait, so coins and ads that belong to the first win
        // or fail are already counted and only additions by the post would show.
        host.RunSeconds(3f);
        int money = user.money;
        // Ads are counted through their log lines, and the trailing text after the colon may vary.
        int interstitials = host.Logs.Entries.Count(e => e.Message.StartsWith("ShowInterstitialAds : ", StringComparison.Ordinal));
        Post();
        host.RunSeconds(4f);
        Assert.Equal(money, user.money);
        Assert.Equal(interstitials, host.Logs.Entries.Count(e => e.Message.StartsWith("ShowInterstitialAds : ", StringComparison.Ordinal)));
        // The whole log is counted, so the zone case expects the one menu of the first win; a
        // second opened by the post would make it 2. After a fail there must be none.
        Assert.Equal(stop == "zone" ? 1 : 0, host.Logs.Entries.Count(e => e.Message == "ShowWinInfoMenu"));
        // Applies to the fail case only: the post must not turn a lost level into a won one.
        Assert.False(rule.win && stop == "fail");
    }

    [Fact]
    public void The_finish_triggers_stop_is_followed_by_the_win()
    {
        var (host, rule) = StartLevel();
        using var _ = host;
        int money = Main.Sington().GetUserData().money;
        rule.time = 30f;
        rule.OnFinishTrigger();
        // The post follows the finish trigger with no time run in between. Unlike after a zone win
        // or a fail, it must still lead to a paid win.
        Post();
        host.RunSeconds(4f);
        Assert.True(rule.win);
        Assert.True(rule.uiCtrl!.win!.ActiveSelf);
        Assert.True(Main.Sington().GetUserData().money > money);
    }

    [Fact]
    public void A_post_while_paused_closes_the_pause_panel_before_the_win()
    {
        var (host, rule) = StartLevel();
        using var _ = host;
        rule.ShowPause();
        host.RunSeconds(0.5f);
        // Makes sure the pause panel really was open, otherwise finding it closed at the end would
        // say nothing.
        Assert.True(rule.uiCtrl!.pause!.ActiveSelf);
        Post();
        host.RunSeconds(4f);
        Assert.True(rule.uiCtrl.win!.ActiveSelf);
        Assert.False(rule.uiCtrl.pause!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(40, false)]
    public void A_win_opens_the_next_level_only_when_there_is_one(int level, bool nextKey)
    {
        var (host, rule) = StartLevel();
        using var _ = host;
        // The number is changed after the level has loaded, so the scene stays the same and only
        // what the win does with the number is tested.
        Main.Sington().GetUserData().nowlevel = level;
        rule.ShowWin();
        host.RunSeconds(3f);
        string next = "level" + (level + 1);
        // Level 1 must create the key for "level2", while level 40 must leave "level41" without
        // one. The odd spelling is part of the stored key and has to match it exactly.
        Assert.Equal(nextKey, Settings.HasKey(next + "_isunlcok"));
        Assert.Equal(nextKey, GameDataExtensions.ExistKey(next));
    }

    [Fact]
    public void The_black_cover_is_a_full_screen_black_image_that_fades_and_goes_off()
    {
        var (host, _) = StartLevel();
        using var __ = host;
        // Gives a cover left over from the scene's start time to finish, so the checks below begin
        // with the image switched off.
        host.RunSeconds(1.5f);
        var image = GameObject.Find("BlackCanvas/BlackScreen")!.GetComponent<Image>()!;
        Assert.False(image.Enabled);
        Assert.False(image.RaycastTarget);
        var r = ScreenRect("BlackCanvas/BlackScreen");
        Assert.True(r.Width >= Screen.Width && r.Height >= Screen.Height);
        BlackScreen.PlayBlack(null, 1f);
        // The checks sample one fade of length 1: after 1/60 s the image is almost opaque, at
        // about 0.22 s still above 0.6, at about 0.62 s below 0.05, and at about 1.22 s switched
        // off. A change to the fade's timing has to respect these points.
        host.Step(1, 1f / 60f);
        Assert.True(image.Enabled);
        Assert.True(image.Color.A > 0.9f && image.Color.R < 0.05f, $"colour {image.Color}");
        host.RunSeconds(0.2f);
        Assert.True(image.Color.A > 0.6f, $"dark while the action runs: {image.Color}");
        host.RunSeconds(0.4f);
        Assert.True(image.Color.A < 0.05f, $"faded: {image.Color}");
        host.RunSeconds(0.6f);
        Assert.False(image.Enabled);
    }

    [Fact]
    public void The_car_and_helicopter_panels_are_registered_and_only_the_driven_ones_show()
    {
        var (host, _) = StartLevel();
        using var __ = host;
        var manager = DriveCarChange.single;
        var car = GameObject.Find("DriveControls");
        Assert.Contains(manager.CarUserUI, g => ReferenceEquals(g, car));
        // Single also asserts that exactly one helicopter panel is registered, and returns it for
        // the checks below.
        var plane = Assert.Single(manager.PlaneUserUI)!;
        Assert.Equal("PlaneControls", plane.Name);
        Assert.True(car!.ActiveSelf);
        Assert.False(plane.ActiveSelf);
        // Both panels are switched by hand, without changing vehicle, so this tests the show and
        // hide call alone.
        manager.UIShowOrHide(DriveType.car, false);
        manager.UIShowOrHide(DriveType.plane, true);
        Assert.False(car.ActiveSelf);
        Assert.True(plane.ActiveSelf);
        Assert.NotNull(plane.GetComponentInChildren<OnScreenJoystick>());
    }
}
