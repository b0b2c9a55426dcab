using RescueDrive.Engine;

/// <summary>
/// The first node of a level: creates the player's car or helicopter at its own pose when it starts (it starts
/// itself) and hands over 0.1 s later.
/// </summary>
public class SetCarPositionNode : MissionNode
{
    /// <summary>A marker of the placement point; hidden at init.</summary>
    public GameObject? view;

    /// <summary>A helicopter placed here starts landed.</summary>
    public bool isLand;

    /// <summary>Shows <see cref="parkTable"/>.</summary>
    public bool haveParkTable;

    /// <summary>Shown at init exactly when <see cref="haveParkTable"/> is set.</summary>
    public GameObject? parkTable;

    private bool isLoad;
    private Helicopter? plane;

    /// <summary>True creates the car, false the helicopter.</summary>
    public bool isCar = true;

    private GameObject? nowcar;

    /// <inheritdoc/>
    public override void GetExData()
    {
        base.GetExData();
        RegisterValue(isLand, "isLand");
        RegisterValue(haveParkTable, "haveParkTable");
    }

    /// <inheritdoc/>
    public override void MissionInit()
    {
        view?.SetActive(false);
        base.MissionInit();
        parkTable?.SetActive(haveParkTable);
        MissionStart();
    }

    /// <inheritdoc/>
    public override void MissionStart()
    {
        if (isLoad) return;
        Log.Info(Name + "创建 car:" + (isCar ? "True" : "False"));
        isLoad = true;
        var manager = DriveCarChange.single;
        var rule = CarParkGameRule.single;
        var existing = ReusableVehicle(manager);
        if (existing is not null)
        {
            // A free-mode task keeps the vehicle already driven.
            nowcar = existing;
            Invoke(nameof(MissionComplete), 0.1f);
            base.MissionStart();
            return;
        }
        if (isCar)
        {
            nowcar = manager.CreateCar(Transform);
            if (rule) rule!.trafficSystem?.FreashPoint(Transform);
        }
        else
        {
            nowcar = manager.CreatePlane();
            plane = nowcar?.GetComponent<Helicopter>();
            nowcar?.GetComponent<AutoRevisePos>()?.StartRevise();
        }
        if (rule && nowcar) rule!.userCar = nowcar;
        Invoke(nameof(showTip), 1f);
        Invoke(nameof(SetCarPosition), 0.1f);
        base.MissionStart();
    }

    /// <summary>The first-time tip of the treasure-hunt mode.</summary>
    public void showTip()
    {
        if (GameConfiguration.GetGameMode() != GameMode.Treasure_hunt || Settings.GetInt("firstEnterFreemode", 0) == 1) return;
        var path = GameConfiguration.GetFreeMode() == FreeModeClasee.Free_Plane ? "Tip1_FreeMode" : "Tip2_FreeMode";
        if (Resources.Exists(path) && Resources.Load<GameObject>(path) is { } tip) Instantiate(tip);
        else Log.Error("SetCarPositionNode.showTip --> no template \"" + path + "\"");
        Settings.SetInt("firstEnterFreemode", 1);
    }

    /// <summary>Places the vehicle on the node's pose and completes the node.</summary>
    public void SetCarPosition()
    {
        if (nowcar)
        {
            var t = nowcar!.Transform;
            t.Position = Transform.Position;
            t.WorldRotation = Rotation.LookRotation(Transform.Forward, System.Numerics.Vector3.UnitY);
            if (nowcar.GetComponent<Rigidbody>() is { } rb)
            {
                rb.Velocity = System.Numerics.Vector3.Zero;
                rb.AngularVelocity = System.Numerics.Vector3.Zero;
            }
        }
        if (!isCar && isLand && plane) plane!.state = Helicopter.HelicoperState.Land;
        MissionComplete();
    }

    // In a free mode a vehicle of this kind that is already registered is reused rather than piled up.
    private GameObject? ReusableVehicle(DriveCarChange manager)
    {
        var mode = ModeInfo.GetSington().nowModeType;
        if (mode is not (ModeTypes.FreeMode1 or ModeTypes.FreeMode2)) return null;
        if (isCar) return manager.userCar ? manager.userCar!.GameObject : null;
        return manager.userHelicopter ? manager.userHelicopter!.GameObject : null;
    }
}
