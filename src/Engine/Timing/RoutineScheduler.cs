/*
 * Resumes coroutines at three moments: during the frame, at its end and after a physics step.
 * Start runs a new routine at once up to its first wait; later each run offers the unfinished ones
 * to Step, which asks Ready whether the wait is over and then advances the innermost enumerator on
 * the routine's stack. A routine that ends, fails or is stopped is only marked done and stays in
 * the shared list until the end-of-frame run removes it. Reset empties that list without telling
 * waits or disposing enumerators.
 */
using System.Collections;

namespace RescueDrive.Engine;

/// <summary>Resumes every running routine at its moment of the frame.</summary>
internal static class RoutineScheduler
{
    private enum Phase { Frame, EndOfFrame, AfterFixed }

    private static readonly List<Routine> _routines = new();

    public static int Count => _routines.Count(r => !r.IsDone);

    public static void Reset() => _routines.Clear();

    public static Routine Start(MonoBehaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        // Listed before its first step, so a StopAll made by the body itself finds it.
        _routines.Add(r);
        Step(r, Phase.Frame, first: true);
        return r;
    }

    public static void Stop(Routine? r)
    {
        if (r is not null) Halt(r);
    }

    public static void StopAll(MonoBehaviour owner)
    {
        foreach (var r in _routines)
        {
            if (ReferenceEquals(r.Owner, owner)) Halt(r);
        }
    }

    public static void RunFrame() => Run(Phase.Frame);

    public static void RunEndOfFrame() => Run(Phase.EndOfFrame);

    public static void RunAfterFixed() => Run(Phase.AfterFixed);

    private static void Run(Phase phase)
    {
        int count = _routines.Count;
        // Routines started during this pass lie beyond count, as Start has already stepped them;
        // the second bound covers a Reset made by a routine, which empties the list mid-pass.
        for (int i = 0; i < count && i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone) Step(r, phase, first: false);
        }
        if (phase == Phase.EndOfFrame) _routines.RemoveAll(r => r.IsDone);
    }

    // Stops a routine early and tells its wait, once, so it can cancel its work; its enumerators are disposed
    // (their finally blocks run) at once, or as soon as the step that stopped it returns.
    private static void Halt(Routine r)
    {
        if (r.IsDone) return;
        // Set before the wait is told, so a stop made from inside OnRoutineStopped returns at once
        // instead of telling it twice.
        r.IsDone = true;
        if (r._wait is IStoppableWait w)
        {
            try
            {
                w.OnRoutineStopped();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "stopping a routine wait");
            }
        }
        if (!r._stepping) DisposeStack(r);
    }

    // Disposes the routine's open enumerators, innermost first; a throwing finally block is logged.
    private static void DisposeStack(Routine r)
    {
        while (r._stack.Count > 0)
        {
            if (r._stack.Pop() is not IDisposable d) continue;
            try
            {
                d.Dispose();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"finishing a stopped routine of {r.Owner.GetType().Name} on '{r.Owner.Name}'", r.Owner);
            }
        }
    }

    private static bool Ready(Routine r, Phase phase)
    {
        // Allows one frame-phase step per frame: a routine started in frame 10 that yields null
        // goes on in frame 11, even if RunFrame comes later in frame 10.
        if (phase == Phase.Frame && r._lastFrameStep == Time.FrameCount) return false;
        switch (r._wait)
        {
            case null:
                return phase == Phase.Frame;
            case WaitForEndOfFrame:
                return phase == Phase.EndOfFrame;
            case WaitForFixedUpdate:
                return phase == Phase.AfterFixed;
            case WaitForSeconds:
                return phase == Phase.Frame && Time.TimeAsDouble >= r._waitUntilGame - 1e-7;
            // Has to precede the IRoutineWait case, which also matches this type but would count
            // from the object's creation, not from the yield.
            case WaitForSecondsRealtime:
                return phase == Phase.Frame && Time.RealtimeSinceStartup >= r._waitUntilReal - 1e-9;
            case IRoutineWait w:
                if (phase != Phase.Frame) return false;
                try
                {
                    return !w.KeepWaiting;
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"routine wait of {r.Owner.GetType().Name} on '{r.Owner.Name}'", r.Owner);
                    r.IsDone = true;
                    DisposeStack(r);
                    return false;
                }
            default:
                return phase == Phase.Frame;
        }
    }

    private static void Step(Routine r, Phase phase, bool first)
    {
        if (!EngineObject.Exists(r.Owner))
        {
            Halt(r);
            return;
        }
        if (!first && !Ready(r, phase)) return;
        // Cleared before the body runs, so a body that stops itself does not make Halt tell a wait
        // that is already over.
        r._wait = null;
        if (phase == Phase.Frame) r._lastFrameStep = Time.FrameCount;
        // Entering a nested enumerator or returning from one costs no frame; the loop goes on
        // until something else is yielded or the stack is empty.
        while (r._stack.Count > 0)
        {
            var top = r._stack.Peek();
            bool moved;
            r._stepping = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"routine of {r.Owner.GetType().Name} on '{r.Owner.Name}'", r.Owner);
                r.IsDone = true;
                // Popped without Dispose, since an exception leaving an iterator has already run
                // its finally blocks; the enumerators around it are still open.
                r._stack.Pop();
                DisposeStack(r);
                return;
            }
            finally
            {
                r._stepping = false;
            }
            if (r.IsDone)
            {
                DisposeStack(r);
                return;
            }
            if (!moved)
            {
                r._stack.Pop();
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                r._stack.Push(nested);
                continue;
            }
            r._wait = y;
            // The deadline counts from the yield: 2 seconds yielded at game time 10 end at 12.
            if (y is WaitForSeconds ws) r._waitUntilGame = Time.TimeAsDouble + ws.Seconds;
            else if (y is WaitForSecondsRealtime wr) r._waitUntilReal = Time.RealtimeSinceStartup + wr.Seconds;
            return;
        }
        r.IsDone = true;
    }
}
