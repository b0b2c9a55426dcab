/*
 * Covers how free driving moves from level to level, how free-mode tasks pay, and how single nodes
 * and the clock behave in those modes. Tests of the level swap run on a temporary copy of the
 * content in which the templates are made from level one; the others use the standard content.
 * Missions are finished by posting the "MissionComplete" notification, so nothing has to be
 * driven. Mode flags are set before the scene loads when the loading should depend on them, and
 * after it when only the running level should.
 */
using System.Text.Json.Nodes;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Level;

/// <summary>The free-driving levels and the free modes over a copy of the content with their templates added.</summary>
public class FreeDrivingTests
{
    // The game's content plus free-driving levels 1..20, numbered levels 4..19 and the free-car level, all made
    // from level one; the free-driving copies let their change node start itself.
    private static TempFolder FreeContent()
    {
        var folder = new TempFolder();
        var source = Resources.FindDefaultRoot();
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = folder.PathOf(Path.GetRelativePath(source, file));
            // File.Copy does not create missing folders, so each target folder is made first;
            // making one that exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        string level1 = File.ReadAllText(Path.Combine(source, "Level", "Level1.json"));
        var free = JsonNode.Parse(level1)!;
        // Walks every node of the first component and each of its extra fields, changing only
        // those named isFirst. The value is written as the text "True", not as a JSON boolean.
        foreach (var entry in free["components"]![0]!["nodeList"]!.AsArray())
        {
            foreach (var field in entry!["exData"]!.AsArray())
            {
                if ((string?)field!["Name"] == "isFirst") field["value"] = "True";
            }
        }
        // The zero is a fixed part of the name, not padding: level 3 is Level03 and level 12 is
        // Level012.
        for (int n = 1; n <= 20; n++) folder.Write("FreeLevel/Level0" + n + ".json", free.ToJsonString());
        // Uses the text as it was read, so the numbered levels and the free-car level keep their
        // own isFirst values.
        for (int n = 4; n <= 19; n++) folder.Write("Level/Level" + n + ".json", level1);
        folder.Write("Level/LevelFreeCar.json", level1);
        return folder;
    }

    /// <summary>
    /// Stands for a finished mission, with no sender given.
    /// </summary>
    private static void Post() => NotificationCenter.DefaultCenter.PostNotification(null, "MissionComplete");

    [Theory]
    [InlineData(3, false, 4, 4, true)]      // the first finished free level is followed by the next number
    [InlineData(3, true, 1, 20, true)]      // afterwards: any other level
    [InlineData(20, false, 1, 19, false)]   // the last one goes to a random other one
    public void A_finished_free_level_swaps_once_to_the_next_and_pays_a_thousand(int start, bool done, int min, int max, bool doneAfter)
    {
        using var content = FreeContent();
        using var host = GameTestHost.Start(content.Root);
        var user = Main.Sington().GetUserData();
        user.nowfreelevel = start;
        user.isFreeDone = done;
        Main.Sington().isFreeMode = true;
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        var rule = CarParkGameRule.single!;
        int money = user.money;
        var first = rule.nowLevelRoot;
        Post();
        // Posted twice in the same frame on purpose: the second must neither pay another thousand
        // nor swap the level again.
        Post();
        host.RunSeconds(3f);
        Assert.NotSame(first, rule.nowLevelRoot);
        // The reference is still there, but a destroyed object counts as false, so this checks
        // that the old level was removed and not merely replaced.
        Assert.False(first);
        Assert.Single(EngineObject.FindObjectsOfType<EasyPrefabNode>(), n => n.Transform.Parent is null);
        Assert.Equal(money + 1000, user.money);
        Assert.InRange(user.nowfreelevel, min, max);
        Assert.NotEqual(start, user.nowfreelevel);
        Assert.Equal(doneAfter, user.isFreeDone);
        Assert.Equal(rule.freeTime, rule.time, 0);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Message.Contains("no level template", StringComparison.Ordinal));
    }

    [Fact]
    public void A_free_mode_task_swap_keeps_exactly_one_driven_car()
    {
        using var content = FreeContent();
        using var host = GameTestHost.Start(content.Root);
        // The mode is held by a singleton and set before loading, so the scene starts up in the
        // free mode.
        ModeInfo.GetSington().nowModeType = ModeTypes.FreeMode1;
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        var car = DriveCarChange.single.userCar;
        int money = Main.Sington().GetUserData().money;
        Post();
        host.RunSeconds(2f);
        var cars = EngineObject.FindObjectsOfType<CarController>();
        Assert.Single(cars);
        // The very same car has to survive the swap. A new one in its place would pass the count
        // but fail here.
        Assert.Same(car, cars[0]);
        Assert.True(cars[0].CanControl);
        Assert.Equal(money + CarParkGameRule.single!.freeModeMissionReward, Main.Sington().GetUserData().money);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_change_node_starts_itself_only_first_in_a_free_level(bool freeLevel, bool isFirst, bool starts)
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        host.Step(2);
        // Set after the scene has loaded, so that the scene opens as a normal level and the flag
        // affects only the node made below.
        Main.Sington().isFreeMode = freeLevel;
        var node = new GameObject("Drive").AddComponent<ChangeDriveNode>();
        node.nodeName = "Drive";
        node.isFirst = isFirst;
        node.changeDriveType = DriveType.car;
        // The node starts itself with a delay that ends between 0.3 and 0.7 s. The first check
        // shows that it has not started early, the second that the "--Done" suffix appears only
        // when both the free level and isFirst are true.
        host.RunSeconds(0.3f);
        Assert.Equal("Drive", node.Name);
        host.RunSeconds(0.4f);
        Assert.Equal(starts ? "Drive--Done" : "Drive", node.Name);
    }

    [Theory]
    [InlineData(true, Helicopter.HelicoperState.Land)]
    [InlineData(false, Helicopter.HelicoperState.Fly)]
    public void A_helicopter_placement_lands_the_helicopter_only_with_is_land(bool isLand, Helicopter.HelicoperState expected)
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        host.Step(2);
        var node = EngineObject.Instantiate(Resources.Load<GameObject>("LevelNodes/SetCarPositionNode_Plane")!).GetComponent<SetCarPositionNode>()!;
        node.isLand = isLand;
        var before = DriveCarChange.single.userHelicopter;
        // Starting the node replaces the helicopter, so the reference has to be read again
        // afterwards.
        node.MissionStart();
        var heli = DriveCarChange.single.userHelicopter!;
        Assert.NotSame(before, heli);
        // Forced to Fly so that a later Land can only come from the node. Without isLand the state
        // has to stay as set here.
        heli.state = Helicopter.HelicoperState.Fly;
        host.RunSeconds(0.3f);
        Assert.Equal(expected, heli.state);
        Assert.Equal(node.Transform.Position, heli.Transform.Position);
    }

    [Theory]
    [InlineData(true, ModeTypes.LevelMode)]    // test run: the clock counts up
    [InlineData(true, ModeTypes.FreeMode2)]    // test run of the helicopter world: the fuel counter counts up
    [InlineData(false, ModeTypes.FreeMode2)]   // helicopter world: the clock runs down and the fuel keeper burns
    public void The_run_table_rows_of_the_test_run_and_the_helicopter_world(bool testRun, ModeTypes mode)
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        OpeningTip.Close(host);
        var rule = CarParkGameRule.single!;
        // The test-run flag and the mode are switched after the car has been handed over, so the
        // level's start runs as usual and only the clock's behaviour changes.
        rule.EditorLevel = testRun;
        ModeInfo.GetSington().nowModeType = mode;
        rule.time = 5f;
        float oil = rule.oilCount;
        host.RunSeconds(1f);
        // A second of running takes the clock from 5 to 6 in a test run, whereas the helicopter
        // world outside a test run goes from 5 to 4 below.
        if (testRun) Assert.Equal(6f, rule.time, 1);
        if (mode == ModeTypes.FreeMode2 && testRun) Assert.Equal(oil + 1f, rule.oilCount, 1);
        if (!testRun)
        {
            // Here the fuel is left to OilAdder, which must be burning, so the rule's own counter
            // has to stay exactly where it was.
            Assert.True(OilAdder.GetSington().decreaseOil);
            Assert.Equal(4f, rule.time, 1);
            Assert.Equal(oil, rule.oilCount);
        }
    }
}
