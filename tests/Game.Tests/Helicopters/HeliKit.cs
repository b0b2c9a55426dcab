using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Helicopters;

/// <summary>A flat field and a helicopter from the roster on it, flown by a table of axis values.</summary>
internal sealed class HeliKit
{
    public readonly Dictionary<string, float> Axes = new(StringComparer.Ordinal);

    public HeliKit(int n = 1, Vector3? at = null)
    {
        var ground = new GameObject("Ground") { Layer = Layers.NameToLayer("Ground") };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(1000, 1, 1000);
        Root = EngineObject.Instantiate(Resources.Load<GameObject>($"Plane/plane{n}")!, at ?? new Vector3(0, 0.6f, 0), Quaternion.Identity);
        Heli = Root.GetComponent<Helicopter>()!;
        Ctrl = Root.GetComponent<HelicopterCtrl>()!;
        Heli.isCanUse = true;
        VehicleInput.Reader = name => Axes.TryGetValue(name, out var v) ? v : 0f;
    }

    public GameObject Root { get; }
    public Helicopter Heli { get; }
    public HelicopterCtrl Ctrl { get; }
    public Rigidbody Body => Heli.rigibody!;

    /// <summary>Puts the helicopter straight into the air at a height, full power, as a placed flier.</summary>
    public void Airborne(HeadlessHost host, float height)
    {
        host.Step();
        Axes["LeftVertical"] = 1f;
        Heli.powerValue = 0.999f;
        Root.Transform.Position = new Vector3(Root.Transform.Position.X, height, Root.Transform.Position.Z);
        host.Step(3);
        Axes["LeftVertical"] = 0f;
        Assert.Equal(Helicopter.HelicoperState.Fly, Heli.state);
    }
}
