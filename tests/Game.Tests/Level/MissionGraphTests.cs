/*
 * Checks how mission nodes pass the turn to one another. Chain builds sibling nodes under one
 * root, and Probe counts how often each is started. A test sets the flags, starts or completes a
 * node, and reads the counts and the "--Done" names. No frames are stepped, because the hand-over
 * runs inside the MissionStart and MissionComplete calls themselves.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Level;

public class MissionGraphTests
{
    private sealed class Probe : MissionNode
    {
        public int Starts;

        public override void MissionStart()
        {
            // Counted before the base call, since that call may complete the node and start others
            // before it returns.
            Starts++;
            base.MissionStart();
        }
    }

    private static (GameObject Root, Probe[] Nodes) Chain(int n)
    {
        var root = new GameObject("Root");
        // Sibling order equals array index, which the jump rules depend on. ToArray matters:
        // Select is lazy, and without it the objects would be created at enumeration, possibly
        // more than once.
        var nodes = Enumerable.Range(0, n).Select(i =>
        {
            var go = new GameObject("N" + i);
            go.Transform.SetParent(root.Transform, false);
            var p = go.AddComponent<Probe>();
            p.nodeName = "N" + i;
            return p;
        }).ToArray();
        return (root, nodes);
    }

    /// <summary>
    /// Targets are positions among the siblings 0 to 2. NEXT from 2, BACK from 0 and jumps to 3 or
    /// -1 fall outside and start nothing, without wrapping round.
    /// </summary>
    [Theory]
    [InlineData(MissionNode.JumpType.NEXT, 0, 1, 2)]
    [InlineData(MissionNode.JumpType.NEXT, 0, 2, -1)]
    [InlineData(MissionNode.JumpType.BACK, 0, 1, 0)]
    [InlineData(MissionNode.JumpType.BACK, 0, 0, -1)]
    [InlineData(MissionNode.JumpType.JUMP, 0, 2, 0)]
    [InlineData(MissionNode.JumpType.JUMP, 3, 1, -1)]
    [InlineData(MissionNode.JumpType.JUMP, -1, 1, -1)]
    public void Hand_over_starts_the_sibling_the_rule_names(MissionNode.JumpType type, int jumpTo, int from, int expected)
    {
        using var host = GameTestHost.Start();
        var (_, nodes) = Chain(3);
        nodes[from].jumpType = type;
        nodes[from].JumpTo = jumpTo;
        nodes[from].MissionComplete();
        Assert.Equal("N" + from + "--Done", nodes[from].Name);
        // An expected value of -1 matches no index, so every count must then be 0.
        for (int i = 0; i < 3; i++) Assert.Equal(i == expected ? 1 : 0, nodes[i].Starts);
    }

    [Fact]
    public void A_plain_sibling_ends_the_chain_and_a_completing_child_finishes_its_parent_first()
    {
        using var host = GameTestHost.Start();
        var (root, nodes) = Chain(2);
        // Becomes the sibling right after N1 but carries no mission node, so completing N1 has
        // nobody to start.
        new GameObject("Plain").Transform.SetParent(root.Transform, false);
        nodes[1].MissionComplete();
        Assert.Equal(0, nodes[0].Starts);

        var order = new List<string>();
        var parent = nodes[0];
        parent.isParent = true;
        var child = new GameObject("C").AddComponent<Probe>();
        child.Transform.SetParent(parent.Transform, false);
        child.isCompleteParent = true;
        child.nodeName = "C";
        parent.MissionStart();
        Assert.Equal(1, child.Starts);
        // Completion travels upward: C finishes N0 because of isCompleteParent, and N0 then hands
        // over to its own next sibling, N1.
        child.MissionComplete();
        Assert.Equal("N0--Done", parent.Name);
        Assert.Equal(1, nodes[1].Starts);
        Assert.Equal("C--Done", child.Name);
    }

    [Fact]
    public void A_ping_pong_of_auto_completing_nodes_is_stopped_and_logged()
    {
        using var host = GameTestHost.Start();
        // N0 completes and starts N1, which completes and goes back to N0, and so on without end.
        // The depth limit has to break this before the call stack runs out.
        var (_, nodes) = Chain(2);
        nodes[0].isAutoComplete = true;
        nodes[1].isAutoComplete = true;
        nodes[1].jumpType = MissionNode.JumpType.BACK;
        nodes[0].MissionStart();
        Assert.True(host.Logs.Has(LogLevel.Error, "nests deeper than"));
        Assert.InRange(nodes[0].Starts + nodes[1].Starts, 2, MissionNode.MaxChainDepth);
        // The guard lets the next chain run again.
        nodes[1].isAutoComplete = false;
        nodes[0].isAutoComplete = false;
        // If the depth were not released after the stop, this start would be refused as well.
        nodes[0].MissionStart();
        Assert.True(nodes[0].isActive);
    }

    [Fact]
    public void A_parallel_parent_starts_the_sibling_of_an_auto_completing_child_twice()
    {
        using var host = GameTestHost.Start();
        var (root, nodes) = Chain(1);
        var parent = nodes[0];
        parent.isParent = true;
        parent.isParallel = true;
        var a = new GameObject("A").AddComponent<Probe>();
        a.Transform.SetParent(parent.Transform, false);
        a.isAutoComplete = true;
        var b = new GameObject("B").AddComponent<Probe>();
        b.Transform.SetParent(parent.Transform, false);
        // B is started once by A, which completes at once and hands over to its next sibling, and
        // once by the parent, which starts all its children.
        parent.MissionStart();
        Assert.Equal(1, a.Starts);
        Assert.Equal(2, b.Starts);
    }
}
