/*
 * Covers the rules of the tween engine itself: easing, loops, delays, sequences, clocks, killing
 * and scene changes. Each test starts tweens through the static Tweens class, advances the
 * headless host by a known time and compares the driven values or the recorded callbacks with what
 * was worked out by hand. A linear ease is set where a value should follow elapsed time directly.
 * xUnit creates a new instance, and with it a new host, for each test.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Tweening;

public class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    private static Transform NewTransform(string name = "t") => new GameObject(name).Transform;

    /// <summary>
    /// Steps in 0.05 s frames by default, so 0.5 s is 10 frames. The times passed in are multiples
    /// of 0.05, which lets checks fall on exact points of a tween.
    /// </summary>
    private void Frames(float seconds, float dt = 0.05f) => _host.RunSeconds(seconds, dt);

    [Fact]
    public void Move_is_linear_with_linear_ease_and_ends_on_the_target_once()
    {
        var t = NewTransform();
        int done = 0;
        Tweens.Move(t, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        Frames(0.5f);
        Assert.Equal(5f, t.Position.X, 3);
        // Runs 0.5 s beyond the end, so that a second completion would be counted.
        Frames(1f);
        Assert.Equal(10f, t.Position.X, 3);
        Assert.Equal(1, done);
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void Default_ease_and_time_base_are_out_quad_on_game_time()
    {
        var t = NewTransform();
        var tw = Tweens.LocalMoveY(t, 1f, 1f);
        Assert.Equal(Ease.OutQuad, tw.Ease);
        Assert.False(tw.IgnoreTimeScale);
        Frames(0.5f);
        // Out-quad at half time is 1 - 0.5 * 0.5 = 0.75, where a linear ease would give 0.5.
        Assert.Equal(0.75f, t.LocalPosition.Y, 3);
    }

    /// <summary>
    /// In the second round, Restart begins again at 0, Yoyo runs back from 10 and Incremental goes
    /// on from 10. So 1.5 s gives 5 for Restart and 15 for Incremental, and 1.25 s gives 7.5 for
    /// Yoyo. At 2 s each rests where its last round ends: 10, 0 and 20.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.5f, 5f)]
    [InlineData(LoopType.Restart, 2.0f, 10f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.0f, 0f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 2.0f, 20f)]
    public void Two_rounds_of_each_loop_type(LoopType type, float at, float x)
    {
        var t = NewTransform();
        int done = 0;
        Tweens.Move(t, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => done++);
        Frames(at);
        Assert.Equal(x, t.Position.X, 3);
        Assert.Equal(at >= 2f ? 1 : 0, done);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        var t = NewTransform();
        bool done = false;
        Tweens.Scale(t, 2f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done = true);
        // 10.25 s is 20.5 rounds of 0.5 s. After 20 full rounds the yoyo is going forward again,
        // half way from 1 to 2.
        Frames(10.25f);
        Assert.False(done);
        Assert.True(Tweens.IsTweening(t));
        Assert.Equal(1.5f, t.LocalScale.X, 3);
    }

    [Fact]
    public void Relative_real_time_tween_runs_while_time_scale_is_zero_but_game_time_waits()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        a.Position = new Vector3(0, 3, 0);
        Time.TimeScale = 0f;
        // Being relative, the 2 is added to the start height of 3, which gives 5 and not 2.
        Tweens.MoveY(a, 2f, 1f).SetRelative().SetRealTime().SetEase(Ease.Linear);
        Tweens.MoveY(b, 2f, 1f).SetEase(Ease.Linear);
        Frames(1f);
        Assert.Equal(5f, a.Position.Y, 3);
        Assert.Equal(0f, b.Position.Y, 3);
        Time.TimeScale = 1f;
        Frames(0.5f);
        Assert.True(b.Position.Y > 0f);
    }

    [Fact]
    public void Kill_by_target_and_by_id_stop_in_place_without_completion()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var calls = new List<string>();
        Tweens.Move(a, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => calls.Add("a"));
        Tweens.Move(b, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetId(b.InstanceId + "FadeToChange").OnComplete(() => calls.Add("b"));
        Frames(0.5f);
        // The tween was started on the Transform, yet killing by its GameObject must find it too.
        // The return value is the number of tweens stopped.
        Assert.Equal(1, Tweens.Kill(a.GameObject));
        Assert.Equal(1, Tweens.KillById(b.InstanceId + "FadeToChange"));
        Frames(1f);
        Assert.Empty(calls);
        Assert.Equal(5f, a.Position.X, 3);
        Assert.Equal(5f, b.Position.X, 3);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Complete_now_jumps_to_the_end_and_fires_completion_once()
    {
        var t = NewTransform();
        int done = 0;
        var tw = Tweens.Scale(t, 0f, 2f).OnComplete(() => done++);
        Frames(0.2f);
        Assert.Equal(1, Tweens.Complete(t));
        // The tween is already complete, so this second call must not fire the callback again.
        tw.Complete();
        Frames(3f);
        Assert.Equal(Vector3.Zero, t.LocalScale);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_tween_dies_with_its_target_or_owner_without_callbacks()
    {
        var t = NewTransform();
        var owner = new GameObject("owner");
        int calls = 0;
        Tweens.Move(t, Vector3.One, 1f).OnComplete(() => calls++).OnUpdate(() => calls++);
        Tweens.DelayedCall(0.5f, () => calls++, owner);
        Frames(0.1f);
        // Clears the OnUpdate calls counted while the target was alive, so that only calls after
        // the destruction matter.
        calls = 0;
        EngineObject.DestroyImmediate(t.GameObject);
        EngineObject.DestroyImmediate(owner);
        Frames(2f);
        Assert.Equal(0, calls);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Delayed_calls_run_on_their_own_clock()
    {
        var log = new List<string>();
        Time.TimeScale = 0f;
        Tweens.DelayedCall(0.5f, () => log.Add("real"), ignoreTimeScale: true);
        Tweens.DelayedCall(0.5f, () => log.Add("game"));
        Frames(1f);
        Assert.Equal(new[] { "real" }, log);
        Time.TimeScale = 0.5f;
        // At half speed, 0.9 s of real time is 0.45 s of game time, just short of the 0.5 s delay;
        // the next 0.2 s bring it to 0.55.
        Frames(0.9f);
        Assert.Equal(new[] { "real" }, log);
        Frames(0.2f);
        Assert.Equal(new[] { "real", "game" }, log);
    }

    [Fact]
    public void Delay_holds_the_start_value_until_it_passes()
    {
        var t = NewTransform();
        Tweens.Move(t, new Vector3(4, 0, 0), 1f).SetDelay(1f).SetEase(Ease.Linear);
        Frames(0.9f);
        Assert.Equal(0f, t.Position.X);
        // The start value is read when the delay ends and not when the tween is made. Moved to 2
        // before then, the tween runs from 2 to 4 and is half way, at 3, by 1.5 s.
        t.Position = new Vector3(2, 0, 0);
        Frames(0.6f);
        Assert.Equal(3f, t.Position.X, 3);
    }

    [Fact]
    public void Sequence_appends_intervals_and_joins_in_time_order()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        int done = 0;
        // The timeline is: a moves from 0 to 1 s, nothing happens until 2 s, then a scales from 2
        // to 3 s. Join starts b together with the last appended tween, so b moves from 2 to 2.5 s.
        Tweens.Sequence()
            .Append(Tweens.Move(a, new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear))
            .AppendInterval(1f)
            .Append(Tweens.Scale(a, 1.1f, 1f).SetEase(Ease.Linear))
            .Join(Tweens.Move(b, new Vector3(0, 2, 0), 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => done++);
        Frames(1.5f);
        Assert.Equal(1f, a.Position.X, 3);
        Assert.Equal(1f, a.LocalScale.X, 3);
        Assert.Equal(0f, b.Position.Y, 3);
        Frames(0.75f);
        // At 2.25 s the scale is a quarter of the way from 1 to 1.1, and b is half way through its
        // shorter move.
        Assert.Equal(1.025f, a.LocalScale.X, 3);
        Assert.Equal(1f, b.Position.Y, 3);
        Frames(0.25f);
        Assert.Equal(1.05f, a.LocalScale.X, 3);
        Assert.Equal(2f, b.Position.Y, 3);
        // The part that moves b has ended, but b still counts as tweened while the sequence around
        // it runs.
        Assert.True(Tweens.IsTweening(b));
        Frames(1f);
        Assert.Equal(1.1f, a.LocalScale.X, 3);
        Assert.Equal(1, done);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Endless_restarting_sequence_rewinds_its_parts()
    {
        var img = new FakeGraphic();
        // Both parts are created while alpha is 1. The second must read its start value when its
        // turn comes, since a start of 1 would leave it nothing to change; at 1.25 s it is a
        // quarter of the way from 0 to 1.
        Tweens.Sequence()
            .Append(img.TweenAlpha(0f, 1f).SetEase(Ease.Linear))
            .Append(img.TweenAlpha(1f, 1f).SetEase(Ease.Linear))
            .SetLoops(-1);
        Frames(0.5f);
        Assert.Equal(0.5f, img.Color.A, 3);
        Frames(0.75f);
        Assert.Equal(0.25f, img.Color.A, 3);
        Frames(0.25f);
        Assert.Equal(0.5f, img.Color.A, 3);
        // At 2.5 s the second round is 0.5 s old, so the first part must be fading from 1 to 0
        // again.
        Frames(1f);
        Assert.Equal(0.5f, img.Color.A, 3);
        Assert.True(Tweens.IsTweening(img));
    }

    /// <summary>
    /// -405 is more than a full turn and ends at the same rotation as -45. Only the half-way check
    /// tells them apart: -202.5 degrees against -22.5.
    /// </summary>
    [Theory]
    [InlineData(20f)]
    [InlineData(-45f)]
    [InlineData(-405f)]
    public void Rotate_by_about_own_z_adds_to_the_start_rotation(float degrees)
    {
        var t = NewTransform();
        t.LocalRotation = Rotation.Euler(0, 30, 0);
        var start = t.LocalRotation;
        Tweens.LocalRotate(t, new Vector3(0, 0, degrees), 1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear);
        Frames(0.5f);
        // Multiplying the added turn on the right applies it about the object's own z axis, after
        // the start rotation of 30 degrees about y.
        Assert.True(Rotation.Approximately(start * Rotation.Euler(0, 0, degrees / 2), t.LocalRotation, 0.05f));
        Frames(1f);
        Assert.True(Rotation.Approximately(start * Rotation.Euler(0, 0, degrees), t.LocalRotation, 0.05f));
    }

    [Fact]
    public void Rotate_to_goes_the_short_way()
    {
        var t = NewTransform();
        t.LocalRotation = Rotation.Euler(0, 350, 0);
        Tweens.LocalRotate(t, new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        Frames(0.5f);
        // From 350 to 10 the short way passes through 0 at half time, while the long way would be
        // at 180. DeltaAngle makes 360 and 0 count as equal.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, t.LocalEulerAngles.Y), 1);
    }

    [Fact]
    public void Shake_stays_within_strength_and_returns_home()
    {
        var t = NewTransform();
        t.LocalPosition = new Vector3(1, 2, 3);
        bool done = false;
        Tweens.ShakePosition(t, 0.5f, 1f, 50, 90f, false, false).OnComplete(() => done = true);
        float max = 0f;
        for (int i = 0; i < 20; i++)
        {
            // Twenty steps of 0.02 s cover 0.4 s of the 0.5 s shake, so the largest offset is
            // sampled while it still runs.
            _host.Step(1, 0.02f);
            max = MathF.Max(max, Vector3.Distance(t.LocalPosition, new Vector3(1, 2, 3)));
        }
        // The lower bound shows that the object moved at all, and the upper one allows for
        // rounding above the strength of 1.
        Assert.InRange(max, 0.01f, 1.0001f);
        // Reaches 0.6 s, past the end; the position must then equal the start exactly, with no
        // offset left.
        _host.Step(10, 0.02f);
        Assert.True(done);
        Assert.Equal(new Vector3(1, 2, 3), t.LocalPosition);
    }

    [Fact]
    public void Custom_curve_ease_shapes_the_progress()
    {
        float v = 0f;
        // The curve rises to 2 at time 1, so a quarter of the time gives 0.5 progress and a value
        // of 5.
        Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(AnimationCurve.Linear(0, 0, 1, 2));
        Frames(0.25f);
        Assert.Equal(5f, v, 3);
    }

    [Fact]
    public void Scene_change_clears_the_scene_tweens_but_keeps_those_of_kept_objects()
    {
        SceneManager.RegisterScene("A", _ => { });
        SceneManager.RegisterScene("B", _ => { });
        _host.LoadScene("A");
        var local = NewTransform("local");
        var kept = NewTransform("kept");
        // Marked before the scene change, so the object and the tween and call tied to it outlive
        // scene A.
        EngineObject.DontDestroyOnLoad(kept.GameObject);
        var owner = new GameObject("popup");
        var log = new List<string>();
        Tweens.Move(local, Vector3.One, 1f).OnComplete(() => log.Add("local"));
        Tweens.Scale(kept, 0f, 0.5f).SetRealTime().OnComplete(() => log.Add("kept"));
        Tweens.DelayedCall(1f, () => log.Add("plain"));
        // A must-run call is not dropped with its scene: it runs early, during the load, even
        // though its owner belongs to scene A.
        Tweens.DelayedCall(1f, () => log.Add("coins"), owner, true).SetMustRun();
        Tweens.DelayedCall(1f, () => log.Add("kept call"), kept);
        _host.LoadScene("B");
        Assert.Equal(new[] { "coins" }, log);
        // The survivors finish in order of their remaining time, 0.5 s and then 1 s. The call
        // without an owner went with the scene.
        Frames(2f);
        Assert.Equal(new[] { "coins", "kept", "kept call" }, log);
        Assert.Equal(Vector3.Zero, kept.LocalScale);
    }

    [Fact]
    public void Kill_all_drops_tweens_but_runs_must_run_calls_at_once()
    {
        var t = NewTransform();
        var log = new List<string>();
        Tweens.Move(t, Vector3.One, 1f).OnComplete(() => log.Add("move"));
        Tweens.DelayedCall(2f, () => log.Add("coins"), ignoreTimeScale: true).SetMustRun();
        Tweens.DelayedCall(2f, () => log.Add("plain"));
        Tweens.KillAll();
        Assert.Equal(new[] { "coins" }, log);
        // Passes the original 2 s delay, so a must-run call that was still queued would show up a
        // second time.
        Frames(3f);
        Assert.Equal(new[] { "coins" }, log);
    }

    [Fact]
    public void Graphic_shortcuts_drive_their_interfaces()
    {
        var g = new FakeGraphic();
        g.TweenColor(new Color(0, 0, 0, 1), 1f).SetEase(Ease.Linear);
        var r = new FakeRect();
        r.TweenSizeDelta(new Vector2(100, 50), 1f).SetEase(Ease.Linear);
        r.TweenAnchorPos(new Vector2(10, 20), 1f).SetEase(Ease.Linear);
        Frames(0.5f);
        Assert.Equal(0.5f, g.Color.R, 3);
        Assert.Equal(new Vector2(50, 25), r.SizeDelta);
        // X and Y are half way to (10, 20), while Z keeps the 7 that FakeRect starts with. The
        // size tween runs on the same object at the same time without disturbing it.
        Assert.Equal(new Vector3(5, 10, 7), r.AnchoredPosition3D);
        Assert.Equal(1, Tweens.Kill(g));
    }

    /// <summary>
    /// A plain class with no engine base type, which shows that the colour shortcuts and Kill need
    /// only the interface and an object reference.
    /// </summary>
    private sealed class FakeGraphic : ITweenColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    private sealed class FakeRect : ITweenRectTarget
    {
        public Vector3 AnchoredPosition3D { get; set; } = new(0, 0, 7);
        public Vector2 SizeDelta { get; set; }
    }
}
