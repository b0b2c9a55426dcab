/*
 * Takes the daily reward panel through days, claims and reopenings on a hand-moved clock. Fixture
 * builds a new panel for each Open and destroys it in Close, so only the stored settings and the
 * control's static state carry over between panels. A claim needs time to play out, which is why
 * the tests run the host for about two seconds before they look at the counters.
 */
using System.Numerics;
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Rewards;

public class DailyBonusTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly ManualClock Clock = new(new DateTime(2026, 3, 10, 9, 0, 0));
        public readonly Ads.ScriptedAdNetwork Sdk = new() { RewardedAvailable = true };
        /// <summary>
        /// Every cell of every panel opened by this fixture adds to the same two counters, so a
        /// value of 1 means one payout over all reopenings.
        /// </summary>
        public int Plain, Video;

        public Fixture()
        {
            Host = GameTestHost.Start();
            // The ad network and the clock are static, so each fixture puts in its own and the day
            // moves only through Advance.
            AdNetworkSdk.Current = Sdk;
            GameClock.Source = Clock;
            DailyBonusControl.ResetPending();
        }

        /// <summary>
        /// The host is not stepped until cells and buttons are all in place, so the control's first
        /// frame finds the panel complete. Passing 0 cells gives a panel with an empty row.
        /// </summary>
        public DailyBonusControl Open(int cells = 7, DailyBonusControl.loopType loop = DailyBonusControl.loopType.restart)
        {
            var panel = new GameObject("DailyPanel");
            var control = panel.AddComponent<DailyBonusControl>();
            control.dayLoop = loop;
            for (int i = 0; i < cells; i++)
            {
                var go = new GameObject("Day" + (i + 1));
                go.Transform.SetParent(panel.Transform, false);
                var amount = new GameObject("Amount");
                amount.Transform.SetParent(go.Transform, false);
                var text = amount.AddComponent<Text>();
                var template = new GameObject("Pop");
                template.Transform.SetParent(amount.Transform, false);
                template.AddComponent<Text>().Content = "+100";
                template.SetActive(false);
                amount.AddComponent<GetRewardAnim>().targetText = template.Transform;
                var cell = go.AddComponent<CoinItem>();
                cell.nomalReward = text;
                cell.hasGotRewardShow = new GameObject("Tick");
                cell.hasGotRewardShow.Transform.SetParent(go.Transform, false);
                cell.todayReward.AddListener(() => Plain++);
                cell.watchADsReward.AddListener(() => Video++);
            }
            // Has to follow the loop, because it collects the cells that exist at the time of the
            // call.
            control.SearchDays();
            control.getRewardButton = new GameObject("Claim").AddComponent<Button>();
            control.getRewardButton.Transform.SetParent(panel.Transform, false);
            var again = new GameObject("ClaimAgain");
            again.Transform.SetParent(panel.Transform, false);
            control.watchAdToGetMoreReward = again.AddComponent<RewardWatchAdButtonItem>();
            Host.Step();
            return control;
        }

        public void Close(DailyBonusControl control)
        {
            EngineObject.Destroy(control.GameObject);
            Host.Step();
        }

        public void NextDay(int days = 1) => Clock.Advance(TimeSpan.FromDays(days));

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The default of -1 tells an index that was never stored from the first cell, which is 0.
    /// </summary>
    private static int Index => Settings.GetInt("DayNumber", -1);

    /// <summary>
    /// Leaves the clock alone, so a caller that wants the following day must call NextDay itself.
    /// </summary>
    private static void ClaimDay(Fixture f)
    {
        var c = f.Open();
        c.OnClickGetRewards();
        f.Host.RunSeconds(2.1f);
        f.Close(c);
    }

    [Fact]
    public void Consecutive_days_walk_the_row_a_gap_starts_it_again_and_new_year_continues_it()
    {
        using var f = new Fixture();
        // Puts the clock on the third day from the end of the year. Three claims then use up the
        // year, and the fourth opening falls where a day-of-year number drops from 365 to 1, which
        // must not count as a gap.
        f.Clock.Advance(new DateTime(2026, 12, 29, 9, 0, 0) - f.Clock.Now);
        var seen = new List<int>();
        for (int d = 0; d < 3; d++)
        {
            var c = f.Open();
            // Opening the panel already stores the day's index, so it is read before the claim.
            seen.Add(Index);
            c.OnClickGetRewards();
            f.Host.RunSeconds(2.1f);
            f.Close(c);
            f.NextDay();
        }
        // 29, 30, 31 December, then 1 January.
        Assert.Equal(new[] { 0, 1, 2 }, seen);
        var jan = f.Open();
        Assert.Equal(3, Index);
        f.Close(jan);
        // Two days on, one whole day has passed without an opening, so the row goes back to 0 and
        // not on to 4.
        f.NextDay(2);
        f.Open();
        Assert.Equal(0, Index);
    }

    [Theory]
    [InlineData(DailyBonusControl.loopType.restart, 0)]
    [InlineData(DailyBonusControl.loopType.continueLastDay, 4)]
    public void After_the_last_of_five_cells_the_row_follows_its_loop(DailyBonusControl.loopType loop, int expected)
    {
        using var f = new Fixture();
        for (int d = 0; d < 5; d++)
        {
            var c = f.Open(5, loop);
            c.OnClickGetRewards();
            f.Host.RunSeconds(2.1f);
            f.Close(c);
            f.NextDay();
        }
        // The five days used indexes 0 to 4. The sixth has no cell of its own, so restart goes
        // back to 0 and continueLastDay stays on 4.
        Assert.Equal(4, Index);
        f.Open(5, loop);
        Assert.Equal(expected, Index);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-7)]
    public void A_stored_index_outside_the_cells_starts_the_row_again(int stored)
    {
        using var f = new Fixture();
        Settings.SetInt("DayNumber", stored);
        // Yesterday's day number makes the opening a consecutive day, so the stored index is
        // really used. Both 9 and -7 lie outside 0 to 4, and still do after one is added.
        Settings.SetInt("NowDay", GameClock.LocalDayNumber - 1);
        var c = f.Open(5);
        Assert.Equal(0, Index);
        c.OnClickGetRewards();
        f.Host.RunSeconds(2.1f);
        Assert.Equal(1, f.Plain);
    }

    [Fact]
    public void Reopening_the_same_day_before_a_claim_shows_the_same_cell()
    {
        using var f = new Fixture();
        ClaimDay(f);
        f.NextDay();
        var c = f.Open();
        // The first opening of the new day moved the row from 0 to 1. The second must leave it
        // there: the move depends on the day, not on the number of openings or on a claim.
        Assert.Equal(1, Index);
        f.Close(c);
        f.Open();
        Assert.Equal(1, Index);
    }

    [Fact]
    public void The_plain_claim_pays_once_with_a_double_tap_a_reopen_or_the_delayed_path()
    {
        using var f = new Fixture();
        var c = f.Open();
        Assert.Equal(Vector3.One, c.getRewardButton!.Transform.LocalScale);
        c.OnClickGetRewards();
        // Three routes to the same payout within one second: the button, the direct call and the
        // delayed call, which comes due after 0.5 s. The reopened panel then tries a fourth time.
        c.GetRewards(true, false);
        c.OnClickGetRewards_Delay(0.5f);
        f.Host.RunSeconds(1f);
        f.Close(c);
        var again = f.Open();
        again.OnClickGetRewards();
        f.Host.RunSeconds(3f);
        Assert.Equal(1, f.Plain);
        Assert.Equal(1, Settings.GetInt("HasGotReward"));
        // The panel hides a button by scaling it to zero, so after the plain claim only the video
        // button keeps its full size.
        Assert.Equal(Vector3.Zero, again.getRewardButton!.Transform.LocalScale);
        Assert.Equal(Vector3.One, again.watchAdToGetMoreReward!.Transform.LocalScale);
    }

    [Fact]
    public void The_video_claim_pays_once_a_day_across_reopens_and_both_claims_put_the_light_out_until_the_next_day()
    {
        using var f = new Fixture();
        var c = f.Open();
        c.OnClickGetRewards();
        f.Host.RunSeconds(2.1f);
        // Reports a finished video straight to the button, so no advert has to be played.
        c.watchAdToGetMoreReward!.OnRewardAdCompleted();
        f.Host.RunSeconds(2.1f);
        Assert.Equal(1, f.Video);
        Assert.True(DailyBonusControl.HasGotAdsReward());
        Assert.Equal(Vector3.Zero, c.watchAdToGetMoreReward.Transform.LocalScale);
        Assert.True(c.dayList[0].GetComponent<CoinItem>()!.hasGotRewardShow!.ActiveSelf);
        f.Close(c);
        var again = f.Open();
        // Both ways into the video payout are tried on the new panel, and neither may pay a second
        // time that day.
        again.FinishWatchAd();
        again.GetRewards(false, true);
        f.Host.RunSeconds(2.5f);
        Assert.Equal(1, f.Video);

        f.NextDay();
        // No panel is opened on the new day, so both answers must come from comparing the stored
        // day with the clock and not from a reset done on opening.
        Assert.False(DailyBonusControl.HasGotAdsReward());
        Assert.False(DailyBonusControl.HasGotNomalReward());
    }

    [Fact]
    public void A_scene_change_during_the_pop_up_still_pays_and_sets_the_flag()
    {
        using var f = new Fixture();
        int raised = 0;
        DailyBonusControl.GetReward count = () => raised++;
        // The event is static, so the handler is removed in the finally block or it would go on
        // counting in later tests.
        DailyBonusControl.OnGetReward += count;
        try
        {
            var c = f.Open();
            c.OnClickGetRewards();
            // Stops in the middle of the pop-up. The scene change then takes the panel away, and
            // the claim must still be paid and stored within two frames; the later 3 s show that
            // no delayed part pays again.
            f.Host.RunSeconds(0.8f);
            f.Host.LoadScene("Cover");
            f.Host.Step(2);
            Assert.Equal(1, f.Plain);
            Assert.Equal(1, Settings.GetInt("HasGotReward"));
            Assert.Equal(GameClock.LocalDayNumber, Settings.GetInt("NowDay"));
            Assert.Equal(1, raised);
            f.Host.RunSeconds(3f);
            Assert.Equal(1, f.Plain);
        }
        finally
        {
            DailyBonusControl.OnGetReward -= count;
        }
    }

    [Fact]
    public void First_enter_answers_true_once_a_day()
    {
        using var f = new Fixture();
        Assert.True(DailyBonusControl.TodayIsFirstEnterGame());
        // Asking uses up the answer: the first call marks the day, so a second caller on the same
        // day gets false.
        Assert.False(DailyBonusControl.TodayIsFirstEnterGame());
        f.NextDay();
        Assert.True(DailyBonusControl.TodayIsFirstEnterGame());
    }

    [Fact]
    public void A_panel_without_cells_logs_and_does_nothing()
    {
        using var f = new Fixture();
        var c = f.Open(0);
        c.OnClickGetRewards();
        f.Host.RunSeconds(2.1f);
        // A claim that had no cell to pay must not be stored as taken.
        Assert.Equal(0, Settings.GetInt("HasGotReward"));
        Assert.Contains(f.Host.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no day cells"));
    }
}
