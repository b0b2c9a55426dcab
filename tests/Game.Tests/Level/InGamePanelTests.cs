/*
 * Checks the in-game panel against the state it displays: clock, star times, height and speed,
 * pause screen, rewards and the skip badge. StartLevel brings a level to the point where the car
 * can be controlled and the opening tip is closed; the tests then change the rule, the car or the
 * ads and step the host until the panel has followed. Time matters throughout, as rewards and the
 * pause screen act after a delay, so the lengths of the runs are chosen to end just before or
 * after it.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Level;

/// <summary>The level's panel as the scene "ingame" carries it, driven through the real loop.</summary>
public class InGamePanelTests
{
    /// <summary>
    /// Looked up at each use, so a test reads the current data and not a copy taken at its start.
    /// </summary>
    private static UserData User => Main.Sington().GetUserData();

    /// <summary>
    /// The optional action runs after the host has started and before the scene loads, which is the
    /// moment to install an ad network or change a level's record that the scene will read. The
    /// host passes to the caller, who has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, CarParkGameRule Rule, CarParkUICtrl Ui) StartLevel(Action? before = null)
    {
        var host = GameTestHost.Start();
        before?.Invoke();
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        OpeningTip.Close(host);
        var rule = CarParkGameRule.single!;
        return (host, rule, rule.uiCtrl!);
    }

    /// <summary>
    /// Inactive tweens are searched as well. All is true for an empty set, so a name that no tween
    /// carries counts as shown here, while AnyShown gives false for it.
    /// </summary>
    private static bool Shown(string tween) => EngineObject.FindObjectsOfType<UITween>(true).Where(t => t.tweenName == tween).All(t => t.isShow);

    private static bool AnyShown(string tween) => EngineObject.FindObjectsOfType<UITween>(true).Any(t => t.tweenName == tween && t.isShow);

    [Fact]
    public void Every_reference_of_the_panel_is_set_by_the_scene()
    {
        var (host, rule, ui) = StartLevel();
        using var _ = host;
        var refs = new (string Name, object? Value)[]
        {
            ("gameRule", ui.gameRule), ("gameTimeText", ui.gameTimeText), ("gameTimeText2", ui.gameTimeText2), ("infoText", ui.infoText),
            ("waterBar", ui.waterBar), ("pause", ui.pause), ("win", ui.win), ("fail", ui.fail), ("starBonue", ui.starBonue),
            ("timeBonus", ui.timeBonus), ("totalBonus", ui.totalBonus), ("starInfo", ui.starInfo), ("timeInfo", ui.timeInfo),
            ("speedText", ui.speedText), ("heightText", ui.heightText), ("failClass", ui.failClass), ("heightImage", ui.heightImage),
            ("speedImage", ui.speedImage), ("freeRewardTip", ui.freeRewardTip), ("cashAnimText", ui.cashAnimText), ("cashAnim", ui.cashAnim),
        };
        // Comparing a list of names instead of a count makes a failure print which references are
        // missing.
        Assert.Empty(refs.Where(r => r.Value is null).Select(r => r.Name));
        Assert.Same(rule, ui.gameRule);
        Assert.NotNull(rule.paitentsNum);
        Assert.NotNull(rule.proModeShow);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void The_numbered_level_parts_sit_under_the_mode_switch_and_a_free_drive_hide()
    {
        var (host, rule, _) = StartLevel();
        using var __ = host;
        var parts = new Component?[]
        {
            rule.paitentsNum, EngineObject.FindObjectOfType<ShowUIStarsContr>(true), EngineObject.FindObjectOfType<SkipLevelButton>(true),
            EngineObject.FindObjectOfType<WatchADsToSkipLevel>(true), EngineObject.FindObjectOfType<NextLevelIsUnlock>(true),
        };
        foreach (var part in parts)
        {
            Assert.NotNull(part);
            var chain = new List<Transform>();
            // The chain starts with the part itself and goes up to the root, so a part that is
            // directly listed in freeHide counts as well as one below a listed object.
            for (var t = part!.Transform; t is not null; t = t.Parent) chain.Add(t);
            Assert.Contains(rule.proModeShow!.Transform, chain);
            Assert.Contains(rule.freeHide, h => h is not null && chain.Contains(h.Transform));
        }
    }

    /// <summary>
    /// Compares the texts with the car after every single step, so a read-out that lags by one
    /// frame fails.
    /// </summary>
    [Fact]
    public void The_height_and_speed_read_outs_follow_the_car_frame_by_frame_as_its_numbers_change()
    {
        var (host, rule, ui) = StartLevel();
        using var _ = host;
        var car = rule.userCar!;
        var body = car.GetComponent<Rigidbody>()!;
        var seen = new HashSet<string>();
        for (int frame = 0; frame < 90; frame++)
        {
            // A drop from 12 m: the height counts down through many whole metres and the speed up and back to 0.
            if (frame == 30) car.Transform.Position += new Vector3(0, 12, 0);
            host.Step(1);
            // The casts cut off the fraction: a height of 11.9 reads "11M", and a speed of 3.47
            // becomes 34.7 and reads "34KM/H".
            string height = ((int)car.Transform.Position.Y).ToString(System.Globalization.CultureInfo.InvariantCulture) + "M";
            string speed = ((int)(body.Velocity.Length() * 10f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "KM/H";
            Assert.Equal(height, ui.heightText!.Content);
            Assert.Equal(speed, ui.speedText!.Content);
            seen.Add(height);
        }
        // Guards the test itself: without at least four different heights, the texts would have
        // been compared with a car that hardly moved.
        Assert.True(seen.Count >= 4, string.Join(" ", seen));
    }

    [Theory]
    [InlineData(75.5f, "01:15")]
    [InlineData(59.99f, "00:59")]
    [InlineData(60f, "01:00")]
    [InlineData(-1f, "00:00")]
    public void The_clock_writes_minutes_and_seconds_in_both_texts(float time, string expected)
    {
        var (host, rule, ui) = StartLevel();
        using var _ = host;
        // The countdown is stopped so that the time set by the test is still the same when the
        // panel reads it.
        rule.decreaseTime = false;
        rule.time = time;
        host.Step(2);
        Assert.Equal("Time:" + expected, ui.gameTimeText!.Content);
        Assert.Equal(expected, ui.gameTimeText2!.Content);
    }

    // The clock texts are made again only when the shown second changes; every frame still writes them.
    [Fact]
    public void The_clock_follows_the_time_from_frame_to_frame_and_rewrites_an_overwritten_text()
    {
        var (host, rule, ui) = StartLevel();
        using var _ = host;
        rule.decreaseTime = false;
        // 61.9 and 61.2 fall in the same second and share one text, 60.95 crosses into the next,
        // and times below zero stay at "00:00". The last value jumps upwards, so the clock may not
        // rely on time only falling.
        foreach (var (time, expected) in new[] { (61.9f, "01:01"), (61.2f, "01:01"), (60.95f, "01:00"), (59.5f, "00:59"), (0.4f, "00:00"), (-3f, "00:00"), (125f, "02:05") })
        {
            rule.time = time;
            host.Step();
            Assert.Equal("Time:" + expected, ui.gameTimeText!.Content);
            Assert.Equal(expected, ui.gameTimeText2!.Content);
        }
        // The time stays at 125, so the shown second does not change; the texts come back only if
        // they are also written in a frame without a new second.
        ui.gameTimeText!.Content = "";
        ui.gameTimeText2!.Content = "";
        host.Step();
        Assert.Equal("Time:02:05", ui.gameTimeText.Content);
        Assert.Equal("02:05", ui.gameTimeText2.Content);
    }

    [Fact]
    public void The_star_clock_names_the_best_star_left_and_drops_each_star_once_when_lost()
    {
        var (host, rule, _) = StartLevel(() =>
        {
            // Set before the scene loads so that the star clock starts with these limits: three
            // stars down to 90 s left, two to 60 s, one to 30 s.
            var r = Main.Sington().GetNowLevelData(1);
            (r.Time, r.g3st, r.g2st, r.g1st) = (150f, 90f, 60f, 30f);
        });
        using var _ = host;
        var clock = EngineObject.FindObjectOfType<ShowUIStarsContr>()!;
        rule.decreaseTime = false;
        Assert.Equal("01:30", clock.StarText!.Content);
        Assert.False(AnyShown("ShowStar3"));

        // A limit still holds at its exact value: at 90 the third star stays, at 89.9 it is lost
        // and the text moves to the next limit, 60 s or "01:00". After the last star is lost the
        // text stays at "00:30".
        var steps = new (float Time, string Text, string? Lost)[]
        {
            (90f, "01:30", null), (89.9f, "01:00", "ShowStar3"), (60f, "01:00", null), (59.5f, "00:30", "ShowStar2"),
            (30f, "00:30", null), (29f, "00:30", "ShowStar1"),
        };
        var lost = new List<string>();
        foreach (var (time, text, star) in steps)
        {
            rule.time = time;
            host.Step();
            // The list grows over the steps, so each step also checks that stars lost earlier
            // remain lost and that the others are untouched. The tween named after a star is shown
            // when that star is lost.
            if (star is not null) lost.Add(star);
            Assert.Equal(text, clock.StarText.Content);
            foreach (var n in new[] { "ShowStar1", "ShowStar2", "ShowStar3" }) Assert.Equal(lost.Contains(n), Shown(n));
        }
        Assert.Equal(new[] { false, false, false }, clock.showStarFlag);
    }

    [Fact]
    public void A_pause_reopened_within_a_second_of_the_resume_keeps_its_screen()
    {
        var (host, rule, ui) = StartLevel();
        using var _ = host;
        rule.ShowPause();
        host.RunSeconds(0.5f);
        rule.HidePause();
        host.RunSeconds(0.5f);
        rule.ShowPause();
        // This runs to 2 s after the first resume, past the moment when its delayed hiding would
        // have switched the screen off. The second resume below shows that the hiding still works
        // when nothing interrupts it.
        host.RunSeconds(1.5f);
        Assert.Equal(CarParkGameRule.GameState.pause, rule.gameState);
        Assert.True(ui.pause!.ActiveSelf);
        rule.HidePause();
        host.RunSeconds(1.2f);
        Assert.False(ui.pause.ActiveSelf);
    }

    [Fact]
    public void A_reward_at_game_speed_zero_pays_after_two_seconds_of_real_time_and_flies_a_pop_up()
    {
        var (host, _, ui) = StartLevel();
        using var __ = host;
        TimeManager.scale = 0f;
        int money = User.money;
        // Counted before the reward, so texts that already read "+100" are not taken for the new
        // pop-up.
        int popups = EngineObject.FindObjectsOfType<Text>().Count(t => t.Content == "+100");
        ui.ShowReward(100);
        host.Step();
        Assert.Equal("+100", ui.cashAnimText!.Content);
        Assert.True(EngineObject.FindObjectsOfType<Text>().Count(t => t.Content == "+100") > popups);
        // At 1.9 s the money must be unchanged and at 2.1 s it must be there, which encloses the
        // two-second delay. Game speed is 0 all the while, so the wait cannot run on game time.
        host.RunSeconds(1.9f);
        Assert.Equal(money, User.money);
        host.RunSeconds(0.2f);
        Assert.Equal(money + 100, User.money);
    }

    [Fact]
    public void The_win_flies_its_coins_as_a_pop_up_without_paying_them_again_and_the_developer_gift_pays_through_it()
    {
        var (host, _, ui) = StartLevel();
        using var __ = host;
        int money = User.money;
        ui.SetWinInfo(300, 250, "", "");
        host.Step();
        // 300 and 250 add up to the 550 shown. The panel's own cash text is left out, so the match
        // has to be a separate pop-up.
        Assert.Contains(EngineObject.FindObjectsOfType<Text>(), t => t.Content == "+550" && !ReferenceEquals(t, ui.cashAnimText));
        // Longer than the two-second wait of a reward, so a payment started by the win would have
        // arrived by now.
        host.RunSeconds(2.5f);
        Assert.Equal(money, User.money);

        Assert.True(DevCommands.Run(ui, "Free coins"));
        host.RunSeconds(2.1f);
        Assert.Equal(money + 10000, User.money);
    }

    [Fact]
    public void A_free_driving_reward_shows_its_card_and_a_scene_change_inside_the_wait_pays_once()
    {
        var (host, _, ui) = StartLevel();
        using var __ = host;
        Main.Sington().isFreeMode = true;
        int money = User.money;
        ui.ShowReward(1000);
        Assert.True(ui.freeRewardTip!.ActiveSelf);
        host.RunSeconds(0.5f);
        // The scene changes 0.5 s into the wait. The reward has to be paid by the change itself,
        // and the 3 s that follow pass the end of the old wait to show that it does not pay again.
        host.LoadScene("Cover");
        host.Step(2);
        Assert.Equal(money + 1000, User.money);
        host.RunSeconds(3f);
        Assert.Equal(money + 1000, User.money);
    }

    [Fact]
    public void The_skip_badge_shows_with_a_video_and_a_watched_one_loads_the_next_level()
    {
        var ads = new FakeAdNetwork();
        var (host, rule, _) = StartLevel(() => AdNetworkSdk.Current = ads);
        using var _ = host;
        var badge = EngineObject.FindObjectOfType<SkipLevelButton>()!;
        // The badge depends on a loaded video, so the test waits for one; a further step lets the
        // badge react.
        Assert.True(host.RunUntil(() => SDKManager.Instance().IsRewardAdReady(), 300));
        host.Step();
        Assert.Equal(Vector3.One, badge.Transform.LocalScale);

        // Closed early: nothing changes.
        badge.OnClick();
        host.Step();
        Assert.True(ads.RewardedShowing);
        ads.CloseRewardedEarly();
        host.RunSeconds(1f);
        Assert.Equal(1, User.nowlevel);
        Assert.False(Main.Sington().GetNowLevelData(2).isunlcok);
        Assert.Equal("ingame", SceneManager.GetActiveScene().Name);

        // The video closed early is used up, so another has to be ready before the second click.
        Assert.True(host.RunUntil(() => SDKManager.Instance().IsRewardAdReady(), 300));
        badge.OnClick();
        // Runs half a second past the video's length, so that it ends by itself and counts as
        // watched.
        host.RunSeconds(ads.RewardedDuration + 0.5f);
        Assert.Equal(2, User.nowlevel);
        Assert.True(Main.Sington().GetNowLevelData(2).isunlcok);
        Assert.Equal("ingame", Loading.loadName);
        // The old rule can still be the current one while the next scene loads, so the wait asks
        // for a different object that is on level 2.
        Assert.True(host.RunUntil(() => CarParkGameRule.single is { } r && r != rule && r.level == 2, 1200));
    }

    [Fact]
    public void Without_a_video_the_skip_badge_is_invisible()
    {
        var (host, _, _) = StartLevel(() => AdNetworkSdk.Current = new FakeAdNetwork { RewardedFill = false });
        using var __ = host;
        host.RunSeconds(2f);
        // The badge is hidden by its scale and not switched off: the search, which is not asked
        // for inactive objects, still finds it.
        Assert.Equal(Vector3.Zero, EngineObject.FindObjectOfType<SkipLevelButton>()!.Transform.LocalScale);
    }

    [Fact]
    public void While_the_driving_controls_are_hidden_the_keys_do_not_drive_but_tab_still_works()
    {
        var (host, _, _) = StartLevel();
        using var __ = host;
        // W stays down through the whole test. The axis therefore falls to 0 and returns to 1 only
        // through the hiding and showing of the controls, not through a new press.
        InputInjection.KeyDown(KeyCode.W);
        host.Step(2);
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        UITween.SetTweenHide("opcameraw");
        host.Step(2);
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        InputInjection.KeyDown(KeyCode.Tab);
        host.Step();
        Assert.True(Input.GetKey(KeyCode.Tab));
        InputInjection.KeyUp(KeyCode.Tab);
        UITween.ShowTween("opcameraw");
        host.Step(2);
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        InputInjection.KeyUp(KeyCode.W);
    }
}
