using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

public sealed class RunBudgetTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    // Runs frames of the given real length until the budget says the last one ran; returns how many.
    private static int RunOut(RunBudget budget, double frame)
    {
        int n = 0;
        while (n < 100000)
        {
            bool last = budget.IsLastFrame(frame);
            GameLoop.Tick(frame);
            budget.FrameRan();
            n++;
            if (last) break;
        }
        return n;
    }

    [Theory]
    [InlineData(1.0, 0.5f, 0.1, 20)]
    [InlineData(1.0, 2f, 0.1, 5)]
    [InlineData(1.0, 1f, 0.5, 3)]
    public void Seconds_count_game_time(double seconds, float scale, double frame, int frames)
    {
        // A frame longer than the cap counts only the capped, scaled time, as the game's timers do.
        Time.TimeScale = scale;
        var budget = new RunBudget(null, seconds);

        Assert.Equal(frames, RunOut(budget, frame));
        Assert.True(budget.GameSecondsRun >= seconds - 1e-6);
    }

    [Fact]
    public void Frames_count_frames()
    {
        Assert.Equal(7, RunOut(new RunBudget(7, null), 1.0 / 60));
    }

    [Theory]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NaN)]
    [InlineData(0.0)]
    [InlineData(-2.0)]
    public void Seconds_that_are_not_finite_and_positive_are_refused(double seconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new RunBudget(null, seconds));
        Assert.False(RunBudget.IsValidSeconds(seconds));
    }

    [Fact]
    public void Frames_that_are_not_positive_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new RunBudget(0, null));
    }
}
