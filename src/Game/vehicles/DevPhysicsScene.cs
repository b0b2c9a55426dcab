/*
 * Registers a builder under a scene name; when run, it lays out static ground, loose boxes and a
 * car at the origin, then hands that car to a new DevPhysicsView, which drives and draws it.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>The developer scene "DevPhysics": a drivable car on a plane with a few boxes.</summary>
public static class DevPhysicsScene
{
    /// <summary>Registers the scene by name.</summary>
    public static void Register() => SceneManager.RegisterScene("DevPhysics", Build);

    private static void Build(Scene scene)
    {
        // The centre sits half the 1 m thickness below zero, so the top surface lies at y = 0.
        // DevPhysicsView skips drawing by this exact name.
        var ground = new GameObject("Ground");
        ground.Layer = 8;
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);

        for (int i = 0; i < 6; i++)
        {
            var box = new GameObject("Box" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Two layers of three along X, with Z alternating by odd and even index: box 1 lands
            // at (0, 0.5, 28), box 4 at (0, 1.55, 25).
            box.Transform.Position = new Vector3(-6 + (i % 3) * 6, 0.5f + (i / 3) * 1.05f, 25 + (i % 2) * 3);
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>().Mass = 50f;
        }

        var car = CarRig.Create("PlayerCar", Vector3.Zero);
        car.GameObject.Layer = 11;
        var view = new GameObject("DevPhysicsView").AddComponent<DevPhysicsView>();
        view.Car = car;
    }
}
