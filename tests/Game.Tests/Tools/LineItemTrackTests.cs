/*
 * Checks the component that turns an item towards a target and stretches it along one axis until
 * it reaches that target. Track builds an item with a dot at a given offset; the tests then call
 * FreshLine directly or step the host to let the component update itself. The scale rule, the
 * three axes, the measured unit length, an unknown axis and a missing target are covered.
 */
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.Tests.Tools.SplineKit;

namespace RescueDrive.Tests.Tools;

public class LineItemTrackTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The target is an offset from the item, so its length is the distance to be covered. The
    /// three scale components differ, which makes a write to the wrong axis visible.
    /// </summary>
    private static LineItemTrack Track(LineItemTrack.LineAxis axis, Vector3 target, float unitLength = 1f)
    {
        var item = new GameObject("Beam");
        item.Transform.Position = new Vector3(2, 1, 3);
        item.Transform.LocalScale = new Vector3(0.2f, 0.3f, 0.4f);
        var track = item.AddComponent<LineItemTrack>();
        track.Reset();
        track.axis = axis;
        track.unitLength = unitLength;
        track.targetDot = new GameObject("Dot").Transform;
        track.targetDot.Position = item.Transform.Position + target;
        return track;
    }

    /// <summary>
    /// The distance is 5 throughout: 5 / 2 = 2.5 and 5 / 0.5 = 10. A unit length of 0 is replaced
    /// by 1 and stored back, giving 5 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2f, 2.5f)]
    [InlineData(0f, 5f)]
    [InlineData(0.5f, 10f)]
    public void The_axis_scale_is_the_distance_over_the_unit_length(float unit, float scale)
    {
        var t = Track(LineItemTrack.LineAxis.Z, new Vector3(0, 0, 5), unit);
        t.FreshLine();
        Assert.Equal(scale, t.rootItem!.LocalScale.Z, 4);
        Assert.Equal(new Vector2(0.2f, 0.3f), new Vector2(t.rootItem.LocalScale.X, t.rootItem.LocalScale.Y));
        if (unit == 0f) Assert.Equal(1f, t.unitLength);
    }

    [Theory]
    [InlineData(LineItemTrack.LineAxis.X, 3f, 0f, 4f)]
    [InlineData(LineItemTrack.LineAxis.Y, -2f, 6f, 3f)]
    [InlineData(LineItemTrack.LineAxis.Z, 4f, 1f, -8f)]
    public void The_chosen_axis_points_at_the_target_and_reaches_it(LineItemTrack.LineAxis axis, float x, float y, float z)
    {
        var offset = new Vector3(x, y, z);
        var t = Track(axis, offset);
        // FreshLine is not called here, so this also proves that the component refreshes during a
        // host step.
        _host.Step();
        var item = t.rootItem!;
        var along = axis switch
        {
            LineItemTrack.LineAxis.X => item.Right,
            LineItemTrack.LineAxis.Y => item.Up,
            _ => item.Forward,
        };
        Near(Vector3.Normalize(offset), along);
        // the stretched axis ends on the target
        var unit = axis switch
        {
            LineItemTrack.LineAxis.X => Vector3.UnitX,
            LineItemTrack.LineAxis.Y => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };
        // With unit length 1, the axis scale equals the distance, so the local point at 1 on that
        // axis lands on the target. Offset (3, 0, 4) gives scale 5.
        Near(t.targetDot!.Position, item.TransformPoint(unit), 1e-2f);
    }

    [Fact]
    public void The_unit_length_can_be_measured_from_the_target()
    {
        var t = Track(LineItemTrack.LineAxis.Z, new Vector3(0, 0, 2));
        // The scale is set to one first, so a distance of 2 measures as a unit length of 2.
        t.rootItem!.LocalScale = Vector3.One;
        t.CaculateUnitLength();
        Assert.Equal(2f, t.unitLength, 4);
    }

    [Fact]
    public void An_unknown_axis_is_logged_and_reads_zero()
    {
        var t = Track(LineItemTrack.LineAxis.Z, new Vector3(0, 0, 5));
        var bad = (LineItemTrack.LineAxis)7;
        Assert.Equal(0f, t.GetValue(new Vector3(1, 2, 3), bad));
        var v = new Vector3(1, 2, 3);
        t.SetValue(ref v, bad, 9f);
        Assert.Equal(new Vector3(1, 2, 3), v);
        // One error comes from the read and one from the write. The write leaves the vector
        // unchanged.
        Assert.Equal(2, _host.Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("Error Axis ")));
        Assert.Equal(2f, t.GetValue(v, LineItemTrack.LineAxis.Y));
    }

    [Fact]
    public void Without_an_item_or_a_target_nothing_happens()
    {
        var t = Track(LineItemTrack.LineAxis.Z, new Vector3(0, 0, 5));
        t.targetDot = null;
        _host.Step();
        // Scale and rotation keep their starting values after a step without a target, and no
        // exception is raised.
        Assert.Equal(new Vector3(0.2f, 0.3f, 0.4f), t.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, t.Transform.WorldRotation);
    }
}
