/*
 * Steps a headless host through simulated time and checks when coroutines and delayed calls run.
 * Nested components list or count what fires, so a test starts a routine or an Invoke, advances
 * frames and reads the record. Coroutines end when their object is deactivated, while delayed
 * calls outlast that and end with its destruction. Time.TimeScale is shared static state, set
 * before the frames it should affect.
 */
using System.Collections;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

public class RoutineAndInvokeTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    private sealed class Runner : MonoBehaviour
    {
        public readonly List<string> Seen = new();
        public int Fired;

        public IEnumerator WaitGame(float s)
        {
            yield return new WaitForSeconds(s);
            Seen.Add("game");
        }

        public IEnumerator WaitReal(float s)
        {
            yield return new WaitForSecondsRealtime(s);
            Seen.Add("real");
        }

        public IEnumerator Nested()
        {
            Seen.Add("outer-start");
            yield return Inner();
            Seen.Add("outer-end");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Seen.Add("inner");
        }

        public IEnumerator Until(Func<bool> c)
        {
            yield return new WaitUntil(c);
            Seen.Add("until");
        }

        public void Ping() => Fired++;

        public void ShowFail() => Seen.Add("ShowFail");
    }

    [Fact]
    public void Game_time_waits_freeze_at_time_scale_zero_and_real_time_waits_do_not()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.WaitGame(1f));
        r.StartCoroutine(r.WaitReal(1f));
        // Set after both routines started but before a frame runs, so 1.5 real seconds pass and no
        // game time does.
        Time.TimeScale = 0f;
        _host.RunSeconds(1.5f);
        Assert.Equal(new[] { "real" }, r.Seen);
        Time.TimeScale = 1f;
        _host.RunSeconds(1.1f);
        Assert.Equal(new[] { "real", "game" }, r.Seen);
    }

    [Fact]
    public void Half_time_scale_doubles_a_game_wait()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        Time.TimeScale = 0.5f;
        r.StartCoroutine(r.WaitGame(1f));
        // 1.9 s at half scale is 0.95 game seconds, short of 1; the further 0.2 s brings it to
        // 1.05.
        _host.RunSeconds(1.9f);
        Assert.Empty(r.Seen);
        _host.RunSeconds(0.2f);
        Assert.Single(r.Seen);
    }

    [Fact]
    public void Nested_routines_and_conditions_resume_once_per_frame()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        bool flag = false;
        r.StartCoroutine(r.Nested());
        r.StartCoroutine(r.Until(() => flag));
        // StartCoroutine runs the body up to its first yield at once, so this holds before a frame
        // has run.
        Assert.Equal(new[] { "outer-start" }, r.Seen);
        _host.Step();
        // Inner resumes, ends and hands back to Nested in the same frame, so the return costs no
        // extra frame.
        Assert.Equal(new[] { "outer-start", "inner", "outer-end" }, r.Seen);
        flag = true;
        _host.Step();
        Assert.Equal("until", r.Seen[^1]);
    }

    [Fact]
    public void Routines_stop_on_deactivation_and_do_not_resume()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.WaitGame(0.5f));
        r.GameObject.SetActive(false);
        // Turning the object on again doesn't revive the wait: a second passes and the 0.5 s
        // routine stays silent.
        r.GameObject.SetActive(true);
        _host.RunSeconds(1f);
        Assert.Empty(r.Seen);
        r.GameObject.SetActive(false);
        Assert.Null(r.StartCoroutine(r.WaitGame(0.1f)));
        Assert.True(_host.Logs.Has(LogLevel.Error, "inactive"));
    }

    [Fact]
    public void Delayed_calls_keep_firing_while_deactivated_and_end_with_the_owner()
    {
        var r = new GameObject("heli").AddComponent<Runner>();
        r.Invoke(nameof(Runner.ShowFail), 1f);
        r.GameObject.SetActive(false);
        _host.RunSeconds(1.05f);
        Assert.Equal(new[] { "ShowFail" }, r.Seen);

        var d = new GameObject("d").AddComponent<Runner>();
        d.Invoke(nameof(Runner.Ping), 0.5f);
        // Destroyed before the 0.5 s are up, so the pending Ping is dropped; the counter can still
        // be read afterwards.
        EngineObject.Destroy(d.GameObject);
        _host.RunSeconds(1f);
        Assert.Equal(0, d.Fired);
    }

    [Fact]
    public void Repeating_calls_cancel_by_name_and_several_of_one_name_coexist()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        r.InvokeRepeating(nameof(Runner.Ping), 0.1f, 0.5f);
        _host.RunSeconds(1.15f, 0.05f);
        // Due at 0.1, 0.6 and 1.1 s, with the next at 1.6, so 1.15 s of frames covers three.
        Assert.Equal(3, r.Fired);
        r.CancelInvoke(nameof(Runner.Ping));
        _host.RunSeconds(1f);
        Assert.Equal(3, r.Fired);

        r.Invoke(nameof(Runner.Ping), 0.2f);
        r.Invoke(nameof(Runner.Ping), 0.3f);
        Assert.True(r.IsInvoking(nameof(Runner.Ping)));
        // One cancel by name clears both pending calls, so the count stays 3.
        r.CancelInvoke(nameof(Runner.Ping));
        _host.RunSeconds(0.5f);
        Assert.Equal(3, r.Fired);
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void A_delay_of_zero_fires_on_the_next_run_and_a_missing_method_is_logged()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        // A negative delay acts like zero: the call fires in the next frame.
        r.Invoke(nameof(Runner.Ping), -1f);
        _host.Step();
        Assert.Equal(1, r.Fired);
        r.Invoke("NoSuchMethod", 1f);
        // Logged by Invoke itself, as no frame has run since the call.
        Assert.True(_host.Logs.Has(LogLevel.Error, "NoSuchMethod"));
    }

    private sealed class Caller : MonoBehaviour
    {
        public readonly List<string> Seen = new();

        public void A() => Seen.Add("A");
        public void B() => Seen.Add("B");
        public void C() => Seen.Add("C");
    }

    [Fact]
    public void Calls_falling_due_in_one_frame_fire_by_due_time_then_in_the_order_asked()
    {
        var r = new GameObject("r").AddComponent<Caller>();
        r.Invoke(nameof(Caller.C), 0.3f);
        r.Invoke(nameof(Caller.B), 0.1f);
        r.Invoke(nameof(Caller.A), 0.2f);
        r.Invoke(nameof(Caller.C), 0.1f);
        r.InvokeRepeating(nameof(Caller.A), 0.1f, 0.25f);
        _host.Step(1, 0.32f);
        // One frame of 0.32 s covers five calls: B, C and the repeating A are due at 0.1 and keep
        // the order asked, then A at 0.2, then C at 0.3. The repeat is next due at 0.35, which the
        // second frame, ending at 0.42, reaches.
        Assert.Equal(new[] { "B", "C", "A", "A", "C" }, r.Seen);
        _host.Step(1, 0.1f);
        Assert.Equal(new[] { "B", "C", "A", "A", "C", "A" }, r.Seen);
    }

    [Fact]
    public void A_long_hitch_is_capped()
    {
        _host.Step(1, 5f);
        Assert.True(Time.DeltaTime <= Time.MaximumDeltaTime + 1e-6f);
    }
}
