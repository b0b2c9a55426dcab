/*
 * Checks the quick box-against-box overlap test against Jitter's general narrow-phase test. Turn
 * and Box draw random poses and shapes from a seeded generator, and the theory compares the two
 * answers pair by pair. The quick test may decline with null, so the theory also demands a minimum
 * share of answers.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Simulation;

public class BoxOverlapTests
{
    private static JQuaternion Turn(Random rng, float tilt)
    {
        // The small Y offset keeps a draw of three 0.5 values, a zero vector, from normalising to
        // NaN. The angle below lies between -tilt and +tilt.
        var axis = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f) + new Vector3(0, 1e-3f, 0));
        return Quaternion.CreateFromAxisAngle(axis, (rng.NextSingle() * 2 - 1) * tilt);
    }

    private static RigidBodyShape Box(Random rng, bool placed, Vector3 size)
    {
        if (!placed) return new BoxShape(size.X, size.Y, size.Z);
        var at = new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f) * 2f;
        return new TransformedShape(new BoxShape(size.X, size.Y, size.Z), at, JMatrix.CreateFromQuaternion(Turn(rng, MathF.PI)));
    }

    // Seeded box pairs near and across touching, upright (yaw only), slightly tilted and freely turned, plain or
    // placed in their bodies: wherever the axis test answers, it is the general test's answer, and clear cases
    // get an answer.
    [Theory]
    [InlineData("upright", 0f, false, 1f)]
    [InlineData("tilted", 0.002f, false, 1f)]
    [InlineData("turned", MathF.PI, false, 1f)]
    [InlineData("placed", MathF.PI, true, 1f)]
    [InlineData("large far out", 0.01f, false, 60f)]
    public void The_axis_test_agrees_with_the_general_test_wherever_it_answers(string kind, float tilt, bool placed, float scale)
    {
        // The length is the same in each run, unlike a string's hash code, so a failing case
        // number can be reproduced. Adding or reordering draws changes the later cases.
        var rng = new Random(kind.Length * 7919 + 3);
        int answered = 0, cases = 1500;
        var origin = kind == "large far out" ? new Vector3(400, 2, -350) : Vector3.Zero;
        for (int n = 0; n < cases; n++)
        {
            var sa = new Vector3(0.2f + rng.NextSingle() * 3, 0.2f + rng.NextSingle() * 2, 0.2f + rng.NextSingle() * 4) * scale;
            var sb = new Vector3(0.2f + rng.NextSingle() * 3, 0.2f + rng.NextSingle() * 2, 0.2f + rng.NextSingle() * 4) * scale;
            var a = Box(rng, placed, sa);
            var b = Box(rng, placed, sb);
            JQuaternion qa = kind == "upright" ? Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * 6.3f, 0, 0) : Turn(rng, tilt);
            JQuaternion qb = kind == "upright" ? Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * 6.3f, 0, 0) : Turn(rng, tilt);
            var dir = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, (rng.NextSingle() - 0.5f) * 0.3f, rng.NextSingle() - 0.5f));
            // This is the sum of the two half diagonals, beyond which unplaced boxes cannot touch.
            // Distances run from 0.2 to 1.2 times it, from deep overlap to a clear gap; placed
            // boxes get more because their offsets shift them.
            float reach = (sa.Length() + sb.Length()) * 0.5f * (placed ? 1.3f : 1f);
            JVector pa = origin;
            JVector pb = origin + dir * reach * (0.2f + rng.NextSingle());
            var quick = BoxOverlap.Test(a, qa, pa, b, qb, pb);
            if (quick is not { } answer) continue;
            answered++;
            bool general = NarrowPhase.Overlap(a, b, qa, qb, pa, pb);
            Assert.True(answer == general, $"{kind} case {n}: axis test {answer}, general test {general}");
        }
        // More than 900 of the 1500 pairs need an answer; otherwise a test that kept returning
        // null would pass.
        Assert.True(answered > cases * 0.6, $"{kind}: only {answered} of {cases} answered");
    }

    [Fact]
    public void Shapes_other_than_boxes_get_no_answer()
    {
        JQuaternion q = JQuaternion.Identity;
        JVector p = JVector.Zero;
        Assert.Null(BoxOverlap.Test(new SphereShape(1f), q, p, new BoxShape(1f), q, p));
        // A wrapped sphere must be declined too: the wrapper alone does not make a shape a box.
        Assert.Null(BoxOverlap.Test(new BoxShape(1f), q, p, new TransformedShape(new SphereShape(1f), JVector.Zero, JMatrix.Identity), q, p));
    }
}
