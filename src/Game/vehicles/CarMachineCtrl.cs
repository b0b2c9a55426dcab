using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The car's cockpit over its controller: the dashboard panel and its needles and texts, the lamps (turn signals,
/// hazards, head, brake and reversing lamps), wipers, the in-cockpit steering wheel, horn, brake squeal, engine
/// switch and the camera shake on hard impacts.
/// </summary>
public class CarMachineCtrl : MonoBehaviour
{
    /// <summary>The dashboard panel's template.</summary>
    public const string DashboardTemplate = "MobileCarControl";

    private static readonly Color Clear = new(1f, 1f, 1f, 0f);
    private static readonly Color Lit = new(0.2f, 0.95f, 0.3f, 1f);

    /// <summary>The car controller, looked up on first use.</summary>
    public CarController? _vehicleControl;
    /// <summary>Rear left turn-signal lamp.</summary>
    public GameObject? leftBackLight;
    /// <summary>Rear right turn-signal lamp.</summary>
    public GameObject? rightBackLight;
    /// <summary>Lit while the panel's back-light control is held.</summary>
    public GameObject? backRunLight;
    /// <summary>The brake lamps.</summary>
    public GameObject?[] breakLight = Array.Empty<GameObject?>();
    /// <summary>Glow of the brake lamps.</summary>
    public GameObject? breakFlare;
    /// <summary>The reversing lamps.</summary>
    public GameObject?[] DLight = Array.Empty<GameObject?>();
    /// <summary>Their glow.</summary>
    public GameObject? DFlare;
    /// <summary>Glow of the left turn signal.</summary>
    public GameObject? leftBackFlare;
    /// <summary>Glow of the right turn signal.</summary>
    public GameObject? rightBackFlare;
    /// <summary>The right wiper.</summary>
    public Transform? swperRight;
    /// <summary>The left wiper.</summary>
    public Transform? swperLeft;
    /// <summary>Dipped head lights.</summary>
    public GameObject? nearLight;
    /// <summary>Main beam.</summary>
    public GameObject? farLight;
    /// <summary>A lamp dark.</summary>
    public Material? lightcom;
    /// <summary>A lamp lit.</summary>
    public Material? lightIll;
    /// <summary>An amber lamp dark (optional).</summary>
    public Material? yellowlightCom;
    /// <summary>An amber lamp lit (optional).</summary>
    public Material? yellowlightIll;
    /// <summary>In-cockpit left signal lamp.</summary>
    public Image? leftFlashUiLight;
    /// <summary>In-cockpit right signal lamp.</summary>
    public Image? rightFlashUiLight;
    /// <summary>In-cockpit dipped-beam lamp.</summary>
    public Image? nearUiLight;
    /// <summary>In-cockpit main-beam lamp.</summary>
    public Image? farUiLight;
    /// <summary>In-cockpit lights-off lamp.</summary>
    public Image? noLightUi;
    /// <summary>In-cockpit direction letter.</summary>
    public Text? dirText;
    /// <summary>In-cockpit speed.</summary>
    public Text? speedText;
    /// <summary>The in-cockpit steering wheel.</summary>
    public Transform? steeringWheel;
    /// <summary>In-cockpit speed needle.</summary>
    public Transform? insideSpeedArrow;
    /// <summary>In-cockpit engine-speed needle.</summary>
    public Transform? insideRpmArrow;
    /// <summary>In-cockpit temperature needle.</summary>
    public Transform? insideWaterArrow;
    /// <summary>The radio's level bars.</summary>
    public CarInsideRadio? radioui;
    /// <summary>The turn-signal tick.</summary>
    public AudioClip? flashSoundClip;
    /// <summary>The brake squeal.</summary>
    public AudioClip? breakSoundClip;
    /// <summary>0 none, 1 left, 2 right, 3 hazard.</summary>
    public int backFlashType;
    /// <summary>The flashing lamps are lit in this half period.</summary>
    public bool backLightIsOn;
    /// <summary>The wipers run.</summary>
    public bool swperOn;
    /// <summary>0 off, 1 dipped, 2 main beam.</summary>
    public int carLightState;
    /// <summary>The dashboard panel.</summary>
    public TruckUi? ui;
    /// <summary>The brake squeal may play.</summary>
    public bool canBreak;
    /// <summary>The turn-signal tick's source.</summary>
    public AudioSource? flashAudio;
    /// <summary>The squeal's source.</summary>
    public AudioSource? breakAudio;
    /// <summary>The in-cockpit steering wheel's angle.</summary>
    public float nowWheelAngle;
    /// <summary>From the controller's speed to the shown speed.</summary>
    public float speedRate = 1.5f;
    /// <summary>Dashboard engine-speed needle, degrees per engine-speed unit.</summary>
    public float EngineRPMs = -0.016f;
    /// <summary>In-cockpit engine-speed needle factor.</summary>
    public float EngineRPMs_2 = -1.375f;
    /// <summary>In-cockpit speed needle factor.</summary>
    public float SpeedRPMs = -1.17857f;

    private readonly ShownNumber _panelSpeed = new("KM/H");
    private readonly ShownNumber _cabSpeed = new("km/h");

    // The needles' and the wheel's turns, kept from frame to frame.
    private KeptAngles _waterTurn, _insideWaterTurn, _rpmTurn, _speedTurn, _insideRpmTurn, _insideSpeedTurn, _wheelTurn;

    /// <summary>The car controller beside the cockpit.</summary>
    public CarController? VehicleControl => _vehicleControl ??= GetComponent<CarController>();

    protected override void Awake() => CarControllerAudioSource.Install();

    protected override void Start()
    {
        SetLamp(leftBackLight, false);
        SetLamp(rightBackLight, false);
        leftBackFlare?.SetActive(false);
        rightBackFlare?.SetActive(false);
        backRunLight?.SetActive(false);
        foreach (var b in breakLight) SetMaterial(b, lightcom);
        breakFlare?.SetActive(false);
        SetColor(nearUiLight, Clear);
        SetColor(farUiLight, Clear);
        SetColor(noLightUi, Color.White);
        CreateDashboard();
        flashAudio = CarControllerAudioSource.NewAudioSource(GameObject, "flashSound", 20f, 100f, 0f, flashSoundClip, true, true, false);
        flashAudio.Volume = 0f;
        breakAudio = CarControllerAudioSource.NewAudioSource(GameObject, "breakSound", 20f, 100f, 1f, breakSoundClip, false, false, false);
        radioui?.StartPlay();
    }

    // Without a usable panel the car still drives: the lamps, needles and sounds work, the panel steps are skipped.
    private void CreateDashboard()
    {
        var template = Resources.Exists(DashboardTemplate) ? Resources.Load<GameObject>(DashboardTemplate) : null;
        var panel = template ? Instantiate(template!) : null;
        var truck = panel ? panel!.GetComponent<TruckUi>() : null;
        if (truck is null || !HasFirst(truck.twoFlashButton) || !HasFirst(truck.leftFlashButton) || !HasFirst(truck.rightFlashButton) || !HasFirst(truck.carLightButton))
        {
            Log.Error("CarMachineCtrl --> the template \"" + DashboardTemplate + "\" is missing or its TruckUi lacks a button in a group; the car drives without a dashboard", this);
            if (panel) Destroy(panel);
            return;
        }
        ui = truck;
        var manager = DriveCarChange.single;
        manager.CarUserUI.Add(panel);
        manager.instrument = truck.biao;
        Bind(truck.twoFlashButton[0], TwoFlash);
        Bind(truck.leftFlashButton[0], LeftFlash);
        Bind(truck.rightFlashButton[0], RightFlash);
        Bind(truck.carLightButton[0], OnCarLight);
        Bind(truck.wiperButton, OnSwper);
        truck.trumpetButton?.OnClick.AddListener(OnTrumpet);
        Bind(truck.engineButton, OnEngineStart);
    }

    private static bool HasFirst(TwoStateButton?[]? group) => group is { Length: > 0 } && group[0];

    private static void Bind(TwoStateButton? button, Action action)
    {
        if (button && button!.GetComponent<Button>() is { } b) b.OnClick.AddListener(action);
    }

    protected override void Update()
    {
        DashboardKeys();
        var kit = VehicleControl;
        float speed = kit ? kit!.Speed : 0f;
        float rpm = kit ? kit!.EngineRpm : 0f;
        var rule = CarParkGameRule.single;
        string dir = rule is null || rule.showD ? "D" : "R";
        if (ui?.dirText is { } ud) ud.Content = dir;
        if (dirText) dirText!.Content = dir;

        if (ui is not null)
        {
            foreach (var con in ui.m_backlights)
            {
                if (con && con!.Transform.Parent is { } p && p.GameObject.ActiveInHierarchy) backRunLight?.SetActive(con.isbacklight);
            }
        }

        float jump = VehicleInput.GetAxis("Jump");
        bool braking = jump == 1f;
        foreach (var b in breakLight) SetMaterial(b, braking ? lightIll : lightcom);
        breakFlare?.SetActive(braking);

        if (ui?.engineButton is { } eb && kit)
        {
            if (kit!.EngineRunning) eb.ChangeToSelect();
            else eb.ChangeToNormal();
        }
        if (flashAudio) flashAudio!.Volume = backFlashType != 0 ? 1f : 0f;

        Squeal(jump);

        float dt = Time.DeltaTime;
        float water = speed < 10f ? 0f : -40f;
        TurnZToward(ui?.waterArrow, water, dt, ref _waterTurn);
        TurnZToward(insideWaterArrow, water, dt, ref _insideWaterTurn);
        SetZ(ui?.rpmArrow, rpm * EngineRPMs, ref _rpmTurn);
        SetZ(ui?.speedArrow, speed * -1.375f * speedRate, ref _speedTurn);
        SetZ(insideRpmArrow, rpm * EngineRPMs_2, ref _insideRpmTurn);
        SetZ(insideSpeedArrow, speed * SpeedRPMs * speedRate, ref _insideSpeedTurn);

        int shown = (int)(speed * speedRate);
        if (ui?.speedText is { } us) us.Content = _panelSpeed.Text(shown);
        if (speedText) speedText!.Content = _cabSpeed.Text(shown);

        nowWheelAngle = Mathf.MoveTowards(nowWheelAngle, VehicleInput.GetAxis("Horizontal") * 540f, 300f * dt);
        if (steeringWheel)
        {
            var e = _wheelTurn.Get(steeringWheel!);
            _wheelTurn.Set(steeringWheel!, new Vector3(e.X, e.Y, nowWheelAngle));
        }
    }

    private void Squeal(float jump)
    {
        var body = VehicleControl ? VehicleControl!.Body : GetComponent<Rigidbody>();
        if (body is null) return;
        float forward = Transform.InverseTransformDirection(body.Velocity).Z;
        if (jump > 0.5f && breakAudio && !breakAudio!.IsPlaying && MathF.Abs(forward) < 1f && canBreak)
        {
            canBreak = false;
            breakAudio.Play();
        }
        if (MathF.Abs(forward) > 2f) canBreak = true;
    }

    // While this is the player's car under control, keys stand in for the panel's buttons.
    private void DashboardKeys()
    {
        var manager = DriveCarChange.single;
        if (manager.nowDrivetype != DriveType.car || !VehicleControl || !ReferenceEquals(manager.userCar, VehicleControl) || !VehicleControl!.CanControl) return;
        if (Input.GetKeyDown(KeyCode.Q)) LeftFlash();
        if (Input.GetKeyDown(KeyCode.E)) RightFlash();
        if (Input.GetKeyDown(KeyCode.X)) TwoFlash();
        if (Input.GetKeyDown(KeyCode.L)) OnCarLight();
        if (Input.GetKeyDown(KeyCode.H)) OnTrumpet();
        if (Input.GetKeyDown(KeyCode.K)) OnSwper();
        if (Input.GetKeyDown(KeyCode.N)) OnEngineStart();
    }

    /// <summary>1 = driving forward (reversing lamps dark), any other value = reversing (lit).</summary>
    public void StartDLight(int toggle)
    {
        bool reversing = toggle != 1;
        foreach (var d in DLight) SetLamp(d, reversing);
        DFlare?.SetActive(reversing);
    }

    /// <summary>Hazard lights on or off.</summary>
    public void TwoFlash() => StartBackFreash(3);

    /// <summary>Left turn signal on or off.</summary>
    public void LeftFlash() => StartBackFreash(1);

    /// <summary>Right turn signal on or off.</summary>
    public void RightFlash() => StartBackFreash(2);

    /// <summary>Starts flashing of a type (1 left, 2 right, 3 hazard), or stops when that type already flashes.</summary>
    public void StartBackFreash(int type)
    {
        SetLamp(leftBackLight, false);
        SetLamp(rightBackLight, false);
        leftBackFlare?.SetActive(false);
        rightBackFlare?.SetActive(false);
        backLightIsOn = false;
        CancelInvoke(nameof(BackFreash));
        if (ui is not null)
        {
            First(ui.twoFlashButton)?.ChangeToNormal();
            First(ui.leftFlashButton)?.ChangeToNormal();
            First(ui.rightFlashButton)?.ChangeToNormal();
        }
        SetColor(leftFlashUiLight, Color.White);
        SetColor(rightFlashUiLight, Color.White);
        if (type == backFlashType)
        {
            backFlashType = 0;
            return;
        }
        if (flashAudio)
        {
            flashAudio!.Stop();
            flashAudio.Play();
        }
        backFlashType = type;
        InvokeRepeating(nameof(BackFreash), 0.01f, 0.5f);
    }

    /// <summary>One half period of the flashing: the taking-part lamps switch between dark and lit.</summary>
    public void BackFreash()
    {
        bool left = backFlashType is 1 or 3;
        bool right = backFlashType is 2 or 3;
        bool on = !backLightIsOn;
        if (left)
        {
            SetLamp(leftBackLight, on);
            leftBackFlare?.SetActive(on);
            SetColor(leftFlashUiLight, on ? Lit : Color.White);
        }
        if (right)
        {
            SetLamp(rightBackLight, on);
            rightBackFlare?.SetActive(on);
            SetColor(rightFlashUiLight, on ? Lit : Color.White);
        }
        var group = ui is null ? null : backFlashType switch
        {
            1 => ui.leftFlashButton,
            2 => ui.rightFlashButton,
            3 => ui.twoFlashButton,
            _ => null,
        };
        if (First(group) is { } button)
        {
            if (on) button.ChangeToSelect();
            else button.ChangeToNormal();
        }
        backLightIsOn = on;
    }

    /// <summary>Head lights: off, dipped, main beam, off.</summary>
    public void OnCarLight()
    {
        carLightState = carLightState + 1 > 2 ? 0 : carLightState + 1;
        if (ui is not null) First(ui.carLightButton)?.ChangeTo(carLightState);
        nearLight?.SetActive(carLightState == 1);
        farLight?.SetActive(carLightState == 2);
        SetColor(nearUiLight, carLightState == 1 ? Lit : Clear);
        SetColor(farUiLight, carLightState == 2 ? Lit : Clear);
        SetColor(noLightUi, carLightState == 0 ? Color.White : Clear);
    }

    /// <summary>Wipers on (sweeping back and forth) or off (back to rest).</summary>
    public void OnSwper()
    {
        swperOn = !swperOn;
        if (ui?.wiperButton is { } wb)
        {
            if (swperOn) wb.ChangeToSelect();
            else wb.ChangeToNormal();
        }
        foreach (var w in new[] { swperRight, swperLeft })
        {
            if (!w) continue;
            Tweens.Kill(w!);
            if (swperOn) Tweens.LocalRotate(w!, new Vector3(0, 0, 84), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetOwner(this);
            else Tweens.LocalRotate(w!, Vector3.Zero, 0.5f).SetOwner(this);
        }
    }

    /// <summary>Sounds the horn.</summary>
    public void OnTrumpet() => AudioManager.PlaySound("Horn4", 1f);

    /// <summary>Starts the engine when it is off, stops it when it runs.</summary>
    public void OnEngineStart() => VehicleControl?.StartStopEngine();

    private void OnCollisionEnter(Collision collision)
    {
        if (collision.ContactCount == 0 || collision.RelativeVelocity.Length() < 5f) return;
        Log.Info("Shake");
        CarParkGameRule.single?.followCamera?.ShakeCamera(0.5f, 1f, 50, 90f, false);
    }

    private static TwoStateButton? First(TwoStateButton?[]? group) => group is { Length: > 0 } && group[0] ? group[0] : null;

    // Dark or lit, amber when the car has the amber pair.
    private void SetLamp(GameObject? lamp, bool lit)
    {
        var dark = yellowlightCom ? yellowlightCom : lightcom;
        var bright = yellowlightIll ? yellowlightIll : lightIll;
        SetMaterial(lamp, lit ? bright : dark);
    }

    private static void SetMaterial(GameObject? lamp, Material? material)
    {
        if (lamp && material && lamp!.GetComponent<MeshRenderer>() is { } r) r.SharedMaterial = material;
    }

    private static void SetColor(Graphic? g, Color c)
    {
        if (g) g!.Color = c;
    }

    private static void SetZ(Transform? t, float z, ref KeptAngles kept)
    {
        if (t) kept.Set(t!, new Vector3(0, 0, z));
    }

    private static void TurnZToward(Transform? t, float target, float maxDegrees, ref KeptAngles kept)
    {
        if (!t) return;
        var e = kept.Get(t!);
        kept.Set(t!, new Vector3(e.X, e.Y, Mathf.MoveTowardsAngle(e.Z, target, maxDegrees)));
    }
}
