using RescueDrive.Engine;

/// <summary>
/// The player's vehicles in a level: creates the chosen car and helicopter, hands control to one of them behind
/// a black cover, points the level controller and the follow camera at it and shows its control panel.
/// </summary>
public class DriveCarChange : MonoBehaviour
{
    private static DriveCarChange? _single;

    /// <summary>The vehicle the player controls now.</summary>
    public DriveType nowDrivetype = DriveType.nothing;

    /// <summary>On-screen controls of the car.</summary>
    public List<GameObject?> CarUserUI = new();

    /// <summary>On-screen controls of the helicopter.</summary>
    public List<GameObject?> PlaneUserUI = new();

    /// <summary>The player's car, or none.</summary>
    public CarController? userCar;

    /// <summary>The player's helicopter, or none.</summary>
    public Helicopter? userHelicopter;

    /// <summary>The patient figures of the scene.</summary>
    public GameObject?[] allPeople = Array.Empty<GameObject?>();

    /// <summary>Index in <see cref="allPeople"/> of the current patient.</summary>
    public int NowPeopleIndex;

    /// <summary>The current patient figure, or none.</summary>
    public GameObject? NowPeople;

    /// <summary>The cockpit gauges of the current car.</summary>
    public GameObject? instrument;

    /// <summary>The scene's manager: the known one, else the first in the scene, else a new "DriveCarChange".</summary>
    public static DriveCarChange single
    {
        get
        {
            if (_single) return _single!;
            _single = FindObjectOfType<DriveCarChange>() ?? new GameObject("DriveCarChange").AddComponent<DriveCarChange>();
            return _single;
        }
    }

    protected override void Awake()
    {
        if (!_single) _single = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_single, this)) _single = null;
    }

    /// <summary>Creates the chosen car at the pose, with its controls off; none when the choice has no template.</summary>
    public GameObject? CreateCar(Transform pos)
    {
        Log.Info("创建汽车");
        var template = VehicleTemplate("Car/", Main.Sington().GetUserData().nowCar);
        if (template is null) return null;
        var go = Instantiate(template, pos.Position, pos.WorldRotation);
        AddUserCar(go);
        return go;
    }

    /// <summary>Registers a car: its controller becomes the player's car, control off.</summary>
    public void AddUserCar(GameObject? car)
    {
        var controller = car ? car!.GetComponent<CarController>() : null;
        if (controller is null)
        {
            Log.Error("DriveCarChange.AddUserCar --> " + (car ? car!.Name : "none") + " has no car controller");
            return;
        }
        userCar = controller;
        controller.CanControl = false;
    }

    /// <summary>Creates the chosen helicopter at its template's pose, inactive and unusable.</summary>
    public GameObject? CreatePlane()
    {
        var template = VehicleTemplate("Plane/", Main.Sington().GetUserData().nowPlane);
        if (template is null) return null;
        var go = Instantiate(template);
        AddUserHelicopter(go);
        return go;
    }

    /// <summary>Registers a helicopter: it refuses input and its object is made inactive.</summary>
    public void AddUserHelicopter(GameObject? plane)
    {
        var heli = plane ? plane!.GetComponent<Helicopter>() : null;
        if (heli is null)
        {
            Log.Error("DriveCarChange.AddUserHelicopter --> " + (plane ? plane!.Name : "none") + " has no helicopter");
            return;
        }
        userHelicopter = heli;
        heli.isCanUse = false;
        plane!.SetActive(false);
    }

    // The stored choice names a template; an unknown one is a content error and the player goes back to the menu.
    private static GameObject? VehicleTemplate(string folder, string? key)
    {
        var path = folder + (key ?? "");
        bool known = !string.IsNullOrEmpty(key) && GameDataExtensions.ExistKey(key!);
        var template = known && Resources.Exists(path) ? Resources.Load<GameObject>(path) : null;
        if (template is null)
        {
            Log.Error("DriveCarChange --> no vehicle template for \"" + path + "\"; back to the menu");
            Loading.LoadScene("Cover", "Loading");
        }
        return template;
    }

    /// <summary>Switches to the vehicle behind a black cover, moving the camera to it.</summary>
    public void ChangeUserDrive(DriveType usertype)
    {
        Log.Info(nowDrivetype.ToString() + "切换至" + usertype);
        if (usertype == nowDrivetype || usertype is not (DriveType.car or DriveType.plane)) return;
        BlackScreen.PlayBlack(usertype == DriveType.car ? ChangeToCar : ChangeToPlane, 1f);
    }

    /// <summary>Switches to the vehicle behind a black cover, leaving the camera alone.</summary>
    public void ChangeUserDriveNoCamera(DriveType usertype)
    {
        Log.Info(nowDrivetype.ToString() + "切换至" + usertype);
        if (usertype == nowDrivetype || usertype is not (DriveType.car or DriveType.plane)) return;
        BlackScreen.PlayBlack(usertype == DriveType.car ? ChangeToCarNoCamera : ChangeToPlaneNoCamera, 1f);
    }

    /// <summary>Runs the switch with camera even for the current vehicle.</summary>
    public void PlayBlack(DriveType usertype)
    {
        if (usertype == DriveType.car) BlackScreen.PlayBlack(ChangeToCar, 1f);
        else if (usertype == DriveType.plane) BlackScreen.PlayBlack(ChangeToPlane, 1f);
    }

    /// <summary>Shows or hides the car's controls (for car) or the helicopter's (for anything else).</summary>
    public void UIShowOrHide(DriveType controltype, bool bol)
    {
        foreach (var go in controltype == DriveType.car ? CarUserUI : PlaneUserUI) go?.SetActive(bol);
    }

    /// <summary>Takes a new random patient from the scene's figures; none when the scene has none.</summary>
    public GameObject? GetRandomPatient()
    {
        if (NowPeople)
        {
            NowPeople!.Transform.SetParent(Transform, false);
            NowPeople.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            NowPeople.SetActive(false);
        }
        if (allPeople.Length == 0)
        {
            Log.Error("DriveCarChange.GetRandomPatient --> the scene has no patient figures");
            return null;
        }
        NowPeopleIndex = GameRandom.Range(0, allPeople.Length);
        NowPeople = allPeople[NowPeopleIndex];
        return NowPeople;
    }

    /// <summary>The car's outer look (body drawn, cockpit parts off, gauges on) or its first-person look (the reverse).</summary>
    public void ShowCarLook(CarComponent? car, bool outside)
    {
        if (car is not null && car)
        {
            car.fristBody?.SetActive(!outside);
            if (car.CarBody is { } body && body)
            {
                foreach (var r in body.GetComponentsInChildren<MeshRenderer>(true)) r.Enabled = outside;
            }
        }
        instrument?.SetActive(outside);
    }

    // Every switch starts from the outer look of both vehicles: the switch takes the first view of the list.
    private void RestoreOuterLook()
    {
        if (userCar) ShowCarLook(userCar!.GetComponent<CarComponent>(), true);
        if (userHelicopter && userHelicopter!.GetComponent<FirstViewObj>() is { } view) view.ChangeBack();
    }

    private void ChangeToCar() => ToCar(true);

    private void ChangeToCarNoCamera() => ToCar(false);

    private void ChangeToPlane() => ToPlane(true, true);

    private void ChangeToPlaneNoCamera() => ToPlane(false, false);

    private void ToCar(bool camera)
    {
        if (!userCar)
        {
            Log.Error("DriveCarChange --> no car to switch to");
            return;
        }
        RestoreOuterLook();
        var rule = CarParkGameRule.single;
        nowDrivetype = DriveType.car;
        if (rule)
        {
            rule!.nowCameraIndex = 0;
            rule.userCar = userCar!.GameObject;
            if (camera)
            {
                if (rule.followCamera)
                {
                    rule.followCamera!.target = userCar!.Transform;
                    if (rule.cameraList.Length > 0) rule.followCamera.ChangeCameraByName(rule.cameraList[0], false);
                }
                rule.OpCamera?.SetActive(false);
            }
        }
        userCar!.CanControl = true;
        SetMarker(userCar.GameObject, true);
        if (userHelicopter)
        {
            userHelicopter!.isCanUse = false;
            SetMarker(userHelicopter.GameObject, false);
            userHelicopter.GameObject.SetActive(false);
        }
        Input.DriveMode = KeyboardDriveMode.Car;
        RefreshPanels();
    }

    private void ToPlane(bool camera, bool resetIndex)
    {
        if (!userHelicopter)
        {
            Log.Error("DriveCarChange --> no helicopter to switch to");
            return;
        }
        RestoreOuterLook();
        var rule = CarParkGameRule.single;
        userHelicopter!.isCanUse = true;
        nowDrivetype = DriveType.plane;
        if (rule)
        {
            rule!.userCar = userHelicopter.GameObject;
            if (resetIndex) rule.nowCameraIndex = 0;
            if (camera)
            {
                if (rule.followCamera)
                {
                    rule.followCamera!.target = userHelicopter.Transform;
                    if (rule.cameraListPlane.Length > 0) rule.followCamera.ChangeCameraByName(rule.cameraListPlane[0], false);
                }
                rule.OpCamera?.SetActive(false);
            }
        }
        SetMarker(userHelicopter.GameObject, true);
        userHelicopter.GameObject.SetActive(true);
        if (userCar)
        {
            if (userCar!.GetComponent<CarComponent>() is { } siren)
            {
                // The siren goes quiet with its flag.
                siren.isPlayLight = false;
                siren.carAudioSource?.Stop();
            }
            userCar.CanControl = false;
            SetMarker(userCar.GameObject, false);
        }
        Input.DriveMode = KeyboardDriveMode.Helicopter;
        RefreshPanels();
    }

    private static void SetMarker(GameObject vehicle, bool on)
    {
        if (vehicle.GetComponentInChildren<MiniMapPoint>(true) is { } marker) marker.Enabled = on;
    }

    private void RefreshPanels()
    {
        UIShowOrHide(nowDrivetype, true);
        UIShowOrHide(nowDrivetype == DriveType.car ? DriveType.plane : DriveType.car, false);
        // Controls shown under a running fly-over stay hidden (and their keys off) until its hand-over shows them.
        if (FindObjectsOfType<MissionNode>().Any(n => n.FlyOverRunning)) UITween.SetTweenHide("opcameraw");
    }

    protected override void Update()
    {
        // A flown helicopter stays visible, unless it has been destroyed.
        if (nowDrivetype != DriveType.plane || !userHelicopter || userHelicopter!.GameObject.ActiveSelf) return;
        if (userHelicopter.state == Helicopter.HelicoperState.Destroy) return;
        Log.Info("显示飞机" + "False");
        userHelicopter.GameObject.SetActive(true);
    }
}
