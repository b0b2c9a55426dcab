/*
 * Builds physics objects in code for the zone tests, so that they need no level scene. A
 * gravity-free body carries the trigger box that a zone looks for, and the zone gets a child
 * trigger wired to its center field. Hold then runs the host frame by frame with a pinned
 * velocity, while ParkOkCounter records what a zone reports.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Missions;

/// <summary>Small worlds for zone tests: a floating vehicle with a "ParkCube" and a zone with a centre trigger.</summary>
internal static class ZoneKit
{
    public static Rigidbody Vehicle(Vector3 at, bool helicopter = false)
    {
        var root = new GameObject(helicopter ? "plane" : "car") { Tag = "Player" };
        root.Transform.Position = at;
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        if (helicopter) root.AddComponent<Helicopter>();
        var cube = new GameObject("ParkCube");
        cube.Transform.SetParent(root.Transform, false);
        var box = cube.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 1.2f, 4f);
        box.IsTrigger = true;
        return body;
    }

    public static T Zone<T>(Vector3 at) where T : ParkCarArea, new()
    {
        var go = new GameObject("Zone");
        go.Transform.Position = at;
        var centre = new GameObject("Center");
        centre.Transform.SetParent(go.Transform, false);
        var box = centre.AddComponent<BoxCollider>();
        box.Size = new Vector3(8, 4, 10);
        box.IsTrigger = true;
        var zone = go.AddComponent<T>();
        zone.center = centre.AddComponent<ParkTriger>();
        return zone;
    }

    /// <summary>Keeps a velocity on the body for a while.</summary>
    public static void Hold(HeadlessHost host, Rigidbody body, Vector3 velocity, float seconds)
    {
        // The small slack absorbs the rounding from adding up 1/60, so 0.5 s runs 30 steps and not
        // 31.
        for (float t = 0; t < seconds - 1e-4f; t += 1f / 60f)
        {
            body.Velocity = velocity;
            host.Step(1, 1f / 60f);
        }
    }
}

/// <summary>Counts "ParkOK" messages on the zone's object.</summary>
public class ParkOkCounter : MonoBehaviour
{
    public int count;
    public GameObject? cube;

    /// <summary>
    /// Reached through the message name, so renaming it would leave count at 0.
    /// </summary>
    private void ParkOK(GameObject c)
    {
        count++;
        cube = c;
    }
}
