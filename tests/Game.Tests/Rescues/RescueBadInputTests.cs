/*
 * Gives rescue nodes content they cannot use, a template field set to null or a load number that
 * does not exist, and checks that each one logs an error and still activates the node behind it.
 * The kit's Chain returns that last node, whose isActive is the sign that the hand-over happened.
 */
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.Game.Tests.Rescues.RescueKit;

namespace RescueDrive.Game.Tests.Rescues;

public class RescueBadInputTests
{
    [Theory]
    [InlineData("Task_ThrowGoods", "waterPlaneHeight")]
    [InlineData("Task_LadderNode", "peoplePositions")]
    [InlineData("ParkHelpNode1", "helpPeople")]
    [InlineData("InjuredAnimationNode", "cart")]
    public void A_template_without_a_part_names_it_and_the_chain_goes_on(string template, string field)
    {
        using var host = GameTestHost.Start();
        Pool();
        Rule(null);
        var node = Node<MissionNode>(template, new Vector3(0, 0, 40));
        // GetField finds public fields only, so a field that is renamed or made private ends in an
        // exception here and not in a failed assertion.
        node.GetType().GetField(field)!.SetValue(node, null);
        var after = Chain(node);
        host.Step(2, Frame);
        node.MissionStart();
        Assert.True(host.Logs.Has(LogLevel.Error, $"{template} --> the template has no {field}"));
        Assert.True(after.isActive);
    }

    [Fact]
    public void A_hook_pick_up_with_no_such_load_logs_and_completes_and_a_started_again_task_completes_at_once()
    {
        using var host = GameTestHost.Start();
        var pick = Node<Task_MoveObjs>("Task_MoveObjs_Pick", new Vector3(0, 0, 60));
        pick.SetExData(new List<EasyPrefabsStringData> { new() { Name = "objNumber", type = "System.Int32", value = "7" } });
        var after = Chain(pick);
        Flying(host, pick.parkArea!.bestStopPosition!.Position, out _);
        host.Step(2, Frame);
        pick.MissionStart();
        Assert.True(host.Logs.Has(LogLevel.Error, "objNumber 7 names no load of 3"));
        Until(host, () => after.isActive, 8f);
        // Cleared by hand so that the last assertion passes only if the second MissionStart hands
        // over again, with no host step in between.
        after.isActive = false;
        pick.MissionStart();
        Assert.True(host.Logs.Has(LogLevel.Error, "started again after it played"));
        Assert.True(after.isActive);
    }
}
