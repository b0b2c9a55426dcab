/*
 * Builds the plain objects the physics tests share and records the trigger and collision messages
 * they cause. Each builder returns its object so that the test can go on to set layer, tag or
 * gravity. Probes write to one static journal, so a test sets it before the messages it wants and
 * puts it back to null at the end; while it is null the lines are dropped.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Simulation;

/// <summary>Small scene builders for physics tests.</summary>
internal static class PhysicsFixture
{
    public static GameObject Ground(float y = 0f, string name = "Ground")
    {
        var g = new GameObject(name);
        // y is the height of the top face: the box is 1 thick, so for y 0 its centre lies at -0.5.
        g.Transform.Position = new Vector3(0, y - 0.5f, 0);
        g.AddComponent<BoxCollider>().Size = new Vector3(3000, 1, 3000);
        return g;
    }

    public static GameObject Box(string name, Vector3 at, bool body = true, float size = 1f, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var c = go.AddComponent<BoxCollider>();
        c.Size = new Vector3(size);
        c.IsTrigger = trigger;
        if (body) go.AddComponent<Rigidbody>();
        return go;
    }

    public static GameObject Sphere(string name, Vector3 at, float radius = 0.5f, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var c = go.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return go;
    }
}

/// <summary>Writes every trigger and collision message it gets into a shared journal.</summary>
internal sealed class PhysicsProbe : MonoBehaviour
{
    public static Journal? J { get; set; }

    private void Note(string what, Collider other) => J?.Add($"{Name}.{what}({other.Name})");

    private void OnTriggerEnter(Collider other) => Note("Enter", other);

    private void OnTriggerStay(Collider other) => Note("Stay", other);

    private void OnTriggerExit(Collider other) => Note("Exit", other);

    /// <summary>
    /// Filled for each probe even while no journal is set.
    /// </summary>
    public List<Collision> Collisions { get; } = new();

    private void OnCollisionEnter(Collision c)
    {
        Collisions.Add(c);
        J?.Add($"{Name}.CEnter({c.Collider.Name})");
    }

    private void OnCollisionExit(Collision c) => J?.Add($"{Name}.CExit({c.Collider.Name})");
}
