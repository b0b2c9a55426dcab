/*
 * Checks how the game loop divides a frame into fixed physics steps, by counting FixedUpdate
 * calls, measuring a fall and reading the step limit.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Simulation;

public class FixedStepTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    private sealed class StepCounter : MonoBehaviour
    {
        public int Steps;

        protected override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(1f / 3f, 1f, 16)]
    [InlineData(0.5f, 1f, 16)]
    [InlineData(1f / 3f, 2f, 33)]
    [InlineData(1f / 3f, 0.5f, 8)]
    [InlineData(0.1f, 1f, 5)]
    public void A_long_frame_runs_the_steps_its_game_time_needs(float frame, float scale, int steps)
    {
        var counter = new GameObject("counter").AddComponent<StepCounter>();
        // An ordinary frame runs first, and its steps are then cleared from the counter, so only
        // the long frame is counted.
        _host.Step(1, Time.FixedDeltaTime);
        counter.Steps = 0;
        double fixedBefore = Time.FixedTime;
        Time.TimeScale = scale;
        _host.Step(1, frame);
        // Whole steps are counted: 1/3 s / 0.02 gives 16.7, so 16, and double time scale gives 33.
        // A 0.5 s frame is cut to the 1/3 s cap first, hence also 16.
        Assert.Equal(steps, counter.Steps);
        Assert.InRange(Time.TimeAsDouble - Time.FixedTime, -1e-4, Time.FixedDeltaTime);
        Assert.Equal(steps * Time.FixedDeltaTime, Time.FixedTime - fixedBefore, 4);
    }

    [Fact]
    public void A_body_falls_as_far_in_one_long_frame_as_in_many_short_ones()
    {
        var a = PhysicsFixture.Box("a", new Vector3(0, 100, 0));
        _host.Step(1, 1f / 3f);
        float dropped = 100f - a.Transform.Position.Y;
        // Free fall over the 16 steps of 0.32 s: about half of g t² (0.50 m; 0.14 m if steps are dropped).
        Assert.InRange(dropped, 0.45f, 0.6f);
    }

    [Fact]
    public void Step_limit_covers_the_frame_cap_for_any_step_length()
    {
        Time.FixedDeltaTime = 0.01f;
        // The limit rounds up: 33.3 steps need 34. An infinite time or a zero step length yields
        // 1.
        Assert.Equal(34, GameLoop.MaxStepsPerFrame);
        Time.MaximumDeltaTime = 0.1f;
        Assert.Equal(10, GameLoop.MaxStepsPerFrame);
        Assert.Equal(1, GameLoop.StepsToCover(double.PositiveInfinity, 0.02f));
        Assert.Equal(1, GameLoop.StepsToCover(0.5, 0f));
    }
}
