/*
 * Exercises the runs of repeated stunts and what feeds them: stars, gates and slow motion, plus
 * the picture rotator. A hit reaches the detector by stunt name, with the object that caused it
 * and a time limit; the matching record counts different objects until enough have come in time,
 * then the detector cheers. Some tests call the detector directly, others drive a vehicle through
 * real triggers. Time.TimeScale is shared by the whole session, so the slow motion tests read it
 * as their result.
 */
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.Game.Tests.LevelObjects.LevelObjectKit;

namespace RescueDrive.Game.Tests.LevelObjects;

public class StuntTests
{
    /// <summary>
    /// Single throws when a name is missing or appears twice, so each lookup also checks that the
    /// record is unique.
    /// </summary>
    private static StuntInfo Info(StuntDetector d, string name) => d.infos.Single(i => i.stuntName == name);

    [Fact]
    public void The_detector_reads_every_stunt_record_with_the_star_and_crusher_kinds()
    {
        using var host = GameTestHost.Start();
        var d = Detector();
        Assert.Same(d, StuntDetector.single);
        Assert.Equal(13, d.infos.Count);
        Assert.Equal(3, Info(d, "星星").needTrigger);
        Assert.Equal("Star Run", Info(d, "星星").stuntNameEn);
        Assert.Equal(2, Info(d, "汽车").needTrigger);
        // Immediate destruction lets the next line check, without a step, that the detector has
        // withdrawn itself from the static reference.
        EngineObject.DestroyImmediate(d.GameObject);
        Assert.Null(StuntDetector.single);
    }

    [Fact]
    public void A_three_hit_run_cheers_once_a_repeat_restarts_and_a_pause_breaks_it()
    {
        using var host = GameTestHost.Start();
        var d = Detector();
        var star = Info(d, "星星");
        // Plain objects are enough, because a run tells its triggers apart only by identity.
        object a = new(), b = new(), c = new();

        d.AddStunts("星星", a, 1f);
        d.AddStunts("星星", b, 1f);
        d.AddStunts("星星", c, 1f);
        Assert.Equal(1, Plays("Cheer"));
        Assert.False(star.isStunting);

        // The third hit repeats a, so the run does not reach three: it starts over with a as its
        // only trigger, hence index 1 and no second cheer.
        d.AddStunts("星星", a, 1f);
        d.AddStunts("星星", b, 1f);
        d.AddStunts("星星", a, 1f);
        Assert.Equal(1, star.nowIndex);
        Assert.Equal(new[] { a }, star.nowTriggers);
        Assert.Equal(1, Plays("Cheer"));

        star.Clear();
        d.AddStunts("星星", a, 1f);
        d.AddStunts("星星", b, 1f);
        // The limit given with each hit was 1 s, so 1.1 s lets the run lapse. The next hit would
        // have been the third, but now counts as the first of a new run.
        host.RunSeconds(1.1f);
        Assert.False(star.isStunting);
        d.AddStunts("星星", c, 1f);
        Assert.Equal(1, star.nowIndex);

        // Another kind's name and a one-hit kind stay silent.
        d.AddStunts("StuntTrigger4", a, 1f);
        d.AddStunts("nobody", b, 1f);
        Assert.Equal(0, Info(d, "StuntTrigger4").nowIndex);
        Assert.Equal(1, Plays("Cheer"));
    }

    /// <summary>
    /// Works on a bare record with no host or detector. The run completes within the same call, so
    /// nothing stays open and the index is back at zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_kind_needing_one_or_none_completes_silently_on_every_hit(int need)
    {
        var info = new StuntInfo { stuntName = "x", needTrigger = need };
        info.AddNewOne("x", new object(), 1f);
        Assert.False(info.isStunting);
        Assert.Equal(0, info.nowIndex);
    }

    [Fact]
    public void A_star_met_by_three_colliders_of_one_vehicle_counts_once_and_three_stars_cheer()
    {
        using var host = GameTestHost.Start();
        var d = Detector();
        // The stars are 20 apart with boxes 4 wide, so the vehicle meets only one at a time and
        // each jump below is a separate pickup.
        var stars = Enumerable.Range(0, 3).Select(i => Trigger<StarItem>(new Vector3(i * 20, 0, 0), new Vector3(4, 4, 4), "Star")).ToList();
        host.Step();
        // Every part of the vehicle is untagged: the root's tag is what counts.
        var car = Vehicle(new Vector3(0, 0, 0), parts: 3);
        host.Step();
        Assert.Equal(1, Info(d, "星星").nowIndex);
        Assert.Equal(1, Plays("Eat_Start"));
        host.Step();
        // An engine object converts to false once destroyed, so this checks that the star is gone
        // although the C# reference still exists.
        Assert.False(stars[0]);
        float y0 = stars[1].Transform.EulerAngles.Y;
        host.Step();
        Assert.NotEqual(y0, stars[1].Transform.EulerAngles.Y);
        car.Transform.Position = new Vector3(20, 0, 0);
        host.Step(2);
        car.Transform.Position = new Vector3(40, 0, 0);
        host.Step(2);
        Assert.Equal(3, Plays("Eat_Start"));
        Assert.Equal(1, Plays("Cheer"));
    }

    /// <summary>
    /// The gates share one stunt name but are different triggers. The count runs 1, 2, falls back
    /// to 1 on the return to the first gate, then goes 2, 3 and cheers. That return can only
    /// register if the gate was armed again when the vehicle left it.
    /// </summary>
    [Fact]
    public void A_gate_met_by_two_tagged_colliders_reports_once_and_again_after_the_vehicle_has_left()
    {
        using var host = GameTestHost.Start();
        var d = Detector();
        var gates = Enumerable.Range(0, 3).Select(i => Trigger<StuntTrigger>(new Vector3(i * 20, 0, 0), name: "Gate")).ToList();
        foreach (var g in gates) g.stuntName = "StuntTrigger3";
        var car = Vehicle(new Vector3(0, 0, 0), parts: 2, taggedParts: 2);
        host.Step(2);
        car.Transform.Position = new Vector3(20, 0, 0);
        host.Step(2);
        var run = Info(d, "StuntTrigger3");
        Assert.Equal(2, run.nowIndex);
        // Back through the first gate: a repeat restarts the run.
        car.Transform.Position = new Vector3(0, 0, 0);
        host.Step(2);
        Assert.Equal(1, run.nowIndex);
        car.Transform.Position = new Vector3(20, 0, 0);
        host.Step(2);
        car.Transform.Position = new Vector3(40, 0, 0);
        host.Step(2);
        Assert.Equal(1, Plays("Cheer"));
    }

    [Fact]
    public void Without_a_detector_stars_gates_and_wrecks_log_once_and_work()
    {
        using var host = GameTestHost.Start();
        var star = Trigger<StarItem>(new Vector3(0, 0, 0), new Vector3(4, 4, 4), "Star");
        var gate = Trigger<StuntTrigger>(new Vector3(20, 0, 0), name: "Gate");
        gate.stuntName = "StuntTrigger3";
        // Slow mode would need the detector to run it, so time has to stay at normal speed here.
        // The star and the gate both miss the detector, yet only one message may appear.
        gate.slowMode = true;
        var car = Vehicle(new Vector3(0, 0, 0), parts: 1, taggedParts: 1);
        host.Step(3);
        car.Transform.Position = new Vector3(20, 0, 0);
        host.Step(3);
        Assert.False(star);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Single(host.Logs.Entries, e => e.Message.Contains("no detector", StringComparison.Ordinal));
    }

    /// <summary>
    /// The half second is game time, and at half speed it lasts a full second of the host's time:
    /// still slow at 0.9 s, over at 1.1 s. The Traffic tag shows that slowing is open to other
    /// vehicles, while the run count stays at zero.
    /// </summary>
    [Fact]
    public void A_slow_gate_slows_any_vehicle_for_half_a_second_of_game_time_without_a_report()
    {
        using var host = GameTestHost.Start();
        var d = Detector();
        var gate = Trigger<StuntTrigger>(new Vector3(0, 0, 0), name: "SlowGate");
        gate.stuntName = "StuntTrigger3";
        gate.slowMode = true;
        host.Step();
        Vehicle(new Vector3(0, 0, 0), parts: 2, taggedParts: 2, tag: "Traffic");
        host.Step();
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(0, Info(d, "StuntTrigger3").nowIndex);
        host.RunSeconds(0.9f);
        Assert.Equal(0.5f, Time.TimeScale);
        host.RunSeconds(0.2f);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The first slowdown has had 1.05 s at half speed, about 0.525 s of game time, so it ends and
    /// restores the speed although the second has had only about 0.275 s. The second then finishes
    /// without changing the speed again.
    /// </summary>
    [Fact]
    public void Of_two_overlapping_slow_motions_the_first_to_end_restores_the_speed()
    {
        using var host = GameTestHost.Start();
        var d = Detector();
        d.StarSlow(0.5f);
        host.RunSeconds(0.5f);
        d.StarSlow(0.5f);
        host.RunSeconds(0.55f);
        Assert.Equal(1f, Time.TimeScale);
        host.RunSeconds(0.6f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(d.isSlowing);
    }

    /// <summary>
    /// Eight pictures make 0 to 7 the valid range. Index 7 is shown and wraps to 0 for the next
    /// time; anything outside, such as 99 or -2, falls back to picture 0 and stores 1.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 0)]
    [InlineData(3, 3, 4)]
    [InlineData(99, 0, 1)]
    [InlineData(-2, 0, 1)]
    public void The_picture_rotator_shows_the_stored_picture_and_stores_the_next(int stored, int shown, int next)
    {
        using var host = GameTestHost.Start();
        // Stored before the component's first step, which is when it picks its picture and writes
        // the next index.
        Settings.SetInt("StuntShowIndex", stored);
        var sprites = Enumerable.Range(0, 8).Select(_ => Sprite.Create(new Texture2D(4, 4))).ToArray();
        var go = new GameObject("StuntImage");
        var image = go.AddComponent<Image>()!;
        var loader = go.AddComponent<StuntImageLoader>()!;
        loader.list = sprites;
        host.Step();
        Assert.Same(sprites[shown], image.Sprite);
        Assert.Equal(next, Settings.GetInt("StuntShowIndex"));
    }
}
