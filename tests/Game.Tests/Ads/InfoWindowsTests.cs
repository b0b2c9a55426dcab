/*
 * Tests the question dialog and a few small menu helpers. InfoWindowsCtrl.AddInfo builds a dialog
 * from a text, message names and flags; its buttons send those names to the asking object, and the
 * Asker records what arrives and in which order. Only one dialog lives at a time, held in the
 * static sington. Closing takes effect during a host step, so tests step before they check that a
 * dialog is gone.
 */
using System.Numerics;
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Ads;

public class InfoWindowsTests
{
    /// <summary>
    /// The methods are private because the dialog calls them by name; each one records its own
    /// name.
    /// </summary>
    private sealed class Asker : MonoBehaviour
    {
        public readonly List<string> Heard = new();
        private void GoShop() => Heard.Add("GoShop");
        private void OnClick() => Heard.Add("OnClick");
        private void SuccedWatchADs() => Heard.Add("SuccedWatchADs");
    }

    /// <summary>
    /// The "FWindow" canvas must exist before the first AddInfo, or the dialog logs an error about
    /// its missing place. The caller disposes the host.
    /// </summary>
    private static (HeadlessHost host, Asker asker) Start()
    {
        var host = GameTestHost.Start();
        AdNetworkSdk.Current = new ScriptedAdNetwork { RewardedAvailable = true };
        new GameObject("FWindow").AddComponent<Canvas>();
        return (host, new GameObject("Garage").AddComponent<Asker>());
    }

    /// <summary>
    /// The ad offer outranks the tip flag, so the first two cases look the same. Without an offer,
    /// a tip shows only "ok" and a question shows "yes" and "no".
    /// </summary>
    [Theory]
    [InlineData(true, false, "Buy,watchADs")]
    [InlineData(true, true, "Buy,watchADs")]
    [InlineData(false, true, "ok")]
    [InlineData(false, false, "yes,no")]
    public void The_layout_follows_the_offer_and_tip_flags(bool canWatchADs, bool isTip, string shown)
    {
        var (host, asker) = Start();
        using var _ = host;
        var d = InfoWindowsCtrl.AddInfo(asker.GameObject, "Question", "GoShop", isTip, "", canWatchADs, 300, "SuccedWatchADs")!;
        var groups = new Dictionary<string, GameObject?> { ["ok"] = d.ok, ["yes"] = d.yes, ["no"] = d.no, ["Buy"] = d.Buy, ["watchADs"] = d.watchADs };
        Assert.Equal(shown, string.Join(",", groups.Where(g => InfoWindowsCtrl.IsShown(g.Value)).Select(g => g.Key)));
        // The price is filled in for each layout, including those that do not show the buy button.
        Assert.Equal("300", d.price!.Content);
        Assert.Equal("FWindow", d.Transform.Parent!.GameObject.Name);
        Assert.Equal(Vector2.Zero, d.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    /// <summary>
    /// One known phrase anywhere in the text is enough. The second case matches through "No Ad
    /// Available" although its other phrase is in capitals, and the fourth fails only because of
    /// its lower-case "p".
    /// </summary>
    [Theory]
    [InlineData("Not enough cash!\nNo Ad Available", true)]
    [InlineData("No Ad Available\n PLEASE CHECK YOUR INTERNET CONNECTION.", true)]
    [InlineData("Please check your internet connection!", true)]
    [InlineData("please check your internet connection", false)]
    [InlineData("Do you wanna unlock this PAINT?", false)]
    public void The_no_ad_look_goes_by_its_phrases_case_sensitively(string text, bool noAd)
    {
        var (host, asker) = Start();
        using var _ = host;
        var d = InfoWindowsCtrl.AddInfo(asker.GameObject, text, "GoShop", false, "", false, 0, "")!;
        Assert.Equal(noAd, d.Noadbg!.ActiveSelf);
        Assert.Equal(!noAd, d.normalbg!.ActiveSelf);
    }

    [Fact]
    public void A_second_dialog_replaces_the_first_without_an_answer()
    {
        var (host, asker) = Start();
        using var _ = host;
        var first = InfoWindowsCtrl.AddInfo(asker.GameObject, "one", "GoShop", false, "OnClick", false, 0, "")!;
        // Opening the second dialog removes the first, and the asker must hear neither the yes nor
        // the no message from it.
        var second = InfoWindowsCtrl.AddInfo(asker.GameObject, "two", "GoShop", false, "OnClick", false, 0, "")!;
        host.Step();
        Assert.False(first);
        Assert.True(second);
        Assert.Same(second, InfoWindowsCtrl.sington);
        Assert.Empty(asker.Heard);
    }

    [Fact]
    public void Yes_and_no_send_their_messages_and_close()
    {
        var (host, asker) = Start();
        using var _ = host;
        var d = InfoWindowsCtrl.AddInfo(asker.GameObject, "Not enough cash!", "GoShop", false, "OnClick", false, 0, "")!;
        // The fifth AddInfo argument is the message for "no", so this click sends "OnClick"; the
        // later click on "yes" sends the third argument, "GoShop".
        d.no!.GetComponentInChildren<Button>()!.OnClick.Invoke();
        host.Step();
        Assert.False(d);
        d = InfoWindowsCtrl.AddInfo(asker.GameObject, "Not enough cash!", "GoShop", false, "", false, 0, "")!;
        d.yes!.GetComponentInChildren<Button>()!.OnClick.Invoke();
        host.Step();
        Assert.Equal(new[] { "OnClick", "GoShop" }, asker.Heard);
        d = InfoWindowsCtrl.AddInfo(asker.GameObject, "Not enough cash!", "GoShop", false, "", false, 0, "")!;
        // With an empty "no" message the dialog closes silently, so the count stays at the two
        // messages heard before.
        d.OnNo();
        host.Step();
        Assert.False(d);
        Assert.Equal(2, asker.Heard.Count);
    }

    [Fact]
    public void A_missing_receiver_is_logged_and_the_dialog_closes_anyway()
    {
        var (host, asker) = Start();
        using var _ = host;
        // The asker has no method of this name. The failed send becomes a log line and must not
        // stop the dialog from closing.
        var d = InfoWindowsCtrl.AddInfo(asker.GameObject, "?", "NoSuchMethod", false, "", false, 0, "")!;
        d.OnYes();
        host.Step();
        Assert.False(d);
        Assert.True(host.Logs.Has(LogLevel.Error, "SendMessage NoSuchMethod has no receiver!"));
    }

    [Fact]
    public void The_offer_pays_through_its_watch_ad_button_and_the_facade()
    {
        var (host, asker) = Start();
        using var _ = host;
        var sdk = (ScriptedAdNetwork)AdNetworkSdk.Current;
        // The yes message "BuyYes" does not exist on the asker, so success can only arrive through
        // the after-ad message.
        var d = InfoWindowsCtrl.AddInfo(asker.GameObject, "Do you wanna unlock this PAINT?", "BuyYes", false, "", true, 300, "SuccedWatchADs")!;
        host.Step(2);
        d.watchADsToUnlock!.OnClickWatchVideo();
        Assert.Equal(1, sdk.Count("ShowRewardedVideo"));
        sdk.RaiseRewarded();
        // The reward passes from the SDK to the facade, then to the watch button and the dialog,
        // so it gets a few frames to arrive.
        host.Step(3);
        Assert.Equal(new[] { "SuccedWatchADs" }, asker.Heard);
        Assert.False(d);
    }

    [Fact]
    public void A_scene_without_a_dialog_place_is_logged_and_still_shows_the_dialog()
    {
        using var host = GameTestHost.Start();
        var d = InfoWindowsCtrl.AddInfo(null, "Please check your internet connection", "", true, "", false, 0, "");
        Assert.NotNull(d);
        Assert.True(host.Logs.Has(LogLevel.Error, "no active \"FWindow\""));
        d!.DestroyInfo();
        host.Step();
    }

    [Fact]
    public void Arrows_stay_within_the_pages_and_toggles_touch_only_changes()
    {
        using var host = GameTestHost.Start();
        var p = new GameObject("Pokedex").AddComponent<Pokedex>();
        p.pages = p.GameObject.AddComponent<PageSelect>();
        p.RightButton = new GameObject("R").AddComponent<Button>();
        p.LeftButton = new GameObject("L").AddComponent<Button>();
        host.Step();
        Assert.False(p.LeftButton.GameObject.ActiveSelf);
        // Six presses are more than the pages allow; the index stops at 4, where the right arrow
        // disappears and the left one is back.
        for (int i = 0; i < 6; i++) p.OnRight();
        host.Step();
        Assert.Equal(4, p.pages!.nowPage);
        Assert.False(p.RightButton.GameObject.ActiveSelf);
        Assert.True(p.LeftButton.GameObject.ActiveSelf);

        var watched = new GameObject("Watched").AddComponent<EnableCounter>();
        // The object is already active, so neither call may trigger OnEnable again, and the
        // counter keeps the 1 from its creation. Null entries are skipped and a null list is
        // accepted.
        UnlockTypePanel.ToggleOjectActive(watched.GameObject, true);
        UnlockTypePanel.ToggleOjectActive(new List<GameObject?> { watched.GameObject, null }, true);
        UnlockTypePanel.ToggleOjectActive((List<GameObject?>?)null, false);
        Assert.Equal(1, watched.Enables);
    }

    private sealed class EnableCounter : MonoBehaviour
    {
        public int Enables;
        protected override void OnEnable() => Enables++;
    }
}
