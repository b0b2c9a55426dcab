/// <summary>A rescue task with people waiting for the player; its area trigger makes them call for help.</summary>
public interface IWaitingPeopleTask
{
    /// <summary>The people created for the task.</summary>
    List<DancePeople?> WaitingPeople { get; }
}
