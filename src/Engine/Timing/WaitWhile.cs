namespace RescueDrive.Engine;

/// <summary>Waits while a condition holds; the condition is asked once per frame.</summary>
public sealed class WaitWhile : IRoutineWait
{
    private readonly Func<bool> _condition;

    public WaitWhile(Func<bool> condition) => _condition = condition;

    public bool KeepWaiting => _condition();
}
