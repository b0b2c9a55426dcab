/*
 * Checks the tasks in which people board the helicopter and the task that ends with a landing. The
 * boarding tests start the task, let the zone succeed and step until the next node is active,
 * while controls and timer stay off. The odd cases take away people, target or road data and
 * demand that the chain still moves on. The landing test flies down with a real control axis,
 * since its zone only accepts a helicopter on the ground.
 */
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.Game.Tests.Rescues.RescueKit;

namespace RescueDrive.Game.Tests.Rescues;

public class LadderAndLandTaskTests
{
    [Fact]
    public void Three_people_board_one_after_another_with_the_timer_and_controls_off_until_the_last_has_climbed()
    {
        using var host = GameTestHost.Start();
        var task = Node<Task_LadderNode>("Task_LadderNode", new Vector3(0, 0, 60));
        var after = Chain(task);
        var best = task.parkArea!.bestStopPosition!.Position;
        var kit = Flying(host, best + new Vector3(0, 0, 0.5f), out var rule);
        host.Step(2, Frame);
        task.MissionStart();
        Assert.Equal(3, task.getInList.Count);
        Assert.Contains(rule.ingameMission!.mainTarget, t => t == task.Transform);
        Until(host, () => task.parkArea.succeed, 5f);
        var starts = new float?[3];
        float t = 0f;
        while (task.isActive)
        {
            host.Step(1, Frame);
            t += Frame;
            // Stores the time of each person's first step and then leaves it alone: null stays
            // null until walking starts, so the second person keeps about 1.5 even while still
            // walking later.
            for (int i = 0; i < 3; i++) starts[i] ??= task.getInList[i]!.walkToTarget ? t : null;
            // Asked again after the step, because the step that ends the task also hands back the
            // controls and the timer.
            if (task.isActive)
            {
                Assert.False(kit.Heli.isCanUse);
                Assert.False(rule.decreaseTime);
            }
            Assert.True(t < 90f, "the people never finished boarding");
        }
        Assert.Equal(0f, starts[0]!.Value, 0.05f);
        Assert.Equal(1.5f, starts[1]!.Value, 0.05f);
        Assert.Equal(3f, starts[2]!.Value, 0.05f);
        Assert.All(task.getInList, p => Assert.False(p!.GameObject.ActiveSelf));
        Assert.True(after.isActive);
        Assert.True(kit.Heli.isCanUse);
        Assert.True(rule.decreaseTime);
        Assert.Equal(3, BusContainer.GetSington().inbusPersons.Count);
        Assert.DoesNotContain(rule.ingameMission.mainTarget, x => x == task.Transform);
        // This zone does not require a landing, so all three board while the helicopter hovers.
        Assert.False(task.parkArea.needLanded);
    }

    /// <summary>
    /// One way each in which boarding can lack something: nobody waiting, no target to walk to, no
    /// road data on the helicopter, or more people asked for than there are places.
    /// </summary>
    public enum Odd { NoPeople, LostTarget, NoRoadInfo, MoreThanSpots }

    [Theory]
    [InlineData(Odd.NoPeople)]
    [InlineData(Odd.LostTarget)]
    [InlineData(Odd.NoRoadInfo)]
    [InlineData(Odd.MoreThanSpots)]
    public void Odd_cases_never_stall_the_task(Odd odd)
    {
        using var host = GameTestHost.Start();
        var task = Node<Task_LadderNode>("Task_LadderNode_Land", new Vector3(0, 0, 60));
        task.waitPeopleCount = odd switch { Odd.NoPeople => 0, Odd.MoreThanSpots => 99, _ => 1 };
        var after = Chain(task);
        var kit = Flying(host, new Vector3(0, 10, 60), out var rule);
        if (odd == Odd.NoRoadInfo) EngineObject.Destroy(kit.Root.Transform.Find("ParkCube")!.GetComponentInChildren<BusRoadInfo>()!);
        host.Step(2, Frame);
        task.MissionStart();
        // The places limit the crowd: 99 asked for gives 4 people and a logged error.
        Assert.Equal(odd switch { Odd.NoPeople => 0, Odd.MoreThanSpots => 4, _ => 1 }, task.getInList.Count);
        if (odd == Odd.MoreThanSpots) Assert.True(host.Logs.Has(LogLevel.Error, "99 people asked, 4 made"));
        // The zone is authored landed: the task only counts once the helicopter stands on the ground.
        task.parkArea!.succeed = true;
        // The target is cleared after the people are made and before the task reacts, so they set
        // off without it.
        if (odd == Odd.LostTarget) task.parkArea.center!.target = null;
        // With nobody to board, or no road data to board by, the task must finish in the next
        // frame. Otherwise the first person starts walking then, and the chain follows once all
        // are done.
        if (odd is Odd.NoPeople or Odd.NoRoadInfo)
        {
            host.Step(1, Frame);
            Assert.True(after.isActive);
            if (odd == Odd.NoRoadInfo) Assert.True(host.Logs.Has(LogLevel.Error, "has no BusRoadInfo"));
        }
        else
        {
            host.Step(1, Frame);
            Assert.True(task.getInList[0]!.walkToTarget);
            Until(host, () => after.isActive, 120f);
        }
        Assert.True(kit.Heli.isCanUse);
    }

    [Theory]
    [InlineData(ModeTypes.FreeMode1)]
    [InlineData(ModeTypes.FreeMode2)]
    public void In_the_untimed_modes_a_task_leaves_the_timer_off(ModeTypes mode)
    {
        using var host = GameTestHost.Start();
        // The mode lives in a shared object that outlasts this host, so the finally block restores
        // it for the tests that run later.
        ModeInfo.GetSington().nowModeType = mode;
        try
        {
            var task = Node<Task_LadderNode>("Task_LadderNode", new Vector3(0, 0, 60));
            task.waitPeopleCount = 0;
            var after = Chain(task);
            Flying(host, task.parkArea!.bestStopPosition!.Position, out var rule);
            host.Step(2, Frame);
            // The timer is off before the task as well, so ending the task must not switch it on
            // as it does in level mode.
            Assert.False(rule.decreaseTime);
            task.MissionStart();
            Until(host, () => after.isActive, 6f);
            Assert.False(rule.decreaseTime);
        }
        finally
        {
            ModeInfo.GetSington().nowModeType = ModeTypes.LevelMode;
        }
    }

    [Fact]
    public void A_landing_task_with_its_zone_in_landed_mode_counts_only_once_the_helicopter_stands_in_it()
    {
        using var host = GameTestHost.Start();
        var task = Node<Task_Land>("Task_Land", new Vector3(0, 0, 60));
        var after = Chain(task);
        var kit = Flying(host, new Vector3(0, 6, 60), out _);
        host.Step(2, Frame);
        task.MissionStart();
        // Hovering at height 6 above the zone for 3 s must not count.
        host.RunSeconds(3f, Frame);
        Assert.False(task.parkArea!.succeed);
        // Holds the lift axis fully down until the helicopter reports that it has landed, then
        // centres it so that it can rest in the zone.
        kit.Axes["LeftVertical"] = -1f;
        Until(host, () => kit.Heli.state == Helicopter.HelicoperState.Land, 30f);
        kit.Axes["LeftVertical"] = 0f;
        Until(host, () => after.isActive, 6f);
        Assert.False(task.parkArea.GameObject.ActiveSelf);
    }
}
