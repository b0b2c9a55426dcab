/*
 * Checks that an exception thrown inside a tween is logged, ends that tween and leaves the rest
 * running. Faulty plants the exception in one chosen place, and the host then steps the tweens and
 * collects the log that the tests search. A log line names the tween by its id or, without one, by
 * its target.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Tweening;

public class TweenFaultTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    public enum Fault { Getter, Setter, OnUpdate, OnComplete, InSequence }

    private static Tween Faulty(Fault fault)
    {
        float v = 0f;
        Func<float> get = () => v;
        Action<float> set = x => v = x;
        if (fault == Fault.Getter) get = () => throw new InvalidOperationException("bad getter");
        if (fault == Fault.Setter) set = _ => throw new InvalidOperationException("bad setter");
        var t = Tweens.To(get, set, 1f, 0.5f);
        if (fault == Fault.OnUpdate) t.OnUpdate(() => throw new InvalidOperationException("bad update"));
        if (fault == Fault.OnComplete) t.OnComplete(() => throw new InvalidOperationException("bad completion"));
        if (fault == Fault.InSequence)
        {
            // The throwing part starts once the 0.1 s tween before it ends. In this case t itself
            // stays healthy, so the log must name "part" and not "faulty".
            Tweens.Sequence()
                .Append(Tweens.To(() => v, x => v = x, 1f, 0.1f))
                .Append(Tweens.To(() => v, _ => throw new InvalidOperationException("bad part"), 2f, 0.2f).SetId("part"));
            return t.SetId("faulty").SetEase(Ease.Linear);
        }
        return t.SetId("faulty");
    }

    [Theory]
    [InlineData(Fault.Getter, "faulty")]
    [InlineData(Fault.Setter, "faulty")]
    [InlineData(Fault.OnUpdate, "faulty")]
    [InlineData(Fault.OnComplete, "faulty")]
    [InlineData(Fault.InSequence, "part")]
    public void A_throwing_tween_is_logged_once_and_stopped_while_the_others_go_on(Fault fault, string named)
    {
        float before = 0f, after = 0f;
        int completions = 0;
        // One healthy tween is created on each side of the faulty one, so that a fault disturbing
        // either an earlier or a later tween would show.
        Tweens.To(() => before, x => before = x, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        Faulty(fault);
        Tweens.To(() => after, x => after = x, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        var delayed = new List<int>();
        Tweens.DelayedCall(0.75f, () => delayed.Add(1));

        _host.RunSeconds(0.5f, 0.05f);
        Assert.Equal(0.5f, before, 3);
        Assert.Equal(0.5f, after, 3);
        // The total of 1.5 s lets both healthy tweens and the 0.75 s call finish, and gives the
        // fault many more frames in which it must not be logged again.
        _host.RunSeconds(1f, 0.05f);

        Assert.Equal(1f, before);
        Assert.Equal(1f, after);
        Assert.Equal(2, completions);
        Assert.Equal(new[] { 1 }, delayed);
        var lines = _host.Logs.Entries.Where(e => e.Message.Contains("Tween id \"" + named + "\" threw")).ToList();
        Assert.Single(lines);
        Assert.Equal(LogLevel.Exception, lines[0].Level);
        Assert.False(Tweens.IsTweeningId("faulty"));
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_fault_is_named_by_the_target_when_the_tween_has_no_id()
    {
        var go = new GameObject("Needle");
        Tweens.To(() => 0f, _ => throw new InvalidOperationException("bad"), 1f, 1f).SetTarget(go);
        _host.RunSeconds(0.2f, 0.05f);
        // Without an id, the label is made from the target's name and its type in brackets.
        Assert.True(_host.Logs.Has(LogLevel.Exception, "Tween on Needle (GameObject) threw"));
        Assert.False(Tweens.IsTweening(go));
    }

    [Fact]
    public void Completing_a_throwing_tween_by_hand_stops_it_and_returns_to_the_caller()
    {
        var go = new GameObject("Gauge");
        Tweens.To(() => 0f, _ => throw new InvalidOperationException("bad"), 1f, 1f).SetTarget(go);
        // No frame has been stepped, so it is Complete that runs the throwing setter. The
        // exception must stay inside the call, which still counts the tween and returns 1.
        Assert.Equal(1, Tweens.Complete(go));
        Assert.False(Tweens.IsTweening(go));
        Assert.Single(_host.Logs.Entries, e => e.Message.Contains("Tween on Gauge (GameObject) threw in its completion"));
    }
}
