/*
 * Covers the components that screens use around banners: the item that appears only now and then,
 * the banner request tied to a screen, the refresh of SDK components and the more-games button.
 * Objects are mostly built inactive, configured and then activated, because the components read
 * their fields on activation. Settings carry counters from one created object to the next, and
 * tests that replace the static random source put it back in a finally block.
 */
using System.Numerics;
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Ads;

public class BannerPartsTests
{
    private sealed class Probe : SDKComponent
    {
        public int Fresh;
        public override void FreashData() => Fresh++;
    }

    /// <summary>
    /// Builds one item and reports whether it is visible. Hidden items stay active but have zero
    /// scale, so the scale is tested and not the active flag.
    /// </summary>
    private static bool Created(int[] showCount, float chance = 1f, string key = "Ad")
    {
        var go = new GameObject("Ribbon");
        // Keeps the control from running until its gaps, chance and key are set.
        go.SetActive(false);
        var ctrl = go.AddComponent<PlovexItemShowCtrl>();
        (ctrl.showCount, ctrl.showChangce, ctrl.saveKey) = (showCount, chance, key);
        go.SetActive(true);
        return go.Transform.LocalScale != Vector3.Zero;
    }

    [Fact]
    public void An_item_shows_once_after_each_gap_of_hidden_creations_moving_on_through_the_gaps()
    {
        using var host = GameTestHost.Start();
        GameRandom.Source = new FixedDraws(FixedDraws.Float(0.5f));
        try
        {
            // With gaps 2 and 5 the pattern is two hidden, one shown, five hidden, one shown. The
            // last gap then repeats, giving five hidden, one shown, and the sixteenth creation
            // starts the next run. Each creation is a new object, so progress must live in the
            // settings under the save key.
            var seen = string.Concat(Enumerable.Range(0, 16).Select(_ => Created(new[] { 2, 5 }) ? "V" : "-"));
            Assert.Equal("--V-----V-----V-", seen);
            // An empty gap list shows the item at once. The separate key keeps it away from the
            // counters used above.
            Assert.True(Created(Array.Empty<int>(), key: "Other"));
        }
        finally
        {
            GameRandom.Source = null!;
        }
    }

    /// <summary>
    /// A raw draw is divided by 2^24, or 16777216. Draw 0 equals chance 0 and is shown, while 1 is
    /// just above it and hidden. 8388609 is one step above one half, so it is hidden at 0.5;
    /// 16777215 stays just below 1 and is shown.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, true)]
    [InlineData(0f, 1, false)]
    [InlineData(0.5f, 8388609, false)]
    [InlineData(1f, 16777215, true)]
    public void The_chance_test_hides_every_draw_above_the_chance(float chance, int rawDraw, bool visible)
    {
        using var host = GameTestHost.Start();
        GameRandom.Source = new FixedDraws(rawDraw);
        try
        {
            Assert.Equal(visible, Created(Array.Empty<int>(), chance));
        }
        finally
        {
            GameRandom.Source = null!;
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-3)]
    public void A_stored_index_outside_the_gaps_is_clamped_with_one_warning(int stored)
    {
        using var host = GameTestHost.Start();
        Settings.SetInt("AdIndex", stored);
        Created(new[] { 2, 5 });
        // The second creation shows that the clamped index was written back: 7 becomes 1, the last
        // of two gaps, and -3 becomes 0, so the warning is not repeated.
        Created(new[] { 2, 5 });
        Assert.Equal(stored > 0 ? 1 : 0, Settings.GetInt("AdIndex"));
        Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("AdIndex", StringComparison.Ordinal));
    }

    [Fact]
    public void A_screen_shown_again_asks_for_its_banner_again_and_hiding_it_closes_the_banner()
    {
        using var host = GameTestHost.Start();
        var sdk = new ScriptedAdNetwork();
        AdNetworkSdk.Current = sdk;
        var screen = new GameObject("Garage");
        screen.SetActive(false);
        var banner = screen.AddComponent<SDKBannerAdComponent>();
        (banner.ShowOption, banner.destroyToClose) = (new BannerShowOptions(AdBannerPosition.BOTTOM, PromotSystem.PromotBannerType.SmartBanner), true);
        screen.SetActive(true);
        host.Step();
        sdk.RaiseBannerLoaded();
        host.Step(2);
        Assert.True(AdNetworkManagers.IsWantShowShowBanner());
        screen.SetActive(false);
        // Hiding the screen withdraws the banner wish at once, with no frame in between, and
        // showing it again renews the wish just as directly.
        Assert.False(AdNetworkManagers.IsWantShowShowBanner());
        Assert.Equal("LoadBanner Smart BOTTOM", sdk.Calls.Last(c => c.StartsWith("LoadBanner", StringComparison.Ordinal)));
        screen.SetActive(true);
        Assert.True(AdNetworkManagers.IsWantShowShowBanner());
    }

    [Fact]
    public void Refreshing_after_a_switch_change_skips_components_of_hidden_screens()
    {
        using var host = GameTestHost.Start();
        var shown = new GameObject("Shown").AddComponent<Probe>();
        var disabled = new GameObject("Disabled").AddComponent<Probe>();
        // Two ways of being left out: a disabled component on an active object, and an enabled
        // component on an inactive one.
        disabled.Enabled = false;
        var hiddenGo = new GameObject("Hidden");
        var hidden = hiddenGo.AddComponent<Probe>();
        hiddenGo.SetActive(false);
        SDKManager.Instance().FreashSDKComponents();
        Assert.Equal((1, 0, 0), (shown.Fresh, disabled.Fresh, hidden.Fresh));
    }

    [Fact]
    public void The_more_games_button_shows_the_look_that_matches_the_list_within_a_frame()
    {
        using var host = GameTestHost.Start();
        var go = new GameObject("MoreGames");
        go.SetActive(false);
        var button = go.AddComponent<MoreGameButton>();
        button.dialogType = MoreGameDialogType.TapSperatorMoreGame;
        button.promotStateObject = new GameObject("Promot");
        button.unPromotStateObject = new GameObject("UnPromot");
        go.SetActive(true);
        host.Step();
        Assert.Equal((false, true), (button.promotStateObject.ActiveSelf, button.unPromotStateObject.ActiveSelf));
        var promot = PromotSystem.PromotSystemManagers.Instance()!;
        // The promoted look needs both the flag and at least one game in the list.
        promot.promotFlag.enable_promote_other = true;
        promot.promotGames.Add(new PromotSystem.PromotResponseBodyGameInfoAndResource { game_id = "g1" });
        host.Step();
        Assert.Equal((true, false), (button.promotStateObject.ActiveSelf, button.unPromotStateObject.ActiveSelf));
        // A missing look object must be tolerated when the button switches back after the list is
        // emptied.
        button.unPromotStateObject = null;
        promot.promotGames.Clear();
        host.Step();
        Assert.False(button.promotStateObject.ActiveSelf);
    }
}
