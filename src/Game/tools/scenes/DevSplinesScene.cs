/*
 * Builds a developer scene that shows spline movement, with one object for each clamping mode.
 * Build lays out the ground and pond, then makes each exhibit in two steps: Path creates a spline
 * with a visible line, and Follow puts a moving component on an object and ties it to that spline.
 * The pond loop is used twice, by the boat and by the nearest-point probe, so changing its points
 * alters both. BeamToBall and NearestPoint add lines that are aimed at moving targets.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// The developer scene "DevSplines": a boat looping round a pond, a cart going back and forth, a crate that
/// stops at its spline's end, a beam stretched from a post to a moving ball, a marker at the nearest point of
/// the pond loop to a circling probe, and the flying gift with a 2 s interval.
/// </summary>
public static class DevSplinesScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "DevSplines";

    /// <summary>The gift set-up placed on the screen.</summary>
    public const string GiftTemplate = "UI/FlyGift/FlyGift";

    /// <summary>Registers the scene (outside the build list).</summary>
    public static void Register() => SceneManager.RegisterScene(Name, Build);

    private static readonly Color Hull = new(0.92f, 0.35f, 0.25f);
    private static readonly Color Cabin = new(0.95f, 0.95f, 0.92f);
    /// <summary>
    /// These names stand for colours, not objects. A class cannot hold a field and a method of the
    /// same name, so the cart's builder is called CartObject.
    /// </summary>
    private static readonly Color Cart = new(0.25f, 0.55f, 0.95f);
    private static readonly Color Tyre = new(0.15f, 0.15f, 0.18f);
    private static readonly Color Crate = new(0.8f, 0.6f, 0.3f);
    private static readonly Color Post = new(0.5f, 0.5f, 0.55f);
    private static readonly Color Ball = new(0.95f, 0.8f, 0.2f);
    private static readonly Color Probe = new(0.9f, 0.2f, 0.6f);
    private static readonly Color Marker = new(0.2f, 0.9f, 0.5f);

    private static void Build(Scene scene)
    {
        DevSceneKit.Stage(new Vector3(70, 1, 50), new Vector3(0, 15, -13), new Vector3(0, 0, 7.5f));
        var pond = Primitives.CreateObject(PrimitiveType.Plane, new Material(Shader.Find("Water")) { Name = "DevSplinesPond" });
        pond.Name = "Pond";
        // The pond lies 0.03 above the ground's top at y 0; at the same height the two surfaces
        // would flicker through each other.
        pond.Transform.Position = new Vector3(-10, 0.03f, 8);
        pond.Transform.LocalScale = new Vector3(1.5f, 1, 1.1f);

        var loop = Path("PondLoop", true, new Vector3(-10, 0.25f, 8),
            new(-6, 0, 0), new(-4, 0, 4.5f), new(0, 0, 5.5f), new(4, 0, 4.5f), new(6, 0, 0), new(4, 0, -4.5f), new(0, 0, -5.5f), new(-4, 0, -4.5f));
        // The boat is built at the origin and is not positioned here; its place comes from the
        // spline it follows.
        Follow(Boat(), loop, SplineClamping.Loop, 3f);

        var track = Path("CartTrack", false, new Vector3(4, 0.35f, -4), new(0, 0, 0), new(4, 0, 1.5f), new(8, 0, 0), new(12, 0, 1.5f));
        Follow(CartObject(), track, SplineClamping.PingPong, 3.5f);

        // The path is open and its last point is (10, 0, 5) from the start, which is (14, 0.5, 17)
        // in the world. The sign below stands over that spot, so move both together.
        var chute = Path("CrateRun", false, new Vector3(4, 0.5f, 12), new(0, 0, 0), new(3, 0, 2), new(7, 0, 2), new(10, 0, 5));
        Follow(DevSceneKit.Shape(PrimitiveType.Cube, "Crate", null, Vector3.Zero, Crate, new Vector3(1f, 1f, 1f)), chute, SplineClamping.Clamp, 1.2f);
        DevSceneKit.Sign("Clamp: stops at the end", new Vector3(14, 2.4f, 17), 330f);

        BeamToBall();
        NearestPoint(loop);
        DevSceneKit.Sign("Loop", new Vector3(-10, 2.2f, 14.5f), 120f);
        DevSceneKit.Sign("PingPong", new Vector3(10, 2.2f, -3), 160f);

        // The template must exist and carry a FlyRewardControl on its top object. The ! marks only
        // quiet the compiler, so a missing one throws here and the scene stays half built.
        var gift = EngineObject.Instantiate(Resources.Load<GameObject>(GiftTemplate)!);
        gift.Name = "FlyGift";
        var control = gift.GetComponent<FlyRewardControl>()!;
        control.intervalTime = 2f;
        control.nowTime = 2f;
    }

    /// <summary>
    /// Points are given relative to the position in at, so a whole path can be moved by changing
    /// that one argument. With closed set, the last point joins the first and need not be repeated.
    /// </summary>
    private static Spline Path(string name, bool closed, Vector3 at, params Vector3[] points)
    {
        var spline = new GameObject(name).AddComponent<Spline>();
        spline.Transform.Position = at;
        spline.Closed = closed;
        spline.Add(points);
        spline.GameObject.AddComponent<SplineLineDrawer>();
        return spline;
    }

    /// <summary>
    /// Returns the component so that a caller can change further settings, as BeamToBall does to
    /// stop the ball from turning with its path.
    /// </summary>
    private static ItemFollowSpline Follow(GameObject item, Spline spline, SplineClamping clamping, float speed)
    {
        var f = item.AddComponent<ItemFollowSpline>();
        f.Spline = spline;
        f.Clamping = clamping;
        f.Speed = speed;
        return f;
    }

    private static GameObject Boat()
    {
        var boat = new GameObject("Boat");
        // The hull spans heights 0 to 0.5 and the cabin 0.5 to 1.1, so the cabin rests on it. A
        // change to the hull's height must be carried over to the cabin's position.
        DevSceneKit.Shape(PrimitiveType.Cube, "Hull", boat.Transform, new Vector3(0, 0.25f, 0), Hull, new Vector3(1.2f, 0.5f, 2.4f));
        DevSceneKit.Shape(PrimitiveType.Cube, "Cabin", boat.Transform, new Vector3(0, 0.8f, -0.3f), Cabin, new Vector3(0.9f, 0.6f, 1f));
        return boat;
    }

    private static GameObject CartObject()
    {
        var cart = new GameObject("Cart");
        DevSceneKit.Shape(PrimitiveType.Cube, "Body", cart.Transform, new Vector3(0, 0.45f, 0), Cart, new Vector3(1.2f, 0.6f, 1.8f));
        foreach (var (x, z) in new[] { (-0.65f, -0.6f), (0.65f, -0.6f), (-0.65f, 0.6f), (0.65f, 0.6f) })
        {
            var w = DevSceneKit.Shape(PrimitiveType.Cylinder, "Wheel", cart.Transform, new Vector3(x, 0.2f, z), Tyre, new Vector3(0.4f, 0.08f, 0.4f));
            // A cylinder stands upright along y; the quarter turn about z lays it along x, across
            // the cart, as an axle would be.
            w.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        }
        return cart;
    }

    // A post and a beam whose forward axis reaches to a ball moving on its own spline.
    private static void BeamToBall()
    {
        var post = DevSceneKit.Shape(PrimitiveType.Cylinder, "Post", null, new Vector3(-2, 1.5f, 18), Post, new Vector3(0.4f, 1.5f, 0.4f));
        var ballPath = Path("BallPath", true, new Vector3(-2, 1.5f, 18), new(-5, 0, -3), new(0, 1.5f, -5), new(5, 0, -3), new(3, 1, 2), new(-3, 0.5f, 2));
        var ball = DevSceneKit.Shape(PrimitiveType.Sphere, "Ball", null, Vector3.Zero, Ball, new Vector3(0.7f));
        Follow(ball, ballPath, SplineClamping.Loop, 2.5f).followSplineRotation = false;
        var beam = DevSceneKit.Empty("Beam", null, post.Transform.Position + new Vector3(0, 1.4f, 0));
        // The cube is one unit long and centred at z 0.5, so it starts at the beam's origin and
        // ends at z 1. That matches the Z axis and the unit length of 1 set below; centred at 0,
        // half of it would stick out behind the post.
        DevSceneKit.Shape(PrimitiveType.Cube, "BeamBody", beam.Transform, new Vector3(0, 0, 0.5f), Post, new Vector3(0.15f, 0.15f, 1f));
        var track = beam.AddComponent<LineItemTrack>();
        // Reset comes first so that the assignments after it are the values that remain.
        track.Reset();
        track.axis = LineItemTrack.LineAxis.Z;
        track.unitLength = 1f;
        track.targetDot = ball.Transform;
    }

    // A probe circling the pond and a marker at the loop's nearest point, with a thin line between them.
    private static void NearestPoint(Spline loop)
    {
        var marker = DevSceneKit.Shape(PrimitiveType.Sphere, "NearestMarker", null, Vector3.Zero, Marker, new Vector3(0.6f));
        var probe = DevSceneKit.Shape(PrimitiveType.Sphere, "Probe", null, Vector3.Zero, Probe, new Vector3(0.5f));
        var p = probe.AddComponent<DevNearestPointProbe>();
        p.Spline = loop;
        p.Marker = marker.Transform;
        // The probe's default radius of 9, flattened to 6.3 along z, keeps it outside the loop,
        // which reaches 6 and 5.5. At 25 degrees per second it goes round in 14.4 seconds.
        p.Centre = loop.Transform.Position;
        var line = DevSceneKit.Empty("ProbeLine", probe.Transform, Vector3.Zero);
        DevSceneKit.Shape(PrimitiveType.Cube, "LineBody", line.Transform, new Vector3(0, 0, 0.5f), Probe, new Vector3(0.06f, 0.06f, 1f));
        var track = line.AddComponent<LineItemTrack>();
        track.Reset();
        track.targetDot = marker.Transform;
    }
}
