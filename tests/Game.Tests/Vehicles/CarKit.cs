/*
 * Provides the fixtures and readers shared by the vehicle tests. Axes points the global
 * VehicleInput.Reader at a dictionary, so a test drives by writing entries, even between frames.
 * Cockpit fills a CarMachineCtrl with lamps, needles, labels and indicators and runs one frame.
 * Tests call Axes before Cockpit, so that this first frame already reads the table; afterwards
 * IsLit, Z and SameAngle read the outcome.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Vehicles;

/// <summary>Small car worlds: a cockpit over a held (fake) controller, axes read from a table, a ground.</summary>
internal static class CarKit
{
    /// <summary>
    /// The identity of these two materials is the signal: IsLit compares by reference, so an equal
    /// copy of Lit would read as dark.
    /// </summary>
    public static readonly Material Dark = new(Shader.Standard) { Name = "dark" };
    public static readonly Material Lit = new(Shader.Standard) { Name = "lit" };

    /// <summary>Axes the vehicles read, by name; unset names read 0.</summary>
    public static Dictionary<string, float> Axes()
    {
        var axes = new Dictionary<string, float>();
        // The reader is static and holds on to this dictionary. A second call to Axes replaces it,
        // and writes to the earlier dictionary then have no effect.
        VehicleInput.Reader = n => axes.TryGetValue(n, out var v) ? v : 0f;
        return axes;
    }

    public static GameObject Lamp(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // IsLit later expects a MeshRenderer on this object, so a lamp without the mesh would
        // throw there and not read as dark.
        go.AddComponent<PrimitiveMesh>();
        return go;
    }

    public static Transform Part(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }

    public static Text Label(string name, Transform parent) => Part(name, parent).GameObject.AddComponent<Text>();

    public static Image Indicator(string name, Transform parent) => Part(name, parent).GameObject.AddComponent<Image>();

    /// <summary>A cockpit whose controller does not run: tests write its speed and engine speed.</summary>
    public static (CarMachineCtrl Cockpit, CarController Kit) Cockpit(HeadlessHost host)
    {
        var kit = CarRig.Create("car", Vector3.Zero);
        // A running controller would overwrite the Speed and EngineRpm that tests write. With no
        // ground in this world, gravity is switched off too, or the car would fall.
        kit.Enabled = false;
        kit.Body.UseGravity = false;
        var t = kit.Transform;
        var c = kit.GameObject.AddComponent<CarMachineCtrl>();
        c.lightcom = Dark;
        c.lightIll = Lit;
        c.leftBackLight = Lamp("SignalL", t);
        c.rightBackLight = Lamp("SignalR", t);
        c.leftBackFlare = Part("SignalFlareL", t).GameObject;
        c.rightBackFlare = Part("SignalFlareR", t).GameObject;
        c.breakLight = new[] { Lamp("BrakeL", t), Lamp("BrakeR", t) };
        c.breakFlare = Part("BrakeFlare", t).GameObject;
        c.DLight = new[] { Lamp("ReverseL", t) };
        c.DFlare = Part("ReverseFlare", t).GameObject;
        c.nearLight = Part("Near", t).GameObject;
        c.farLight = Part("Far", t).GameObject;
        c.swperLeft = Part("WiperL", t);
        c.swperRight = Part("WiperR", t);
        c.steeringWheel = Part("Wheel", t);
        c.insideSpeedArrow = Part("InSpeed", t);
        c.insideRpmArrow = Part("InRpm", t);
        c.insideWaterArrow = Part("InWater", t);
        c.speedText = Label("InSpeedText", t);
        c.dirText = Label("InDirText", t);
        c.leftFlashUiLight = Indicator("UiLeft", t);
        c.rightFlashUiLight = Indicator("UiRight", t);
        c.nearUiLight = Indicator("UiNear", t);
        c.farUiLight = Indicator("UiFar", t);
        c.noLightUi = Indicator("UiNone", t);
        c.flashSoundClip = Resources.Load<AudioClip>("Sounds/flash_tick");
        c.breakSoundClip = Resources.Load<AudioClip>("Sounds/brake_squeal");
        // The parts are assigned before this frame, so the cockpit starts up with them in place,
        // and callers can read c.ui, sounds and lamps at once.
        host.Step(1);
        return (c, kit);
    }

    public static bool IsLit(GameObject? lamp) => ReferenceEquals(lamp!.GetComponent<MeshRenderer>()!.SharedMaterial, Lit);

    /// <summary>
    /// The angle may come back as an equal one a whole turn away, such as 312 for -48, so compare
    /// it through SameAngle or DeltaAngle.
    /// </summary>
    public static float Z(Transform? t) => t!.LocalEulerAngles.Z;

    /// <summary>True when two angles agree within a hundredth of a degree, whole turns aside.</summary>
    public static bool SameAngle(float a, float b) => MathF.Abs(Mathf.DeltaAngle(a, b)) < 0.01f;

    public static GameObject Ground()
    {
        var g = new GameObject("Ground") { Layer = Layers.NameToLayer("Ground") };
        // The box is 1 high, so a centre at -0.5 puts its upper face at height 0.
        g.Transform.Position = new Vector3(0, -0.5f, 0);
        g.AddComponent<BoxCollider>().Size = new Vector3(600, 1, 600);
        return g;
    }
}
