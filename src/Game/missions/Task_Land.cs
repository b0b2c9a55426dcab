using RescueDrive.Engine;

/// <summary>A landing task: completes once the helicopter has landed in its zone.</summary>
public class Task_Land : MissionNode
{
    /// <summary>The landing zone (landed mode).</summary>
    public ParkArea? parkArea;

    private bool doOnce = true;

    /// <inheritdoc/>
    public override void MissionInit()
    {
        base.MissionInit();
        if (parkArea) parkArea!.GameObject.SetActive(false);
    }

    /// <inheritdoc/>
    public override void MissionStart()
    {
        if (RescueTasks.Lacks(this, ("parkArea", parkArea)) || !doOnce)
        {
            if (parkArea && !doOnce) RescueTasks.LogRestart(this);
            base.MissionStart();
            base.MissionComplete();
            return;
        }
        hideObject = parkArea!.GameObject;
        RescueTasks.AddTarget(this);
        base.MissionStart();
        parkArea.GameObject.SetActive(true);
        AfterMissionStart();
    }

    protected override void Update()
    {
        if (!isActive || !doOnce || parkArea is null || !parkArea || !parkArea.succeed) return;
        doOnce = false;
        parkArea.GameObject.SetActive(false);
        RescueTasks.Controls(true);
        RescueTasks.TimerBack();
        MissionComplete();
    }

    /// <inheritdoc/>
    public override void MissionComplete()
    {
        RescueTasks.RemoveTarget(this);
        if (parkArea) parkArea!.GameObject.SetActive(false);
        base.MissionComplete();
    }
}
