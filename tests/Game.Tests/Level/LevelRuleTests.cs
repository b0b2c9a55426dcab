/*
 * Plays the "ingame" scene on a headless host and checks how the level rule settles wins, fails,
 * time-outs, pauses and level changes. StartLevel brings the scene to a drivable, unpaused state.
 * The tests then set the rule's clock or call its entry points, post the mission's end and let
 * simulated time pass before reading panels, coins and stars. Rule, user data and vehicle manager
 * are reached through singletons, so they are fetched after the host has started and belong to
 * that host's run.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Level;

public class LevelRuleTests
{
    /// <summary>
    /// The order matters: the car must be the active drive before a test touches it, and the
    /// opening tip stops time, so later waits would stand still if it stayed open. The caller owns
    /// the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, CarParkGameRule Rule) StartLevel()
    {
        var host = GameTestHost.Start();
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.nowDrivetype == DriveType.car, 300));
        OpeningTip.Close(host);
        return (host, CarParkGameRule.single!);
    }

    /// <summary>
    /// Goes through the notification centre instead of calling the rule, so the rule's own
    /// subscription is part of what is tested.
    /// </summary>
    private static void Post(HeadlessHost host) => NotificationCenter.DefaultCenter.PostNotification(null, "MissionComplete");

    [Theory]
    [InlineData(0f, 2, 0, 2)]      // equal to g3st: no third star
    [InlineData(13.9f, 3, 0, 3)]   // above g3st
    [InlineData(-1f, 1, 0, 1)]     // 3 s left, below g2st
    public void The_win_pays_stars_beyond_the_best_and_time_coins(float overThird, int stars, int best, int gain)
    {
        var (host, rule) = StartLevel();
        using var _ = host;
        var user = Main.Sington().GetUserData();
        var r = Main.Sington().GetNowLevelData(1);
        // A negative overThird is a switch for a fixed 3 seconds. Any other value is an offset
        // above the three-star limit, so 0 lands exactly on it and earns two stars.
        float left = overThird < 0f ? 3f : r.g3st + overThird;
        // The stored best is what the new result is measured against: stars are paid for the
        // difference, so with a best of 0 the gain equals the stars won.
        r.nowStars = best;
        int money = user.money, total = user.totalStars;
        rule.time = left;
        rule.gameState = CarParkGameRule.GameState.running;
        Post(host);
        // The panel waits 1 second plus 0.3 per star, at most 1.9 seconds for three stars, so 2.2
        // seconds covers every row.
        host.RunSeconds(2.2f);
        Assert.True(rule.uiCtrl!.win!.ActiveSelf);
        Assert.Equal(stars, Main.Sington().GetNowLevelData(1).nowStars);
        int starCoins = gain * r.money;
        // Only whole seconds are paid: 3 seconds left give 3 times itemmoney, and a fraction such
        // as the .9 in 13.9 is cut off, not rounded.
        int timeCoins = (int)left * r.itemmoney;
        Assert.Equal(money + starCoins + timeCoins, user.money);
        Assert.Equal(total + gain, user.totalStars);
        Assert.Equal("x" + gain + "     x" + r.money, rule.uiCtrl.starInfo!.Content);
        Assert.Equal(stars == 0 ? 1.0f : 1.0f + 0.3f * stars, rule.WinMenuDelay, 3);

        // A second post pays nothing more.
        int after = user.money;
        Post(host);
        host.RunSeconds(3f);
        Assert.Equal(after, user.money);
    }

    /// <summary>
    /// The fail panel is the dividing line. Once it is up, a mission's end no longer counts; before
    /// that the rule is still running and the win replaces the pending fail.
    /// </summary>
    [Fact]
    public void A_post_after_a_shown_fail_is_ignored_but_one_within_an_accidents_delay_still_wins()
    {
        var (host, rule) = StartLevel();
        using (host)
        {
            rule.OutOfPowers();
            host.RunSeconds(2.5f);
            Assert.True(rule.uiCtrl!.fail!.ActiveSelf);
            Post(host);
            host.RunSeconds(2.5f);
            Assert.False(rule.win);
            Assert.False(rule.uiCtrl.win!.ActiveSelf);
        }
        (host, rule) = StartLevel();
        using (host)
        {
            rule.OutOfPowers();
            // Half a second is too short for the fail panel, so the state is still running and the
            // post below can win.
            host.RunSeconds(0.5f);
            Assert.Equal(CarParkGameRule.GameState.running, rule.gameState);
            // A pause asked for while the fail is pending is refused; the state stays running.
            rule.ShowPause();
            Assert.Equal(CarParkGameRule.GameState.running, rule.gameState);
            Post(host);
            host.RunSeconds(3f);
            Assert.True(rule.win);
            Assert.True(rule.uiCtrl!.win!.ActiveSelf);
            Assert.False(rule.uiCtrl.fail!.ActiveSelf);
        }
    }

    /// <summary>
    /// Both rows use up the clock in the first of three frames. Plain subtraction would end at 0.02
    /// - 0.09 = -0.07 or 0.5 - 9 = -8.5, so the exact -1 shows that the clock is set to a marker
    /// and then left alone.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.03f)]
    [InlineData(0.5f, 3f)]
    public void The_time_out_fires_once_even_after_a_long_frame(float left, float frame)
    {
        var (host, rule) = StartLevel();
        using var _ = host;
        rule.time = left;
        host.Step(3, frame);
        Assert.Equal(-1f, rule.time);
        Assert.True(rule.fail);
        host.RunSeconds(2.5f);
        Assert.True(rule.uiCtrl!.fail!.ActiveSelf);
        Assert.Equal("TIME OUT!", rule.uiCtrl.failClass!.Content);
        Post(host);
        host.RunSeconds(3f);
        Assert.False(rule.win);
    }

    [Fact]
    public void Pause_needs_a_running_level_and_a_controllable_car_and_resume_leaves_a_stop_alone()
    {
        var (host, rule) = StartLevel();
        using var _ = host;
        // With control taken from the car, ShowPause must change nothing; the same call works once
        // control is back.
        DriveCarChange.single.userCar!.CanControl = false;
        rule.ShowPause();
        Assert.Equal(CarParkGameRule.GameState.running, rule.gameState);
        DriveCarChange.single.userCar.CanControl = true;
        rule.ShowPause();
        Assert.Equal(CarParkGameRule.GameState.pause, rule.gameState);
        Assert.Equal(0f, TimeManager.scale);
        rule.HidePause();
        Assert.Equal(CarParkGameRule.GameState.running, rule.gameState);
        // The finish puts the rule in stop. HidePause may lead from pause to running, but must not
        // revive a stopped level.
        rule.OnFinishTrigger();
        rule.HidePause();
        Assert.Equal(CarParkGameRule.GameState.stop, rule.gameState);
    }

    /// <summary>
    /// In free mode the zero is a fixed prefix, not padding to two digits: 3 gives Level03 and 12
    /// gives Level012.
    /// </summary>
    [Theory]
    [InlineData(7, false, "Level/Level7")]
    [InlineData(3, true, "FreeLevel/Level03")]
    [InlineData(12, true, "FreeLevel/Level012")]
    public void Level_paths(int n, bool free, string path) => Assert.Equal(path, CarParkGameRule.LevelPath(free, n));

    [Fact]
    public void Next_level_stops_at_the_last_template_and_a_missing_template_leads_to_cover()
    {
        var (host, rule) = StartLevel();
        using (host)
        {
            var user = Main.Sington().GetUserData();
            // 40 is the last level with a template, so the number stays put there, while 1 moves
            // on to 2.
            user.nowlevel = 40;
            rule.OnNextLevel();
            Assert.Equal(40, user.nowlevel);
            user.nowlevel = 1;
            rule.OnNextLevel();
            Assert.Equal(2, user.nowlevel);
        }
        using var host2 = GameTestHost.Start();
        // Level 41 is written straight into the user data because OnNextLevel would not go there.
        // It must be set before the scene loads, since loading looks up the template.
        Main.Sington().GetUserData().nowlevel = 41;
        host2.LoadScene("ingame");
        host2.Step(3);
        Assert.True(host2.Logs.Has(LogLevel.Error, "no level template \"Level/Level41\""));
        Assert.Equal("Cover", Loading.loadName);
    }
}
