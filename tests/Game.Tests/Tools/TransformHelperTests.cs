/*
 * Checks the components that move, snap, track, lay out and ground transforms, by setting their
 * public fields, running them and comparing the resulting positions. Some are driven by host.Step,
 * which runs their per-frame work, and others by calling their method directly. Each test that
 * needs the engine starts its own GameTestHost, whose using declaration disposes it when the test
 * ends; the snapping test is plain arithmetic and needs none.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Tools;

public class TransformHelperTests
{
    [Fact]
    public void Divide_skips_zero_divisors_and_a_second_undo_redoes()
    {
        using var host = GameTestHost.Start();
        var go = new GameObject("Box");
        go.Transform.LocalPosition = new Vector3(8, 8, 8);
        var adjust = go.AddComponent<TransformAdjust>();
        adjust.targetCaculation = TransformAdjustCalculation.Divide;
        // Per axis this gives 8 / 2 = 4, 8 left alone because its divisor is 0, and 8 / 4 = 2.
        adjust.adjustValue = new Vector3(2, 0, 4);
        adjust.Adjust();
        Assert.Equal(new Vector3(4, 8, 2), go.Transform.LocalPosition);
        adjust.UndoLastAdjust();
        Assert.Equal(new Vector3(8, 8, 8), go.Transform.LocalPosition);
        // Undo swaps the current and remembered values, so calling it again brings the divided
        // position back instead of stepping further into the past.
        adjust.UndoLastAdjust();
        Assert.Equal(new Vector3(4, 8, 2), go.Transform.LocalPosition);

        adjust.targetProperties = TransformProperties.Scale;
        // The box has no parent, so its world scale and local scale are the same and LocalScale
        // can be compared directly.
        adjust.targetSpace = TransformAdjustSpace.World;
        adjust.targetCaculation = TransformAdjustCalculation.SetValue;
        adjust.adjustValue = new Vector3(2, 3, 4);
        adjust.Adjust();
        Assert.Equal(new Vector3(2, 3, 4), go.Transform.LocalScale);
    }

    /// <summary>
    /// 1.3 / 0.5 = 2.6 rounds to 3 units, 1.5. 1.25 / 0.5 = 2.5 is an exact half and drops to 2
    /// units, 1.0; negative values mirror this. A unit of zero or less turns snapping off and
    /// returns the value unchanged.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 0.5f, 1.5f)]
    [InlineData(1.25f, 0.5f, 1.0f)]
    [InlineData(-1.3f, 0.5f, -1.5f)]
    [InlineData(-1.25f, 0.5f, -1.0f)]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(1.2f, 0.5f, 1.0f)]
    [InlineData(1.37f, 0f, 1.37f)]
    [InlineData(-7.1f, -1f, -7.1f)]
    public void Snap_to_the_nearest_multiple_with_halves_towards_zero(float value, float unit, float expected) =>
        Assert.Equal(expected, SnapTransformValue.snapFloat(value, unit), 5);

    [Fact]
    public void Tracking_follows_flagged_axes_scaled_by_the_flag_and_the_centre_is_the_box_middle()
    {
        using var host = GameTestHost.Start();
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(3, 7, -2);
        var follower = new GameObject("Follower");
        follower.Transform.Position = new Vector3(0, 1, 0);
        var track = follower.AddComponent<TransformTrack>();
        track.Reset();
        track.targetTrackPositionTransform = target.Transform;
        // A zero flag leaves that axis alone, so y stays at the follower's 1 and becomes neither
        // the target's 7 nor 0. Other flags are multipliers: with x = 2 the follower goes to 3 * 2
        // = 6.
        track.trackPositionFlag = new Vector3(1, 0, 1);
        host.Step();
        Assert.Equal(new Vector3(3, 1, -2), follower.Transform.Position);
        track.trackPositionFlag = new Vector3(2, 0, 1);
        track.TrackInfo();
        Assert.Equal(new Vector3(6, 1, -2), follower.Transform.Position);

        var centre = new GameObject("Centre").AddComponent<TransformCenterPositionTrack>();
        centre.Reset();
        // The items are spaced unevenly to tell the two kinds of centre apart: the middle of the
        // box from 0 to 10 is 5, while the average would be about 3.67.
        foreach (var x in new[] { 0f, 1f, 10f })
        {
            var item = new GameObject("Item");
            item.Transform.Position = new Vector3(x, x, 0);
            centre.itemList.Add(item.Transform);
        }
        host.Step();
        Assert.Equal(new Vector3(5, 5, 0), centre.Transform.Position);
    }

    [Fact]
    public void Eleven_children_fill_a_5_by_2_layer_then_start_the_next_and_a_hidden_child_closes_the_gap()
    {
        using var host = GameTestHost.Start();
        var grid = new GameObject("Grid").AddComponent<GridSetPosition>();
        grid.Reset();
        // A layer holds 5 * 2 = 10 children, filling x first, then z, then y. Index 9 is column 4,
        // row 1, layer 0; index 10 starts layer 1 at (0, 1, 0).
        grid.columnCount = 5;
        grid.rowCount = 2;
        grid.offset = Vector3.One;
        grid.executeInEditModeFlag = true;
        var kids = Enumerable.Range(0, 11).Select(i => new GameObject("C" + i)).ToArray();
        foreach (var k in kids) k.Transform.SetParent(grid.Transform);
        host.Step();
        Assert.Equal(new Vector3(4, 0, 1), kids[9].Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 1, 0), kids[10].Transform.LocalPosition);
        // Inactive children take no slot, so each later child moves up one: C1 takes the first
        // cell and C10 takes the one C9 had.
        kids[0].SetActive(false);
        host.Step();
        Assert.Equal(new Vector3(0, 0, 0), kids[1].Transform.LocalPosition);
        Assert.Equal(new Vector3(4, 0, 1), kids[10].Transform.LocalPosition);
        Assert.False(grid.CheckNeedSortPosition());
    }

    [Fact]
    public void A_zero_row_count_logs_once_and_lays_nothing_out()
    {
        using var host = GameTestHost.Start();
        var grid = new GameObject("Flat").AddComponent<GridSetPosition>();
        grid.Reset();
        grid.rowCount = 0;
        grid.executeInEditModeFlag = true;
        var child = new GameObject("C");
        child.Transform.SetParent(grid.Transform);
        child.Transform.LocalPosition = new Vector3(3, 3, 3);
        // Five frames pass but only one error may appear, so the per-frame check must not repeat
        // its report for an unchanged bad setting.
        host.Step(5);
        Assert.Equal(new Vector3(3, 3, 3), child.Transform.LocalPosition);
        Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Flat"));
        // With another bad count and a direct call to SortPosition, the problem is reported a
        // second time.
        grid.columnCount = -1;
        grid.SortPosition();
        Assert.Equal(2, host.Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("Flat")));
    }

    /// <summary>
    /// The cube is 1 unit high with its pivot in the middle, so its top is at y + 0.5. The name
    /// matters, since grounding looks at it for triggers.
    /// </summary>
    private static GameObject Box(string name, float y, bool trigger)
    {
        var go = Primitives.CreateObject(PrimitiveType.Cube);
        go.Name = name;
        go.Transform.Position = new Vector3(0, y, 0);
        go.AddComponent<BoxCollider>().IsTrigger = trigger;
        return go;
    }

    [Fact]
    public void Grounding_counts_solid_hits_and_triggers_named_Ground_and_sinks_with_a_warning_when_nothing_counts()
    {
        using var host = GameTestHost.Start();
        // Going down from 6, the Zone trigger is passed over because its name lacks Ground.
        // GroundTrigger counts: its top is 2.5, and 0.05 is added to give 2.55. With that trigger
        // off, the floor's top at 0.5 gives 0.55.
        Box("Floor", 0, false);
        var groundTrigger = Box("GroundTrigger", 2, true);
        Box("Zone", 4, true);
        var dropped = Box("Dropped", 6, false);
        var setter = dropped.AddComponent<SetGroundPosition>();
        setter.groundLayer = Layers.AllLayers;
        setter.groundDetectOffset = 10;
        host.Step();

        setter.SetTOGround();
        Assert.Equal(2.55f, dropped.Transform.Position.Y, 3);
        Assert.True(dropped.ActiveSelf);

        groundTrigger.SetActive(false);
        setter.SetTOGround();
        Assert.Equal(0.55f, dropped.Transform.Position.Y, 3);

        // An empty layer mask leaves nothing to hit, so the object drops by the full
        // groundDetectOffset of 10 and still gets the 0.05 lift.
        setter.groundLayer = 0;
        setter.SetTOGround();
        Assert.Equal(0.55f - 10f + 0.05f, dropped.Transform.Position.Y, 3);
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("SetGroundPosition"));
    }

    [Fact]
    public void Pivot_offset_needs_a_mesh_and_moves_through_an_undoable_adjustment()
    {
        using var host = GameTestHost.Start();
        // Without a mesh there is nothing to measure: lowest stays 0 and the error names the
        // object.
        var bare = new GameObject("Bare").AddComponent<PivotBottomOffset>();
        bare.CaculateOffset();
        Assert.Equal(0f, bare.lowest);
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Bare"));

        var go = Primitives.CreateObject(PrimitiveType.Cube);
        go.Transform.Position = new Vector3(0, 3, 0);
        var pivot = go.AddComponent<PivotBottomOffset>();
        pivot.CaculateOffset();
        // The cube's lowest vertex is 0.5 below its pivot, so offset is 3 - (-0.5) = 3.5.
        // Grounding then puts the pivot at 0.5, which rests the bottom on y = 0.
        Assert.Equal(-0.5f, pivot.lowest);
        Assert.Equal(3.5f, pivot.offset);
        pivot.SetGroudPosition();
        Assert.Equal(0.5f, go.Transform.Position.Y, 4);
        // The test adds no TransformAdjust itself; it comes with the pivot component, which moves
        // the object through it so that the move can be undone.
        go.GetComponent<TransformAdjust>()!.UndoLastAdjust();
        Assert.Equal(3f, go.Transform.Position.Y, 4);
    }
}
