/*
 * Checks the ways a level can end or move on: fires put out, finish line and end arch, and dead
 * zones, with the life buoy that floats in them. The tests build small sites and vehicles far from
 * the road, move the vehicle by setting its position, and step the host so that triggers notice
 * the change. Results are read from the rule's state, the logs and the sound count. Several tests
 * repeat an event on purpose, to show that a win, a payment or a fail screen comes only once.
 */
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.Game.Tests.LevelObjects.LevelObjectKit;

namespace RescueDrive.Game.Tests.LevelObjects;

public class LevelEndTests
{
    /// <summary>
    /// Counts log lines since the host began, so a test takes the number before its event and
    /// compares the difference.
    /// </summary>
    private static int Interstitials(HeadlessHost host) => host.Logs.Entries.Count(e => e.Message.StartsWith("ShowInterstitialAds : ", StringComparison.Ordinal));

    private static int WinPanels(HeadlessHost host) => host.Logs.Entries.Count(e => e.Message == "ShowWinInfoMenu");

    /// <summary>A fire site far from the road: fires under it, and a pad with its marker when asked.</summary>
    private static (FHLevelDeal Site, FirePoint[] Fires, HelicopterParkArea? Pad) FireSite(int fires, bool pad)
    {
        var root = new GameObject("FireSite");
        root.Transform.Position = new Vector3(500, 0, 500);
        var list = new FirePoint[fires];
        for (int i = 0; i < fires; i++)
        {
            var f = new GameObject("Fire" + i);
            f.Transform.SetParent(root.Transform, false);
            list[i] = f.AddComponent<FirePoint>()!;
        }
        HelicopterParkArea? area = null;
        if (pad)
        {
            var p = new GameObject("Pad");
            p.Transform.SetParent(root.Transform, false);
            area = p.AddComponent<HelicopterParkArea>()!;
            var marker = new GameObject("Marker");
            marker.Transform.SetParent(root.Transform, false);
            marker.SetActive(false);
            area.parview = marker;
        }
        // The level component is added last, when its fires and pad are already children of the
        // root and can be found.
        return (root.AddComponent<FHLevelDeal>()!, list, area);
    }

    [Fact]
    public void Three_fires_going_out_play_the_sound_once_and_show_the_pad_with_the_tip_on_level_two()
    {
        var (host, rule) = StartLevel();
        // The host came out of a tuple, so this extra variable is what disposes it at the end of
        // the test.
        using var _ = host;
        Main.Sington().GetUserData().nowlevel = 2;
        var (site, fires, pad) = FireSite(3, pad: true);
        // A task's fire is off as a behaviour, not as an object: it still counts.
        fires[2].Enabled = false;
        host.Step(2);
        Assert.Equal(3, site.totalMission);
        Assert.False(pad!.GameObject.ActiveSelf);
        Assert.True(pad.parview!.ActiveSelf);
        // Taken before any fire goes out, because the sound count covers the whole life of the
        // host.
        int before = Plays("missioncomcomplete");
        fires[0].hasOver = true;
        fires[1].hasOver = true;
        host.Step(2);
        // Two of three fires are out, 3 - 2 = 1, and the pad must stay hidden until the count
        // reaches 0.
        Assert.Equal(1, site.totalMission);
        Assert.False(pad.GameObject.ActiveSelf);
        fires[2].hasOver = true;
        host.Step(2);
        Assert.Equal(before + 1, Plays("missioncomcomplete"));
        Assert.True(pad.GameObject.ActiveSelf);
        // The tip is not there when the pad appears; it comes within the next 1.2 seconds.
        Assert.Null(GameObject.Find("Tip4(Clone)") ?? GameObject.Find("Tip4"));
        host.RunSeconds(1.2f);
        Assert.NotNull(EngineObject.FindObjectOfType<Tip>());
        Assert.Equal(CarParkGameRule.GameState.running, rule.gameState);
        // Later calls change the counter only.
        site.FinishOneMission();
        // The counter has no floor: one more call takes it from 0 to -1. The end of the mission is
        // therefore tied to reaching 0 and does not repeat below it.
        Assert.Equal(-1, site.totalMission);
        Assert.Equal(before + 1, Plays("missioncomcomplete"));
    }

    [Fact]
    public void Without_a_pad_the_last_fire_wins_and_a_later_post_gives_no_second_panel_or_payment()
    {
        var (host, rule) = StartLevel();
        using var _ = host;
        var user = Main.Sington().GetUserData();
        rule.time = 30f;
        var (site, fires, _) = FireSite(2, pad: false);
        host.Step(2);
        foreach (var f in fires) f.hasOver = true;
        host.Step(2);
        Assert.Equal(CarParkGameRule.GameState.stop, rule.gameState);
        host.RunSeconds(3f);
        // Read after three seconds, when the win panel has been shown, so that a second payment
        // would show up as a difference.
        int money = user.money;
        Assert.Equal(1, WinPanels(host));
        // Posts the completion message directly, without a fire, and then waits long enough for a
        // second panel to appear if one were due.
        NotificationCenter.DefaultCenter.PostNotification(null, "MissionComplete");
        host.RunSeconds(4f);
        Assert.Equal(1, WinPanels(host));
        Assert.Equal(money, user.money);
        Assert.Equal(0, site.totalMission);
    }

    [Fact]
    public void A_fire_site_without_fires_opens_its_pad_at_once_with_a_warning()
    {
        using var host = GameTestHost.Start();
        var (site, _, pad) = FireSite(0, pad: true);
        host.Step(2);
        // With no fires nothing can ever count down to 0, so the pad has to open at the start or
        // the level could not go on.
        Assert.True(pad!.GameObject.ActiveSelf);
        Assert.True(host.Logs.Has(LogLevel.Warning, "has no fires"));
        Assert.Equal(0, site.totalMission);
    }

    [Fact]
    public void A_finish_then_an_end_arch_stops_turns_the_camera_and_wins_once()
    {
        var (host, rule) = StartLevel();
        using var _ = host;
        // The default trigger is 2 deep, so boxes at Z 600 and 640 are well apart and the vehicle
        // is in one at a time.
        var finish = Trigger<FinishTrigger>(new Vector3(600, 0, 600), name: "FinishLine");
        var arch = Trigger<EndTriger>(new Vector3(600, 0, 640), name: "EndArch");
        host.Step();
        // Two tagged colliders enter the same trigger, which must still act as one vehicle.
        var car = Vehicle(new Vector3(600, 0, 600), parts: 2, taggedParts: 2);
        host.Step(2);
        Assert.Equal(CarParkGameRule.GameState.stop, rule.gameState);
        // The finish line stops the game and turns the camera, but the win is left to the arch.
        Assert.False(rule.win);
        Assert.Equal("GameOver2", rule.followCamera!.nowFollowData!.name);
        car.Transform.Position = new Vector3(600, 0, 640);
        host.Step(2);
        // Out and back in: a second post, which the controller ignores.
        car.Transform.Position = new Vector3(600, 0, 680);
        host.Step(2);
        car.Transform.Position = new Vector3(600, 0, 640);
        host.RunSeconds(5f);
        Assert.True(rule.win);
        Assert.Equal(1, WinPanels(host));
    }

    [Fact]
    public void An_arch_that_appears_around_the_vehicle_counts_only_its_next_drive_in()
    {
        var (host, rule) = StartLevel();
        using var _ = host;
        var car = Vehicle(new Vector3(600, 0, 640), parts: 2, taggedParts: 2);
        host.Step(2);
        // A new task's arch placed where the vehicle already stands.
        Trigger<EndTriger>(new Vector3(600, 0, 640), name: "EndArch");
        // The wait is long enough for a win to show, so a wrongly counted overlap would be caught
        // here.
        host.RunSeconds(3f);
        Assert.False(rule.win);
        Assert.Equal(0, WinPanels(host));
        // The vehicle has to leave first. Its parts reach from 1 behind to 0.5 ahead of its
        // position, so at Z 680 it is clear of the arch at 639 to 641.
        car.Transform.Position = new Vector3(600, 0, 680);
        host.Step(2);
        car.Transform.Position = new Vector3(600, 0, 640);
        host.RunSeconds(5f);
        Assert.True(rule.win);
        Assert.Equal(1, WinPanels(host));
    }

    [Fact]
    public void Two_dead_zone_entries_within_two_seconds_give_one_fail_screen()
    {
        var (host, rule) = StartLevel();
        using var _ = host;
        // The zone is only 1 high, so lifting the vehicle to Y 10 takes it out and lowering it
        // makes a second entry.
        var zone = Trigger<DeadZone>(new Vector3(600, 0, 600), new Vector3(20, 1, 20), "Lake");
        host.Step();
        int ads = Interstitials(host);
        var car = Vehicle(new Vector3(600, 0, 600), parkCube: true);
        host.Step(2);
        Assert.True(host.Logs.Has("Accident!") || rule.uiCtrl!.infoText!.Content == "Accident!");
        car.Transform.Position = new Vector3(600, 10, 600);
        host.Step(2);
        car.Transform.Position = new Vector3(600, 0, 600);
        host.RunSeconds(3f);
        Assert.True(rule.uiCtrl!.fail!.ActiveSelf);
        Assert.Equal(CarParkGameRule.GameState.stop, rule.gameState);
        // One more advert than before means that the second entry did not start a second fail
        // sequence.
        Assert.Equal(ads + 1, Interstitials(host));
    }

    [Fact]
    public void A_buoy_in_the_water_stops_floats_up_and_bobs_on_one_chain()
    {
        using var host = GameTestHost.Start();
        Trigger<DeadZone>(new Vector3(0, 0, 0), new Vector3(20, 4, 20), "Lake");
        host.Step();
        var buoy = new GameObject("LifeBuoy") { Tag = "buyo" };
        buoy.Transform.Position = new Vector3(0, 0.2f, 0);
        buoy.Transform.EulerAngles = new Vector3(30, 40, 50);
        buoy.AddComponent<SphereCollider>();
        var body = buoy.AddComponent<Rigidbody>()!;
        body.Velocity = new Vector3(3, -2, 0);
        var bob = buoy.AddComponent<lifeBuyo>()!;
        int tweens = Tweens.ActiveCount;
        host.Step();
        Assert.False(body.UseGravity);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.True(buoy.Transform.EulerAngles.Length() < 0.01f);
        // Raised from 0.2 by 1; the bobbing has just begun to pull it down.
        Assert.InRange(buoy.Transform.Position.Y, 0.9f, 1.21f);
        host.Step();
        Assert.True(bob.IsBobbing);
        int running = Tweens.ActiveCount;
        // Setting the flag again while the buoy bobs must not start another chain, or two tweens
        // would pull on the same position; an equal tween count shows this.
        bob.isinwater = true;
        host.Step();
        Assert.Equal(running, Tweens.ActiveCount);
        // After the first fall from the raised height, the chain swings between 0.3 and -0.6.
        host.RunSeconds(1.5f);
        float low = float.MaxValue, high = float.MinValue;
        // Samples 40 times 0.1 seconds, four seconds of swing. The accepted ranges are wider on
        // the inner side because a sample can miss the exact turning point.
        for (int i = 0; i < 40; i++)
        {
            host.RunSeconds(0.1f);
            low = MathF.Min(low, buoy.Transform.LocalPosition.Y);
            high = MathF.Max(high, buoy.Transform.LocalPosition.Y);
        }
        Assert.InRange(low, -0.61f, -0.5f);
        Assert.InRange(high, 0.2f, 0.31f);
    }

    [Fact]
    public void A_buoy_without_its_bobbing_logs_and_still_rises_and_nothing_throws_outside_a_level()
    {
        // No scene is loaded, so there is no level behind the triggers; the test also fails if one
        // of them throws.
        using var host = GameTestHost.Start();
        Trigger<DeadZone>(new Vector3(0, 0, 0), new Vector3(20, 1, 20), "Lake");
        Trigger<EndTriger>(new Vector3(0, 0, 0), name: "EndArch");
        Trigger<FinishTrigger>(new Vector3(0, 0, 0), name: "FinishLine");
        host.Step();
        var buoy = new GameObject("LifeBuoy") { Tag = "buyo" };
        buoy.AddComponent<SphereCollider>();
        // Without gravity the body does not fall, so the height near 1 comes from the raise alone.
        buoy.AddComponent<Rigidbody>()!.UseGravity = false;
        Vehicle(new Vector3(0, 0, 0), parts: 1, taggedParts: 1, parkCube: true);
        host.Step(2);
        Assert.True(host.Logs.Has(LogLevel.Warning, "lacks a lifeBuyo"));
        Assert.InRange(buoy.Transform.Position.Y, 0.9f, 1.1f);
    }
}
