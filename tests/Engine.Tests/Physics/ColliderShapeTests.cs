/*
 * Checks that a box collider's directly computed world bounds equal those of the general wrapper
 * path, and that other shapes stay on the wrapper. The first test wraps random boxes and compares
 * both results over many poses with Same and Bits. The second covers a sphere and the growth of
 * the bounds by Lead.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Simulation;

public class ColliderShapeTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    private static Quaternion RandomTurn(Random rng) => Quaternion.Normalize(new Quaternion(
        rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f));

    private static bool Same(in JBoundingBox a, in JBoundingBox b) =>
        Bits(a.Min) == Bits(b.Min) && Bits(a.Max) == Bits(b.Max);

    /// <summary>
    /// Comparing raw bits is stricter than float equality: 0f and -0f are equal as floats but give
    /// 0 and int.MinValue here.
    /// </summary>
    private static (int, int, int) Bits(JVector v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    // A placed box's directly computed box is the wrapper's own, bit for bit, for unturned, turned and nearly unturned
    // placements, on bodies turned anyhow (axis-aligned ones too, where zeros and their signs show up).
    [Theory]
    [InlineData("unturned", 1)]
    [InlineData("turned", 2)]
    [InlineData("about an axis", 3)]
    public void A_placed_box_has_the_wrappers_own_world_box(string placement, int seed)
    {
        var rng = new Random(seed);
        // The collider only serves as owner; the size and placement under test come from the
        // arguments to Wrap.
        var owner = new GameObject("c").AddComponent<BoxCollider>();
        for (int s = 0; s < 60; s++)
        {
            var size = new Vector3(0.2f + 5f * rng.NextSingle(), 0.2f + 3f * rng.NextSingle(), 0.2f + 6f * rng.NextSingle());
            var at = new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() * 2f, rng.NextSingle() * 4f - 2f);
            var turn = placement switch
            {
                "unturned" => Quaternion.Identity,
                "turned" => RandomTurn(rng),
                _ => Quaternion.CreateFromAxisAngle(rng.Next(2) == 0 ? Vector3.UnitY : Vector3.UnitX, MathF.PI * 0.5f * rng.Next(4)),
            };
            var shape = Collider.Wrap(owner, new BoxShape(size.X, size.Y, size.Z), at, turn);
            // Without this check a box that fell back to the wrapper would be compared with itself
            // and pass.
            Assert.True(shape.Direct);
            for (int o = 0; o < 200; o++)
            {
                // Every fourth pose is a yaw by a multiple of 90°, where matrix entries come close
                // to 0 or ±1; the other 150 of 200 are free turns.
                JQuaternion q = o % 4 == 0
                    ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f * rng.Next(4))
                    : RandomTurn(rng);
                var p = new JVector(rng.NextSingle() * 400f - 200f, rng.NextSingle() * 20f, rng.NextSingle() * 400f - 200f);
                shape.CalculateBoundingBox(q, p, out var direct);
                shape.WrapperBox(q, p, out var wrapper);
                Assert.True(Same(direct, wrapper), $"{placement} box {s} pose {o}: {direct.Min} {direct.Max} vs {wrapper.Min} {wrapper.Max}");
            }
        }
    }

    // A shape that is not a box keeps the wrapper's own path; a grown lead still applies on the direct path.
    [Fact]
    public void Other_shapes_keep_the_wrapper_and_a_lead_still_grows_the_box()
    {
        var owner = new GameObject("c").AddComponent<BoxCollider>();
        var sphere = Collider.Wrap(owner, new SphereShape(0.5f), new Vector3(0f, 1f, 0f), Quaternion.Identity);
        Assert.False(sphere.Direct);
        var box = Collider.Wrap(owner, new BoxShape(1f, 2f, 3f), new Vector3(0f, 1f, 0f), Quaternion.Identity);
        box.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var plain);
        box.Lead = new JVector(2f, 0f, 0f);
        box.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var grown);
        box.Lead = null;
        // The lead of 2 along X moves the far X face from 0.5 to 2.5 before the margins are added.
        // Z has no lead, so its near face moves out from -1.5 by the margins alone.
        Assert.Equal(plain.Max.X + 2f + GameMove.LeadMargin + GameMove.LeadTurnShare * 3f, grown.Max.X, 4);
        Assert.Equal(plain.Min.Z - GameMove.LeadMargin - GameMove.LeadTurnShare * 3f, grown.Min.Z, 4);
    }
}
