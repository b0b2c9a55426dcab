/*
 * Checks how coroutines end early and how a wait object behaves when it is yielded again. Worker's
 * routines write to Seen from their bodies and finally blocks, so the list shows both that cleanup
 * ran and in which order. Tests start a routine, step the host and read the list, with the stop
 * coming either from outside or from the routine itself.
 */
using System.Collections;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

public sealed class RoutineEndTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    private sealed class Worker : MonoBehaviour
    {
        public readonly List<string> Seen = new();
        public Routine? Self;

        public IEnumerator Outer()
        {
            try
            {
                yield return Inner();
                Seen.Add("outer went on");
            }
            finally
            {
                Seen.Add("outer finally");
            }
        }

        private IEnumerator Inner()
        {
            try
            {
                while (true) yield return null;
            }
            finally
            {
                Seen.Add("inner finally");
            }
        }

        public IEnumerator StopsItself()
        {
            try
            {
                // StartCoroutine runs the body up to this yield before it returns, so without it
                // Self would still be unset at the stop below.
                yield return null;
                // Stopping the running routine takes effect at its next yield, so the next line
                // still runs and the one after that yield does not.
                StopCoroutine(Self);
                Seen.Add("rest of the step");
                yield return null;
                Seen.Add("never");
            }
            finally
            {
                Seen.Add("finally");
            }
        }

        public IEnumerator Reused(WaitForSecondsRealtime wait)
        {
            for (int i = 0; i < 3; i++)
            {
                yield return wait;
                Seen.Add("tick at " + Time.RealtimeSinceStartup.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
            }
        }
    }

    private static Worker NewWorker() => new GameObject("worker").AddComponent<Worker>();

    [Theory]
    [InlineData("StopCoroutine")]
    [InlineData("StopAllCoroutines")]
    [InlineData("owner destroyed")]
    public void A_stopped_routine_runs_its_finally_blocks_innermost_first(string how)
    {
        var w = NewWorker();
        var r = w.StartCoroutine(w.Outer())!;
        _host.Step(2);
        if (how == "StopCoroutine") w.StopCoroutine(r);
        else if (how == "StopAllCoroutines") w.StopAllCoroutines();
        else EngineObject.Destroy(w.GameObject);
        // Frames pass after the stop so that a deferred Destroy can take effect and a routine
        // still alive would show itself.
        _host.Step(2);

        Assert.True(r.IsDone, how);
        Assert.Equal(new[] { "inner finally", "outer finally" }, w.Seen);
    }

    [Fact]
    public void A_routine_that_stops_itself_finishes_its_step_then_runs_finally_once()
    {
        var w = NewWorker();
        w.Self = w.StartCoroutine(w.StopsItself());
        _host.Step(3);

        Assert.Equal(new[] { "rest of the step", "finally" }, w.Seen);
    }

    [Fact]
    public void A_reused_realtime_wait_starts_again_each_time_it_is_yielded()
    {
        var w = NewWorker();
        Time.TimeScale = 0f;
        w.StartCoroutine(w.Reused(new WaitForSecondsRealtime(0.5f)));
        _host.Step(40, 0.1f);

        // One wait object serves three yields: a deadline kept from the first would put the later
        // ticks right after 0.5, while a restart spaces them by 0.5 s.
        Assert.Equal(new[] { "tick at 0.5", "tick at 1.0", "tick at 1.5" }, w.Seen);
    }
}
