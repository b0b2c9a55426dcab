/*
 * Tests a trigger zone that switches the follow rig to another view while a tagged vehicle is
 * inside and restores the earlier view afterwards. FollowRig, Zone and Vehicle build the scene,
 * and MoveTo carries the vehicle in and out by setting its position and stepping the host. The
 * zone counts colliders, not vehicles, so the view returns when the last one has gone, whether it
 * drove out or vanished.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Cameras;

public class ViewZoneTests
{
    private static SmoothFollow FollowRig()
    {
        // Camera is the view before entry, Cam2 the one the zone selects unless told otherwise,
        // and Camera1 a third one to switch to while inside.
        var rig = TitleTourAndHelpTests.Rig("Camera", "Camera1", "Cam2");
        rig.ChangeCameraByName("Camera", false);
        return rig;
    }

    private static CameraTriggrt Zone()
    {
        var go = new GameObject("Zone");
        go.Transform.Position = new Vector3(0, 1, 0);
        var box = go.AddComponent<BoxCollider>();
        // Centred on the origin, the zone reaches from z = -3 to 3, which the positions passed to
        // MoveTo rely on.
        box.Size = new Vector3(6, 2, 6);
        box.IsTrigger = true;
        return go.AddComponent<CameraTriggrt>();
    }

    // A kinematic body with tagged box colliders, parked away from the zone.
    private static (Rigidbody Body, BoxCollider[] Parts) Vehicle(int parts)
    {
        var go = new GameObject("Vehicle");
        go.Transform.Position = new Vector3(0, 1, -20);
        var body = go.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so the body stays where MoveTo puts it.
        body.IsKinematic = true;
        body.UseGravity = false;
        var cols = new BoxCollider[parts];
        for (int i = 0; i < parts; i++)
        {
            var part = new GameObject("Part" + i) { Tag = "Player" };
            part.Transform.SetParent(go.Transform, false);
            part.Transform.LocalPosition = new Vector3(0, 0, i * 2.5f);
            cols[i] = part.AddComponent<BoxCollider>();
        }
        return (body, cols);
    }

    private static void MoveTo(HeadlessHost host, Rigidbody body, float z)
    {
        body.Transform.Position = new Vector3(0, 1, z);
        // Enter and exit are noticed while the host steps, not when the position is set.
        host.Step(3);
    }

    private static string View(SmoothFollow rig) => rig.nowFollowData!.name;

    [Fact]
    public void Leaving_restores_the_view_of_the_entry_even_if_it_changed_inside()
    {
        using var host = GameTestHost.Start();
        var rig = FollowRig();
        Zone();
        var (body, _) = Vehicle(1);
        host.Step();
        MoveTo(host, body, 0);
        Assert.Equal("Cam2", View(rig));
        // Makes the current view differ from the remembered one; leaving must go back to Camera,
        // not to Camera1.
        rig.ChangeCameraByName("Camera1", true);
        MoveTo(host, body, -20);
        Assert.Equal("Camera", View(rig));
    }

    [Fact]
    public void With_two_tagged_colliders_one_leaving_keeps_the_zone_view()
    {
        using var host = GameTestHost.Start();
        var rig = FollowRig();
        var zone = Zone();
        var (body, _) = Vehicle(2);
        host.Step();
        // The parts are 2.5 apart, so their centres are at -1 and 1.5, both inside.
        MoveTo(host, body, -1);
        Assert.Equal(2, zone.InsideCount);
        // The second collider entered when Cam2 was already showing; it must not replace the
        // remembered name.
        Assert.Equal("Camera", zone.oldCameraName);
        // Now the centres are at 2 and 4.5: one part is still inside and holds the zone's view.
        MoveTo(host, body, 2f);
        Assert.Equal(1, zone.InsideCount);
        Assert.Equal("Cam2", View(rig));
        MoveTo(host, body, 20);
        Assert.Equal("Camera", View(rig));
    }

    [Theory]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    [InlineData("disabled")]
    public void A_vehicle_gone_inside_restores_the_old_view(string how)
    {
        using var host = GameTestHost.Start();
        var rig = FollowRig();
        Zone();
        var (body, parts) = Vehicle(1);
        host.Step();
        MoveTo(host, body, 0);
        Assert.Equal("Cam2", View(rig));
        // None of the three ways moves the vehicle out, so the zone has to notice that the
        // collider is gone without a normal exit.
        if (how == "deactivated") body.GameObject.SetActive(false);
        else if (how == "destroyed") EngineObject.Destroy(body.GameObject);
        else parts[0].Enabled = false;
        host.Step(3);
        Assert.Equal("Camera", View(rig));
    }

    [Fact]
    public void Without_a_follow_rig_the_zone_warns_once_and_an_unknown_view_changes_nothing()
    {
        using var host = GameTestHost.Start();
        Zone();
        var (body, _) = Vehicle(1);
        host.Step();
        MoveTo(host, body, 0);
        MoveTo(host, body, -20);
        // Both the entry and the exit found no rig, but only one message is allowed.
        Assert.Single(host.Logs.Entries, e => e.Message.Contains("CameraTriggrt", StringComparison.Ordinal));

        var rig = FollowRig();
        var zone = Zone();
        zone.cameraName = "NoSuchView";
        host.Step();
        MoveTo(host, body, 0);
        Assert.Equal("Camera", View(rig));
        Assert.True(host.Logs.Has("没有这个名字的摄像头."));
    }
}
