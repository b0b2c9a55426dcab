/*
 * Times physics stepping in two plain runs without a window. Boxes drops the same 200 boxes
 * through the engine's layer (Ours) and through Jitter2 alone (Bare), and prints the ratio as the
 * layer's overhead. That comparison holds only while both sides build the same scene, so a change
 * to one must be made in the other. Cars drives 30 cars through whole host frames and prints
 * simulated seconds per wall second.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using RescueDrive.Engine;

namespace RescueDrive.Bench;

/// <summary>Physics plain runs: falling boxes through our layer against bare Jitter2, and wheeled cars.</summary>
public static class PhysicsRuns
{
    /// <summary>
    /// Both runs step at this length, so 50 steps make one simulated second.
    /// </summary>
    private const float Dt = 0.02f;

    /// <summary>Adds the runs "physics-boxes" and "physics-cars".</summary>
    public static void Register()
    {
        PlainRuns.Add("physics-boxes", Boxes);
        PlainRuns.Add("physics-cars", Cars);
    }

    /// <summary>
    /// Stacks two layers of 10 by 10, using integer division. Box 137 is column 7, row 3, layer 1,
    /// which gives x = 3.5, y = 2.2, z = -2.5. The spacing of 1.5 across and 1.2 up keeps unit
    /// boxes from touching at the start.
    /// </summary>
    private static Vector3 BoxPosition(int i) => new((i % 10) * 1.5f - 7f, 1f + (i / 100) * 1.2f, (i / 10 % 10) * 1.5f - 7f);

    private static void Boxes(string[] args)
    {
        int steps = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 500;
        // An even count lets each side go first equally often, four times out of eight.
        const int measured = 8;
        double ours = 0, bare = 0;
        JitSettle.WarmUp(() =>
        {
            Ours(steps);
            Bare(steps);
        });
        for (int round = 0; round < measured; round++)
        {
            // Alternate which side runs first, so neither always pays for a cold cache or a late JIT.
            double o, b;
            if (round % 2 == 0)
            {
                o = Ours(steps);
                b = Bare(steps);
            }
            else
            {
                b = Bare(steps);
                o = Ours(steps);
            }
            ours += o;
            bare += b;
        }
        // The times are totals over all measured rounds, not per round or per step.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "200 boxes, {0} steps x{1}: ours {2:0.0} ms, bare Jitter2 {3:0.0} ms, ratio {4:0.00}", steps, measured, ours, bare, ours / bare));
    }

    private static double Ours(int steps)
    {
        using var host = HeadlessHost.Start();
        var ground = new GameObject("Ground");
        // Half the slab's height of 1 below zero, so its top face lies at y = 0; Bare places its
        // ground the same way.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("box");
            go.Transform.Position = BoxPosition(i);
            go.AddComponent<BoxCollider>();
            go.AddComponent<RescueDrive.Engine.Rigidbody>();
        }
        var world = PhysicsWorld.Current!;
        world.SyncForQuery(); // bodies and shapes made, as the bare run has them before its clock starts
        var sw = Stopwatch.StartNew();
        for (int s = 0; s < steps; s++) world.Step(Dt);
        return sw.Elapsed.TotalMilliseconds;
    }

    /// <summary>Bare Jitter2 stepping the 200 falling boxes; milliseconds for the steps. Also the machine's yardstick.</summary>
    internal static double Bare(int steps)
    {
        // HeadlessLevelRun also times this scene as its yardstick, so changing the boxes here
        // shifts those figures too.
        using var world = new World();
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(200, 1, 200));
        ground.Position = new JVector(0, -0.5f, 0);
        ground.MotionType = MotionType.Static;
        var bodies = new List<Jitter2.Dynamics.RigidBody>();
        for (int i = 0; i < 200; i++)
        {
            var b = world.CreateRigidBody();
            b.AddShape(new BoxShape(1));
            b.Position = BoxPosition(i);
            b.Damping = (0f, 0.05f * Dt); // the same drag our bodies get by default
            bodies.Add(b);
        }
        // Allocated before the clock starts, so that only the copying is timed.
        var sink = new Vector3[bodies.Count];
        var sw = Stopwatch.StartNew();
        for (int s = 0; s < steps; s++)
        {
            // False keeps Jitter2 from spreading the step over worker threads, so the time is that
            // of one thread.
            world.Step(Dt, false);
            // A bare user still copies poses out each step.
            for (int i = 0; i < bodies.Count; i++) sink[i] = bodies[i].Position;
        }
        return sw.Elapsed.TotalMilliseconds;
    }

    private static void Cars(string[] args)
    {
        float seconds = args.Length > 0 ? float.Parse(args[0], CultureInfo.InvariantCulture) : 60f;
        using var host = HeadlessHost.Start();
        // Makes each host frame advance the game clock by Dt, which the frame count below relies
        // on.
        host.FrameSeconds = Dt;
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(4000, 1, 4000);
        var cars = new List<CarController>();
        for (int i = 0; i < 30; i++)
        {
            // Six columns and five rows, 40 apart and centred on the origin: car 0 stands at
            // (-100, 0, -80) and car 29 at (100, 0, 80).
            var car = CarRig.Create("car" + i.ToString(CultureInfo.InvariantCulture), new Vector3((i % 6) * 40f - 100f, 0, (i / 6) * 40f - 80f));
            // With the input axes off, the throttle and steering set here are what drives the car.
            car.UseInputAxes = false;
            car.ThrottleInput = 0.6f;
            // Gives -1, 0, 1 in turn, so ten cars steer one way, ten go straight and ten steer the
            // other way.
            car.SteerInput = i % 3 - 1;
            car.TopSpeed = 60f;
            cars.Add(car);
        }
        // The warm-up drives the same cars that are timed, so the clock starts with them already
        // moving.
        JitSettle.WarmUp(() => host.Step(60));
        // 60 seconds give 3,000 frames; a part of a frame is dropped.
        int frames = (int)(seconds / Dt);
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        double wall = sw.Elapsed.TotalSeconds;
        // A dot product above 0.9 means a tilt of less than about 26 degrees. The count shows
        // whether the timed cars were still on their wheels at the end.
        int upright = cars.Count(c => Vector3.Dot(c.Transform.Up, Vector3.UnitY) > 0.9f);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "30 cars x 4 wheels: {0:0} simulated s in {1:0.00} wall s = {2:0.0} simulated s per wall s ({3} of 30 upright)",
            seconds, wall, seconds / wall, upright));
    }
}
