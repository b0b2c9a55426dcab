/*
 * Checks what rescue nodes store and what the people pool hands out. The key tests rest on two
 * calls: GetExData fills a node's dataList, and SetExData takes such a list back into a node. Key
 * names and their order are compared literally, so renaming or moving a stored key in a node fails
 * here. Each test starts a host of its own.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Rescues;

public class RescueTemplateTests
{
    public static TheoryData<string> Templates => new()
    {
        "ParkHelpNode1", "PlaneHelpNode2", "PlaneHelpNode2_Water", "InjuredAnimationNode", "AnimationNode2", "FrameAnimationNode",
        "Task_LadderNode", "Task_LadderNode_Land", "Task_LadderNode_Water", "Task_Land", "Task_MoveObjs_Pick", "Task_MoveObjs_Drop",
        "Task_PutOutFire", "Task_ThrowGoods", "ParkCarNode_BusStop",
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_node_template_loads_saves_and_restores_its_stored_keys_without_an_error_line(string name)
    {
        using var host = GameTestHost.Start();
        DriveCarChange.single.allPeople = new GameObject?[] { new GameObject("Patient") };
        // The sink hears everything logged from here on, including loading and restoring. Log is
        // static, so the listener is taken off in the finally block; after a failed assertion it
        // would otherwise stay attached during later tests.
        var sink = new MemoryLogSink();
        Log.AddListener(sink);
        try
        {
            var go = EngineObject.Instantiate(Resources.Load<GameObject>("LevelNodes/" + name)!);
            Assert.Equal(name, go.GetComponent<EasyPrefabNode>()!.assetName);
            var node = go.GetComponent<MissionNode>()!;
            node.nodeName = name;
            host.Step(2, 1f / 60f);
            node.GetExData();
            // A list of its own, so the second node is not handed the first node's dataList
            // itself.
            var saved = node.dataList.ToList();
            var copy = EngineObject.Instantiate(Resources.Load<GameObject>("LevelNodes/" + name)!).GetComponent<MissionNode>()!;
            copy.Name = go.Name;
            copy.SetExData(saved);
            copy.GetExData();
            // Compares names and values pair by pair and in order; the type of an entry is not
            // checked.
            Assert.Equal(saved.Select(t => (t.Name, t.value)), copy.dataList.Select(t => (t.Name, t.value)));
            Assert.DoesNotContain(sink.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            Log.RemoveListener(sink);
        }
    }

    [Fact]
    public void Stored_keys_follow_each_kinds_order_after_the_base_keys()
    {
        using var host = GameTestHost.Start();
        // Finds a kind's own keys by counting what a bare MissionNode writes and skipping that
        // many. This works only while the base keys come first; a derived node that wrote its keys
        // ahead of them would return the wrong names.
        string[] Own(MissionNode n)
        {
            var baseNode = new GameObject("b").AddComponent<MissionNode>();
            baseNode.GetExData();
            n.GetExData();
            return n.dataList.Skip(baseNode.dataList.Count).Select(t => t.Name!).ToArray();
        }
        Assert.Equal(new[] { "isMovePos", "pos_x", "pos_y", "pos_z", "angle_x", "angle_y", "angle_z" }, Own(new GameObject("a").AddComponent<ParkHelpNode1>()));
        Assert.Equal(new[] { "isMovePos", "pos_x", "pos_y", "pos_z", "angle_x", "angle_y", "angle_z", "isWater" }, Own(new GameObject("a").AddComponent<PlaneHelpNode2>()));
        Assert.Equal(new[] { "needRestCamera" }, Own(new GameObject("a").AddComponent<AnimationNode2>()));
        // An empty result means that this kind stores nothing beyond the base keys.
        Assert.Empty(Own(new GameObject("a").AddComponent<FrameAnimationNode>()));
        Assert.Equal(new[] { "waitPeopleCount", "needLand", "personPositionx", "personPositiony", "personPositionz", "isWater" },
            Own(new GameObject("a").AddComponent<Task_LadderNode>()));
        Assert.Equal(new[] { "personPositionx", "personPositiony", "personPositionz", "objNumber" }, Own(new GameObject("a").AddComponent<Task_MoveObjs>()));
        Assert.Equal(new[] { "personPositionx", "personPositiony", "personPositionz", "needRestCamera" }, Own(new GameObject("a").AddComponent<Task_PutOutFire>()));
        Assert.Equal(new[] { "waitPeopleCount", "goodNumber", "index" }, Own(new GameObject("a").AddComponent<Task_ThrowGoods>()));
    }

    [Fact]
    public void The_people_pool_hands_out_six_people_three_of_them_men_each_with_every_state()
    {
        using var host = GameTestHost.Start();
        var loader = BusContainer.GetSington().Loader()!;
        Assert.Equal(6, loader.dancePeoplePrefabList.Count);
        // The set drops repeats, so six entries after six draws prove that nobody is handed out
        // twice in a round.
        var seen = new HashSet<DancePeople>();
        for (int i = 0; i < 6; i++) seen.Add(loader.RandomDancePeoplePrefab()!);
        Assert.Equal(6, seen.Count);
        Assert.Equal(3, seen.Count(p => p.isMale));
        foreach (var p in seen)
        {
            var anim = p.GetComponent<Animator>()!;
            foreach (var s in new[] { "run", "IdleStand", "ClimbUp", "Gesture_Hand_up_look_around", "IdleWalk", "SwimIdle", "struggle" })
                Assert.True(anim.HasState(s), p.Name + " " + s);
        }
        // Six draws have used up the round, so the seventh must come from a refilled list: six
        // people less the one just handed out leaves five.
        Assert.NotNull(loader.RandomDancePeoplePrefab());
        Assert.Equal(5, loader.dancePeoplePrefabList.Count);
    }
}
