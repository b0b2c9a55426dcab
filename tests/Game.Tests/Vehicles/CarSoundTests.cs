/*
 * Checks the brake squeal, the camera shake after a hit, the sources that CarControllerAudioSource
 * makes and the engine sound of a running controller. The squeal and hit tests use the held
 * cockpit, with the speed forced from outside, while the last test lets a real controller drive on
 * Ground. Results are read from the audio sources, the log and the shared SoundSetting and
 * TimeManager state.
 */
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.Game.Tests.Vehicles.CarKit;

namespace RescueDrive.Game.Tests.Vehicles;

public class CarSoundTests
{
    /// <summary>
    /// Writes the velocity again before each frame, so nothing in the simulation can build up a
    /// different speed. At 60 frames a second, 0.2 s is about twelve frames.
    /// </summary>
    private static void Roll(HeadlessHost host, Rigidbody body, float forward, float seconds)
    {
        for (float t = 0; t < seconds; t += 1f / 60f)
        {
            body.Velocity = new Vector3(0, 0, forward);
            host.Step(1);
        }
    }

    [Fact]
    public void The_squeal_sounds_once_per_stop_under_the_hand_brake_and_only_after_the_car_went_faster_than_two()
    {
        using var host = GameTestHost.Start();
        var axes = Axes();
        var (c, kit) = Cockpit(host);
        var body = kit.Body;
        axes["Jump"] = 1f;
        // The hand brake is on, but the car has not yet gone faster than two, so the squeal is not
        // armed and stays silent.
        Roll(host, body, 0.5f, 0.5f);
        Assert.False(c.breakAudio!.IsPlaying);

        axes["Jump"] = 0f;
        // A speed of 3 arms canBreak. Slowing to 0.5 with the brake on then plays the squeal and
        // clears canBreak.
        Roll(host, body, 3f, 0.2f);
        Assert.True(c.canBreak);
        axes["Jump"] = 1f;
        Roll(host, body, 0.5f, 0.05f);
        Assert.True(c.breakAudio.IsPlaying);
        Assert.False(c.canBreak);
        // The brake stays on at the same low speed until the clip has run out; a silent source
        // shows that the squeal is not started again.
        Roll(host, body, 0.5f, 1.5f);
        Assert.False(c.breakAudio.IsPlaying);

        // Reversing at 2.5 arms the squeal too, so the size of the speed counts and not its sign.
        // The brake has been held throughout.
        Roll(host, body, -2.5f, 0.2f);
        Roll(host, body, 0.2f, 0.05f);
        Assert.True(c.breakAudio.IsPlaying);
    }

    [Theory]
    [InlineData(4.9f, 0)]
    [InlineData(5.0f, 1)]
    public void A_hit_of_five_or_more_shakes_the_follow_camera_once(float speed, int shakes)
    {
        using var host = GameTestHost.Start();
        Axes();
        var rule = new GameObject("Rule").AddComponent<CarParkGameRule>();
        var rig = new GameObject("Rig").AddComponent<SmoothFollow>();
        var anchor = Part("AnchorPoint", rig.Transform);
        Part("Main Camera", anchor).GameObject.AddComponent<Camera>();
        rig.nowFollowData = new SmoothFollowData { name = "Camera", useShake = true };
        // The rule object is the only link made here between the car and the camera rig, so the
        // shake has to travel through it.
        rule.followCamera = rig;
        var (c, kit) = Cockpit(host);
        var wall = new GameObject("Wall").AddComponent<BoxCollider>();
        var own = kit.GetComponentInChildren<BoxCollider>()!;
        // The collision is made by hand and sent as a message, so the speed is exactly 4.9 or 5.0,
        // which physics could not promise at this limit.
        var hit = new Collision(own, wall, new Vector3(0, 0, speed), new[] { new ContactPoint(Vector3.Zero, Vector3.UnitZ, own, wall, 0f) });
        c.GameObject.SendMessage("OnCollisionEnter", hit);
        // Counting the log entries also catches a second shake, which isShaking alone would not
        // show.
        Assert.Equal(shakes, host.Logs.Entries.Count(e => e.Message == "Shake"));
        Assert.Equal(shakes == 1, rig.isShaking);
    }

    [Fact]
    public void A_car_sound_is_a_3D_child_that_follows_the_effects_mute_and_the_freeze_and_moves_under_all_audio_sources()
    {
        using var host = GameTestHost.Start();
        var car = new GameObject("Car");
        car.Transform.Position = new Vector3(3, 0, 4);
        // With a child of this name present the new source is placed under it; without one, as in
        // the controller test, sources sit directly under the car.
        var holder = Part("All Audio Sources", car.Transform);
        var clip = Resources.Load<AudioClip>("Sounds/engine_loop");
        // With the flags true, true, false the source loops, plays at once and stays. The later
        // call with false, false, true makes one that is gone after a step.
        var src = CarControllerAudioSource.NewAudioSource(car, "Engine Sound", 5, 100, 0.8f, clip, true, true, false);
        Assert.Equal("Engine Sound", src.Name);
        Assert.Same(holder, src.Transform.Parent);
        Assert.Equal(new Vector3(3, 0, 4), src.Transform.Position);
        Assert.Equal((1f, 5f, 100f, 0.8f, 128, true), (src.SpatialBlend, src.MinDistance, src.MaxDistance, src.Volume, src.Priority, src.Loop));
        Assert.True(src.IsPlaying);
        Assert.False(src.Mute);

        var pause = new GameObject("Pause");
        TimeManager.FreezeTime(pause);
        host.Step(1);
        Assert.True(src.Mute);
        TimeManager.UnFreezeTime(pause);
        host.Step(1);
        Assert.False(src.Mute);
        // No step follows: the mixer mute reaches the source at once, while the time freeze above
        // is checked only after a frame.
        SoundSetting.MixerMuted = true;
        Assert.True(src.Mute);

        var once = CarControllerAudioSource.NewAudioSource(car, "Once", 5, 50, 1f, null, false, false, true);
        Assert.True(once.GameObject.ActiveSelf);
        host.Step(1);
        Assert.False(once);
    }

    [Fact]
    public void The_controller_makes_its_sounds_through_the_game_and_drives_the_engine_sound_by_its_engine_speed()
    {
        using var host = GameTestHost.Start();
        var axes = Axes();
        Ground();
        var kit = CarRig.Create("car", new Vector3(0, 0.3f, 0));
        kit.GameObject.AddComponent<CarMachineCtrl>();
        kit.EngineClip = Resources.Load<AudioClip>("Sounds/engine_loop");
        host.Step(2);
        var engine = kit.Transform.Find("Engine Sound")!.GetComponent<AudioSource>()!;
        foreach (var name in new[] { "Gear Shift Sound", "Engine Start Sound", "Crash Sound", "flashSound", "breakSound" })
            Assert.NotNull(kit.Transform.Find(name)?.GetComponent<AudioSource>());
        Assert.Contains(engine, SoundSetting.additionSoundMuteInTimeFreezeList);
        Assert.True(engine.IsPlaying);
        // The idle pitch serves as the baseline, so the test asks only for a rise of more than 0.2
        // and does not fix the pitch itself.
        float idle = engine.Pitch;
        axes["Vertical"] = 1f;
        host.RunSeconds(1.5f);
        Assert.True(engine.Pitch > idle + 0.2f, $"pitch {idle} -> {engine.Pitch}");
        // The engine is running, so this call stops it, and the sound must end without waiting for
        // a frame.
        kit.StartStopEngine();
        Assert.False(engine.IsPlaying);
    }
}
