/*
 * Checks the places that offer a rewarded video: the shop offer with its three parts, the limited
 * button, the button with two looks, the level-one ribbon and the film badge. Start gives each
 * test a host, a scripted ad network whose readiness the test switches, and a clock it moves by
 * hand. Offer builds a small shop offer without loading a scene, while two tests use the real shop
 * panel in its scenes. The usual path is to change readiness or complete a video, step the host,
 * and then read which part is visible.
 */
using System.Numerics;
using Oxwell.Widget;
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Rewards;

public class ShopAndVideoButtonTests
{
    private static UserData User => Main.Sington().GetUserData();

    /// <summary>
    /// Network and clock are put in place after the host has started, so nothing done during its
    /// start can replace them. The caller owns the returned host and has to dispose it, which is
    /// why each test takes it into a using variable.
    /// </summary>
    private static (HeadlessHost host, Ads.ScriptedAdNetwork sdk, ManualClock clock) Start()
    {
        var host = GameTestHost.Start();
        var sdk = new Ads.ScriptedAdNetwork { RewardedAvailable = true };
        AdNetworkSdk.Current = sdk;
        var clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0));
        GameClock.Source = clock;
        return (host, sdk, clock);
    }

    /// <summary>
    /// Builds an offer with the three children it switches between. Each child has a scale tween
    /// named like the child itself, one when shown and zero when hidden. The returned function
    /// looks at the scale and not at the active flag, and its limit of 0.5 lies halfway between the
    /// two states.
    /// </summary>
    private static ShopWacthAd Offer(out Func<string, bool> shown)
    {
        var go = new GameObject("Offer");
        var parts = new Dictionary<string, GameObject>();
        foreach (var name in new[] { "WatchAd", "NoAdToWatch", "Wait" })
        {
            var part = new GameObject(name);
            part.Transform.SetParent(go.Transform, false);
            var t = part.AddComponent<UITween>();
            t.tweenName = name;
            t.tweenType = UITween.UITweenType.uiScale;
            t.showTargetScale = Vector3.One;
            t.hideScale = Vector3.Zero;
            parts[name] = part;
        }
        var offer = go.AddComponent<ShopWacthAd>();
        offer.text = new GameObject("Minutes").AddComponent<Text>();
        shown = n => parts[n].Transform.LocalScale.X > 0.5f;
        return offer;
    }

    /// <summary>
    /// Three completed videos pay 1000 each and start a wait of ten minutes, measured on the manual
    /// clock.
    /// </summary>
    [Fact]
    public void The_shop_video_pays_a_thousand_and_after_the_third_waits_ten_minutes_counting_whole_minutes()
    {
        var (host, sdk, clock) = Start();
        using var _ = host;
        var offer = Offer(out var shown);
        host.Step();
        Assert.True(shown("WatchAd"));
        Assert.False(shown("NoAdToWatch") || shown("Wait"));
        User.money = 0;
        for (int i = 0; i < 3; i++)
        {
            offer.OnRewardAdCompleted();
            host.Step(2);
        }
        Assert.Equal(3000, User.money);
        Assert.True(shown("Wait"));
        Assert.False(shown("WatchAd"));
        Assert.Equal("10", offer.text!.Content);
        // After 61 of the 600 seconds 539 are left, a little under nine minutes, and the text
        // reads 9 and not 8.
        clock.Advance(TimeSpan.FromSeconds(61));
        host.Step();
        Assert.Equal("9", offer.text.Content);
        // Brings the total to 601 seconds, one past the wait, so the offer is open again.
        clock.Advance(TimeSpan.FromSeconds(540));
        host.Step();
        Assert.True(shown("WatchAd"));
        Assert.False(shown("Wait"));
    }

    [Fact]
    public void Without_a_video_the_shop_shows_its_grey_part_until_one_is_ready()
    {
        var (host, sdk, _) = Start();
        using var _h = host;
        sdk.RewardedAvailable = false;
        var offer = Offer(out var shown);
        host.Step();
        Assert.True(shown("NoAdToWatch"));
        Assert.False(shown("WatchAd"));
        // Nothing tells the offer about the change; it has to notice the new readiness by itself
        // within one step.
        sdk.RewardedAvailable = true;
        host.Step();
        Assert.True(shown("WatchAd"));
        Assert.False(shown("NoAdToWatch"));
    }

    [Fact]
    public void The_shop_hides_the_coin_adder_while_shown_and_shows_close_and_coins_only_in_a_level()
    {
        var (host, _, _) = Start();
        using var _h = host;
        Loading.loadName = "";
        host.LoadScene("Garage");
        host.Step(2);
        // Single also proves that the scene holds exactly one tween of this name, so the scale
        // checked below belongs to the right object.
        var adder = EngineObject.FindObjectsOfType<UITween>().Single(t => t.tweenName == "CoinAdder");
        TopBarW.PushPanel(WidgetName.ShopPanle);
        // Leaves the hiding tween time to finish; the scale is compared only when it has come to
        // rest.
        host.RunSeconds(0.5f);
        var shop = Assert.IsType<ShopW>(WidgetManager.Instance!.GetTopWidget());
        Assert.Equal(0f, adder.Transform.LocalScale.X, 0.01f);
        // Opened from the Garage, the shop shows neither its close button nor its coin button;
        // opened in a level it shows both.
        Assert.False(shop.closeBtn!.ActiveSelf);
        Assert.False(shop.coinBtn!.ActiveSelf);
        WidgetManager.Instance.Pop(shop.m_id, true);
        host.RunSeconds(0.5f);
        Assert.Equal(1f, adder.Transform.LocalScale.X, 0.01f);

        host.LoadScene("ingame");
        host.Step(3);
        // Inactive objects are included in this search and in the next one, so the adder and the
        // coin display are found whether or not they are switched on.
        var plus = EngineObject.FindObjectsOfType<UITween>(true).Single(t => t.tweenName == "CoinAdder");
        plus.Transform.Parent!.GetComponentInChildren<Coins>(true)!.OnShop();
        host.RunSeconds(0.5f);
        var inLevel = Assert.IsType<ShopW>(WidgetManager.Instance!.GetTopWidget());
        Assert.True(inLevel.closeBtn!.ActiveSelf);
        Assert.True(inLevel.coinBtn!.ActiveSelf);
        inLevel.OnClose();
        host.RunSeconds(0.5f);
        // In the level the shop was the only widget, so closing it must leave the stack without a
        // top one.
        Assert.Null(WidgetManager.Instance.GetTopWidget());
    }

    /// <summary>
    /// Visibility is judged by LossyScale, which multiplies the scales of the parents. The button's
    /// own scale keeps moving around one, but under a part of scale zero the product stays zero:
    /// 1.1 × 0 = 0. A check of the local scale would miss this.
    /// </summary>
    [Fact]
    public void In_the_shop_template_a_hidden_watch_part_stays_hidden_though_its_button_breathes()
    {
        var (host, sdk, _) = Start();
        using var _h = host;
        sdk.RewardedAvailable = false;
        Loading.loadName = "";
        host.LoadScene("Garage");
        host.Step(2);
        TopBarW.PushPanel(WidgetName.ShopPanle);
        host.RunSeconds(1.5f);
        var offer = EngineObject.FindObjectOfType<ShopWacthAd>()!;
        var watch = offer.Transform.Find("WatchAd")!;
        var face = watch.GetComponentInChildren<WatchAdGetRewardButtonEffect>()!;
        Assert.True(face.IsAnimate);

        // No video: the grey part shows and the breathing button is out of sight.
        Assert.Equal(0f, face.Transform.LossyScale.X, 0.01f);
        Assert.True(offer.Transform.Find("NoAdToWatch")!.LossyScale.X > 0.9f);

        sdk.RewardedAvailable = true;
        host.RunSeconds(1.5f);
        // With the part shown at scale one, the product is the button's own pulse, so a range is
        // checked and not one value.
        Assert.InRange(face.Transform.LossyScale.X, 0.99f, 1.12f);

        // After three videos: the wait part alone.
        for (int i = 0; i < 3; i++)
        {
            offer.OnRewardAdCompleted();
            host.Step(2);
        }
        host.RunSeconds(1.5f);
        Assert.Equal(0f, face.Transform.LossyScale.X, 0.01f);
        Assert.True(offer.Transform.Find("Wait")!.LossyScale.X > 0.9f);
    }

    [Fact]
    public void The_limited_video_button_breathes_and_its_wait_and_no_video_buttons_only_grow_when_pressed()
    {
        var (host, _, _) = Start();
        using var _h = host;
        var go = new GameObject("Limited");
        var w = go.AddComponent<WatchAdGetReward>();
        w.watchAdButton = new GameObject("Watch").AddComponent<Button>();
        w.waitAdButton = new GameObject("Wait").AddComponent<Button>();
        w.noAdButton = new GameObject("NoAd").AddComponent<Button>();
        host.Step();
        // The test adds no effect to the three buttons, so finding one on each after the first
        // step is part of the check. Only the watch button's effect runs by itself.
        var breathe = w.watchAdButton.GetComponent<WatchAdGetRewardButtonEffect>()!;
        Assert.True(breathe.IsAnimate);
        Assert.False(w.waitAdButton.GetComponent<WatchAdGetRewardButtonEffect>()!.IsAnimate);
        Assert.False(w.noAdButton.GetComponent<WatchAdGetRewardButtonEffect>()!.IsAnimate);
        float top = 0f;
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            // The highest scale is kept because the range alone would also accept a button that
            // stands still at one; the peak above 1.05 proves the movement.
            top = MathF.Max(top, w.watchAdButton.Transform.LocalScale.X);
            Assert.InRange(w.watchAdButton.Transform.LocalScale.X, 0.99f, 1.12f);
        }
        Assert.True(top > 1.05f);

        var plain = new GameObject("Plain").AddComponent<WatchAdGetRewardButtonEffect>();
        plain.IsAnimate = false;
        // With the pulse off, the effect answers the pointer only: it grows to 1.1 while pressed
        // and returns to one on release. The event data is not needed, so null is passed.
        plain.OnPointerDown(null!);
        host.RunSeconds(0.5f);
        Assert.Equal(1.1f, plain.Transform.LocalScale.X, 0.01f);
        plain.OnPointerUp(null!);
        host.RunSeconds(0.5f);
        Assert.Equal(1f, plain.Transform.LocalScale.X, 0.01f);
    }

    [Fact]
    public void The_two_look_button_follows_readiness_starts_a_video_or_tells_none_and_pays_through_its_event()
    {
        var (host, sdk, _) = Start();
        using var _h = host;
        sdk.RewardedAvailable = false;
        var go = new GameObject("TwoLook");
        var b = go.AddComponent<WatchAdButtonWithTwoStates>();
        b.availableObject = new GameObject("Bright");
        b.noAvailableObject = new GameObject("Grey");
        int none = 0, paid = 0;
        b.onNoAvailable.AddListener(() => none++);
        b.OnReward.AddListener(() => paid++);
        host.Step();
        Assert.Equal((false, true), (b.availableObject.ActiveSelf, b.noAvailableObject.ActiveSelf));
        // A click without a ready video must raise the "none" event. The reward is tested apart
        // from clicking, by calling the completion method, which must raise OnReward once.
        b.OnClickWatchVideo();
        Assert.Equal(1, none);
        sdk.RewardedAvailable = true;
        host.Step();
        Assert.Equal((true, false), (b.availableObject.ActiveSelf, b.noAvailableObject.ActiveSelf));
        b.OnRewardAdCompleted();
        Assert.Equal(1, paid);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_first_level_ribbon_shows_only_on_level_one(int level, bool shown)
    {
        var (host, _, _) = Start();
        using var _h = host;
        User.nowlevel = level;
        var ribbon = new GameObject("Ribbon");
        // The ribbon starts switched off, so on level one the script has to turn it on, and on
        // level two it has to leave it off.
        ribbon.SetActive(false);
        new GameObject("Offer").AddComponent<TopToSell>().obj = ribbon;
        host.Step();
        Assert.Equal(shown, ribbon.ActiveSelf);
    }

    [Fact]
    public void The_film_badge_shows_only_while_a_video_is_ready()
    {
        var (host, sdk, _) = Start();
        using var _h = host;
        var badge = new GameObject("Film").AddComponent<ButtonVideoLoadDeal>();
        host.Step();
        Assert.Equal(Vector3.One, badge.Transform.LocalScale);
        // Readiness is followed step by step: one step after the flag changes, the badge's scale
        // has gone from one to zero.
        sdk.RewardedAvailable = false;
        host.Step();
        Assert.Equal(Vector3.Zero, badge.Transform.LocalScale);
    }
}
