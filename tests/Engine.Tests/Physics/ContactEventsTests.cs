using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Simulation;

// Collision messages go out per pair in pair order each step, exits first. A step may swap one pair for another
// while the number of pairs stays the same: the new pair must take its place in the order at once.
public class ContactEventsTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly Journal _j = new();

    public ContactEventsTests()
    {
        _host.FrameSeconds = 0.02f;
        ContactJournal.J = _j;
    }

    public void Dispose()
    {
        ContactJournal.J = null;
        _host.Dispose();
    }

    [Fact]
    public void A_pair_swapped_for_another_in_one_step_exits_enters_and_takes_its_place_in_the_order()
    {
        var floor1 = PhysicsFixture.Box("floor1", new Vector3(0, -0.5f, 0), body: false, size: 1f);
        floor1.Transform.LocalScale = new Vector3(20, 1, 4);
        var riders = new List<GameObject>();
        for (int i = 1; i <= 3; i++)
        {
            var r = PhysicsFixture.Box($"r{i}", new Vector3(-6 + i * 3f, 0.5f, 0));
            r.AddComponent<ContactJournal>();
            riders.Add(r);
        }
        PhysicsFixture.Box("floor2", new Vector3(40, -0.5f, 0), body: false, size: 4f);
        _host.RunSeconds(0.5f);
        _j.Lines.Clear();
        _host.Step(1);
        Assert.Equal(new[] { "r1.Stay(floor1)", "r2.Stay(floor1)", "r3.Stay(floor1)" }, _j.Lines);

        riders[1].Transform.Position = new Vector3(40, 0.49f, 0);
        _j.Lines.Clear();
        _host.Step(1);
        Assert.Equal(new[] { "r2.Exit(floor1)", "r1.Stay(floor1)", "r3.Stay(floor1)", "r2.Enter(floor2)" }, _j.Lines);
        _j.Lines.Clear();
        _host.Step(1);
        Assert.Equal(new[] { "r1.Stay(floor1)", "r3.Stay(floor1)", "r2.Stay(floor2)" }, _j.Lines);

        // Resting bodies fall asleep: their pairs carry over and still hear each step, in the same order.
        _host.RunSeconds(3f);
        Assert.True(riders[0].GetComponent<Rigidbody>()!.IsSleeping());
        _j.Lines.Clear();
        _host.Step(1);
        Assert.Equal(new[] { "r1.Stay(floor1)", "r3.Stay(floor1)", "r2.Stay(floor2)" }, _j.Lines);
    }
}

/// <summary>Writes the collision messages it gets into a shared journal.</summary>
internal sealed class ContactJournal : MonoBehaviour
{
    public static Journal? J { get; set; }

    private void OnCollisionEnter(Collision c) => J?.Add($"{Name}.Enter({c.Collider.Name})");

    private void OnCollisionStay(Collision c) => J?.Add($"{Name}.Stay({c.Collider.Name})");

    private void OnCollisionExit(Collision c) => J?.Add($"{Name}.Exit({c.Collider.Name})");
}
