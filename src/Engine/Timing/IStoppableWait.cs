namespace RescueDrive.Engine;

/// <summary>A routine wait that wants to know when the routine waiting on it is stopped (to cancel its work).</summary>
public interface IStoppableWait : IRoutineWait
{
    /// <summary>Called once when the waiting routine is stopped or its owner is gone.</summary>
    void OnRoutineStopped();
}
