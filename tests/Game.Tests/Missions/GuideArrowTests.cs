/*
 * Checks the two guide arrows: MissionArrow, which hangs over a vehicle and turns and tilts
 * towards a goal, and LandArrow, which turns on the spot to face the camera. The tests place plain
 * objects in a headless host, step a few frames so that the arrows update, and read back the
 * scale, rotation and tilt. A hidden arrow is one scaled to zero, not an inactive object. Several
 * cases put the goal or camera straight above or below, where no flat direction exists and a
 * careless normalise would give NaN.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Missions;

public class GuideArrowTests
{
    /// <summary>
    /// The vehicle stays at the origin facing +Z, so a goal's coordinates are also its offset from
    /// the vehicle. The arrow is no child of the vehicle; it has to go to the point 3.2 above it by
    /// its own update.
    /// </summary>
    private static (MissionArrow Arrow, Transform Goal, Transform Vehicle) Arrow(Vector3 goal)
    {
        var vehicle = new GameObject("Vehicle").Transform;
        var point = new GameObject("ArrowPoint").Transform;
        point.SetParent(vehicle, false);
        point.LocalPosition = new Vector3(0f, 3.2f, 0f);
        var arrow = new GameObject("Arrow").AddComponent<MissionArrow>();
        arrow.target = point;
        var g = new GameObject("Goal").Transform;
        g.Position = goal;
        arrow.lookTarget = g;
        return (arrow, g, vehicle);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    [Theory]
    [InlineData(15f, false)]
    [InlineData(25f, true)]
    [InlineData(2999f, true)]
    [InlineData(3500f, false)]
    public void The_arrow_shows_only_between_twenty_metres_and_three_kilometres_of_flat_distance(float distance, bool shown)
    {
        using var host = GameTestHost.Start();
        // The goal is 40 up so that height would show if it counted: at a flat 15 the straight
        // distance is about 42.7, which would wrongly show the arrow.
        var (arrow, _, _) = Arrow(new Vector3(0f, 40f, distance));
        host.Step(2);
        Assert.Equal(shown ? Vector3.One : Vector3.Zero, arrow.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 3.2f, 0f), arrow.Transform.Position);
        arrow.show = false;
        host.Step();
        Assert.Equal(Vector3.Zero, arrow.Transform.LocalScale);
    }

    [Fact]
    public void A_destroyed_goal_hides_the_arrow_the_next_frame()
    {
        using var host = GameTestHost.Start();
        var (arrow, goal, _) = Arrow(new Vector3(0f, 0f, 60f));
        host.Step();
        Assert.Equal(Vector3.One, arrow.Transform.LocalScale);
        EngineObject.Destroy(goal.GameObject);
        host.Step();
        Assert.Equal(Vector3.Zero, arrow.Transform.LocalScale);
    }

    /// <summary>
    /// The X tilt is 15 with the goal dead ahead or behind, the Z tilt 20 with it square to the
    /// side. Between them the blend is linear in the angle: 45 degrees gives the halves, 7.5 and
    /// 10, where a cosine would give 10.6 and 14.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 15f, 0f)]
    [InlineData(0f, -100f, 15f, 0f)]
    [InlineData(100f, 0f, 0f, 20f)]
    [InlineData(-100f, 0f, 0f, 20f)]
    [InlineData(100f, 100f, 7.5f, 10f)]
    public void The_tilt_follows_the_angle_between_the_heading_and_the_goal(float x, float z, float tiltX, float tiltZ)
    {
        using var host = GameTestHost.Start();
        var (arrow, _, _) = Arrow(new Vector3(x, 0f, z));
        host.Step(3);
        Assert.Equal(tiltX, arrow.angleOffset.X, 2);
        Assert.Equal(tiltZ, arrow.angleOffset.Z, 2);
        // The tilt leans the forward axis up or down, so only its flat part is compared with the
        // way to the goal.
        var flat = new Vector3(arrow.Transform.Forward.X, 0f, arrow.Transform.Forward.Z);
        Assert.True(Vector3.Dot(Vector3.Normalize(flat), Vector3.Normalize(new Vector3(x, 0f, z))) > 0.99f);
    }

    [Fact]
    public void A_goal_straight_below_keeps_the_last_turn_and_writes_no_nan()
    {
        using var host = GameTestHost.Start();
        var (arrow, goal, _) = Arrow(new Vector3(50f, 0f, 0f));
        host.Step(2);
        var turned = arrow.Transform.WorldRotation;
        // The goal is now exactly under the arrow, so the flat offset has no length to normalise.
        // The last rotation must stay, and at a flat distance of 0 the arrow is hidden as well.
        goal.Position = new Vector3(0f, -30f, 0f);
        host.Step(2);
        Assert.Equal(turned, arrow.Transform.WorldRotation);
        Assert.True(Finite(arrow.angleOffset));
        Assert.Equal(Vector3.Zero, arrow.Transform.LocalScale);
    }

    [Fact]
    public void The_colour_goes_to_the_arrows_own_material_copy()
    {
        using var host = GameTestHost.Start();
        var shared = new Material(Shader.Standard) { Color = new Color(0f, 1f, 0f, 1f) };
        var go = new GameObject("Arrow");
        // The object is kept inactive until the model and arrowMat are in place, so that the arrow
        // finds both when it wakes.
        go.SetActive(false);
        var model = new GameObject("Model");
        model.Transform.SetParent(go.Transform, false);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        var arrow = go.AddComponent<MissionArrow>();
        arrow.arrowMat = shared;
        go.SetActive(true);
        arrow.ChangeColor(new Color(1f, 0f, 0f, 1f));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), renderer.SharedMaterial!.GetColor("_Color"));
        // The shared material must stay green, or everything else drawn with it would change
        // colour too.
        Assert.Equal(new Color(0f, 1f, 0f, 1f), shared.GetColor("_Color"));
    }

    [Theory]
    [InlineData(10f, 4f, 0f)]
    [InlineData(-10f, 4f, 0f)]
    [InlineData(0f, 4f, -10f)]
    [InlineData(0f, 40f, 0f)]
    public void The_billboard_arrow_turns_its_right_axis_to_the_camera_about_the_vertical_only(float x, float y, float z)
    {
        using var host = GameTestHost.Start();
        var cam = new GameObject("Cam") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(x, y, z);
        var land = new GameObject("Land").AddComponent<LandArrow>();
        host.Step(2);
        var t = land.Transform;
        Assert.True(Finite(t.EulerAngles));
        Assert.True(Vector3.Dot(t.Up, Vector3.UnitY) > 0.999f, t.Up.ToString());
        var d = new Vector3(x, 0f, z);
        // The camera straight overhead leaves no flat direction to face, so that row checks only
        // that the arrow stays upright and its angles finite.
        if (d.LengthSquared() > 0f) Assert.True(Vector3.Dot(t.Right, Vector3.Normalize(d)) > 0.999f, t.Right.ToString());
    }
}
