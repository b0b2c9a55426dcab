/*
 * Checks the garage top bar: a tap on a TopBarW button pushes a panel onto the WidgetManager
 * stack, and the button's choosed flag follows the panel that is open. Further tests cover the
 * coin label, the daily red point and the end of the bar's subscription when the scene is left.
 * Garage loads the scene for most tests; the red point test loads it itself because its clock and
 * stored values must be in place first. Waits between taps let panels finish opening or closing.
 */
using Oxwell.Widget;
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Menus;

public class TopBarTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, hence the using in each test. The bar
    /// and stack are read only after two frames have run in the new scene.
    /// </summary>
    private static HeadlessHost Garage()
    {
        var host = GameTestHost.Start();
        Loading.loadName = "";
        host.LoadScene("Garage");
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Looks the manager up on each use, so no reference is kept from an earlier scene.
    /// </summary>
    private static WidgetManager Stack => WidgetManager.Instance!;

    /// <summary>
    /// Builds a stand-alone button that tests assign to the bar's dailySpinButton before tapping.
    /// </summary>
    private static ThreeStateButton Tab(string name)
    {
        var go = new GameObject(name);
        var tab = go.AddComponent<ThreeStateButton>();
        tab._button = go.AddComponent<Button>();
        tab.selectedObj = new GameObject(name + "Selected");
        return tab;
    }

    [Fact]
    public void A_dialog_tap_opens_its_panel_and_chooses_the_button_and_a_second_tap_closes_it()
    {
        using var host = Garage();
        var bar = TopBarW.instance!;
        bar.dailyButton!.button!.OnClick.Invoke();
        Assert.Equal(WidgetName.DailyPanel, Stack.GetTopWidget()!.Id);
        Assert.True(bar.dailyButton.choosed);
        Assert.False(bar.settingButton!.choosed);
        host.RunSeconds(0.4f);
        bar.OnDailyClick();
        // The mark clears with the tap itself, while the stack is checked only after the panel has
        // had time to close.
        Assert.False(bar.dailyButton.choosed);
        host.RunSeconds(0.5f);
        Assert.Equal(0, Stack.nowStackSize);

        // The gear: the settings panel with the scheme strip beside it.
        bar.OnSettingClick();
        host.RunSeconds(0.5f);
        var panel = Stack.GetTopWidget()!;
        Assert.IsType<SettingPanelW>(panel);
        Assert.True(bar.settingButton.choosed);
        var strip = GameObject.Find("SettingButton")!;
        Assert.True(strip.Transform.LocalScale.X > 0.9f);
        Assert.Equal(3, strip.GetComponent<CtrlChoose>()!.yess.Length);
        bar.OnSettingClick();
        host.RunSeconds(0.5f);
        // The strip object outlives the panel and is put away by scaling it to about zero.
        Assert.Equal(0f, strip.Transform.LocalScale.X, 0.01f);
        // Relies on the engine object's conversion to bool: the C# reference is still set, but the
        // panel it points to has been destroyed.
        Assert.False(panel);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_spin_tap_over_the_daily_panel_replaces_it_and_only_the_spin_button_is_chosen()
    {
        using var host = Garage();
        var db = new WidgetDatabase();
        db.Add(new WidgetData { Id = WidgetName.DailyPanel, perfabPath = "UIPrefabs/DailyPanel" });
        // Only the id matters to the bar, so the shop prefab can serve for the spin panel.
        db.Add(new WidgetData { Id = WidgetName.SpinPrizeWheelPanel, perfabPath = "UIPrefabs/ShopPanel" });
        Stack.m_database = db;
        var bar = TopBarW.instance!;
        bar.dailySpinButton = Tab("Spin");
        bar.OnDailyClick();
        var daily = Stack.GetTopWidget()!;
        host.RunSeconds(0.4f);
        bar.OnDailySpinClick();
        // The size is 1 and not 2 straight after the tap: the new panel replaces the old one and
        // does not cover it.
        Assert.Equal(1, Stack.nowStackSize);
        Assert.Equal(WidgetName.SpinPrizeWheelPanel, Stack.GetTopWidget()!.Id);
        Assert.Equal((false, true), (bar.dailyButton!.choosed, bar.dailySpinButton.choosed));
        host.RunSeconds(0.7f);
        Assert.False(daily.GameObject.ActiveSelf);
        // Checked again once the daily panel is gone, because its late closing must not clear the
        // new panel's mark.
        Assert.True(bar.dailySpinButton.choosed);
    }

    [Fact]
    public void A_panel_without_a_row_leaves_every_button_unchosen_and_is_logged()
    {
        using var host = Garage();
        var bar = TopBarW.instance!;
        bar.dailySpinButton = Tab("Spin");
        // The scene's own database has no row for this panel, so the push fails and the button
        // must not stay chosen.
        bar.OnDailySpinClick();
        Assert.False(bar.dailySpinButton.choosed);
        Assert.Equal(0, Stack.nowStackSize);
        Assert.True(host.Logs.Has(LogLevel.Error, "SpinPrizeWheelPanel could not be opened"));
    }

    [Fact]
    public void A_panel_that_hid_itself_is_dropped_within_the_tidy_up()
    {
        using var host = Garage();
        var bar = TopBarW.instance!;
        bar.OnDailyClick();
        host.RunSeconds(0.4f);
        // Bypasses the stack, leaving an entry for an inactive panel. A later tidy-up has to
        // remove it and clear the button's mark.
        Stack.GetTopWidget()!.GameObject.SetActive(false);
        host.RunSeconds(0.3f);
        Assert.Equal(0, Stack.nowStackSize);
        Assert.False(bar.dailyButton!.choosed);
    }

    [Fact]
    public void The_coin_label_and_plus_open_the_shop_and_the_label_counts_the_coins()
    {
        using var host = Garage();
        Main.Sington().GetUserData().money = 4321;
        // The next poll starts a one-second count to the new sum.
        host.RunSeconds(1.8f);
        var bar = TopBarW.instance!;
        Assert.Equal("4321", bar.cashButton!.Transform.Find("Digits")!.GetComponent<Text>()!.Content);
        bar.cashButton.OnClick.Invoke();
        Assert.IsType<ShopW>(Stack.GetTopWidget());
        // Empties the stack first, so the next check cannot pass on the shop opened by the coin
        // label.
        Stack.Pop(false);
        var plus = EngineObject.FindObjectOfType<popButton>()!;
        int shows = 0;
        plus.btnShow.AddListener(() => shows++);
        plus.thisBtn!.OnClick.Invoke();
        Assert.IsType<ShopW>(Stack.GetTopWidget());
        Assert.Equal(1, shows);
        // Its Close pops it.
        ((ShopW)Stack.GetTopWidget()!).OnClose();
        Assert.Equal(0, Stack.nowStackSize);
    }

    /// <summary>
    /// A taken reward counts only for the stored day. With taken 1 and offset 0 the point is off;
    /// with offset -1 the claim is from the day before, so it lights again.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(1, -1, true)]
    public void The_daily_red_point_is_on_while_the_video_reward_of_today_is_not_taken(int taken, int dayOffset, bool lit)
    {
        using var host = GameTestHost.Start();
        // A fixed clock keeps the day from changing during the run. It must be set before
        // LocalDayNumber is read below.
        GameClock.Source = new ManualClock(new DateTime(2026, 3, 14, 10, 0, 0));
        try
        {
            Settings.SetInt("HasGotADsReward", taken);
            Settings.SetInt("NowDay", GameClock.LocalDayNumber + dayOffset);
            Loading.loadName = "";
            host.LoadScene("Garage");
            host.Step(2);
            var red = TopBarW.instance!.dailyButton!.redPoint!;
            Assert.Equal(lit, red.GameObject.ActiveSelf);
            Assert.Equal(taken == 1 && dayOffset == 0, DailyBonusControl.HasGotAdsReward());
            // The normal reward is tracked apart from the video one, so it reads as not taken in
            // all three rows.
            Assert.False(DailyBonusControl.HasGotNomalReward());
        }
        finally
        {
            // The clock source is static and would otherwise stay fixed for later tests.
            GameClock.Source = null!;
        }
    }

    [Fact]
    public void A_claim_after_the_garage_is_left_reaches_no_top_bar()
    {
        using var host = Garage();
        int listening = DailyBonusControl.ListenerCount;
        Assert.True(listening >= 1);
        host.LoadScene("Cover");
        host.Step(2);
        // Compared with the earlier count, not with zero, because other listeners may remain;
        // exactly one has to go with the garage.
        Assert.Equal(listening - 1, DailyBonusControl.ListenerCount);
        DailyBonusControl.RaiseGetReward();
        // Gives any delayed reaction to the claim time to run and log an error before the checks.
        host.RunSeconds(3.5f);
        Assert.Null(TopBarW.instance);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }
}
