/*
 * Checks how colliders on child objects relate to the bodies above them: they follow changes of
 * local pose, are placed again only when that pose changes, and attach to the nearest enabled
 * body. Helicopter builds the shared hierarchy and HitAt finds a collider by a downward ray. Pose
 * and ownership changes are read after a step.
 */
using System.Numerics;
using RescueDrive.Engine;
using P = RescueDrive.Engine.Physics;

namespace RescueDrive.Engine.Tests.Simulation;

public class ChildColliderTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public ChildColliderTests() => _host.FrameSeconds = 0.02f;

    public void Dispose() => _host.Dispose();

    /// <summary>A kinematic helicopter with a long thin ladder (along X) on a child object, under a mount.</summary>
    private static (Rigidbody Body, Transform Mount, Transform Ladder) Helicopter()
    {
        var heli = new GameObject("heli");
        heli.Transform.Position = new Vector3(0, 10, 0);
        var body = heli.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var mount = new GameObject("mount").Transform;
        mount.SetParent(heli.Transform, false);
        var ladder = new GameObject("ladder");
        ladder.Transform.SetParent(mount, false);
        // With the parents at their origins, the ladder covers x from -2 to 2 at height 10 and is
        // only 0.2 wide in z, so a ray shows clearly whether it has moved or turned.
        ladder.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 0.2f);
        return (body, mount, ladder.Transform);
    }

    private static string? HitAt(float x, float z) =>
        P.Raycast(new Vector3(x, 30, z), -Vector3.UnitY, out var hit, 100f) ? hit.Collider!.Name : null;

    [Theory]
    [InlineData("ladder lowered", 0f, 6f)]
    [InlineData("ladder turned", 0f, 1.5f)]
    [InlineData("mount moved", 6f, 0f)]
    public void A_solid_child_collider_follows_its_local_pose_after_one_step(string move, float x, float z)
    {
        var (_, mount, ladder) = Helicopter();
        _host.Step();
        // The target spot must be empty beforehand, or the later hit would prove nothing.
        Assert.Null(HitAt(x, z));
        switch (move)
        {
            case "ladder lowered":
                ladder.LocalPosition = new Vector3(0, -3, 6);
                break;
            case "ladder turned":
                ladder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
                break;
            default:
                mount.LocalPosition = new Vector3(6, 0, 0);
                break;
        }
        _host.Step();
        Assert.Equal("ladder", HitAt(x, z));
        // The old place must be empty as well. x = 1.8 lay under the ladder's end before it was
        // lowered or turned; for the moved mount, now covering x from 4 to 8, the old centre is
        // checked.
        Assert.Null(HitAt(move == "mount moved" ? 0f : 1.8f, 0f));
    }

    [Fact]
    public void A_part_moved_many_times_in_a_frame_is_placed_again_once_and_a_moving_body_alone_never()
    {
        var (body, _, ladder) = Helicopter();
        _host.Step();
        var world = PhysicsWorld.Current!;
        int before = world.ColliderChanges;
        // Five writes within one frame must cost one placement, made at the step from the last
        // pose.
        for (int i = 1; i <= 5; i++) ladder.LocalPosition = new Vector3(0, -i, 0);
        _host.Step();
        Assert.Equal(before + 1, world.ColliderChanges);

        before = world.ColliderChanges;
        for (int i = 1; i <= 10; i++)
        {
            // Moving the body leaves the ladder's pose relative to it unchanged, so the counter
            // must stand still, yet the ray at x = 10 must find the ladder carried along.
            body.MovePosition(new Vector3(i, 10, 0));
            _host.Step();
        }
        Assert.Equal(before, world.ColliderChanges);
        Assert.Equal("ladder", HitAt(10f, 0f));
    }

    // A collider belongs to the nearest body in the world up its parent chain; ancestors that hold no body (or a
    // disabled one) are passed over, and a body that joins or leaves later is seen at the next step.
    [Theory]
    [InlineData("nearest of two", "mid")]
    [InlineData("nearest disabled", "top")]
    [InlineData("none", null)]
    [InlineData("added after", "low")]
    public void A_collider_belongs_to_the_nearest_enabled_body_up_its_chain(string setup, string? owner)
    {
        var top = new GameObject("top");
        var mid = new GameObject("mid");
        var low = new GameObject("low");
        mid.Transform.SetParent(top.Transform, false);
        low.Transform.SetParent(mid.Transform, false);
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(low.Transform, false);
        var box = leaf.AddComponent<BoxCollider>();
        if (setup != "none") top.AddComponent<Rigidbody>().IsKinematic = true;
        if (setup.StartsWith("nearest", StringComparison.Ordinal)) mid.AddComponent<Rigidbody>().IsKinematic = true;
        // With the middle body disabled, the search must go on up to top.
        if (setup == "nearest disabled") mid.GetComponent<Rigidbody>()!.Enabled = false;
        _host.Step(1);
        if (setup == "added after")
        {
            // The collider first belongs to top; a body then added on low is nearer and must take
            // it over at the next step.
            Assert.Same(top.GetComponent<Rigidbody>(), box.AttachedRigidbody);
            low.AddComponent<Rigidbody>().IsKinematic = true;
            _host.Step(1);
        }
        Assert.Equal(owner, box.AttachedRigidbody?.Name);
    }
}
