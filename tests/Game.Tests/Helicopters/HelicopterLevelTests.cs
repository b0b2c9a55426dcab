/*
 * Runs the helicopter inside the DevHelicopters scene, where a level controller, follow camera,
 * crate and rescue node exist, and checks how they act together. Most tests begin with Flown,
 * which loads the scene and waits for a usable helicopter, or with Hovering, which also takes it
 * into the air. Input comes from injected keys, which stay down until released, so each press
 * needs its KeyUp. The righting-torque test at the end is the exception and uses the bare HeliKit
 * field.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Helicopters;

/// <summary>The helicopter inside a running level: the test-run scene by the helipad with its level controller.</summary>
public class HelicopterLevelTests
{
    /// <summary>
    /// The script must be registered before its scene is loaded. The player's helicopter appears
    /// some steps later, so this waits until it is both usable and active, and fails if that takes
    /// more than 600 steps.
    /// </summary>
    private static Helicopter Flown(HeadlessHost host)
    {
        DevHelicoptersScript.Register();
        host.LoadScene("DevHelicopters");
        Assert.True(host.RunUntil(() => DriveCarChange.single.userHelicopter is { isCanUse: true } h && h.GameObject.ActiveInHierarchy, 600));
        host.Step(2);
        return DriveCarChange.single.userHelicopter!;
    }

    /// <summary>
    /// Counts only tagged objects without a parent: the helicopter's own water trigger carries the
    /// same tag and would otherwise be counted as a shot.
    /// </summary>
    private static int WaterShots() => GameObject.FindGameObjectsWithTag("Water").Count(w => w.Transform.Parent is null);

    [Fact]
    public void The_explosion_sounds_and_shakes_once_and_the_level_fails_a_second_later_from_the_inactive_root()
    {
        using var host = GameTestHost.Start();
        var heli = Flown(host);
        var rule = CarParkGameRule.single!;
        var rig = rule.followCamera!;
        int shakes = 0, explo = 0;
        bool was = false;
        // Has to run on each step to see short events. A shake is counted when isShaking turns
        // from false to true, so one long shake counts once, and explo keeps the highest number of
        // explosion sounds seen at a time.
        bool Watch()
        {
            explo = Math.Max(explo, AudioManager.CountOf("Explo"));
            if (rig.isShaking && !was) shakes++;
            was = rig.isShaking;
            return heli.state == Helicopter.HelicoperState.Destroy;
        }
        // A precondition: with a camera view that doesn't shake, the shake count below would prove
        // nothing.
        Assert.True(rig.nowFollowData!.useShake, rig.nowFollowData.name);
        heli.StartDestory();
        Assert.True(host.RunUntil(Watch, 400));
        Assert.False(heli.GameObject.ActiveSelf);
        Assert.Equal(1, shakes);
        Assert.Equal(1, AudioManager.CountOf("Explo"));
        // The level must still be running 40 steps after the explosion and stop within the next
        // 60, although the helicopter's root is inactive by then.
        for (int i = 0; i < 40; i++) { host.Step(); Watch(); }
        Assert.Equal(CarParkGameRule.GameState.running, rule.gameState);
        Assert.True(host.RunUntil(() => { Watch(); return rule.gameState == CarParkGameRule.GameState.stop; }, 60));
        Assert.Equal("GameOver!", rule.uiCtrl!.failClass!.Content);
        host.Step(30);
        Assert.Equal(1, shakes);
        Assert.Equal(1, explo);
        Assert.False(heli.GameObject.ActiveSelf);
    }

    [Fact]
    public void Water_shots_come_at_a_tenth_of_a_second_then_every_half_second_and_each_lasts_five_seconds()
    {
        using var host = GameTestHost.Start();
        var ctrl = Flown(host).GetComponent<HelicopterCtrl>()!;
        Assert.Equal(0, WaterShots());
        InputInjection.KeyDown(KeyCode.Space);
        // (seconds since the press, shots alive): one at 0.1 s, then one each 0.5 s; the first goes at 5.1 s.
        (float at, int alive)[] table = { (0.05f, 0), (0.15f, 1), (0.55f, 1), (0.65f, 2), (1.15f, 3), (5.05f, 10), (5.15f, 10), (5.65f, 10) };
        float now = 0f;
        // From 5.1 s on, one shot goes as another comes. At 5.05 s ten are alive, fired from 0.1 s
        // to 4.6 s. At 5.15 s eleven were fired and one has gone; at 5.65 s twelve were fired and
        // two have gone.
        foreach (var (at, alive) in table)
        {
            host.RunSeconds(at - now);
            now = at;
            Assert.True(alive == WaterShots(), $"{alive} shots expected at {at} s, found {WaterShots()}");
        }
        InputInjection.KeyUp(KeyCode.Space);
        host.Step(2);
        Assert.False(ctrl.fireMode);
        // Longer than the five seconds a shot lasts, so even one fired just before the release is
        // gone.
        host.RunSeconds(6f);
        Assert.Equal(0, WaterShots());
    }

    [Fact]
    public void The_water_jet_is_drawn_particle_by_particle_and_arcs_out_clear_of_the_helicopter_in_the_water_view()
    {
        using var host = GameTestHost.Start();
        var heli = Flown(host);
        var ctrl = heli.GetComponent<HelicopterCtrl>()!;
        InputInjection.KeyDown(KeyCode.W);
        Assert.True(host.RunUntil(() => heli.state == Helicopter.HelicoperState.Fly, 900));
        host.RunSeconds(2f);
        InputInjection.KeyUp(KeyCode.W);
        InputInjection.KeyDown(KeyCode.Space);
        host.RunSeconds(1.5f);
        // Switched on only now, so the record is of a stream that has had 1.5 s to build up.
        host.RecordDraws = true;
        host.Step();
        InputInjection.KeyUp(KeyCode.Space);

        var jet = ctrl.water!;
        Assert.Equal("Camera1", CarParkGameRule.single!.followCamera!.nowFollowData!.name);
        Assert.True(jet.ParticleCount > 100, $"{jet.ParticleCount} particles alive");
        var quads = ((RecordingRenderDevice)Graphics.Device).Quads;
        // A particle counts as drawn if some quad is centred on it, taking the midpoint of two
        // opposite corners, and that quad is opaque enough and large enough to be seen: not
        // additive, alpha above zero, diagonal over 0.5.
        int drawn = jet.Particles.Count(p => quads.Any(q => Vector3.Distance((q.P0 + q.P2) / 2f, p.Position) < 1e-3f
                                                            && !q.Additive && q.Color.A > 0f && Vector3.Distance(q.P0, q.P2) > 0.5f));
        // A tenth may be missing; for 200 particles, 180 have to be found.
        Assert.True(drawn >= jet.ParticleCount * 9 / 10, $"{drawn} of {jet.ParticleCount} particles drawn as visible quads");

        // The stream must not run along the line of sight, hidden behind the cabin: its far end shows well away
        // from the helicopter on screen.
        var cam = Camera.Main!;
        var centre = cam.WorldToScreenPoint(heli.Transform.Position);
        // Particles past 80% of their lifetime are the ones furthest along the stream, so they
        // stand for its far end.
        var far = jet.Particles.Where(p => p.Age > 0.8f * p.Lifetime).Select(p => cam.WorldToScreenPoint(p.Position)).ToList();
        Assert.NotEmpty(far);
        float gap = far.Average(s => new Vector2(s.X - centre.X, s.Y - centre.Y).Length());
        Assert.True(gap > 100f, $"the jet's far end lies {gap:0} px from the helicopter on screen");
        Assert.All(far, s => Assert.InRange(s.X, 0f, Screen.Width));
    }

    [Fact]
    public void A_cannon_opened_by_a_task_is_closed_by_a_press_and_release_of_the_water_button()
    {
        using var host = GameTestHost.Start();
        var heli = Flown(host);
        var ctrl = heli.GetComponent<HelicopterCtrl>()!;
        // Opens the cannon from code, with no key held, as a task would.
        ctrl.OpenWater();
        host.RunSeconds(1.2f);
        Assert.True(ctrl.water!.EmissionEnabled);
        Assert.False(heli.isEasyMode);
        Assert.True(WaterShots() >= 2);
        InputInjection.KeyDown(KeyCode.Space);
        host.Step(3);
        InputInjection.KeyUp(KeyCode.Space);
        host.Step(3);
        Assert.False(ctrl.fireMode);
        Assert.False(ctrl.water.EmissionEnabled);
        Assert.True(heli.isEasyMode);
        int left = WaterShots();
        // The count can't drop by itself here, since the oldest shot is under three seconds old. A
        // cannon still open would add about three shots in this time, so an unchanged count means
        // it is closed.
        host.RunSeconds(1.5f);
        Assert.True(WaterShots() <= left, "no shots after the close");
    }

    [Fact]
    public void A_hooked_crate_left_by_the_hook_falls_the_hook_keeps_it_and_a_later_unhook_clears_it()
    {
        using var host = GameTestHost.Start();
        var heli = Flown(host);
        var hook = heli.GetComponent<HelicopterCtrl>()!.hook!;
        var crate = EngineObject.FindObjectsOfType<HangObj>().Single();
        crate.SetHooked();
        Assert.True(crate.isHooked);
        Assert.Same(crate.GameObject, hook.HookedObj);
        Assert.Same(hook.connectPoint, crate.Transform.Parent);
        Assert.True(crate.GetComponent<Rigidbody>()!.IsKinematic);

        // The helicopter lifts away with the load on; then the hook's collider leaves it.
        heli.Transform.Position += new Vector3(0, 12, 0);
        // The crate is moved only through its parent, the hook's connect point, so its height
        // shows that it was carried along.
        host.Step(2);
        float high = crate.Transform.Position.Y;
        Assert.True(high > 8f);
        // Switching off the collider tagged Hook makes the hook leave the crate without
        // SetUnHooked being called.
        foreach (var c in hook.GetComponentsInChildren<Collider>(true)) if (c.GameObject.Tag == "Hook") c.GameObject.SetActive(false);
        host.RunSeconds(1f);
        Assert.False(crate.isHooked);
        Assert.Null(crate.Transform.Parent);
        Assert.False(crate.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(crate.Transform.Position.Y < high - 2f, "the load falls");
        // Losing contact frees the crate but doesn't clear the hook's own reference; only the
        // explicit call below does.
        Assert.Same(crate.GameObject, hook.HookedObj);

        crate.SetUnHooked();
        Assert.Null(hook.HookedObj);
        Assert.False(crate.isHooked);
    }

    /// <summary>
    /// The key stays down for two steps and gets one more after the release, so that both changes
    /// are seen by the game's updates.
    /// </summary>
    private static void Press(HeadlessHost host, KeyCode key)
    {
        InputInjection.KeyDown(key);
        host.Step(2);
        InputInjection.KeyUp(key);
        host.Step();
    }

    /// <summary>
    /// Climbs for 1.5 s after take-off, then lets go of the lift for 2 s so that the climb has died
    /// down before a test measures heights.
    /// </summary>
    private static Helicopter Hovering(HeadlessHost host)
    {
        var heli = Flown(host);
        InputInjection.KeyDown(KeyCode.W);
        Assert.True(host.RunUntil(() => heli.state == Helicopter.HelicoperState.Fly, 900));
        host.RunSeconds(1.5f);
        InputInjection.KeyUp(KeyCode.W);
        host.RunSeconds(2f);
        return heli;
    }

    [Theory]
    [InlineData(false)]  // on the pad: the crate is set down beside it, and the helicopter stays put
    [InlineData(true)]   // in the air: the crate hangs below, clear of the helicopter, which flies on as without it
    public void The_hook_key_hangs_the_crate_below_a_flying_helicopter_and_sets_it_beside_the_pad_on_the_ground(bool flying)
    {
        using var host = GameTestHost.Start();
        var heli = flying ? Hovering(host) : Flown(host);
        host.Step(20);
        var crate = EngineObject.FindObjectsOfType<HangObj>().Single();
        var start = crate.Transform.Position;
        float y0 = heli.Transform.Position.Y;
        Press(host, KeyCode.Alpha6);
        host.RunSeconds(1f);
        float climbed = heli.Transform.Position.Y - y0;

        // A hooked crate is a child of the helicopter, so its colliders are taken out of this
        // list; otherwise the crate would be compared with itself and always overlap.
        var heliSolids = heli.GetComponentsInChildren<Collider>().Where(c => !c.IsTrigger && !c.Transform.IsChildOf(crate.Transform)).ToList();
        var crateSolids = crate.GetComponentsInChildren<Collider>().Where(c => !c.IsTrigger).ToList();
        Assert.NotEmpty(crateSolids);
        foreach (var a in crateSolids)
            foreach (var b in heliSolids)
                Assert.False(a.Bounds.Intersects(b.Bounds), $"{a.GameObject.Name} of the crate overlaps {b.GameObject.Name}");
        if (flying)
        {
            Assert.True(crate.isHooked);
            // Bounds that merely don't intersect could also lie side by side, so the crate's
            // highest point must be under the helicopter's lowest.
            float lowest = heliSolids.Min(c => c.Bounds.Min.Y);
            Assert.True(crateSolids.Max(c => c.Bounds.Max.Y) < lowest, "the crate hangs below the helicopter");
            // A crate pushing against the helicopter would throw it up or down, so the height may
            // change only a little in that second.
            Assert.InRange(climbed, -1.5f, 1.5f);
        }
        else
        {
            Assert.False(crate.isHooked);
            Assert.True(Vector3.Distance(start, crate.Transform.Position) < 0.5f, "the crate stands on its spot beside the pad");
            Assert.InRange(climbed, -0.3f, 0.3f);
        }
    }

    [Fact]
    public void Quitting_with_the_crate_on_the_hook_leaves_no_object_behind_and_logs_no_warning()
    {
        // Not a using declaration, because the disposal is itself what is tested and the log is
        // read after it.
        var host = GameTestHost.Start();
        Hovering(host);
        Press(host, KeyCode.Alpha6);
        Assert.True(EngineObject.FindObjectsOfType<HangObj>().Single().isHooked);
        var logs = host.Logs;
        host.Dispose();
        Assert.DoesNotContain(logs.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("Crate", StringComparison.Ordinal));
        Assert.False(logs.Has("was created while scene"));
    }

    [Theory]
    [InlineData(0)]     // a patient of the pool
    [InlineData(99)]    // no such patient: logged, the rest of the scene runs
    public void The_ladder_rescue_runs_its_two_steps_and_completes_the_help_node_once(int patient)
    {
        using var host = GameTestHost.Start();
        var heli = Flown(host);
        var scene = heli.GetComponent<HelicopterComponent>()!;
        var node = EngineObject.FindObjectsOfType<PlaneHelpNode2>().Single();
        var rule = CarParkGameRule.single!;
        // Picks the patient the rescue will show. Index 0 has a figure, while 99 is past the end
        // of the array and must not stop the sequence.
        DriveCarChange.single.NowPeopleIndex = patient;
        scene.PlayHelpAnim(node);
        Assert.True(host.RunUntil(() => !heli.isCanUse, 120));
        Assert.True(scene.Ladderanim!.GameObject.ActiveSelf);
        Assert.True(host.RunUntil(() => rule.followCamera!.nowFollowData?.name == "CameraCart", 60));
        if (patient == 0) Assert.True(scene.patients[0]!.ActiveSelf);
        else Assert.True(host.Logs.Has("no patient figure"));
        // Control must still be locked after this wait, which shows that the rescue doesn't end
        // early, and must return within the next 180 steps.
        host.RunSeconds(2.8f);
        Assert.False(heli.isCanUse);
        Assert.True(host.RunUntil(() => heli.isCanUse, 180));
        Assert.False(scene.Ladderanim.GameObject.ActiveSelf);
        Assert.EndsWith("--Done", node.Name);
        Assert.False(node.isActive);
        if (patient == 0) Assert.False(scene.patients[0]!.ActiveSelf);
        // Removes the "--Done" ending, so that a second completion within the next five seconds
        // would show up in the name.
        node.Name = "DevHelp";
        host.RunSeconds(5f);
        Assert.Equal("DevHelp", node.Name);
        Assert.True(heli.isCanUse);
    }

    /// <summary>
    /// The rows lie one degree on either side of each limit: 174 and 186 are 6 degrees from upside
    /// down and are turned, 176 and 184 are 4 degrees from it and are not.
    /// </summary>
    [Theory]
    [InlineData(170f, true)]
    [InlineData(174f, true)]
    [InlineData(176f, false)]
    [InlineData(180f, false)]
    [InlineData(184f, false)]
    [InlineData(186f, true)]
    [InlineData(190f, true)]
    public void The_righting_torque_leaves_a_roll_within_five_degrees_of_upside_down_alone(float roll, bool turns)
    {
        using var host = GameTestHost.Start();
        var kit = new HeliKit(1, new Vector3(0, 30, 0));
        host.Step();
        // Without control, gravity or initial spin, any rotation after the single step below comes
        // from the righting torque.
        kit.Heli.isCanUse = false;
        kit.Body.UseGravity = false;
        kit.Heli.stableValue = 0.001f;
        kit.Root.Transform.EulerAngles = new Vector3(0, 0, roll);
        kit.Body.AngularVelocity = Vector3.Zero;
        host.Step();
        // Roll is righted about the forward axis, world Z here; pitch is left out of the table.
        Assert.Equal(turns, MathF.Abs(kit.Body.AngularVelocity.Z) > 1e-5f);
    }
}
