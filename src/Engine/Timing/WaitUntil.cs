namespace RescueDrive.Engine;

/// <summary>Waits until a condition holds; the condition is asked once per frame.</summary>
public sealed class WaitUntil : IRoutineWait
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) => _condition = condition;

    public bool KeepWaiting => !_condition();
}
