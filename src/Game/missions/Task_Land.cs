/*
 * Keeps the landing zone hidden until the task starts, then polls it every frame; the first
 * success gives back controls and timer and completes the task.
 */
using RescueDrive.Engine;

/// <summary>A landing task: completes once the helicopter has landed in its zone.</summary>
public class Task_Land : RescueTaskNode
{
    /// <summary>The landing zone (landed mode).</summary>
    public ParkArea? parkArea;

    /// <inheritdoc/>
    public override void MissionInit()
    {
        base.MissionInit();
        // A missing zone is tolerated here, since broken is only set in MissionStart.
        if (parkArea) parkArea!.GameObject.SetActive(false);
    }

    /// <inheritdoc/>
    public override void MissionStart()
    {
        broken = RescueTasks.Lacks(this, ("parkArea", parkArea));
        // The code below uses parkArea without a null test, so it relies on this return.
        if (SkipStart(parkArea)) return;
        base.MissionStart();
        parkArea!.GameObject.SetActive(true);
        AfterMissionStart();
    }

    protected override void Update()
    {
        if (!FirstSuccess(parkArea)) return;
        parkArea!.GameObject.SetActive(false);
        RescueTasks.Controls(true);
        RescueTasks.TimerBack();
        MissionComplete();
    }

    /// <inheritdoc/>
    public override void MissionComplete()
    {
        RescueTasks.RemoveTarget(this);
        // Repeats the hiding in Update, so completion by another route also hides the zone.
        if (parkArea) parkArea!.GameObject.SetActive(false);
        base.MissionComplete();
    }
}
