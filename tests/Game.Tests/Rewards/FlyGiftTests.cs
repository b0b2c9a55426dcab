/*
 * Follows the garage's flying gift from its flight to the payout. FlyRewardControl sends the gift
 * along a path and switches the music, a click on it opens a dialog that freezes time, and the
 * dialog's video button leads to the prize. The flow tests load the real garage scene through
 * OpenGarage, while the tests of the weighted draw, the music and the video button build bare
 * objects. Network, random source and time scale are static, so a test sets the ones it depends on
 * itself.
 */
using RescueDrive;
using RescueDrive.Engine;
using RescueDrive.Game.Tests.Ads;
using Xunit;

namespace RescueDrive.Game.Tests.Rewards;

public class FlyGiftTests
{
    private const string Prize = "You got <color=green>10000</color> cash.";

    private static UserData User => Main.Sington().GetUserData();

    /// <summary>
    /// The cast holds only while the host's own fake is installed. The last test puts in another
    /// network and therefore works with its local variable.
    /// </summary>
    private static FakeAdNetwork Ads => (FakeAdNetwork)AdNetworkSdk.Current;

    /// <summary>
    /// Frames of 0.1 s keep the long waits short: two minutes take 1200 frames. The tip setting is
    /// written before the scene loads, so the garage finds it already set.
    /// </summary>
    private static FlyRewardControl OpenGarage(HeadlessHost host)
    {
        host.FrameSeconds = 0.1f;
        Settings.SetInt("ShowGarageTip2", 1);
        host.LoadScene("Garage");
        host.RunSeconds(0.3f);
        return EngineObject.FindObjectOfType<FlyRewardControl>()!;
    }

    private static DialogPanel_FlyReward Dialog(FlyRewardControl c) => c.dialogPanel_FlyReward!;

    /// <summary>
    /// Asks three things in turn: whether there is a reference, whether the engine object still
    /// exists, and whether it and its parents are active.
    /// </summary>
    private static bool Shown(GameObject? o) => o is not null && o && o.ActiveInHierarchy;

    private static string? Playing => PlaylistController.Instance?.PlaylistName;

    // Opens the offer and watches its video to the end.
    private static void WatchToTheEnd(HeadlessHost host, FlyRewardControl c)
    {
        Assert.True(host.RunUntil(() => SDKManager.Instance().IsRewardAdReady(), 200));
        c.OnClickGift();
        host.RunSeconds(0.3f);
        var video = Dialog(c).yes!.GetComponent<WatchAdWitchTwoStates_FlyReward>()!;
        host.Step();
        video.OnClickWatchVideo();
        Assert.True(Ads.RewardedShowing);
        // The checks before and after this run show that the video really started and then ended
        // by itself.
        host.RunSeconds(Ads.RewardedDuration + 0.5f);
        Assert.False(Ads.RewardedShowing);
        host.RunSeconds(0.3f);
    }

    [Fact]
    public void The_gift_crosses_after_two_minutes_of_game_time_with_its_music_and_a_freeze_puts_it_off()
    {
        using var host = GameTestHost.Start();
        var c = OpenGarage(host);
        Assert.False(Shown(c.flyingGift));
        Assert.Equal("Garage", Playing);
        host.RunSeconds(60f);
        var holder = new GameObject("Pause");
        // The freeze belongs to this holder, so the same object must be passed to end it.
        TimeManager.FreezeTime(holder);
        host.RunSeconds(30f);
        TimeManager.UnFreezeTime(holder);
        // Opening took 0.3 s, so with 60 s and 59 s the game clock stands at 119.3 s, just short
        // of the 120 s interval. Had the 30 frozen seconds counted, the gift would be out by now.
        // The next 1.5 s take it past the limit.
        host.RunSeconds(59f);
        Assert.False(Shown(c.flyingGift));
        host.RunSeconds(1.5f);
        Assert.True(Shown(c.flyingGift));
        Assert.True(c.isShowing);
        Assert.Equal("GIFT", Playing);

        // It enters from off screen, crosses and is gone again with the garage music.
        var follower = c.flyingGift!.GetComponent<FlyFollowSpline>()!;
        Assert.Contains(follower.Spline, c.pathList);
        var path = follower.Spline!;
        float startX = path.Transform.TransformPoint(path.Interpolate(0f)).X;
        float endX = path.Transform.TransformPoint(path.Interpolate(1f)).X;
        // A path may run in either direction, so the smaller end must lie more than 40 beyond the
        // left edge and the larger one more than 40 beyond the right.
        Assert.True(Math.Min(startX, endX) < -40f && Math.Max(startX, endX) > Screen.Width + 40f, $"{startX} to {endX}");
        Assert.True(host.RunUntil(() => !c.isShowing, 200));
        Assert.False(Shown(c.flyingGift));
        Assert.Equal("Garage", Playing);
        // The end of the flight sets the countdown back to the full interval; the tolerance covers
        // the frames since then.
        Assert.Equal(120f, c.nowTime, 0.5f);
        Assert.Contains(host.Logs.Entries, e => e.Message.StartsWith("FlyGift StartShow GiftPath"));
    }

    [Fact]
    public void A_paid_video_shows_the_prize_in_green_pays_it_at_once_and_ok_flies_it_to_the_coins()
    {
        using var host = GameTestHost.Start();
        var c = OpenGarage(host);
        int before = User.money;
        c.StartShow();
        host.Step();
        Assert.True(host.RunUntil(() => SDKManager.Instance().IsRewardAdReady(), 200));
        // Through the buttons as bound in the content.
        static void Press(GameObject? o) => o!.GetComponent<Button>()!.OnClick.Invoke();
        Press(c.flyingGift);
        host.RunSeconds(0.3f);
        var d = Dialog(c);
        Assert.True(Shown(d.yes) && Shown(d.no) && !Shown(d.ok) && Shown(d.bg) && !Shown(d.NOAD_BG));
        Assert.Equal("Get a gift by watching a short video!", d.info!.Content);
        Assert.True(TimeManager.IsTimeFreeze);
        Assert.Contains(GameTestHost.Analytics.Events, e => e.Name == "Fly_Git_On_Click_Gift");

        Press(d.yes);
        Assert.True(Ads.RewardedShowing);
        host.RunSeconds(Ads.RewardedDuration + 0.5f);
        // The money arrives with the end of the video, before OK is pressed. The same sum is
        // checked again at the end, so OK may only show the prize and not pay it twice.
        Assert.Equal(before + 10000, User.money);
        Assert.False(c.isShowing);
        Assert.False(Shown(c.flyingGift));
        Assert.Contains(GameTestHost.Analytics.Events, e => e.Name == "Fly_Git_OnWatchAdSucceed");

        host.RunSeconds(0.3f);
        Assert.Equal(Prize, d.info.Content);
        Assert.True(d.info.SupportRichText);
        var number = Assert.Single(RichText.Parse(d.info.Content), run => run.Text == "10000");
        // The limit on green lets a half-strength green of 0.5 pass as well as a full one, while
        // red and blue must be close to zero.
        Assert.True(number.Color is { } g && g.G > 0.45f && g.R < 0.1f && g.B < 0.1f, $"{number.Color}");
        Assert.True(Shown(d.ok) && !Shown(d.yes) && !Shown(d.no));
        Assert.True(TimeManager.IsTimeFreeze);

        Press(d.ok);
        Assert.False(TimeManager.IsTimeFreeze);
        var pop = Assert.Single(EngineObject.FindObjectsOfType<Text>(), t => t.Content == "+10000" && t.GameObject.ActiveInHierarchy);
        host.RunSeconds(2f);
        // Used as a bool, a destroyed engine object is false, so this checks that the pop-up is
        // gone and not merely hidden.
        Assert.False(pop);
        Assert.Contains(AudioSystem.Recording!.Calls, call => call == "play reward");
        Assert.Equal(before + 10000, User.money);
        // the next gift waits the whole interval from the payout (2 s of it passed since OK)
        Assert.InRange(c.nowTime, 117.5f, 118.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_garage_before_ok_or_during_the_pop_up_keeps_the_prize(bool pressOk)
    {
        using var host = GameTestHost.Start();
        var c = OpenGarage(host);
        int before = User.money;
        c.StartShow();
        WatchToTheEnd(host, c);
        Assert.Equal(Prize, Dialog(c).info!.Content);
        // The false case leaves with the dialog still open and holding the freeze; the true case
        // leaves 0.4 s into the pop-up.
        if (pressOk)
        {
            Dialog(c).OnOK();
            host.RunSeconds(0.4f);
        }
        host.LoadScene("Cover");
        host.RunSeconds(3f);
        Assert.Equal(before + 10000, User.money);
        // Leaving must also release the dialog's freeze, or the next scene would stand still.
        Assert.False(TimeManager.IsTimeFreeze);
    }

    [Fact]
    public void Closing_the_dialog_gives_back_the_speed_wanted_before()
    {
        using var host = GameTestHost.Start();
        var c = OpenGarage(host);
        TimeManager.scale = 0.5f;
        c.StartShow();
        c.OnClickGift();
        host.RunSeconds(0.3f);
        // The dialog brings the effective speed to 0. Closing it must return to the 0.5 set above
        // and not to a normal speed of 1.
        Assert.Equal(0f, Time.TimeScale);
        var gift = c.flyingGift!.Transform.Position;
        host.RunSeconds(1f);
        Assert.Equal(gift, c.flyingGift.Transform.Position);
        Dialog(c).OnNo();
        host.Step();
        Assert.Equal(0.5f, TimeManager.scale);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.False(Shown(Dialog(c).GameObject));
        Assert.True(c.isShowing);
    }

    [Fact]
    public void Without_a_video_the_no_ad_tip_shows_on_its_red_panel_and_closing_it_lets_the_gift_fly_on()
    {
        using var host = GameTestHost.Start();
        // Set before the garage opens, so no video can have been loaded by the time the dialog is
        // shown.
        Ads.RewardedFill = false;
        var c = OpenGarage(host);
        int before = User.money;
        c.StartShow();
        c.OnClickGift();
        host.RunSeconds(0.3f);
        var d = Dialog(c);
        var video = d.yes!.GetComponent<WatchAdWitchTwoStates_FlyReward>()!;
        Assert.True(Shown(video.noAvailableObject) && !Shown(video.availableObject));
        // Without a video the click starts nothing and turns the open dialog into the tip, which
        // keeps time frozen until OK.
        video.OnClickWatchVideo();
        host.RunSeconds(0.3f);
        Assert.Equal("No Ad Available!\n PLEASE CHECK YOUR INTERNET CONNECTION", d.info!.Content);
        Assert.True(Shown(d.NOAD_BG) && !Shown(d.bg) && Shown(d.ok) && !Shown(d.yes));
        Assert.True(TimeManager.IsTimeFreeze);
        d.OnOK();
        // Taken after OK, so a different position half a second later shows that the same flight
        // goes on.
        var at = c.flyingGift!.Transform.Position;
        host.RunSeconds(0.5f);
        Assert.False(TimeManager.IsTimeFreeze);
        Assert.True(c.isShowing);
        Assert.NotEqual(at, c.flyingGift.Transform.Position);
        Assert.Equal(before, User.money);
    }

    [Fact]
    public void Paths_are_drawn_evenly_and_an_empty_list_keeps_the_current_one()
    {
        using var host = GameTestHost.Start();
        GameRandom.Seed(11);
        var c = OpenGarage(host);
        Assert.Equal(4, c.pathList.Count);
        var counts = new Dictionary<SplineBase, int>();
        for (int i = 0; i < 4000; i++)
        {
            var p = c.RandomGiftPath()!;
            counts[p] = counts.GetValueOrDefault(p) + 1;
        }
        Assert.Equal(4, counts.Count);
        // 4000 draws over 4 paths give 1000 each on average. The band of 120 either way is more
        // than four standard deviations wide, and the fixed seed makes the counts repeatable.
        Assert.All(counts.Values, n => Assert.InRange(n, 880, 1120));

        // The path goes onto the follower before the list is emptied, because that current path is
        // what the draw must fall back on.
        var current = c.flyFollowSpline!.Spline = c.pathList[2];
        c.pathList.Clear();
        Assert.Same(current, c.RandomGiftPath());
        Assert.True(host.Logs.Has(LogLevel.Error, "Empty Gift path"));
    }

    [Theory]
    [InlineData("GIFT", new[] { "GIFT" }, "GIFT")]
    [InlineData("Garage", new[] { "GIFT" }, "GIFT")]
    [InlineData("Garage", new[] { "Garage", "GIFT" }, "GIFT")]
    [InlineData("Garage", new string[0], "Garage")]
    [InlineData("", new string[0], null)]
    public void Gift_music_never_starts_an_empty_playlist_and_leaves_a_playing_gift_tune_alone(string game, string[] gift, string? during)
    {
        // The third case holds the playing tune in the gift list as well; since GIFT is expected
        // every time, the current tune must be passed over in the choice. With an empty list the
        // music stays as it is, and with no start name nothing plays at all.
        using var host = GameTestHost.Start();
        // Named and created ahead of the control, which looks for its player under this name.
        var player = new GameObject(FlyRewardControl.PlaylistControllerName).AddComponent<PlaylistController>();
        player.StartPlaylistName = game;
        var c = new GameObject("Gift").AddComponent<FlyRewardControl>();
        c.giftBGMusics = gift.ToList();
        host.Step();
        string? first = player.PlaylistName;
        c.ChangeToGiftStateMusic();
        Assert.Equal(during, player.PlaylistName);
        // gameBGMusic remembers the game's tune only for the length of the gift: it is filled by
        // the first change and emptied by the change back.
        Assert.Equal(game, c.gameBGMusic);
        c.ChangeToNormalMusic();
        Assert.Equal(first, player.PlaylistName);
        Assert.Equal("", c.gameBGMusic);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Message.Contains("not found"));
    }

    private static FlyRewards Draw(params float[] weights)
    {
        var r = new GameObject("Draw").AddComponent<FlyRewards>();
        var hits = new int[weights.Length];
        // The order is kept, so weight, action and entry of actionRateList share one index.
        r.SetActionList(weights.Select((w, i) => new FlyRewards.ActionConfigure(() => hits[i]++, w)).ToArray());
        return r;
    }

    [Fact]
    public void Weights_share_the_draws_and_the_top_of_the_range_still_hits_the_last_prize()
    {
        using var host = GameTestHost.Start();
        GameRandom.Seed(5);
        var r = Draw(1f, 3f);
        int first = Enumerable.Range(0, 8000).Count(_ => r.GetRandomActionIndex() == 0);
        Assert.InRange(first / 8000f, 0.235f, 0.265f);
        // An entry holds start, end and width of its share of the range from 0 to 1. Weights 1 and
        // 3 add up to 4, so the first takes 0 to 0.25 and the second 0.25 to 1.
        Assert.Equal(new System.Numerics.Vector3(0f, 0.25f, 0.25f), r.actionRateList[0]);
        Assert.Equal(new System.Numerics.Vector3(0.25f, 1f, 0.75f), r.actionRateList[1]);

        // The largest possible draw lands on the very top of the range and must still count as the
        // last prize instead of falling past it.
        GameRandom.Source = new FixedDraws(int.MaxValue);
        Assert.Equal(1, r.GetRandomActionIndex());
    }

    [Fact]
    public void Passing_the_own_list_keeps_the_prizes_and_adding_one_spreads_them_again()
    {
        using var host = GameTestHost.Start();
        var r = Draw(2f, 2f);
        // Setting a list replaces the old one. If it appended, these two calls would turn 2 prizes
        // into 4 and then 8.
        r.SetActionList(r.actionList.ToArray());
        r.SetActionList(r.actionList.ToArray());
        Assert.Equal(2, r.actionList.Count);
        int extra = 0;
        r.AddActionList(() => extra++, 4f);
        Assert.Equal(3, r.actionList.Count);
        // Weights 2, 2 and 4 add up to 8, so the new prize starts at 4/8 and takes half of the
        // range. The fixed draw of 0.75 below falls inside it.
        Assert.Equal(new System.Numerics.Vector3(0.5f, 1f, 0.5f), r.actionRateList[2]);
        GameRandom.Source = new FixedDraws(FixedDraws.Float(0.75f));
        r.InvokeRandomAction();
        Assert.Equal(1, extra);
    }

    [Fact]
    public void A_draw_that_hits_nothing_logs_null_action_and_pays_nothing()
    {
        using var host = GameTestHost.Start();
        int paid = 0;
        var r = new GameObject("Draw").AddComponent<FlyRewards>();
        // The only prize has weight 0 and so no share of the range for a draw to land in.
        r.SetActionList(new[] { new FlyRewards.ActionConfigure(() => paid++, 0f) });
        r.InvokeRandomAction();
        Assert.Equal(0, paid);
        Assert.True(host.Logs.Has(LogLevel.Error, "Null Action"));
    }

    [Fact]
    public void The_first_prize_is_given_once_per_install_then_the_draw_takes_over()
    {
        using var host = GameTestHost.Start();
        int firstPaid = 0, drawn = 0;
        FlyRewards Make()
        {
            var r = new GameObject("Draw").AddComponent<FlyRewards>();
            r.firstRewardAction = new FlyRewards.ActionConfigure(() => firstPaid++, 1f);
            r.SetActionList(new[] { new FlyRewards.ActionConfigure(() => drawn++, 1f) });
            return r;
        }
        var a = Make();
        a.InvokeRandomAction();
        a.InvokeRandomAction();
        // A second object finds the first prize already stored as given and goes straight to the
        // draw, which makes two draws so far.
        Make().InvokeRandomAction();
        Assert.Equal(1, firstPaid);
        Assert.Equal(2, drawn);
        Assert.Equal(1, Settings.GetInt("GiftFlyRewardFirstReward"));

        var perLife = Make();
        // With the flag off, the first prize is counted per object and the stored mark is ignored:
        // the first call pays it again, the second one draws.
        perLife.onlyFirstGiftReward = false;
        perLife.InvokeRandomAction();
        perLife.InvokeRandomAction();
        Assert.Equal(2, firstPaid);
        Assert.Equal(3, drawn);
    }

    [Fact]
    public void The_video_button_shows_readiness_starts_its_own_video_and_pays_after_reading_it_again()
    {
        using var host = GameTestHost.Start();
        var sdk = new ScriptedAdNetwork { RewardedAvailable = false };
        AdNetworkSdk.Current = sdk;
        // Fields set before the button wakes, as content does.
        var go = new GameObject("Yes");
        go.SetActive(false);
        var on = new GameObject("On");
        var off = new GameObject("Off");
        var b = go.AddComponent<WatchAdWitchTwoStates_FlyReward>();
        b.availableObject = on;
        b.noAvailableObject = off;
        go.SetActive(true);
        int noAd = 0, paid = 0;
        // Starts as true, so the false expected at the end can only come from the listener, which
        // copies the button's state at the moment of the payout.
        bool readyAtPayout = true;
        b.onNoAvailable.AddListener(() => noAd++);
        b.OnReward.AddListener(() => { paid++; readyAtPayout = b.adStateFlag; });
        host.Step();
        Assert.False(on.ActiveSelf, "on at start");
        Assert.True(off.ActiveSelf);
        b.OnClickWatchVideo();
        Assert.Equal(1, noAd);
        Assert.Equal(0, sdk.Count("ShowRewardedVideo"));

        sdk.RewardedAvailable = true;
        host.Step();
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        b.OnClickWatchVideo();
        Assert.Equal(1, sdk.Count("ShowRewardedVideo"));
        // The supply ends before the reward is raised, so the button must read it again to be
        // right at the payout. This must not raise the no-video event either, and noAd stays at 1.
        sdk.RewardedAvailable = false;
        sdk.RaiseRewarded();
        host.Step(2);
        Assert.Equal(1, paid);
        Assert.False(readyAtPayout, "ready at payout");
        Assert.False(on.ActiveSelf, "on after");
        Assert.Equal(1, noAd);
    }
}
