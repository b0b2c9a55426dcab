/*
 * Covers the title tour, which leads the follow rig past three points, and the help screen's
 * buttons, which load another scene. The tour changes the rig's target first and its view later,
 * during a fade, so the timed checks look at the two separately. Rig also serves the other camera
 * tests as their common way to build a follow rig.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Cameras;

public class TitleTourAndHelpTests
{
    /// <summary>
    /// Builds rig, anchor and camera as a chain of children, the shape in which the shake test
    /// finds the camera below AnchorPoint. The views are listed but none is selected and no target
    /// is set; without names the list stays empty.
    /// </summary>
    internal static SmoothFollow Rig(params string[] views)
    {
        var go = new GameObject("WuroCamera") { Tag = "WuroCamera" };
        var rig = go.AddComponent<SmoothFollow>();
        var anchor = new GameObject("AnchorPoint");
        anchor.Transform.SetParent(go.Transform, false);
        var cam = new GameObject("Camera");
        cam.Transform.SetParent(anchor.Transform, false);
        cam.AddComponent<Camera>();
        foreach (var v in views) rig.cameraList.Add(new SmoothFollowData { name = v, distance = 4f });
        return rig;
    }

    [Fact]
    public void The_tour_snaps_to_the_first_point_then_fades_to_the_second_and_third()
    {
        using var host = GameTestHost.Start();
        var rig = Rig("StartCamera1", "StartCamera2", "StartCamera3");
        var tour = new GameObject("Tour");
        var points = new Transform[3];
        // The names end in 1 to 3, and the points lie 10 units apart so that positions tell them
        // apart. They exist before StartCamera is added.
        for (int i = 0; i < 3; i++)
        {
            var p = new GameObject("StartCameraPoint" + (i + 1));
            p.Transform.SetParent(tour.Transform, false);
            p.Transform.Position = new System.Numerics.Vector3(i * 10, 0, 0);
            points[i] = p.Transform;
        }
        tour.AddComponent<StartCamera>();

        host.RunSeconds(0.3f);
        Assert.Same(points[0], rig.target);
        Assert.Equal("StartCamera1", rig.nowFollowData!.name);
        Assert.Equal(points[0].Position, rig.Transform.Position);

        host.RunSeconds(5f);
        // The target changes at once, the view at the dark point of the fade.
        Assert.Same(points[1], rig.target);
        host.RunSeconds(1f);
        Assert.Equal("StartCamera2", rig.nowFollowData!.name);

        // About 11.3 seconds in, the third target is set; its view is checked 1.5 seconds later,
        // when the fade has passed its dark point.
        host.RunSeconds(5f);
        Assert.Same(points[2], rig.target);
        host.RunSeconds(1.5f);
        Assert.Equal("StartCamera3", rig.nowFollowData!.name);
    }

    [Fact]
    public void A_tour_without_a_rig_or_points_logs_and_stays_quiet()
    {
        using var host = GameTestHost.Start();
        new GameObject("Tour").AddComponent<StartCamera>();
        host.RunSeconds(0.5f);
        Assert.True(host.Logs.Has("no follow rig"));
        // With a rig present the search gets further and fails at the first point instead. The rig
        // must be left without a target.
        var rig = Rig("StartCamera1");
        new GameObject("Tour2").AddComponent<StartCamera>();
        host.RunSeconds(0.5f);
        Assert.True(host.Logs.Has("StartCameraPoint1"));
        Assert.Null(rig.target);
    }

    [Theory]
    [InlineData(false, "Cover")]
    [InlineData(true, "Garage")]
    public void Help_buttons_take_the_scene_road(bool play, string scene)
    {
        using var host = GameTestHost.Start();
        var tween = new GameObject("HelpPanel").AddComponent<UITween>();
        tween.tweenName = "Help";
        var help = new GameObject("Help").AddComponent<HelpCtrl>();
        host.Step(2, 1f / 60f);
        host.RunSeconds(0.7f);
        // The panel has to be fully open before a button is pressed.
        Assert.True(tween.isShow);
        if (play) help.OnPlay(); else help.OnBack();
        // The scene changes some frames after the press, so this waits for it, up to a limit.
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().Name == scene, 900));
    }
}
