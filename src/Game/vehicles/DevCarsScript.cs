using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The developer scene "DevCars": the eight display models with sirens on, one drivable car in front (digits 1-8
/// choose it) with hazards, wipers and main beam on, the quad bike beside it (digit 9 rides it or leaves it) and a
/// camera passing along the row.
/// </summary>
public class DevCarsScript : MonoBehaviour
{
    /// <summary>Where the drivable car stands.</summary>
    public Transform? carPoint;
    /// <summary>Where the quad bike stands.</summary>
    public Transform? quadPoint;
    /// <summary>The camera that passes along the row.</summary>
    public Transform? cameraRig;
    /// <summary>The car shown now, 1..8.</summary>
    public int carNumber = 1;
    /// <summary>The camera's speed along the row, metres per second.</summary>
    public float cameraSpeed = 1.5f;

    private GameObject? _car;
    private VehicleController? _quad;
    private float _pass = 26f;

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.AddToBuildList("DevCars");

    protected override void Start()
    {
        Input.DriveMode = KeyboardDriveMode.Car;
        foreach (var siren in FindObjectsOfType<CarComponent>())
        {
            if (siren.GetComponent<CarController>() is not null) continue;
            siren.isPlayLight = true;
            siren.PlaySound();
        }
        if (quadPoint && Resources.Load<GameObject>("RideCar/Quad") is { } quad)
            _quad = Instantiate(quad, quadPoint!.Position, quadPoint.WorldRotation).GetComponent<VehicleController>();
        ShowCar(carNumber);
    }

    /// <summary>Replaces the drivable car with "Car/car" + number, running its hazards, wipers and main beam.</summary>
    public void ShowCar(int number)
    {
        var path = "Car/car" + number.ToString(CultureInfo.InvariantCulture);
        if (!carPoint || Resources.Load<GameObject>(path) is not { } template) return;
        var manager = DriveCarChange.single;
        if (_car)
        {
            foreach (var panel in manager.CarUserUI) if (panel) Destroy(panel!);
            manager.CarUserUI.Clear();
            Destroy(_car!);
        }
        carNumber = number;
        _car = Instantiate(template, carPoint!.Position, carPoint.WorldRotation);
        manager.AddUserCar(_car);
        manager.nowDrivetype = DriveType.car;
        if (manager.userCar) manager.userCar!.CanControl = _quad is null || !_quad.isCanUse;
        StartCoroutine(DressCar(_car.GetComponent<CarMachineCtrl>()));
    }

    private System.Collections.IEnumerator DressCar(CarMachineCtrl? cockpit)
    {
        yield return null;
        if (cockpit is null || !cockpit) yield break;
        cockpit.TwoFlash();
        cockpit.OnSwper();
        cockpit.OnCarLight();
        cockpit.OnCarLight();
    }

    protected override void Update()
    {
        for (int n = 1; n <= 8; n++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha0 + n)) ShowCar(n);
        }
        if (Input.GetKeyDown(KeyCode.Alpha9) && _quad is not null)
        {
            _quad.isCanUse = !_quad.isCanUse;
            if (DriveCarChange.single.userCar is { } car) car.CanControl = !_quad.isCanUse;
        }
        if (cameraRig)
        {
            _pass += Time.DeltaTime * cameraSpeed;
            float x = -32f + Mathf.PingPong(_pass, 64f);
            cameraRig!.Position = new Vector3(x, 4f, -14f);
            cameraRig.LookAt(new Vector3(x * 0.8f, 1f, 3f));
        }
    }
}
