namespace RescueDrive.Engine;

/// <summary>Something a routine can yield to wait on; the routine resumes once it stops waiting.</summary>
public interface IRoutineWait
{
    /// <summary>True while the routine must keep waiting; asked once per frame.</summary>
    bool KeepWaiting { get; }
}
