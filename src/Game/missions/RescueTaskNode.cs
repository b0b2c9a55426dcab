using RescueDrive.Engine;

/// <summary>
/// Base of the helicopter rescue tasks: a task runs once; a start after it has played, or of a template that lacks a
/// part, logs and completes so that the chain goes on. While it runs it stands in the level's task list.
/// </summary>
public abstract class RescueTaskNode : MissionNode
{
    /// <summary>The zone has not yet been reported as succeeded.</summary>
    protected bool doOnce = true;

    /// <summary>The template lacks a part the task needs.</summary>
    protected bool broken;

    /// <summary>True when the start was skipped (and the node completed); else the task takes its zone and joins the list.</summary>
    protected bool SkipStart(ParkCarArea? zone)
    {
        if (broken || !doOnce)
        {
            if (!broken) RescueTasks.LogRestart(this);
            base.MissionStart();
            base.MissionComplete();
            return true;
        }
        hideObject = zone!.GameObject;
        RescueTasks.AddTarget(this);
        return false;
    }

    /// <summary>True once, in the first frame in which the running task sees its zone succeeded.</summary>
    protected bool FirstSuccess(ParkCarArea? zone)
    {
        if (!isActive || !doOnce || zone is null || !zone || !zone.succeed) return false;
        doOnce = false;
        return true;
    }

    /// <summary>Takes the helicopter over for the task's work: flight input and timer off, the task camera on; none, and the task completes, without one.</summary>
    protected Helicopter? TakeOver(string cameraName, bool needsCtrl)
    {
        var heli = RescueTasks.Heli(this);
        if (heli is null || (needsCtrl && RescueTasks.Ctrl(this) is null))
        {
            MissionComplete();
            return null;
        }
        heli.isCanUse = false;
        RescueTasks.StopTimer();
        CarParkGameRule.single?.ChangeCameraTo(cameraName);
        return heli;
    }

    /// <summary>Leaves the task list, gives camera and controls back, hides the zone and the task's props.</summary>
    protected void Release(ParkCarArea? zone, GameObject?[] view)
    {
        RescueTasks.RemoveTarget(this);
        CarParkGameRule.single?.ChangeCameraBack();
        RescueTasks.Controls(true);
        if (zone) zone!.GameObject.SetActive(false);
        RescueTasks.Toggle(false, view);
    }
}
