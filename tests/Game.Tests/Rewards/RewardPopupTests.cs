/*
 * Checks the flying reward text and the coin payment tied to it. Popup builds an owner with a
 * hidden template, GetRewardAnim.PlayAnim puts a live copy of it on screen, and Copies finds those
 * copies so that a test can follow their position, fade and destruction. Responder sets a
 * RewardResponses on top of the same pop-up, for the tests here and in ResponderTests. Times are
 * simulated seconds counted from the call, and the checks sit just before and just after the
 * expected moment.
 */
using System.Numerics;
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Rewards;

public class RewardPopupTests
{
    private static UserData User => Main.Sington().GetUserData();

    private static (GetRewardAnim anim, Text template) Popup(Vector3 at)
    {
        var owner = new GameObject("Owner");
        var template = new GameObject("Template");
        template.Transform.SetParent(owner.Transform, false);
        template.Transform.Position = at;
        var text = template.AddComponent<Text>();
        text.Content = "+0";
        // The template stays inactive, which keeps it off the screen and lets Copies tell it from
        // the live copies.
        template.SetActive(false);
        var anim = owner.AddComponent<GetRewardAnim>();
        anim.targetText = template.Transform;
        return (anim, text);
    }

    /// <summary>
    /// A copy is known by a name that starts like the template's and by being active. The order is
    /// the one FindObjectsOfType gives, and the test with two pop-ups expects the older copy first.
    /// </summary>
    private static Transform[] Copies(Transform template) =>
        EngineObject.FindObjectsOfType<Text>().Where(t => t.Name.StartsWith("Template") && t.Transform != template && t.GameObject.ActiveSelf)
            .Select(t => t.Transform).ToArray();

    [Fact]
    public void Without_a_coin_target_the_copy_rises_then_fades_in_place_and_is_destroyed()
    {
        using var host = GameTestHost.Start();
        var (anim, template) = Popup(new Vector3(100, 100, 0));
        anim.PlayAnim();
        var copy = Assert.Single(Copies(template.Transform));
        host.RunSeconds(1.05f);
        // After the rise the copy sits 20 units higher, 100 to 120, with X unchanged. The fade has
        // begun by 1.15 s and the copy is gone by 1.35 s.
        Assert.Equal(120f, copy.Position.Y, 0.5f);
        Assert.Equal(100f, copy.Position.X, 0.5f);
        host.RunSeconds(0.1f);
        Assert.True(copy.GetComponent<CanvasGroup>()!.Alpha < 1f);
        host.RunSeconds(0.2f);
        // The variable still holds a reference; it is the engine object's conversion to bool that
        // turns false once the object is destroyed.
        Assert.False(copy);
    }

    [Fact]
    public void With_a_coin_target_the_copy_ends_on_it_and_two_pop_ups_are_independent()
    {
        using var host = GameTestHost.Start();
        var marker = new GameObject("CoinIcon");
        marker.Transform.Position = new Vector3(40, 600, 0);
        marker.AddComponent<FinalPosition>();
        var (anim, template) = Popup(new Vector3(600, 300, 0));
        anim.PlayAnim();
        host.RunSeconds(0.1f);
        anim.PlayAnim();
        var copies = Copies(template.Transform);
        Assert.Equal(2, copies.Length);
        // The first copy is now 1.85 s old and the second 1.75 s. At the next check they are 2.05
        // s and 1.95 s old, so only the first is gone, which shows that each runs on its own time.
        host.RunSeconds(1.75f);
        Assert.Equal(new Vector3(40, 600, 0), copies[0].Position);
        Assert.Same(marker.Transform, copies[0].Parent);
        host.RunSeconds(0.2f);
        Assert.False(copies[0]);
        Assert.True(copies[1]);
        host.RunSeconds(0.2f);
        Assert.False(copies[1]);
        Assert.Contains(host.Logs.Entries, e => e.Message == "//////finalPosition:CoinIcon");
    }

    [Fact]
    public void Pop_ups_fly_while_the_game_is_frozen()
    {
        using var host = GameTestHost.Start();
        var (anim, template) = Popup(Vector3.Zero);
        // The scale is static and would outlive this test, hence the finally block that sets it
        // back even when a check fails.
        TimeManager.scale = 0f;
        try
        {
            anim.PlayAnim();
            var copy = Copies(template.Transform)[0];
            host.RunSeconds(2.2f);
            Assert.False(copy);
        }
        finally
        {
            TimeManager.scale = 1f;
        }
    }

    [Fact]
    public void Coin_reward_pays_once_at_the_end_of_the_pop_up_and_a_scene_change_midway_still_pays_once()
    {
        using var host = GameTestHost.Start();
        var responder = Responder();
        User.money = 1000;
        responder.CoinReward(500);
        // The payment falls between 1.9 s and 2.1 s, when the pop-up ends, and not at the call.
        // The further three seconds show that it is not repeated.
        host.RunSeconds(1.9f);
        Assert.Equal(1000, User.money);
        host.RunSeconds(0.2f);
        Assert.Equal(1500, User.money);
        host.RunSeconds(3f);
        Assert.Equal(1500, User.money);

        responder = Responder();
        responder.CoinReward(500);
        host.RunSeconds(1f);
        // The scene is left after one of the two seconds. The pending 500 must be paid by then,
        // 1500 to 2000, and the lost animation must not pay it again later.
        host.LoadScene("Cover");
        host.Step(2);
        Assert.Equal(2000, User.money);
        host.RunSeconds(3f);
        Assert.Equal(2000, User.money);
    }

    [Fact]
    public void The_level_panel_reward_survives_a_scene_change()
    {
        using var host = GameTestHost.Start();
        var ui = new GameObject("Panel").AddComponent<CarParkUICtrl>();
        host.Step();
        User.money = 0;
        // The panel's own reward follows the same rule: a scene change after half a second still
        // brings the 250 coins, once.
        ui.ShowReward(250);
        host.RunSeconds(0.5f);
        host.LoadScene("Cover");
        host.Step(2);
        Assert.Equal(250, User.money);
        host.RunSeconds(3f);
        Assert.Equal(250, User.money);
    }

    [Fact]
    public void A_pop_up_without_a_template_shows_nothing_and_the_responder_still_pays()
    {
        using var host = GameTestHost.Start();
        var go = new GameObject("Bare");
        // The animation gets no target text, so PlayAnim has nothing to copy and must return
        // quietly. The payment must not depend on a visible copy: 30 coins still arrive by 2.1 s.
        var anim = go.AddComponent<GetRewardAnim>();
        var responder = go.AddComponent<RewardResponses>();
        responder.cashAnim = go;
        responder.cashAnimText = new GameObject("Text").AddComponent<Text>();
        User.money = 0;
        anim.PlayAnim();
        responder.CoinReward(30);
        host.RunSeconds(2.1f);
        Assert.Equal(30, User.money);
    }

    /// <summary>
    /// Hangs the pop-up's owner under the responder and hands over the template's text, so a test
    /// can read the announced amount, such as "+300", from cashAnimText without looking for a copy.
    /// </summary>
    internal static RewardResponses Responder()
    {
        var go = new GameObject("Responder");
        var (anim, template) = Popup(new Vector3(300, 300, 0));
        anim.Transform.SetParent(go.Transform, false);
        var r = go.AddComponent<RewardResponses>();
        r.cashAnim = anim.GameObject;
        r.cashAnimText = template;
        return r;
    }
}
