using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>A plain drivable car (body box, four wheels, controller) for developer scenes, tests and benchmarks.</summary>
public static class CarRig
{
    /// <summary>Half the distance between the axles.</summary>
    public const float HalfWheelBase = 1.35f;

    /// <summary>Builds the car with its root at a point on the ground, facing +Z.</summary>
    public static CarController Create(string name, Vector3 position)
    {
        var root = new GameObject(name);
        root.Transform.Position = position + new Vector3(0, 0.22f, 0);
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 1200f;
        rb.Drag = 0.05f;
        rb.AngularDrag = 0.5f;
        rb.CenterOfMass = new Vector3(0, 0.05f, 0);
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        body.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.6f, 4.2f);
        var car = root.AddComponent<CarController>();
        car.FrontWheels = new[] { Wheel(root, "WheelFL", -0.8f, HalfWheelBase), Wheel(root, "WheelFR", 0.8f, HalfWheelBase) };
        car.RearWheels = new[] { Wheel(root, "WheelRL", -0.8f, -HalfWheelBase), Wheel(root, "WheelRR", 0.8f, -HalfWheelBase) };
        return car;
    }

    private static WheelCollider Wheel(GameObject root, string name, float x, float z)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(x, 0.3f, z);
        return go.AddComponent<WheelCollider>();
    }
}
