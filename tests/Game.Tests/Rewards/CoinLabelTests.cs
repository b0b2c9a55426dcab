/*
 * Follows the coin labels while the host advances time. The tests change the user's coins, let a
 * poll notice it and read the text; for moneyShow, FreshFlag is false while a count runs and true
 * once the label rests on its value. The run times are chosen to end inside or after a count, so a
 * change to the poll interval or the count length can break them.
 */
using System.Numerics;
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Rewards;

public class CoinLabelTests
{
    private static UserData User => Main.Sington().GetUserData();

    private static moneyShow Label()
    {
        var go = new GameObject("Coins");
        // The Text goes on first, because the label must have its text field filled as soon as it
        // is added: one test writes to it before any host step.
        go.AddComponent<Text>();
        return go.AddComponent<moneyShow>();
    }

    [Fact]
    public void The_first_poll_writes_at_once_and_a_fall_counts_down_in_one_second_to_the_exact_sum()
    {
        using var host = GameTestHost.Start();
        User.money = 1500;
        var label = Label();
        host.Step();
        Assert.Equal("1500", label.text!.Content);
        Assert.True(label.FreshFlag);

        User.money = 500;
        host.RunSeconds(0.6f);
        Assert.False(label.FreshFlag);
        int mid = int.Parse(label.text.Content);
        // Both ends are left out, so the count must have begun within 0.6 s and not yet arrived.
        // After 1.7 s in all it must rest on exactly 500.
        Assert.InRange(mid, 501, 1499);
        host.RunSeconds(1.1f);
        Assert.Equal("500", label.text.Content);
        Assert.True(label.FreshFlag);
    }

    [Fact]
    public void A_change_during_a_count_is_picked_up_by_the_next_poll_and_counts_on()
    {
        using var host = GameTestHost.Start();
        User.money = 100;
        var label = Label();
        host.Step();
        User.money = 200;
        host.RunSeconds(0.6f);
        Assert.False(label.FreshFlag);
        // A direct call during a count must not move the target, which stays 200; the 300 set
        // below is reached through a later poll.
        label.FreashCoins(999);
        Assert.Equal(200, label.money);
        User.money = 300;
        host.RunSeconds(3f);
        Assert.Equal("300", label.text!.Content);
    }

    [Fact]
    public void With_the_game_frozen_the_poll_and_the_count_run_on_real_time()
    {
        using var host = GameTestHost.Start();
        User.money = 10;
        var label = Label();
        host.Step();
        TimeManager.scale = 0f;
        try
        {
            User.money = 1010;
            // Game time stands still at scale 0, so the label can only get to 1010 on real time.
            host.RunSeconds(2f);
            Assert.Equal("1010", label.text!.Content);
        }
        finally
        {
            TimeManager.scale = 1f;
        }
    }

    [Fact]
    public void A_label_disabled_mid_count_shows_the_current_coins_when_enabled_again()
    {
        using var host = GameTestHost.Start();
        User.money = 0;
        var label = Label();
        host.Step();
        User.money = 800;
        host.RunSeconds(0.7f);
        Assert.False(label.FreshFlag);
        label.GameObject.SetActive(false);
        User.money = 900;
        label.GameObject.SetActive(true);
        // One step is enough: the label neither resumes its old count to 800 nor waits for the
        // next poll interval.
        host.Step();
        Assert.Equal("900", label.text!.Content);
    }

    [Fact]
    public void A_label_without_a_number_takes_the_value_without_a_count_and_warns()
    {
        using var host = GameTestHost.Start();
        var label = Label();
        // Skips the first-time path, which writes at once anyway, so the call has to read "lots"
        // as its starting number and fail.
        label.firstEnter = false;
        label.text!.Content = "lots";
        label.FreashCoins(40);
        Assert.Equal("40", label.text.Content);
        Assert.True(label.FreshFlag);
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("lots"));
    }

    [Fact]
    public void The_plain_coin_label_rewrites_every_half_second()
    {
        using var host = GameTestHost.Start();
        User.money = 5;
        var go = new GameObject("Plain");
        go.AddComponent<Text>();
        var coins = go.AddComponent<Coins>();
        host.Step();
        Assert.Equal("5", coins.text!.Content);
        User.money = 77;
        host.RunSeconds(0.6f);
        Assert.Equal("77", coins.text.Content);
    }
}
