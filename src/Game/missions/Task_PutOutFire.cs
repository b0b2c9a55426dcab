using RescueDrive.Engine;

/// <summary>The fire task: hover at the burning house; the cannon sprays until the fire point is out.</summary>
public class Task_PutOutFire : RescueTaskNode
{
    /// <summary>The follow-camera view during the task.</summary>
    public string cameraName = "Camera_Ladder";

    /// <summary>The zone to hover in.</summary>
    public ParkArea? parkArea;

    /// <summary>The visible fire and its props, shown from the level's start.</summary>
    public GameObject?[] view = Array.Empty<GameObject?>();

    /// <summary>The fire to put out.</summary>
    public FirePoint? firePoint;

    /// <summary>Stored with the level; not read by the game.</summary>
    public float personPositionx, personPositiony, personPositionz;

    /// <summary>The camera goes back to the helicopter at the end.</summary>
    public bool needRestCamera = true;

    private HelicopterCtrl? helicopterCtrl;

    /// <inheritdoc/>
    public override void GetExData()
    {
        base.GetExData();
        RegisterValue(personPositionx, "personPositionx");
        RegisterValue(personPositiony, "personPositiony");
        RegisterValue(personPositionz, "personPositionz");
        RegisterValue(needRestCamera, "needRestCamera");
    }

    /// <inheritdoc/>
    public override void MissionInit()
    {
        base.MissionInit();
        broken = RescueTasks.Lacks(this, ("parkArea", parkArea), ("firePoint", firePoint));
        if (broken) return;
        parkArea!.GameObject.SetActive(false);
        firePoint!.Enabled = false;
        RescueTasks.Toggle(true, view);
    }

    /// <inheritdoc/>
    public override void MissionStart()
    {
        if (SkipStart(parkArea)) return;
        base.MissionStart();
        parkArea!.GameObject.SetActive(true);
        firePoint!.Enabled = true;
        RescueTasks.Toggle(true, view);
        helicopterCtrl = RescueTasks.Ctrl(this);
        AfterMissionStart();
    }

    protected override void Update()
    {
        if (!isActive || parkArea is null || !parkArea || !parkArea.succeed) return;
        if (doOnce)
        {
            doOnce = false;
            ParkOK(RescueTasks.ParkedCube(parkArea));
            parkArea.GameObject.SetActive(false);
            if (!isActive) return;
        }
        if (firePoint is null || !firePoint || !firePoint.hasOver) return;
        helicopterCtrl?.CloseWater();
        RescueTasks.Controls(true);
        RescueTasks.TimerBack();
        MissionComplete();
    }

    /// <summary>The helicopter is in place: controls and timer stop, it levels and glides to the best stop point.</summary>
    public void ParkOK(GameObject? obj)
    {
        helicopterCtrl = RescueTasks.Ctrl(this);
        if (TakeOver(cameraName, true) is not { } heli) return;
        RescueTasks.JustBody(heli);
        Log.Info("Just Body is over!!");
        Log.Info("Start TO GET BEST POSITION");
        RescueTasks.Glide(this, heli, parkArea!, 1f, null);
        Tweens.DelayedCall(1f, ChangePosisionOver, this, true);
    }

    /// <summary>In place: the cannon opens while the task runs and its fire burns.</summary>
    public void ChangePosisionOver()
    {
        if (!isActive || firePoint is null || !firePoint || firePoint.hasOver) return;
        Log.Info("StartOpenWater");
        helicopterCtrl?.OpenWater();
        Log.Info("OpenWater");
    }

    /// <summary>Sets every non-empty entry to the shown state.</summary>
    public static void ToggleItems(bool flag, GameObject?[] items) => RescueTasks.Toggle(flag, items);

    /// <inheritdoc/>
    public override void MissionComplete()
    {
        if (needRestCamera)
        {
            Release(parkArea, view);
        }
        if (parkArea) parkArea!.GameObject.SetActive(false);
        ToggleItems(false, view);
        base.MissionComplete();
    }

    /// <summary>Editing: copies the fire point's position into the stored values.</summary>
    public void SavePosition()
    {
        if (firePoint is null || !firePoint) return;
        var p = firePoint.Transform.Position;
        (personPositionx, personPositiony, personPositionz) = (p.X, p.Y, p.Z);
    }
}
