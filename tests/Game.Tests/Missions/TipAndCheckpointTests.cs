/*
 * Checks mission nodes that hand over to the next one in their chain: tips that stop the game, a
 * tip started by an area, and a checkpoint that pays money. Chain() puts the nodes under one
 * parent, MissionStart() starts the one under test, and the isActive flag of a later node shows
 * whether the hand-over took place. That later node gets a delay of 100 s so that it becomes
 * active without opening a tip and stopping the game itself.
 */
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.Game.Tests.Missions.ZoneKit;

namespace RescueDrive.Game.Tests.Missions;

public class TipAndCheckpointTests
{
    private static MissionNode Chain(out GameObject parent, params MissionNode[] nodes)
    {
        parent = new GameObject("Level");
        // The order of the arguments becomes the order of the children, and so the order in which
        // the nodes follow each other.
        foreach (var n in nodes) n.Transform.SetParent(parent.Transform, false);
        return nodes[0];
    }

    private static T Node<T>(string name) where T : MissionNode, new()
    {
        var go = new GameObject(name);
        var n = go.AddComponent<T>();
        n.nodeName = name;
        return n;
    }

    private static GameObject TipObject(Transform under)
    {
        var tip = new GameObject("Tip");
        tip.Transform.SetParent(under, false);
        return tip;
    }

    private static void Press(HeadlessHost host)
    {
        InputInjection.MouseDown(0);
        // The press and the release each need a frame of their own, or the game would not see the
        // button go down.
        host.Step(1, 1f / 60f);
        InputInjection.MouseUp(0);
        host.Step(1, 1f / 60f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tip_stops_the_game_ignores_the_first_second_and_hands_over_unless_it_goes_on_at_once(bool isNext)
    {
        using var host = GameTestHost.Start();
        var tipNode = Node<TipNode>("Tip");
        tipNode.delayTime = 0f;
        tipNode.isNext = isNext;
        tipNode.tip = TipObject(tipNode.Transform);
        var next = Node<NoUseNode>("Next");
        var after = Node<TipNode>("After");
        after.delayTime = 100f;
        Chain(out _, tipNode, next, after);
        host.Step(2, 1f / 60f);
        tipNode.MissionStart();
        host.Step(1, 1f / 60f);
        Assert.Equal(0f, TimeManager.scale);
        Assert.True(tipNode.tip.ActiveSelf);
        Assert.Null(tipNode.tip.Transform.Parent);
        // With isNext the chain goes on while the tip is still open; without it, only once the tip
        // is closed. The NoUseNode in between passes the start along in both cases.
        Assert.Equal(isNext, after.isActive);
        Press(host);
        Assert.Equal(0f, TimeManager.scale);
        // The game speed is 0 here, so the second in which presses are ignored has to be counted
        // in time that the speed does not scale.
        host.RunSeconds(1.1f);
        Press(host);
        Assert.Equal(1f, TimeManager.scale);
        Assert.False(tipNode.tip.ActiveSelf);
        Assert.Same(tipNode.Transform, tipNode.tip.Transform.Parent);
        Assert.True(after.isActive);
    }

    [Fact]
    public void A_trigger_tip_counts_its_area_only_while_it_runs_and_a_vehicle_already_inside_counts_at_start()
    {
        using var host = GameTestHost.Start();
        var node = Node<TriggerTipNode>("TriggerTip");
        node.delayTime = 0f;
        node.tip = TipObject(node.Transform);
        var area = new GameObject("Area");
        area.Transform.SetParent(node.Transform, false);
        var box = area.AddComponent<BoxCollider>();
        box.Size = new Vector3(10, 4, 10);
        box.IsTrigger = true;
        node.areaTrigger = area.AddComponent<ParkTriger>();
        var next = Node<TipNode>("Next");
        next.delayTime = 100f;
        Chain(out _, node, next);
        var car = Vehicle(new Vector3(0, 1, 0));
        // The car is held in the area long enough to be counted while the node has not started.
        // The count must then wait, and open the tip on start without a new entry.
        Hold(host, car, Vector3.Zero, 1.5f);
        Assert.Equal(1, node.areaTrigger.hitCount);
        Assert.Equal(1f, TimeManager.scale);
        Assert.False(node.tip.ActiveSelf);
        Assert.False(next.isActive);
        node.MissionStart();
        host.Step(2, 1f / 60f);
        Assert.True(node.tip.ActiveSelf);
        Assert.Equal(0f, TimeManager.scale);
        host.RunSeconds(1.1f);
        Press(host);
        Assert.True(next.isActive);
        Assert.Equal(1f, TimeManager.scale);
    }

    [Fact]
    public void A_checkpoint_ignores_entries_before_its_start_and_pays_once_for_two_quick_entries()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        var template = Resources.Load<GameObject>("LevelNodes/GuidePointNode")!;
        var go = EngineObject.Instantiate(template);
        go.Transform.Position = new Vector3(0, 0, 150);
        var point = go.GetComponent<GuidePointNode>()!;
        var done = Node<TipNode>("After");
        done.delayTime = 100f;
        Chain(out _, point, done);
        host.Step(2, 1f / 60f);
        var user = Main.Sington().GetUserData();
        var reward = go.GetComponent<GuideNodeReward>()!;
        var car = DriveCarChange.single.userCar!;
        var cube = car.Transform.Find("ParkCube")!.GameObject.GetComponent<Collider>()!;

        // The entry is reported by hand with the car's own collider, so the test does not depend
        // on driving there. Before the start it must do nothing.
        reward.BusEnter(cube);
        host.RunSeconds(0.3f);
        Assert.False(done.isActive);

        point.MissionStart();
        Assert.True(point.view!.ActiveSelf);
        int money = user.money;
        // Other objects of this type may already be in the scene, so the test compares with a
        // count taken before the entry.
        int effects = EngineObject.FindObjectsOfType<DelayDistroy>().Count;
        reward.BusEnter(cube);
        host.Step(2, 1f / 60f);
        // The second entry comes two frames after the first, before the money has been added, and
        // must bring neither a second effect nor a second payment.
        reward.BusEnter(cube);
        host.RunSeconds(0.3f);
        Assert.True(done.isActive);
        Assert.False(point.view.ActiveSelf);
        Assert.Equal(effects + 1, EngineObject.FindObjectsOfType<DelayDistroy>().Count);
        Assert.True(host.RunUntil(() => user.money != money, 600));
        Assert.Equal(money + 100, user.money);
        // The money comes with a delay, so the test waits on to catch a second payment that is
        // merely late.
        host.RunSeconds(2f);
        Assert.Equal(money + 100, user.money);
    }
}
