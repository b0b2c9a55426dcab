/*
 * Checks what a second payout of a finished reward does to the coin balance, the labels and the
 * buttons, for the reward pop-up, the time bonus and the level win panel. Each test starts its own
 * headless host, wires labels and scripts by hand or loads a level, calls the payout method
 * directly and then runs simulated seconds. The balance is compared right after the call and the
 * labels only after their animation time, because coins are booked at once while the numbers count
 * up later. The responder comes from RewardPopupTests.Responder, and the balance is read through
 * the Main singleton.
 */
using System.Numerics;
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Rewards;

public class ResponderTests
{
    /// <summary>
    /// Looked up again on each use instead of being kept in a field, so a test reads the user data
    /// that Main holds at that moment.
    /// </summary>
    private static UserData User => Main.Sington().GetUserData();

    private static Text Label(string name, string content)
    {
        var t = new GameObject(name).AddComponent<Text>();
        t.Content = content;
        return t;
    }

    [Fact]
    public void Paying_the_reward_again_pays_at_once_then_counts_the_labels_doubles_the_multiplier_and_hides_the_video_button()
    {
        using var host = GameTestHost.Start();
        AdNetworkSdk.Current = new Ads.ScriptedAdNetwork { RewardedAvailable = true };
        var r = RewardPopupTests.Responder();
        var video = r.GameObject.AddComponent<WatchAdGetReward>();
        video.watchAdButton = new GameObject("Watch").AddComponent<Button>();
        // The three labels are the starting values of the count: 300 + 300 gives 600, 1200 + 300
        // gives 1500, and x2 doubles to x4.
        r.TargetText = Label("Reward", "300");
        r.TargetTotalText = Label("Total", "1200");
        r.TargetMultiText = Label("Multi", "x2");
        host.Step();
        // Starting from zero makes the balance equal to the payout, so 300 below is the reward
        // label's amount paid once.
        User.money = 0;
        r.CoinRewardWithAnim(1);
        Assert.Equal(300, User.money);
        Assert.Equal("+300", r.cashAnimText!.Content);
        // The multiplier has changed by 2.1 s; the two amounts are read only at 4.3 s, when their
        // counting is over.
        host.RunSeconds(2.1f);
        Assert.Equal("x4", r.TargetMultiText.Content);
        host.RunSeconds(2.2f);
        Assert.Equal(("600", "1500"), (r.TargetText.Content, r.TargetTotalText.Content));
        // Compared a second time, since the counting labels must not book the coins again.
        Assert.Equal(300, User.money);
        Assert.False(video.watchAdButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The second case does hold a digit, but behind two letters: "xx3" is left as it stands just
    /// like "x", and the warning has to quote the label.
    /// </summary>
    [Theory]
    [InlineData("x", "x")]
    [InlineData("xx3", "xx3")]
    public void A_multiplier_without_digits_stays_and_warns(string before, string after)
    {
        using var host = GameTestHost.Start();
        var r = RewardPopupTests.Responder();
        r.TargetText = Label("Reward", "10");
        r.TargetMultiText = Label("Multi", before);
        r.CoinRewardWithAnim(1);
        host.RunSeconds(2.2f);
        Assert.Equal(after, r.TargetMultiText.Content);
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(before));
    }

    [Fact]
    public void An_extra_count_pays_the_truncated_amount_and_counts_the_reward_label_on()
    {
        using var host = GameTestHost.Start();
        var r = RewardPopupTests.Responder();
        r.TargetText = Label("Reward", "200");
        host.Step();
        User.money = 0;
        // Here the argument is the number of coins itself, whereas CoinRewardWithAnim(1) pays the
        // label's amount: 500 is paid and the label goes from 200 to 700.
        r.CoinRewardCountWithAnim(500);
        Assert.Equal(500, User.money);
        Assert.Equal("+500", r.cashAnimText!.Content);
        host.RunSeconds(4.3f);
        Assert.Equal("700", r.TargetText.Content);
    }

    [Fact]
    public void An_unreadable_reward_label_pays_nothing_and_throws_nothing()
    {
        using var host = GameTestHost.Start();
        var r = RewardPopupTests.Responder();
        r.TargetText = Label("Reward", "abc");
        // A balance other than zero shows that the unreadable label leaves the coins untouched;
        // with zero, a wrongly reset balance would look the same.
        User.money = 5;
        r.CoinRewardWithAnim(1);
        host.RunSeconds(2.5f);
        Assert.Equal(5, User.money);
    }

    [Fact]
    public void The_time_bonus_again_raises_both_counters_and_the_coins_and_hides_the_button()
    {
        using var host = GameTestHost.Start();
        var ruleGo = new GameObject("Rule");
        var ui = new GameObject("Panel").AddComponent<CarParkUICtrl>();
        var rule = ruleGo.AddComponent<CarParkGameRule>();
        // The panel is linked before the first step, so the rule already has it when the host
        // first runs its scripts.
        rule.uiCtrl = ui;
        host.Step();
        ui.nowGameGetMoney = 250;
        var button = new GameObject("TimeBonusAgain");
        var script = button.AddComponent<RewardMoneyScript>();
        // Puts the text and its counting animation on one object and links them by hand, starting
        // from the given number.
        TextChangeAnimation Counter(string name, string v)
        {
            var go = new GameObject(name);
            go.AddComponent<Text>().Content = v;
            var c = go.AddComponent<TextChangeAnimation>();
            c.text = go.GetComponent<Text>();
            return c;
        }
        script.Oextrat = Counter("Extra", "250");
        script.Totaltext = Counter("Total", "400");
        script.showMoney = Label("Show", "");
        host.Step();
        User.money = 1000;
        script.LevelRewardMultiply();
        // With 250 earned in the level the balance goes from 1000 to 1250 at once; the counters
        // reach 250 + 250 = 500 and 400 + 250 = 650 within three seconds.
        Assert.Equal(1250, User.money);
        Assert.Equal("+250", script.showMoney.Content);
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        host.RunSeconds(3f);
        Assert.Equal(("500", "650"), (script.Oextrat.text!.Content, script.Totaltext.text!.Content));
    }

    [Fact]
    public void The_time_bonus_again_outside_a_level_pays_nothing()
    {
        using var host = GameTestHost.Start();
        var script = new GameObject("TimeBonusAgain").AddComponent<RewardMoneyScript>();
        User.money = 10;
        // No rule or panel exists in this scene, so there is no level to take an amount from. The
        // button must keep its full scale, and a warning must say why nothing was paid.
        script.LevelRewardMultiply();
        Assert.Equal(10, User.money);
        Assert.Equal(Vector3.One, script.Transform.LocalScale);
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no level"));
    }

    [Fact]
    public void The_level_win_panel_double_pays_the_reward_again_and_its_coin_label_counts_up()
    {
        using var host = GameTestHost.Start();
        AdNetworkSdk.Current = new Ads.ScriptedAdNetwork { RewardedAvailable = true };
        host.LoadScene("ingame");
        host.Step(3);
        var ui = EngineObject.FindObjectOfType<CarParkUICtrl>()!;
        // The two amounts add up to 550. Doubling pays that sum once more: the balance goes from
        // 1000 to 1550 and the total bonus label from 550 to 1100.
        ui.SetWinInfo(300, 250, "", "");
        ui.OpenWin();
        host.Step();
        var label = ui.win!.GetComponentInChildren<moneyShow>()!;
        // The coin label needs a FinalPosition beside it, as that is the marker a flying reward
        // pop-up ends on.
        Assert.NotNull(label.Transform.Parent!.GetComponentInChildren<FinalPosition>());
        User.money = 1000;
        host.RunSeconds(0.6f);
        var video = EngineObject.FindObjectsOfType<WatchAdGetReward>().Single(w => w.keyWord == "WinDouble");
        // The completion callback is called directly, so the payout is tested without playing a
        // video.
        video.OnRewardAdCompleted();
        Assert.Equal(1550, User.money);
        host.RunSeconds(4.5f);
        Assert.Equal("1100", ui.totalBonus!.Content);
        Assert.Equal("1550", label.text!.Content);
        Assert.False(video.watchAdButton!.GameObject.ActiveSelf);
    }
}
