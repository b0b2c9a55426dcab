/*
 * Checks the helicopter tasks done in the air: carrying a crate on the hook, putting out a fire
 * and throwing goods. Flying puts a helicopter at or near the zone's stop position, MissionStart
 * arms the task, and Success steps until the zone succeeds plus the one frame in which the task
 * reacts. Times measured afterwards therefore count from that reaction. Each test then follows the
 * task until the next node is active, watching the controls, the level timer and what the task
 * leaves behind.
 */
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.Game.Tests.Rescues.RescueKit;

namespace RescueDrive.Game.Tests.Rescues;

public class HookFireGoodsTaskTests
{
    // Steps until the zone reports success and then the frame in which the task sees it.
    private static void Success(HeadlessHost host, ParkArea zone)
    {
        Until(host, () => zone.succeed, 5f);
        host.Step(1, Frame);
    }

    [Fact]
    public void The_hook_picks_a_crate_up_at_one_zone_and_sets_it_down_at_the_next()
    {
        using var host = GameTestHost.Start();
        var pick = Node<Task_MoveObjs>("Task_MoveObjs_Pick", new Vector3(0, 0, 60));
        var drop = Node<Task_MoveObjs>("Task_MoveObjs_Drop", new Vector3(0, 0, 120));
        var after = Chain(pick, drop);
        // Starts 1 unit beside the stop position, so the hook has to work from a helicopter that
        // is not exactly centred.
        var kit = Flying(host, pick.parkArea!.bestStopPosition!.Position + new Vector3(1, 0, 0), out var rule);
        host.Step(2, Frame);
        pick.MissionStart();
        Assert.Equal("HookCrate", pick.objInstance!.Name.Replace("(Clone)", ""));
        Success(host, pick.parkArea);
        float t = Until(host, () => drop.isActive, 6f);
        Assert.Equal(4.5f, t, 0.05f);
        // Keeps the crate made by the pick task, because the drop task must release this same
        // object and not one of its own.
        var crate = pick.objInstance;
        Assert.True(crate.GetComponent<HangObj>()!.isHooked);
        Assert.Same(crate, kit.Ctrl.hook!.HookedObj);
        Assert.True(kit.Heli.isCanUse);
        Assert.True(rule.decreaseTime);
        // Fly to the drop zone: the crate travels on the hook.
        kit.Root.Transform.Position = drop.parkArea!.bestStopPosition!.Position + new Vector3(0, 0, -1);
        Success(host, drop.parkArea);
        // The drop takes the controls again, although the pick had given them back for the flight
        // between the zones.
        Assert.False(kit.Heli.isCanUse);
        t = Until(host, () => after.isActive, 3f);
        Assert.Equal(1.51f, t, 0.05f);
        Assert.False(crate.GetComponent<HangObj>()!.isHooked);
        Assert.Null(kit.Ctrl.hook.HookedObj);
        // A body that is no longer kinematic is moved by physics again, so the released crate can
        // fall and rest.
        Assert.False(crate.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void A_drop_with_nothing_on_the_hook_logs_raises_the_hook_and_completes()
    {
        using var host = GameTestHost.Start();
        var drop = Node<Task_MoveObjs>("Task_MoveObjs_Drop", new Vector3(0, 0, 60));
        var after = Chain(drop);
        var kit = Flying(host, drop.parkArea!.bestStopPosition!.Position, out _);
        host.Step(2, Frame);
        drop.MissionStart();
        Success(host, drop.parkArea);
        Until(host, () => after.isActive, 3f);
        // The empty hook is logged, yet the task still raises it and passes the chain on.
        Assert.True(host.Logs.Has(LogLevel.Error, "nothing hangs from the hook"));
        Assert.Equal("HookUp", kit.Ctrl.hook!.hookAnimator!.GetCurrentStateName());
    }

    [Fact]
    public void The_cannon_puts_out_the_burning_house_and_the_fire_props_go_with_it()
    {
        using var host = GameTestHost.Start();
        var task = Node<Task_PutOutFire>("Task_PutOutFire", new Vector3(0, 0, 60));
        var after = Chain(task);
        var kit = Flying(host, task.parkArea!.bestStopPosition!.Position, out var rule);
        host.Step(2, Frame);
        // The fire props show from the beginning, while the fire point itself stays disabled until
        // the mission starts.
        Assert.All(task.view, v => Assert.True(v!.ActiveSelf));
        Assert.False(task.firePoint!.Enabled);
        task.MissionStart();
        Assert.True(task.firePoint.Enabled);
        Success(host, task.parkArea);
        Assert.False(rule.decreaseTime);
        host.RunSeconds(1.2f, Frame);
        Assert.True(kit.Ctrl.water!.IsPlaying || kit.Ctrl.fireMode, "the cannon did not open");
        // The fire is marked as out by hand, so the test does not depend on the water hitting it.
        // The task must finish, hide the props and restart the timer in the very next frame.
        task.firePoint.hasOver = true;
        host.Step(1, Frame);
        Assert.True(after.isActive);
        Assert.All(task.view, v => Assert.False(v!.ActiveSelf));
        Assert.True(rule.decreaseTime);
        Assert.True(kit.Heli.isCanUse);
    }

    [Fact]
    public void A_fire_already_out_completes_in_the_success_frame_and_the_cannon_never_opens()
    {
        using var host = GameTestHost.Start();
        var task = Node<Task_PutOutFire>("Task_PutOutFire", new Vector3(0, 0, 60));
        var after = Chain(task);
        var kit = Flying(host, task.parkArea!.bestStopPosition!.Position, out _);
        host.Step(2, Frame);
        task.MissionStart();
        // Set before the zone succeeds, so the task finds nothing to put out when it reacts.
        task.firePoint!.hasOver = true;
        Success(host, task.parkArea);
        Assert.True(after.isActive);
        // The cannon opens within 1.2 s in a normal run, so waiting 1.5 s would reveal an opening
        // still pending after the task has ended.
        host.RunSeconds(1.5f, Frame);
        Assert.False(kit.Ctrl.fireMode);
        Assert.False(host.Logs.Has("StartOpenWater"));
    }

    [Fact]
    public void Goods_drop_once_a_second_float_at_the_water_and_go_a_second_after_the_task()
    {
        using var host = GameTestHost.Start();
        var task = Node<Task_ThrowGoods>("Task_ThrowGoods", new Vector3(0, 0, 60));
        task.goodNumber = 3;
        var after = Chain(task);
        Flying(host, task.parkArea!.bestStopPosition!.Position, out var rule);
        host.Step(2, Frame);
        task.MissionStart();
        Assert.Equal(2, task.getInList.Count);
        Success(host, task.parkArea);
        Assert.False(rule.decreaseTime);
        var drops = new List<float>();
        float t = 0f;
        int seen = 0;
        while (!after.isActive)
        {
            host.Step(1, Frame);
            t += Frame;
            // Goods move from the falling list to the floating one, so only the sum of both shows
            // a new drop.
            int n = task.FallingGoods.Count + task.FloatingGoods.Count;
            if (n > seen) drops.Add(t);
            seen = n;
            Assert.True(t < 10f);
        }
        // A goodNumber of 3 gives four drops, at 1, 2, 3 and 4 s, and the task ends 3 s after the
        // last one.
        Assert.Equal(4, drops.Count);
        for (int i = 0; i < 4; i++) Assert.Equal(1f + i, drops[i], 0.1f);
        Assert.Equal(7f, t, 0.1f);
        Assert.True(rule.decreaseTime);
        float surface = task.waterPlaneHeight!.Position.Y;
        var floating = task.FloatingGoods.Where(g => g is not null && g).ToList();
        Assert.NotEmpty(floating);
        host.RunSeconds(0.5f, Frame);
        Assert.All(floating, g => Assert.InRange(g!.Transform.Position.Y, surface - 0.3f, surface + 0.01f));
        Assert.All(floating, g => Assert.Equal(Layers.NameToLayer("Goods"), g!.GameObject.Layer));
        // Together with the 0.5 s above this makes 1.1 s after the task's end, just past the
        // second for which the goods remain. The list entries must be null and the objects
        // themselves destroyed.
        host.RunSeconds(0.6f, Frame);
        Assert.All(task.FloatingGoods.Concat(task.FallingGoods), Assert.Null);
        Assert.All(floating, g => Assert.False(g));
    }

    /// <summary>
    /// Zero still drops one item, in line with 3 giving four, while -5 drops none. Both end 1 s
    /// after the reaction to success.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void No_or_negative_goods_complete_when_the_glide_ends(int goodNumber)
    {
        using var host = GameTestHost.Start();
        var task = Node<Task_ThrowGoods>("Task_ThrowGoods", new Vector3(0, 0, 60));
        task.goodNumber = goodNumber;
        var after = Chain(task);
        Flying(host, task.parkArea!.bestStopPosition!.Position, out _);
        host.Step(2, Frame);
        task.MissionStart();
        Success(host, task.parkArea);
        float t = Until(host, () => after.isActive, 3f);
        Assert.Equal(1f, t, 0.05f);
        Assert.Equal(goodNumber == 0 ? 1 : 0, task.FallingGoods.Count + task.FloatingGoods.Count);
    }

    [Fact]
    public void A_goods_task_destroyed_by_the_next_task_takes_its_goods_with_it()
    {
        using var host = GameTestHost.Start();
        var task = Node<Task_ThrowGoods>("Task_ThrowGoods", new Vector3(0, 0, 60));
        task.goodNumber = 2;
        Chain(task);
        Flying(host, task.parkArea!.bestStopPosition!.Position, out _);
        host.Step(2, Frame);
        task.MissionStart();
        Success(host, task.parkArea);
        // Stops between the drops due at 2 s and 3 s, so the task is destroyed while goods are out
        // and more are still to come.
        host.RunSeconds(2.5f, Frame);
        var dropped = task.FallingGoods.Concat(task.FloatingGoods).Where(g => g is not null && g).ToList();
        Assert.NotEmpty(dropped);
        EngineObject.Destroy(task.GameObject);
        host.Step(2, Frame);
        Assert.All(dropped, g => Assert.False(g));
    }
}
