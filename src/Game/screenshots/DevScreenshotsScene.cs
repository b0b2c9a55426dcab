using System.Numerics;
using RescueDrive;
using RescueDrive.Engine;

namespace MobileScreenshot;

/// <summary>
/// The developer scene "DevScreenshots": ground, the ambulance turning slowly and two coloured shapes, the main
/// camera and a second one from above that clears depth only (so a camera-list capture shows both layered), the demo
/// panel and its own manager in automatic preview mode.
/// </summary>
public static class DevScreenshotsScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "DevScreenshots";

    /// <summary>The demo panel's template.</summary>
    public const string PanelTemplate = "UI/Screenshot/DevScreenshotsPanel";

    /// <summary>The ambulance on show.</summary>
    public const string AmbulanceModel = "ShowBus/Car1";

    /// <summary>Registers the scene (outside the build list).</summary>
    public static void Register() => SceneManager.RegisterScene(Name, Build);

    private static void Build(Scene scene)
    {
        var sky = new Material(Shader.Find("Skybox/Procedural")) { Name = "DevShotsSky" };
        RenderSettings.Skybox = sky;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(45f, -35f, 0f);
        sun.Intensity = 1.05f;

        var ground = Primitives.CreateObject(PrimitiveType.Plane, Lit(new Color(0.45f, 0.62f, 0.42f)));
        ground.Name = "Ground";
        ground.Transform.LocalScale = new Vector3(6, 1, 6);
        var cube = Primitives.CreateObject(PrimitiveType.Cube, Lit(new Color(0.9f, 0.3f, 0.25f)));
        cube.Transform.Position = new Vector3(-4.5f, 0.75f, 2f);
        cube.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        var ball = Primitives.CreateObject(PrimitiveType.Sphere, Lit(new Color(0.25f, 0.55f, 0.95f)));
        ball.Transform.Position = new Vector3(4.5f, 1f, 2f);
        ball.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        // The ambulance's display model: the car without its driving controls and dashboard.
        if (Resources.Exists(AmbulanceModel) && Resources.Load<GameObject>(AmbulanceModel) is { } carTemplate)
        {
            var car = EngineObject.Instantiate(carTemplate);
            car.Name = "Ambulance";
            car.Transform.Position = new Vector3(0, 0.05f, 0);
            foreach (var body in car.GetComponentsInChildren<Rigidbody>(true)) body.IsKinematic = true;
            car.AddComponent<DevSpinner>().Speed = 20f;
        }

        var main = new GameObject("Main Camera") { Tag = "MainCamera" };
        main.Transform.Position = new Vector3(0, 3.2f, -11f);
        main.Transform.EulerAngles = new Vector3(12f, 0, 0);
        var mainCam = main.AddComponent<Camera>();
        mainCam.ClearFlags = CameraClearFlags.Skybox;
        main.AddComponent<AudioListener>();

        var top = new GameObject("TopCamera");
        top.Transform.Position = new Vector3(0, 16f, 0);
        top.Transform.EulerAngles = new Vector3(90f, 0, 0);
        var topCam = top.AddComponent<Camera>();
        topCam.ClearFlags = CameraClearFlags.Depth;
        topCam.FieldOfView = 30f;
        // Only the captures draw it.
        topCam.Enabled = false;

        var panel = Resources.Exists(PanelTemplate) ? Resources.Load<GameObject>(PanelTemplate) : null;
        var demo = panel ? EngineObject.Instantiate(panel!).GetComponent<MobileScreenshotDemo>() : null;
        if (demo) demo!.cameraList = new List<Camera?> { mainCam, topCam };
        else Log.Error($"{Name}: the panel \"{PanelTemplate}\" is missing");

        var manager = Resources.Exists(MobileScreenshotManager.TemplatePath) ? Resources.Load<GameObject>(MobileScreenshotManager.TemplatePath) : null;
        if (!manager)
        {
            Log.Error($"{Name}: the resource \"{MobileScreenshotManager.TemplatePath}\" is missing");
            return;
        }
        var placed = EngineObject.Instantiate(manager!).GetComponent<MobileScreenshotManager>();
        if (placed && placed!.screenshotAutoShow) placed.screenshotAutoShow!.autoHide = true;
    }

    private static Material Lit(Color c) => new(Shader.Standard) { Color = c };
}
