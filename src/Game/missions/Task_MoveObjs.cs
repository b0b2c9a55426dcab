using System.Numerics;
using RescueDrive.Engine;

/// <summary>The hook task: picks up a load at this zone, or drops the hooked load here.</summary>
public class Task_MoveObjs : RescueTaskNode
{
    /// <summary>The follow-camera view during the task.</summary>
    public string cameraName = "Camera_Ladder";

    /// <summary>The zone to hover in.</summary>
    public ParkArea? parkArea;

    /// <summary>Shown while the task runs.</summary>
    public GameObject?[] view = Array.Empty<GameObject?>();

    /// <summary>Stored with the level; not read by the game.</summary>
    public float personPositionx, personPositiony, personPositionz;

    /// <summary>Where the load is made.</summary>
    public Transform? objTransform;

    /// <summary>The load templates.</summary>
    public GameObject?[] hangObj = Array.Empty<GameObject?>();

    /// <summary>Index into <see cref="hangObj"/>.</summary>
    public int objNumber;

    /// <summary>The load made here.</summary>
    public GameObject? objInstance;

    /// <summary>True picks up a load here, false drops the hooked load.</summary>
    public bool isLoading = true;

    private HelicopterCtrl? helicopterCtrl;

    /// <inheritdoc/>
    public override void GetExData()
    {
        base.GetExData();
        RegisterValue(personPositionx, "personPositionx");
        RegisterValue(personPositiony, "personPositiony");
        RegisterValue(personPositionz, "personPositionz");
        RegisterValue(objNumber, "objNumber");
    }

    /// <inheritdoc/>
    public override void MissionInit()
    {
        base.MissionInit();
        broken = RescueTasks.Lacks(this, ("parkArea", parkArea));
        if (broken) return;
        parkArea!.GameObject.SetActive(false);
        RescueTasks.Toggle(false, view);
    }

    /// <inheritdoc/>
    public override void MissionStart()
    {
        if (SkipStart(parkArea)) return;
        base.MissionStart();
        parkArea!.GameObject.SetActive(true);
        RescueTasks.Toggle(true, view);
        helicopterCtrl = RescueTasks.Ctrl(this);
        if (isLoading) CreatObj();
        AfterMissionStart();
    }

    /// <summary>Makes the load at <see cref="objTransform"/>.</summary>
    public void CreatObj()
    {
        Log.Info("objNum :" + objNumber);
        if (objNumber < 0 || objNumber >= hangObj.Length || hangObj[objNumber] is not { } template || !template)
        {
            Log.Error($"Task_MoveObjs {nodeName} --> objNumber {objNumber} names no load of {hangObj.Length}", this);
            return;
        }
        objInstance = Instantiate(template);
        objInstance.SetActive(true);
        Log.Info("objInstance :" + objInstance.Name);
        if (objTransform is not null && objTransform) objInstance.Transform.Position = objTransform.Position;
    }

    protected override void Update()
    {
        if (!FirstSuccess(parkArea)) return;
        ParkOK(RescueTasks.ParkedCube(parkArea!));
        parkArea!.GameObject.SetActive(false);
    }

    /// <summary>The helicopter is in place: controls and timer stop, it levels and glides to the best stop point.</summary>
    public void ParkOK(GameObject? obj)
    {
        helicopterCtrl = RescueTasks.Ctrl(this);
        if (TakeOver(cameraName, true) is not { } heli) return;
        RescueTasks.JustBody(heli);
        RescueTasks.Glide(this, heli, parkArea!, 1f, ChangePosisionOver);
    }

    /// <summary>In place: lower the hook for a pick-up, or let the load go.</summary>
    public void ChangePosisionOver()
    {
        if (!this) return;
        if (isLoading)
        {
            helicopterCtrl?.hook?.HookPlayDown();
            Invoke(nameof(DoHook), 3f);
        }
        else Invoke(nameof(DoThrow), 0.01f);
    }

    /// <summary>Hangs the load from the hook.</summary>
    public void DoHook()
    {
        if (objInstance && objInstance!.GetComponent<HangObj>() is { } hang) hang.SetHooked();
        else Log.Error($"Task_MoveObjs {nodeName} --> no load to hook", this);
        Invoke(nameof(DelayComplete), 0.5f);
    }

    /// <summary>Lets the hooked load go and raises the hook.</summary>
    public void DoThrow()
    {
        var hook = helicopterCtrl?.hook;
        if (hook && hook!.HookedObj is { } load && load && load.GetComponent<HangObj>() is { } hang) hang.SetUnHooked();
        else Log.Error($"Task_MoveObjs {nodeName} --> nothing hangs from the hook", this);
        if (hook)
        {
            hook!.GameObject.SetActive(true);
            hook.HookPlayUp();
        }
        Invoke(nameof(DelayComplete), 0.5f);
    }

    /// <summary>Gives controls and timer back and completes.</summary>
    public void DelayComplete()
    {
        RescueTasks.Controls(true);
        RescueTasks.TimerBack();
        MissionComplete();
    }

    /// <inheritdoc/>
    public override void MissionComplete()
    {
        Release(parkArea, view);
        base.MissionComplete();
    }

    /// <summary>Editing: copies the load spot into the stored values.</summary>
    public void SavePosition()
    {
        if (objTransform is null || !objTransform) return;
        var p = objTransform.Position;
        (personPositionx, personPositiony, personPositionz) = (p.X, p.Y, p.Z);
    }
}
