namespace RescueDrive.Bench;

/// <summary>A full collection with finalizers run, so a timed part or a memory read starts from a clean heap.</summary>
public static class FullCollection
{
    /// <summary>Collects, runs pending finalizers, and collects what they freed.</summary>
    public static void Run()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
