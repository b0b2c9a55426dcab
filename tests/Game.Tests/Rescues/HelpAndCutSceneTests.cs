/*
 * Checks the casualty nodes and the cut scenes that follow them, from a node's start to the moment
 * the next node in the chain becomes active. Each test starts a host, places nodes, links them
 * with Chain, steps twice so they set themselves up, and only then calls MissionStart. Some tests
 * run in the real game scene through InGame, others on a bare Rule and Pool. The nodes share state
 * through DriveCarChange.single, which holds the current casualty figure and its index, so several
 * tests clear or compare that figure.
 */
using System.Numerics;
using RescueDrive.Engine;
using RescueDrive.Game.Tests.Missions;
using static RescueDrive.Game.Tests.Rescues.RescueKit;

namespace RescueDrive.Game.Tests.Rescues;

public class HelpAndCutSceneTests
{
    /// <summary>
    /// Loads the game scene and returns the player's car once it can be driven, time runs and the
    /// level's own chain is gone, so that only the test's nodes give orders.
    /// </summary>
    private static CarController InGame(HeadlessHost host)
    {
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        // The level's own opening tip holds the game: tap it away, then leave the level's chain out.
        host.RunSeconds(1.5f, Frame);
        // Each try waits 1.1 s, then holds the button for one frame and releases it in the next.
        // The loop ends as soon as time runs again, and the check below stops the test if ten taps
        // were not enough.
        for (int i = 0; i < 10 && TimeManager.scale == 0f; i++)
        {
            host.RunSeconds(1.1f, Frame);
            InputInjection.MouseDown(0);
            host.Step(1, Frame);
            InputInjection.MouseUp(0);
            host.Step(1, Frame);
        }
        Assert.Equal(1f, TimeManager.scale);
        if (CarParkGameRule.single!.nowLevelRoot is { } level) EngineObject.Destroy(level);
        host.RunSeconds(2f, Frame);
        return DriveCarChange.single.userCar!;
    }

    [Fact]
    public void The_ambulance_parked_at_a_casualty_plays_the_stretcher_scene_counts_the_patient_once_and_hands_over_at_its_end()
    {
        using var host = GameTestHost.Start();
        var car = InGame(host);
        var rule = CarParkGameRule.single!;
        var at = car.Transform.Position;
        var help = Node<ParkHelpNode1>("ParkHelpNode1", new Vector3(at.X, 0, at.Z));
        var after = Chain(help);
        host.Step(2, Frame);
        var figure = DriveCarChange.single.NowPeople!;
        Assert.True(figure.ActiveSelf);
        int counted = rule.NowpaitentsNum;
        // The ambulance already stands in the zone, but the node has not started: 3 s of parking
        // must bring neither success nor a patient.
        host.RunSeconds(3f, Frame);
        Assert.False(help.parckAre!.succeed);
        Assert.Equal(counted, rule.NowpaitentsNum);
        help.MissionStart();
        Assert.Equal("CPRChest", help.helpanim!.GetCurrentStateName());
        Until(host, () => help.parckAre.succeed, 5f);
        // The zone reports success in one step and the node answers in the next, so the effects
        // are checked one frame later.
        host.Step(1, Frame);
        Assert.False(car.CanControl);
        Assert.Equal(counted + 1, rule.NowpaitentsNum);
        Assert.False(help.parckAre.GameObject.ActiveSelf);
        var people = help.helpPeople!;
        host.RunSeconds(0.4f, Frame);
        // An engine object converts to false once destroyed, so these two checks place the
        // casualty's removal between 0.4 s and 0.6 s after the frame that took the controls.
        Assert.True(people);
        host.RunSeconds(0.2f, Frame);
        Assert.False(people);
        Assert.False(after.isActive);
        Until(host, () => after.isActive, 6f);
        Assert.EndsWith("--Done", help.Name);
        // Counted again at the end of the scene, because a second increment anywhere along the way
        // would also pass the earlier check.
        Assert.Equal(counted + 1, rule.NowpaitentsNum);
        Assert.True(car.CanControl);
    }

    [Fact]
    public void Of_two_ambulance_help_nodes_the_first_shows_its_own_casualty_at_its_own_place_when_it_starts()
    {
        using var host = GameTestHost.Start();
        // A fixed seed makes any random choice of figures repeat from run to run.
        GameRandom.Seed(3);
        var pool = Pool();
        Rule(null);
        var first = Node<ParkHelpNode1>("ParkHelpNode1", new Vector3(0, 0, 40));
        var second = Node<ParkHelpNode1>("ParkHelpNode1", new Vector3(0, 0, 80));
        Chain(first, second);
        host.Step(2, Frame);
        // Figure and place are read before the start, as the manager has room for one current
        // figure only and both nodes use it. MissionStart must make the first node's own figure
        // current again.
        var mine = first.helpanim2!.GameObject;
        var place = first.patientpos!.Position;
        first.MissionStart();
        var manager = DriveCarChange.single;
        Assert.Same(mine, manager.NowPeople);
        // The index has to match the pool's order too, since the trolley scene uses it to choose
        // the patient on its cart.
        Assert.Equal(Array.IndexOf(pool, mine), manager.NowPeopleIndex);
        Assert.True(Vector3.Distance(place, mine.Transform.Position) < 0.01f);
        Assert.True(mine.ActiveSelf);
    }

    [Fact]
    public void A_helicopter_in_an_ambulance_zone_or_an_ambulance_in_a_helicopter_zone_logs_and_the_chain_goes_on()
    {
        using var host = GameTestHost.Start();
        Pool();
        var kit = new Helicopters.HeliKit(1, new Vector3(0, 0.6f, 0));
        var rule = Rule(kit.Root);
        var help = Node<ParkHelpNode1>("ParkHelpNode1", new Vector3(0, 0, 40));
        var plane = Node<PlaneHelpNode2>("PlaneHelpNode2", new Vector3(0, 0, 80));
        var after = Chain(help, plane);
        host.Step(2, Frame);
        help.MissionStart();
        // Success is set by hand, so the node has to deal with a vehicle of the wrong kind that
        // never parked there.
        help.parckAre!.succeed = true;
        host.Step(1, Frame);
        Assert.True(host.Logs.Has(LogLevel.Error, "has no CarComponent"));
        Assert.True(plane.isActive);
        // Swaps the helicopter for a car before the second zone succeeds, which gives the opposite
        // mismatch.
        rule.userCar = ZoneKit.Vehicle(new Vector3(0, 1, 300)).GameObject;
        plane.parckAre!.succeed = true;
        host.Step(1, Frame);
        Assert.True(host.Logs.Has(LogLevel.Error, "has no HelicopterComponent"));
        Assert.True(after.isActive);
        // Both casualties count although neither node found its vehicle.
        Assert.Equal(2, rule.NowpaitentsNum);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_helicopter_help_node_lays_or_floats_its_casualty_and_completes_through_the_rescue_scene(bool water)
    {
        using var host = GameTestHost.Start();
        Pool();
        var node = Node<PlaneHelpNode2>(water ? "PlaneHelpNode2_Water" : "PlaneHelpNode2", new Vector3(0, 0, 60));
        var after = Chain(node);
        var best = node.parckAre!.bestStopPosition!.Position;
        // Over water the helicopter hovers at the zone's stop position. On land it stands 0.6
        // above the ground inside the zone, and is handed to the rule and the manager below.
        var kit = water ? Flying(host, best, out var rule) : new Helicopters.HeliKit(1, new Vector3(0, 0.6f, 60));
        if (!water)
        {
            Rule(kit.Root);
            DriveCarChange.single.userHelicopter = kit.Heli;
        }
        host.Step(2, Frame);
        node.MissionStart();
        Assert.Equal(water ? "struggle" : "BenchLieDown", node.helpanim2!.GetCurrentStateName());
        Assert.Equal("Gesture_Hand_up_look_around", node.helpanim!.GetCurrentStateName());
        Until(host, () => node.parckAre.succeed, 6f);
        host.Step(1, Frame);
        // The scene takes the controls in the frame after success and must have given them back by
        // the time the next node runs.
        Assert.False(kit.Heli.isCanUse);
        Assert.False(node.helpanim2.GameObject.ActiveSelf);
        Until(host, () => after.isActive, 8f);
        Assert.True(kit.Heli.isCanUse);
    }

    [Fact]
    public void A_trolley_scene_blacks_out_at_3_s_clears_behind_the_cover_and_completes_before_the_cover_lifts()
    {
        using var host = GameTestHost.Start();
        InGame(host);
        var node = Node<AnimationNode2>("AnimationNode2", new Vector3(0, 0, 30));
        var after = Chain(node);
        host.Step(2, Frame);
        var screen = EngineObject.FindObjectOfType<BlackScreen>()!;
        var black = screen.blackimage!;
        // With no current figure the node has to choose one itself, and the index it stores must
        // point at the patient shown on the cart.
        DriveCarChange.single.NowPeople = null;
        node.MissionStart();
        var manager = DriveCarChange.single;
        Assert.NotNull(manager.NowPeople);
        Assert.True(node.patients[manager.NowPeopleIndex]!.ActiveSelf);
        var cartStart = node.cart!.Position;
        float t = 0f, blackAt = -1f, clearedAt = -1f, doneAt = -1f, liftAt = -1f;
        // Keeps the first time each of four events is seen. An event that never comes stays at -1
        // and fails its check below, and the 6 s limit ends the loop if the cover never lifts.
        while (liftAt < 0f && t < 6f)
        {
            host.Step(1, Frame);
            t += Frame;
            // The image counts as a blackout only while a black event is set too, so an image that
            // is merely enabled does not start the clock.
            if (blackAt < 0f && screen.playblackevent is not null && black.Enabled) blackAt = t;
            if (clearedAt < 0f && !node.cart.GameObject.ActiveSelf) clearedAt = t;
            if (doneAt < 0f && after.isActive) doneAt = t;
            if (blackAt > 0f && liftAt < 0f && !black.Enabled) liftAt = t;
        }
        Assert.Equal(3f, blackAt, 0.05f);
        Assert.Equal(3.25f, clearedAt, 0.05f);
        // The next node starts 0.25 s before the cover lifts at 4 s, so the change of scene stays
        // hidden.
        Assert.Equal(3.75f, doneAt, 0.05f);
        Assert.Equal(4f, liftAt, 0.05f);
        Assert.True(Vector3.Distance(cartStart, node.cart.Position) > 2.5f);
    }

    [Fact]
    public void Without_a_camera_reset_the_trolley_scene_ends_at_3_5_s_and_keeps_its_view()
    {
        using var host = GameTestHost.Start();
        InGame(host);
        var node = Node<AnimationNode2>("AnimationNode2", new Vector3(0, 0, 30));
        // With this off the chain moves on at 3.5 s instead of 3.75 s, and the follow camera stays
        // on the scene's own view.
        node.needRestCamera = false;
        var after = Chain(node);
        host.Step(2, Frame);
        node.MissionStart();
        float t = Until(host, () => after.isActive, 5f);
        Assert.Equal(3.5f, t, 0.05f);
        Assert.Equal("CameraLadder11", CarParkGameRule.single!.followCamera!.nowFollowData!.name);
    }

    [Fact]
    public void A_cut_scene_with_too_few_cart_figures_or_no_current_figure_logs_and_still_completes()
    {
        using var host = GameTestHost.Start();
        Pool();
        Rule(null);
        var injured = Node<InjuredAnimationNode>("InjuredAnimationNode", new Vector3(0, 0, 30));
        // An empty list leaves no cart figure for any index, so the node must log the lack and
        // still finish.
        injured.patients = Array.Empty<GameObject?>();
        var frame = Node<FrameAnimationNode>("FrameAnimationNode", new Vector3(0, 0, 60));
        var after = Chain(injured, frame);
        host.Step(2, Frame);
        DriveCarChange.single.NowPeople = null;
        injured.MissionStart();
        Assert.True(host.Logs.Has(LogLevel.Error, "InjuredAnimationNode -> no patient figure"));
        Until(host, () => frame.isActive, 5f);
        // The manager has a figure again by the time the second scene starts, although it was
        // cleared before the first.
        var figure = DriveCarChange.single.NowPeople!;
        Assert.NotNull(figure);
        host.Step(1, Frame);
        Assert.Same(frame.cart, figure.Transform.Parent);
        Assert.Equal("BenchLieDown", figure.GetComponent<Animator>()!.GetCurrentStateName());
        Until(host, () => after.isActive, 5f);
        // The figure rides as a child of the cart during the scene and must be back under the
        // manager afterwards, no longer tied to the node.
        Assert.Same(DriveCarChange.single.Transform, figure.Transform.Parent);
    }
}
