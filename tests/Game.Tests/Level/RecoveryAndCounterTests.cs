/*
 * Checks the recovery that returns a stranded car to the traffic system's respawn pose, and the
 * counter of patients in a level. LevelOne starts the level and sets a known pose. The recovery
 * tests put the car on the grass, press recover and step frames of a chosen length until the car
 * is back. The frame length matters because the recovery is followed by a short hold that is
 * measured in time, not in frames.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Level;

public class RecoveryAndCounterTests
{
    /// <summary>
    /// Must not be the zero vector, which the recovery takes as no respawn point.
    /// </summary>
    private static readonly Vector3 Road = new(0f, 0.6f, -60f);

    private static (HeadlessHost Host, CarParkGameRule Rule, CarController Car) LevelOne()
    {
        var host = LevelOneStart.Run();
        var rule = CarParkGameRule.single!;
        rule.trafficSystem!.oldCarPosition = Road;
        rule.trafficSystem.oldCarAngle = new Vector3(0f, 90f, 0f);
        return (host, rule, DriveCarChange.single.userCar!);
    }

    /// <summary>
    /// About 184 units from Road, so being near one of the two places rules out the other.
    /// </summary>
    private static void OnTheGrass(CarController car)
    {
        car.Body.Velocity = new Vector3(4f, 0f, 0f);
        car.Transform.Position = new Vector3(140f, 0.6f, 60f);
    }

    /// <summary>
    /// Lets the caller choose the frame length. The condition is tested before each step and once
    /// after the last, and running out of frames returns false instead of throwing.
    /// </summary>
    private static bool Until(HeadlessHost host, Func<bool> done, int frames, float dt)
    {
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            host.Step(1, dt);
        }
        return done();
    }

    private static Component Cover() => EngineObject.FindObjectOfType<BlackScreen>()!.blackimage!;

    [Fact]
    public void Recovery_puts_the_car_on_its_respawn_pose_clears_the_traffic_and_holds_it_still_a_tenth_of_a_second()
    {
        var (host, rule, car) = LevelOne();
        using var _ = host;
        var npc = new GameObject("Npc") { Tag = "NPC" };
        OnTheGrass(car);
        rule.RecoverCarPosition();
        Assert.True(Cover().Enabled);
        Assert.True(Until(host, () => Vector3.Distance(car.Transform.Position, Road) < 0.01f, 120, 1f / 60f));
        Assert.Equal(90f, car.Transform.EulerAngles.Y, 1);
        // An engine object converts to false once destroyed, so this checks that the NPC is gone,
        // not that the variable is null.
        Assert.False(npc);
        Assert.True(rule.trafficSystem!.canUse);

        // Inside the hold the car is stopped again each frame, and a second press is ignored.
        car.Body.Velocity = new Vector3(0f, 0f, 9f);
        rule.RecoverCarPosition();
        host.Step(1, 1f / 60f);
        Assert.Equal(Vector3.Zero, car.Body.Velocity);
        host.RunSeconds(0.2f);
        // Moved away by hand once the 0.1 second hold is over. Had the second press queued another
        // recovery, the car would be back on Road within the next 1.5 seconds.
        car.Transform.Position = new Vector3(30f, 0.6f, -60f);
        host.RunSeconds(1.5f);
        Assert.True(Vector3.Distance(car.Transform.Position, Road) > 20f);
    }

    [Fact]
    public void At_ten_frames_a_second_the_hold_ends_the_frame_after_the_recovery()
    {
        var (host, rule, car) = LevelOne();
        using var _ = host;
        OnTheGrass(car);
        rule.RecoverCarPosition();
        Assert.True(Until(host, () => Vector3.Distance(car.Transform.Position, Road) < 0.01f, 30, 0.1f));
        var push = new Vector3(0f, 0f, 6f);
        car.Body.Velocity = push;
        // One frame of 0.1 seconds uses up the whole hold, so the push must not be zeroed as it is
        // at 60 frames a second.
        host.Step(1, 0.1f);
        Assert.NotEqual(Vector3.Zero, car.Body.Velocity);
        // The hold is over, so the next press recovers again.
        OnTheGrass(car);
        rule.RecoverCarPosition();
        // The wide limit of 8 leaves room for movement during long frames and is still far from
        // the grass.
        Assert.True(Until(host, () => Vector3.Distance(car.Transform.Position, Road) < 8f, 30, 0.1f), car.Transform.Position.ToString());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_a_respawn_point_or_a_traffic_system_only_the_cover_shows(bool zeroPose, bool noTraffic)
    {
        var (host, rule, car) = LevelOne();
        using var _ = host;
        if (zeroPose) rule.trafficSystem!.oldCarPosition = Vector3.Zero;
        if (noTraffic) rule.trafficSystem = null;
        OnTheGrass(car);
        var grass = car.Transform.Position;
        rule.RecoverCarPosition();
        Assert.True(Cover().Enabled);
        host.RunSeconds(1.5f);
        // Nothing moves the car back, but it may roll on: 4 units a second for 1.5 seconds is
        // about 6, within the 8 allowed.
        Assert.True(Vector3.Distance(car.Transform.Position, grass) < 8f, car.Transform.Position.ToString());
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void The_patients_counter_counts_the_active_help_nodes_of_the_level()
    {
        var (host, rule, _) = LevelOne();
        using var __ = host;
        var root = new GameObject("Level").AddComponent<EasyPrefabNode>();
        GameObject Node<T>(string name) where T : Component, new()
        {
            var go = new GameObject(name);
            go.Transform.SetParent(root.Transform, false);
            go.AddComponent<T>();
            return go;
        }
        Node<ParkHelpNode1>("Help1");
        Node<ParkHelpNode1>("Help2");
        Node<PlaneHelpNode2>("Air1");
        // Inactive nodes are left out, so the total is two park nodes plus one plane node, 3 and
        // not 4.
        Node<ParkHelpNode1>("Off").SetActive(false);
        rule.nowLevelData = root;
        rule.paitentsNum = new GameObject("Counter").AddComponent<Text>();
        rule.NowpaitentsNum = 0;

        // Finds the method by its name at run time, so renaming it would not show up when
        // compiling.
        rule.SendMessage("InitStartPaitent");
        Assert.Equal("0/3", rule.paitentsNum.Content);
        rule.ChangePaitentsNum(1);
        Assert.Equal("1/3", rule.paitentsNum.Content);
    }
}
