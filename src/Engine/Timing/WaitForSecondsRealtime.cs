namespace RescueDrive.Engine;

/// <summary>
/// Waits a number of real seconds, whatever the time scale. In a routine the wait starts each time it is
/// yielded, so one object can be reused; read on its own, <see cref="KeepWaiting"/> counts from its creation.
/// </summary>
public sealed class WaitForSecondsRealtime : IRoutineWait
{
    private readonly double _until;

    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
        _until = Time.RealtimeSinceStartup + seconds;
    }

    /// <summary>How long to wait in real seconds.</summary>
    public float Seconds { get; }

    public bool KeepWaiting => Time.RealtimeSinceStartup < _until - 1e-9;
}
