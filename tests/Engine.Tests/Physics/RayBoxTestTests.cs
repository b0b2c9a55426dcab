/*
 * Holds RayBoxTest.Classify, a quick answer for a ray against a box, to the ray cast of the
 * solver's own shape. Hit and Miss must agree with the solver; Unsure is allowed but has to stay
 * rarer than either. The random test makes one turned box at a time, syncs it, fires 400 rays and
 * destroys it, while the second test checks fixed cases with known distances.
 */
using System.Numerics;
using Jitter2.LinearMath;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Simulation;

public class RayBoxTestTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    // A box on a turned body, either at the body's origin (a plain box shape) or off it (a placed box).
    private static BoxCollider TurnedBox(Random rng, bool offset)
    {
        var go = new GameObject("box");
        go.Transform.Position = new Vector3(rng.NextSingle() * 200f - 100f, rng.NextSingle() * 4f, rng.NextSingle() * 200f - 100f);
        go.Transform.WorldRotation = Quaternion.Normalize(new Quaternion(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f));
        var c = go.AddComponent<BoxCollider>();
        c.Size = new Vector3(0.3f + 5f * rng.NextSingle(), 0.3f + 3f * rng.NextSingle(), 0.3f + 6f * rng.NextSingle());
        // An off-centre box gets another shape type than a centred one; the test asserts which, so
        // both ways through Classify are covered.
        if (offset) c.Center = new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle(), rng.NextSingle() * 2f - 1f);
        go.AddComponent<Rigidbody>().UseGravity = false;
        return c;
    }

    // Rays aimed at points on and near the box's faces, edges and corners, from near and far, of short and long reach:
    // the quick answer, when it gives one, is the solver's own.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quick_answer_never_differs_from_the_solver_ray_cast(bool offset)
    {
        // Fixed seeds repeat the same boxes and rays, so the numbers in a failure message can be
        // found again.
        var rng = new Random(offset ? 11 : 7);
        int hits = 0, misses = 0, unsure = 0;
        for (int b = 0; b < 40; b++)
        {
            var c = TurnedBox(rng, offset);
            // No step runs here, so this call is what brings the shape to the transform's pose
            // before it is read.
            RescueDrive.Engine.Physics.SyncTransforms();
            var shape = Assert.Single(c._shapes);
            Assert.IsType(offset ? typeof(ColliderShape) : typeof(ColliderBoxShape), shape);
            var t = c.Transform;
            var half = c.Size * 0.5f;
            for (int r = 0; r < 400; r++)
            {
                // A point on the box's surface grown or shrunk a little (up to 2 cm), in world space.
                var local = new Vector3(rng.NextSingle() * 2f - 1f, rng.NextSingle() * 2f - 1f, rng.NextSingle() * 2f - 1f);
                int axis = rng.Next(3);
                // Pushing one coordinate to -1 or 1 puts the point on a face: (0.3, -0.7, 0.2)
                // with axis 1 becomes (0.3, -1, 0.2).
                local = axis switch { 0 => local with { X = MathF.Sign(local.X) }, 1 => local with { Y = MathF.Sign(local.Y) }, _ => local with { Z = MathF.Sign(local.Z) } };
                float grow = (rng.NextSingle() - 0.5f) * 0.04f;
                var aim = t.TransformPoint(c.Center + local * (half + new Vector3(grow)));
                var dir = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f));
                float back = rng.NextSingle() * 8f;
                var origin = aim - dir * back;
                // The aim point lies at distance back. A limit of back ends the ray right there,
                // the closest call; 0.01 more passes it slightly, 4 may fall short and 50 goes
                // well beyond.
                float limit = rng.Next(4) switch { 0 => back, 1 => back + 0.01f, 2 => 4f, _ => 50f };
                var verdict = RayBoxTest.Classify(shape, (JVector)origin, (JVector)dir, limit);
                // The solver's cast takes no limit, so its distance is compared here; a hit
                // exactly at the limit counts as a miss.
                bool solver = shape.RayCast((JVector)origin, (JVector)dir, out _, out float l) && l < limit;
                switch (verdict)
                {
                    case RayBoxTest.Verdict.Hit:
                        hits++;
                        Assert.True(solver, $"box {b} ray {r}: quick hit, solver miss");
                        break;
                    case RayBoxTest.Verdict.Miss:
                        misses++;
                        Assert.False(solver, $"box {b} ray {r}: quick miss, solver hit at {l}");
                        break;
                    default:
                        unsure++;
                        break;
                }
            }
            EngineObject.DestroyImmediate(c.GameObject);
        }
        // Most rays get a quick answer; only the close calls are left to the solver.
        Assert.True(hits > unsure && misses > unsure, $"hits {hits}, misses {misses}, unsure {unsure}");
    }

    [Fact]
    public void Shapes_other_than_boxes_and_unbounded_rays_are_left_to_the_solver()
    {
        var ball = PhysicsFixture.Sphere("ball", new Vector3(0, 1, 0));
        var box = PhysicsFixture.Box("box", new Vector3(5, 1, 0));
        RescueDrive.Engine.Physics.SyncTransforms();
        var down = -JVector.UnitY;
        // The ray goes straight through the ball, yet a sphere gets no quick answer.
        Assert.Equal(RayBoxTest.Verdict.Unsure, RayBoxTest.Classify(ball.GetComponent<SphereCollider>()!._shapes[0], new JVector(0, 5, 0), down, 10f));
        var boxShape = box.GetComponent<BoxCollider>()!._shapes[0];
        // The box's top is at 1.5, 3.5 below the origin: a reach of 10 hits and one of 3 does not.
        // At x 7 the ray passes the side face, which is at 5.5.
        Assert.Equal(RayBoxTest.Verdict.Hit, RayBoxTest.Classify(boxShape, new JVector(5, 5, 0), down, 10f));
        Assert.Equal(RayBoxTest.Verdict.Miss, RayBoxTest.Classify(boxShape, new JVector(5, 5, 0), down, 3f));
        Assert.Equal(RayBoxTest.Verdict.Miss, RayBoxTest.Classify(boxShape, new JVector(7, 5, 0), down, 10f));
        // The same ray as the hit above; only its reach makes it unsure.
        Assert.Equal(RayBoxTest.Verdict.Unsure, RayBoxTest.Classify(boxShape, new JVector(5, 5, 0), down, float.MaxValue));
        // Starting inside is a hit at once.
        Assert.Equal(RayBoxTest.Verdict.Hit, RayBoxTest.Classify(boxShape, new JVector(5, 1, 0), down, 0.1f));
    }
}
