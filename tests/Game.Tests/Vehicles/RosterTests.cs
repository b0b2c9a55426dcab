/*
 * Checks the eight cars as content and as working vehicles: their prefabs and display models,
 * their paint and wheel items, their handling under keyboard control, the siren in the level scene
 * and the developer scene. Prefabs are loaded by numbered resource name, so car1 to car8 must
 * exist under each path used here. Driving tests hand the car to DriveCarChange.single, which then
 * exposes it as userCar, and send keys through InputInjection. Most tests end by searching the
 * host's logs, so a problem that is merely logged also fails them.
 */
using System.Numerics;
using RescueDrive.Engine;
using Xunit.Abstractions;

namespace RescueDrive.Game.Tests.Vehicles;

public class RosterTests
{
    private readonly ITestOutputHelper _out;

    public RosterTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Range takes a start and a count, so this yields the car numbers 1 to 8, one theory case for
    /// each.
    /// </summary>
    public static IEnumerable<object[]> Cars() => Enumerable.Range(1, 8).Select(n => new object[] { n });

    /// <summary>
    /// Builds a text fingerprint from the type, colour and local scale of each mesh part, inactive
    /// ones included. Sorting makes it independent of hierarchy order, and positions are left out,
    /// so two cars differing only in where their parts sit would count as the same.
    /// </summary>
    private static string Look(GameObject go) => string.Join(";", go.GetComponentsInChildren<PrimitiveMesh>(true)
        .Select(p => p.Type + " " + p.Color + " " + p.Transform.LocalScale).OrderBy(s => s, StringComparer.Ordinal));

    [Fact]
    public void Every_car_and_display_model_loads_cleanly_and_the_eight_look_different()
    {
        using var host = GameTestHost.Start();
        var cars = new List<string>();
        var shows = new List<string>();
        for (int n = 1; n <= 8; n++)
        {
            // Spacing of 20 units along X, with the display models 30 further along Z, keeps the
            // sixteen objects apart while the host steps them.
            var car = EngineObject.Instantiate(Resources.Load<GameObject>($"Car/car{n}")!, new Vector3(n * 20, 0.6f, 0), Quaternion.Identity);
            var show = EngineObject.Instantiate(Resources.Load<GameObject>($"ShowBus/Car{n}")!, new Vector3(n * 20, 0, 30), Quaternion.Identity);
            Assert.NotNull(car.GetComponent<CarMachineCtrl>());
            Assert.Equal($"car{n}", car.GetComponent<PartyBus>()!.CarName);
            Assert.Null(show.GetComponent<Rigidbody>());
            Assert.NotNull(show.GetComponent<CarTouchRota>());
            // Solid boxes must carry the "Player" tag and trigger boxes must not, so a check on
            // that tag responds to the body and not to the car's own trigger zones.
            var solid = car.GetComponentsInChildren<BoxCollider>().Where(b => !b.IsTrigger).ToList();
            Assert.NotEmpty(solid);
            Assert.All(solid, b => Assert.Equal("Player", b.GameObject.Tag));
            Assert.All(car.GetComponentsInChildren<BoxCollider>().Where(b => b.IsTrigger), b => Assert.NotEqual("Player", b.GameObject.Tag));
            var seq = car.GetComponent<ControlAmbLight>()!;
            // The two arrays have to match in length, and each light group needs at least one
            // lamp, which may be inactive.
            Assert.Equal(seq.ambLightGroup.Length, seq.numbers.Length);
            Assert.All(seq.ambLightGroup, g => Assert.NotEmpty(g!.GetComponentsInChildren<AmbulanceLight>(true)));
            cars.Add(Look(car));
            shows.Add(Look(show));
        }
        // Thirty steps let the components start and update, so problems they log at run time are
        // caught by the log check below.
        host.Step(30);
        Assert.Equal(8, cars.Distinct().Count());
        Assert.Equal(8, shows.Distinct().Count());
        Assert.True(FindAudioHolder(), "no car carries \"All Audio Sources\"");
        // Warnings and errors that mention "Audio" are let through; anything else at warning level
        // or above fails.
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning && !e.Message.Contains("Audio", StringComparison.Ordinal));
    }

    /// <summary>
    /// One car with a non-empty holder is enough. The pattern also rejects null, so cars without
    /// that child are passed over.
    /// </summary>
    private static bool FindAudioHolder() =>
        EngineObject.FindObjectsOfType<CarMachineCtrl>().Any(c => c.Transform.Find("All Audio Sources") is { ChildCount: > 0 });

    [Fact]
    public void Every_car_paint_and_wheel_item_resolves_to_its_texture_and_a_wheel_template_named_as_it()
    {
        using var host = GameTestHost.Start();
        for (int n = 1; n <= 8; n++)
        {
            var car = GameDataExtensions.TryGetCustom<CarData>($"car{n}")!;
            Assert.Equal(5, car.paint_list.Count);
            Assert.Equal(5, car.wheel_list.Count);
            foreach (var paint in car.paint_list) Assert.NotNull(Resources.Load<Texture2D>("CarTex/" + paint.resouce));
            // The template's own name must equal the item's resource name, not just load under it.
            foreach (var wheel in car.wheel_list) Assert.Equal(wheel.resouce, Resources.Load<GameObject>("Wheel/" + wheel.resouce)!.Name);
            // The garage's bars show speed / 100 and steering / 60 and clamp at full.
            Assert.InRange((car.speed + car.speedAdd * 5) / 100f, 0.8f, 1.05f);
            // With five handlAdd steps the steering must land between 30 and 60, so its bar is at
            // least half full and never clipped. The speed range above allows 80 to 105, so a
            // small overshoot is accepted there.
            Assert.InRange((car.handl + car.handlAdd * 5) / 60f, 0.5f, 1f);
        }
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Each_car_drives_steers_and_brakes_with_the_keys(int n)
    {
        using var host = GameTestHost.Start();
        var ground = new GameObject("Ground") { Layer = Layers.NameToLayer("Ground") };
        // A box one unit high centred at -0.5 has its top face at y = 0, just under the car's
        // spawn height of 0.6.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(800, 1, 800);
        var car = EngineObject.Instantiate(Resources.Load<GameObject>($"Car/car{n}")!, new Vector3(0, 0.6f, 0), Quaternion.Identity);
        var manager = DriveCarChange.single;
        // The car must be registered first: userCar, read two lines down, is what the manager
        // exposes afterwards.
        manager.AddUserCar(car);
        manager.nowDrivetype = DriveType.car;
        var kit = manager.userCar!;
        kit.CanControl = true;
        // The car drops and settles on its suspension for a second, so that movement is not
        // measured as driving.
        host.RunSeconds(1f);
        var start = kit.Transform.Position;
        try
        {
            InputInjection.KeyDown(KeyCode.W);
            host.RunSeconds(4f);
            float speed = kit.Speed;
            // Projecting on +Z, the car's heading at spawn, gives a signed distance: driving
            // backwards would come out negative and fail.
            float ahead = Vector3.Dot(kit.Transform.Position - start, Vector3.UnitZ);
            float yaw0 = kit.Transform.EulerAngles.Y;
            InputInjection.KeyDown(KeyCode.D);
            host.RunSeconds(2f);
            // DeltaAngle takes the short way round, so a turn from 350 to 20 degrees counts as +30
            // and not -330. Positive means to the right.
            float turned = Mathf.DeltaAngle(yaw0, kit.Transform.EulerAngles.Y);
            InputInjection.KeyUp(KeyCode.D);
            InputInjection.KeyUp(KeyCode.W);
            float before = kit.Speed;
            InputInjection.KeyDown(KeyCode.S);
            float slowest = before;
            // Keeps the lowest speed seen and stops once it is down to 1.5 km/h, or after 420
            // steps, so a car that never slows fails the assert instead of hanging the test.
            for (int i = 0; i < 420 && slowest > 1.5f; i++)
            {
                host.Step(1);
                slowest = MathF.Min(slowest, kit.Speed);
            }
            // Written before the asserts, so the measured figures are in the output even when one
            // of them fails.
            _out.WriteLine($"car{n}: {ahead:0.0} m ahead at {speed:0.0} km/h, turned {turned:0.0} deg, braked {before:0.0} -> {slowest:0.0} km/h, up {Vector3.Dot(kit.Transform.Up, Vector3.UnitY):0.00}");
            Assert.True(ahead > 8f && speed > 15f, $"{ahead} m, {speed} km/h");
            Assert.True(turned > 20f, $"turned {turned}");
            Assert.True(slowest < 1.5f, $"braked only to {slowest}");
            // A dot product above 0.9 means the car leans less than about 26 degrees, so it has
            // not rolled over.
            Assert.True(Vector3.Dot(kit.Transform.Up, Vector3.UnitY) > 0.9f);
        }
        finally
        {
            // S is still held while the asserts run; releasing it here works even when one throws.
            InputInjection.KeyUp(KeyCode.S);
        }
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void In_level_one_the_dashboard_siren_button_switches_the_siren_and_the_beacons()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        var car = DriveCarChange.single.userCar!;
        var siren = car.GetComponent<CarComponent>()!;
        var button = OpenAmbulanceDecorate.single!;
        Assert.NotNull(car.GetComponent<CarMachineCtrl>()!.ui);
        // The starting state is not assumed: the first press must flip whatever it was, and a
        // second press follows only if that left the siren off.
        bool on = siren.isPlayLight;
        button.OpenAmbulanceAudio();
        Assert.Equal(!on, siren.isPlayLight);
        if (!siren.isPlayLight) button.OpenAmbulanceAudio();
        Assert.True(siren.isPlayLight);
        var lamps = car.GetComponentsInChildren<AmbulanceLight>();
        // The beacons flash, so a single frame could catch them all dark. Polling waits until at
        // least one is lit.
        Assert.True(host.RunUntil(() => lamps.Any(l => l.GetComponent<LensFlare>()!.Brightness > 0), 200));
        Assert.Same(button.sprite1, button.image!.Sprite);
        var indicator = button.Transform.Find("AmbulanceAnim")!;
        Assert.True(host.RunUntil(() => indicator.LocalScale.X > 0.5f, 120));
        // Switching off must leave nothing half lit: two steps later each lamp is at zero, the
        // sprite is swapped and the indicator has shrunk away.
        button.OpenAmbulanceAudio();
        host.Step(2);
        Assert.False(siren.isPlayLight);
        Assert.All(lamps, l => Assert.Equal(0f, l.GetComponent<LensFlare>()!.Brightness));
        Assert.Same(button.sprite2, button.image.Sprite);
        Assert.Equal(0f, indicator.LocalScale.X);
    }

    [Fact]
    public void The_developer_scene_shows_the_row_and_the_digit_keys_swap_the_car_and_ride_the_quad()
    {
        using var host = GameTestHost.Start();
        // Registration comes before the load, which asks for the scene by name.
        DevCarsScript.Register();
        host.LoadScene("DevCars");
        host.Step(5);
        var dev = EngineObject.FindObjectOfType<DevCarsScript>()!;
        // Instantiate adds "(Clone)" to the name, so it is stripped before comparing.
        Assert.Equal("car1", DriveCarChange.single.userCar!.Name.Replace("(Clone)", ""));
        var cockpit = DriveCarChange.single.userCar.GetComponent<CarMachineCtrl>()!;
        Assert.Equal((3, true, 2), (cockpit.backFlashType, cockpit.swperOn, cockpit.carLightState));
        // The key is down for one step and then released, so the scene sees a single press; the
        // extra steps let the swap finish.
        InputInjection.KeyDown(KeyCode.Alpha4);
        host.Step(1);
        InputInjection.KeyUp(KeyCode.Alpha4);
        host.Step(3);
        Assert.Equal(4, dev.carNumber);
        Assert.StartsWith("car4", DriveCarChange.single.userCar!.Name);
        // After the swap exactly one entry may count as present, so the first car's must not
        // linger beside the new one.
        Assert.Single(DriveCarChange.single.CarUserUI, p => p);
        var quad = EngineObject.FindObjectOfType<VehicleController>()!;
        Assert.True(quad.IsInitialized);
        InputInjection.KeyDown(KeyCode.Alpha9);
        host.Step(1);
        InputInjection.KeyUp(KeyCode.Alpha9);
        Assert.True(quad.isCanUse);
        // Getting on the quad takes control from the car, although the car stays registered as
        // userCar.
        Assert.False(DriveCarChange.single.userCar.CanControl);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }
}
