/*
 * Runs the flying and the item spline follower in a headless host and checks where they stand
 * after a known time. Helpers build a straight path and put a follower on it; a test then steps
 * the host and compares position, TF, isMoving, events or log entries with what speed times time
 * predicts. The flyer is expected to stop with game time and the item to go on without it. Play
 * mode and time scale are static, so a test that changes them affects whatever runs next.
 */
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.Tests.Tools.SplineKit;

namespace RescueDrive.Tests.Tools;

/// <summary>An item follower whose position query can be made to throw or to answer not-a-number.</summary>
public class FaultyItemFollower : ItemFollowSpline
{
    /// <summary>Throw from the query.</summary>
    public bool Throw;

    /// <summary>Answer a point that is not a number.</summary>
    public bool NotANumber;

    /// <inheritdoc />
    public override void getInterpolatedSourcePosition(Spline spline, float tf, out Vector3 position, out Vector3 tangent, out Vector3 up)
    {
        if (Throw) throw new InvalidOperationException("query failed");
        base.getInterpolatedSourcePosition(spline, tf, out position, out tangent, out up);
        // Only the position is spoiled, after the base query has filled all three outputs, so the
        // fault arrives as bad data and not as an exception.
        if (NotANumber) position = new Vector3(float.NaN, 0, 0);
    }
}

public class SplineFollowerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    /// <summary>
    /// One frame is 0.05 seconds, so a speed of 10 covers 0.5 units a frame.
    /// </summary>
    public SplineFollowerTests() => _host.FrameSeconds = 0.05f;

    public void Dispose()
    {
        // One test switches play mode off and the flag is static, so it is put back here even when
        // that test fails part-way.
        AppInfo.IsPlaying = true;
        _host.Dispose();
    }

    /// <summary>
    /// With linear interpolation and the middle point at half the length, the distance travelled is
    /// TF times length. The object is moved only after the points are added, so the whole line
    /// shifts with it.
    /// </summary>
    private static Spline Line(Vector3 at, float length = 20f)
    {
        var s = Spline("Line", false, new Vector3(0, 0, 0), new Vector3(length / 2, 0, 0), new Vector3(length, 0, 0));
        s.Interpolation = SplineInterpolation.Linear;
        s.Transform.Position = at;
        return s;
    }

    private static FlyFollowSpline Flyer(SplineBase path, float speed, SplineClamping clamping = SplineClamping.Clamp)
    {
        var f = new GameObject("Gift").AddComponent<FlyFollowSpline>();
        f.Spline = path;
        f.Speed = speed;
        f.Clamping = clamping;
        return f;
    }

    private static T Item<T>(Spline path, float speed, SplineClamping clamping) where T : ItemFollowSpline, new()
    {
        var f = new GameObject("Boat").AddComponent<T>();
        f.Spline = path;
        f.Speed = speed;
        f.Clamping = clamping;
        return f;
    }

    [Fact]
    public void The_flyer_moves_on_game_time_and_stands_still_while_frozen()
    {
        var f = Flyer(Line(Vector3.Zero), 10f);
        _host.Step();
        _host.RunSeconds(0.5f);
        float x = f.Transform.Position.X;
        Assert.InRange(x, 4f, 6f);
        Time.TimeScale = 0f;
        _host.RunSeconds(1f);
        Assert.Equal(x, f.Transform.Position.X);
        Time.TimeScale = 1f;
        _host.RunSeconds(0.2f);
        Assert.True(f.Transform.Position.X > x);
    }

    [Theory]
    [InlineData(SplineClamping.Clamp)]
    [InlineData(SplineClamping.Loop)]
    [InlineData(SplineClamping.PingPong)]
    public void The_flyer_ends_once_near_the_end_under_any_clamping_with_its_rotation_kept(SplineClamping clamping)
    {
        var f = Flyer(Line(Vector3.Zero), -8f, clamping);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        f.Transform.WorldRotation = turn;
        int ended = 0;
        f.overEvents.AddListener(() => ended++);
        // At 8 units a second the 20 units take 2.5 seconds; the other 2.5 would show a Loop or
        // PingPong flyer that carried on.
        _host.RunSeconds(5f);
        Assert.Equal(8f, f.Speed);
        Assert.Equal(1, ended);
        Assert.False(f.isMoving);
        Assert.True(f.TF >= 0.99f);
        Assert.Equal(turn, f.Transform.WorldRotation);
    }

    [Fact]
    public void The_flyer_is_placed_on_a_moved_spline_start_even_from_the_untransformed_point()
    {
        var path = Line(new Vector3(100, 0, 0));
        // This one stands on the first point as it is before the spline's transform is applied,
        // the other on the transformed start. Speed 0 keeps travel out of the result.
        var onOrigin = Flyer(path, 0f);
        var onStart = Flyer(path, 0f);
        onStart.Transform.Position = new Vector3(100, 0, 0);
        _host.Step(3);
        Near(new Vector3(100, 0, 0), onOrigin.Transform.Position);
        Near(new Vector3(100, 0, 0), onStart.Transform.Position);
        Assert.Contains(_host.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Speed 0"));
    }

    [Fact]
    public void The_flyer_runs_across_the_splines_of_a_group()
    {
        var a = Line(Vector3.Zero, 10f);
        var b = Line(new Vector3(10, 0, 0), 10f);
        var group = new GameObject("Group").AddComponent<SplineGroup>();
        group.Splines.AddRange(new[] { a, b });
        var f = Flyer(group, 10f);
        int ended = 0;
        f.overEvents.AddListener(() => ended++);
        // Fifteen units along, 5 of them on the second spline, gives X near 15. One more second
        // passes the joint length of 20 and must end the run once, not once per spline.
        _host.RunSeconds(1.5f);
        Assert.InRange(f.Transform.Position.X, 12f, 17f);
        _host.RunSeconds(1f);
        Assert.Equal(1, ended);
        Assert.True(f.Transform.Position.X > 19.5f);
    }

    [Fact]
    public void The_flyer_without_a_path_only_marks_itself_moving()
    {
        var f = new GameObject("Gift").AddComponent<FlyFollowSpline>();
        f.Speed = 5f;
        _host.Step(3);
        Assert.True(f.isMoving);
        Assert.Equal(Vector3.Zero, f.Transform.Position);
    }

    [Fact]
    public void The_item_moves_on_real_time_and_turns_along_the_spline_with_the_spline_switched_off()
    {
        var path = Line(Vector3.Zero);
        // A yaw of 90 degrees turns the line's +X to world -Z, so travel lowers Z and the item
        // must face (0, 0, -1).
        path.Transform.EulerAngles = new Vector3(0, 90, 0);
        var f = Item<ItemFollowSpline>(path, 10f, SplineClamping.Clamp);
        Assert.True(path.Enabled);
        _host.Step(3);
        Assert.False(path.Enabled);
        float z = f.Transform.Position.Z;
        // Game time is frozen here, so the 5 units covered in the next half second can come only
        // from real time.
        TimeManager.FreezeTime(f);
        _host.RunSeconds(0.5f);
        Assert.InRange(z - f.Transform.Position.Z, 4.5f, 5.5f);
        Near(new Vector3(0, 0, -1), f.Transform.Forward);
    }

    [Theory]
    [InlineData(SplineClamping.Clamp, 1)]
    [InlineData(SplineClamping.Loop, 0)]
    [InlineData(SplineClamping.PingPong, 0)]
    public void Only_a_clamped_item_ends(SplineClamping clamping, int ends)
    {
        var f = Item<ItemFollowSpline>(Line(Vector3.Zero), 15f, clamping);
        int ended = 0;
        f.overEvents.AddListener(() => ended++);
        // Six seconds at 15 units a second is 4.5 lengths of the path, so the unclamped items pass
        // an end several times without raising the event.
        _host.RunSeconds(6f);
        Assert.Equal(ends, ended);
        Assert.Equal(ends == 0, f.isMoving);
    }

    [Fact]
    public void A_ping_pong_item_turns_back_at_the_end()
    {
        var f = Item<ItemFollowSpline>(Line(Vector3.Zero), 10f, SplineClamping.PingPong);
        // Of the 25 units travelled, 20 lead to the end and 5 back, which puts the item near X =
        // 15.
        _host.RunSeconds(2.5f);
        Assert.False(f.Forward);
        Assert.InRange(f.Transform.Position.X, 14f, 16f);
    }

    [Fact]
    public void An_item_on_a_spline_without_length_keeps_its_rotation()
    {
        var dot = Spline("Dot", false, new Vector3(3, 0, 3), new Vector3(3, 0, 3));
        var f = Item<ItemFollowSpline>(dot, 5f, SplineClamping.Loop);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f);
        f.Transform.WorldRotation = turn;
        _host.RunSeconds(0.5f);
        Near(new Vector3(3, 0, 3), f.Transform.Position);
        Assert.Equal(turn, f.Transform.WorldRotation);
    }

    [Fact]
    public void An_item_standing_on_its_start_never_visits_the_origin()
    {
        var path = Line(new Vector3(50, 0, 0));
        var f = Item<ItemFollowSpline>(path, 4f, SplineClamping.Clamp);
        f.Transform.Position = new Vector3(50, 0, 0);
        // Checked on every frame, since a jump to the untransformed start could last one frame and
        // be gone by the end.
        for (int i = 0; i < 10; i++)
        {
            _host.Step();
            Assert.True(f.Transform.Position.X >= 50f, $"frame {i}: {f.Transform.Position}");
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_failing_step_gives_the_spline_back_and_starts_again_every_tenth_of_a_second_while_it_fails(bool throws, bool nan)
    {
        var path = Line(Vector3.Zero);
        var f = Item<FaultyItemFollower>(path, 5f, SplineClamping.Clamp);
        f.InitialF = 0.25f;
        _host.RunSeconds(0.5f);
        Assert.True(f.isMoving);
        Assert.True(f.TF > 0.3f);

        f.Throw = throws;
        f.NotANumber = nan;
        _host.Step();
        Assert.False(f.isMoving);
        Assert.True(path.Enabled);
        int Failures() => _host.Logs.Entries.Count(e => e.Message.Contains("ItemFollowSpline step failed"));
        int first = Failures();
        // Retries must run on real time: with game time frozen, half a second at one try every
        // tenth gives about five more failures.
        TimeManager.FreezeTime(f);
        _host.RunSeconds(0.5f);
        Assert.InRange(Failures() - first, 3, 6);

        f.Throw = f.NotANumber = false;
        _host.RunSeconds(0.2f);
        Assert.True(f.isMoving);
        Assert.False(path.Enabled);
        // Speed 5 on 20 units adds 0.25 to TF a second. A restart from InitialF reaches at most
        // 0.25 + 0.2 * 0.25 = 0.30, whereas resuming at the old TF of about 0.375 would fall
        // outside the range.
        Assert.InRange(f.TF, 0.25f, 0.32f);
        Assert.False(float.IsNaN(f.Transform.Position.X));
    }

    [Fact]
    public void Outside_play_only_the_start_placement_runs()
    {
        var path = Line(new Vector3(0, 0, 7));
        var fly = Flyer(path, 10f);
        var item = Item<ItemFollowSpline>(path, 10f, SplineClamping.Clamp);
        fly.InitialF = item.InitialF = 0.5f;
        _host.Step(2);
        AppInfo.IsPlaying = false;
        _host.RunSeconds(0.5f);
        // Half-way along is X = 10. One frame of travel would be 0.5 units, far above the
        // tolerance of 0.001, so neither the two steps before the switch nor the time after it may
        // move them.
        Near(new Vector3(10, 0, 7), fly.Transform.Position);
        Near(new Vector3(10, 0, 7), item.Transform.Position);
    }

    [Fact]
    public void A_destroyed_spline_stops_the_item_without_a_throw()
    {
        var path = Line(Vector3.Zero);
        var f = Item<ItemFollowSpline>(path, 5f, SplineClamping.Loop);
        _host.RunSeconds(0.3f);
        EngineObject.DestroyImmediate(path.GameObject);
        var at = f.Transform.Position;
        _host.RunSeconds(0.3f);
        Assert.Equal(at, f.Transform.Position);
    }
}
