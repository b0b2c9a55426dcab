using System.Runtime;

namespace RescueDrive.Bench;

/// <summary>
/// Warm-up for plain runs under tiered compilation: the first passes run quick, instrumented code, and the
/// optimised replacement is compiled in the background once calls have been counted. A run is timed only
/// after a warm-up pass leaves the JIT with few new methods to compile.
/// </summary>
public static class JitSettle
{
    private const int MaxPasses = 20;
    private const long SettledMethods = 50;

    // Room for the call-counting delay and the background compiles between passes.
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(300);

    /// <summary>Runs <paramref name="pass"/> until the JIT settles; returns how many passes ran.</summary>
    public static int WarmUp(Action pass)
    {
        long compiled = JitInfo.GetCompiledMethodCount();
        for (int passes = 1; ; passes++)
        {
            pass();
            Thread.Sleep(Pause);
            long now = JitInfo.GetCompiledMethodCount();
            if (now - compiled <= SettledMethods || passes == MaxPasses) return passes;
            compiled = now;
        }
    }
}
