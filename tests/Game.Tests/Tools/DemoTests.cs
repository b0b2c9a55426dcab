/*
 * Exercises small demo and tool components one at a time on a headless host. Each test adds the
 * component to a new object, steps a known number of frames and reads its fields. The host
 * advances a sixtieth of a second per step, so frame counts translate directly into time: 30 steps
 * are half a second. Some state is static, such as the GUI backend and the user data, so it is set
 * or restored inside the test.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Tools;

public class DemoTests
{
    [Fact]
    public void The_frame_rate_reads_60_at_a_steady_60_frames_a_second_and_updates_twice_a_second()
    {
        using var host = GameTestHost.Start();
        var go = new GameObject("Info");
        var text = UiBuild.Label("Fps", UiBuild.ScreenCanvas(new GameObject("Canvas")).RectTransform, "", 20, TextAnchor.MiddleCenter);
        var info = go.AddComponent<ShowTestInfo>();
        info.info = text;
        // Twenty frames are a third of a second, less than the half-second period, so no reading
        // may appear yet. The next twenty pass the half-second mark.
        host.Step(20);
        Assert.Equal("", text.Content);
        host.Step(20);
        // The first period also counts the frame it started in.
        Assert.EndsWith(" FPS", text.Content);
        var readings = new List<string>();
        text.Content = "";
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            if (text.Content.Length == 0) continue;
            readings.Add(text.Content);
            // Clearing the label after each reading makes the next one visible even when its text
            // is the same. 120 frames are two seconds and must give four readings.
            text.Content = "";
        }
        Assert.Equal(new[] { "60 FPS", "60 FPS", "60 FPS", "60 FPS" }, readings);
    }

    [Fact]
    public void Each_dialog_shows_its_text_and_buttons_and_each_button_its_follow_up_tip()
    {
        using var host = GameTestHost.Start();
        var demo = new GameObject("Demo").AddComponent<MessageBoxDemo>();
        demo.ShowOkTip();
        var box = MessageBox.Instance()!;
        Assert.Equal("this is a tip!", box.messageText!.Content);
        Assert.Equal("Get it", box.okButtonText!.Content);
        // The action opens the follow-up tip in the same box, so box is read again without being
        // fetched anew. That tip has no action of its own, and the old one must be cleared or it
        // could run twice.
        box.okAction!();
        Assert.Equal("You click Ok", box.messageText.Content);
        Assert.Null(box.okAction);

        (Action Show, Func<Action?> Pick, string Message, string[] Labels, string FollowUp)[] cases =
        {
            (demo.ShowYesNo, () => box.yesAction, "Do you want to have a test!", new[] { "Yes", "No" }, "You click Yes"),
            (demo.ShowYesNo, () => box.noAction, "Do you want to have a test!", new[] { "Yes", "No" }, "You click No"),
            (demo.ShowOption, () => box.yesAction, "Which one would you choose?", new[] { "Die", "Live" }, "You choose Die"),
            (demo.ShowOption, () => box.noAction, "Which one would you choose?", new[] { "Die", "Live" }, "You choose Live"),
            (demo.ShowOption, () => box.cancelAction, "Which one would you choose?", new[] { "Die", "Live" }, "You just give up!"),
        };
        foreach (var c in cases)
        {
            c.Show();
            Assert.Equal(c.Message, box.messageText.Content);
            Assert.Equal(c.Labels, new[] { box.yesButtonText!.Content, box.noButtonText!.Content });
            c.Pick()!();
            Assert.Equal(c.FollowUp, box.messageText.Content);
            Assert.Equal("Get it", box.okButtonText.Content);
        }
    }

    [Fact]
    public void The_walker_turns_the_other_way_backwards_and_triggers_its_animation_states()
    {
        using var host = GameTestHost.Start();
        // Returns the yaw a new walker gains while holding the given key together with D. Both
        // directions run through the same steps, so their results differ only by the key.
        float Turn(KeyCode forwardKey)
        {
            var go = new GameObject("Walker");
            go.Transform.Position = new Vector3(0, 1, 0);
            go.AddComponent<CharacterController>();
            var walker = go.AddComponent<Player>();
            // With no floor in the scene, gravity would make the walker fall.
            walker.gravity = 0f;
            host.Step();
            InputInjection.KeyDown(forwardKey);
            InputInjection.KeyDown(KeyCode.D);
            host.Step(20);
            InputInjection.KeyUp(forwardKey);
            InputInjection.KeyUp(KeyCode.D);
            Assert.Equal(Player.PlayerState.walk, walker.state);
            // After the keys are released the walker needs some frames to come to rest before its
            // state returns to stand.
            host.Step(60);
            Assert.Equal(Player.PlayerState.stand, walker.state);
            float yaw = go.Transform.EulerAngles.Y;
            EngineObject.Destroy(go);
            host.Step();
            // Euler angles run from 0 to 360, so a left turn reads as a large number: 350 becomes
            // -10, which lets the sign tell the direction.
            return yaw > 180 ? yaw - 360 : yaw;
        }
        float forward = Turn(KeyCode.W), backward = Turn(KeyCode.S);
        Assert.True(forward > 5f, $"forward yaw {forward}");
        Assert.True(backward < -5f, $"backward yaw {backward}");
    }

    [Fact]
    public void The_camera_keeps_its_angles_without_damping_and_shows_both_rotations_top_left()
    {
        using var host = GameTestHost.Start();
        var backend = new NullGuiBackend();
        var saved = Gui.Backend;
        // The backend is static, so the finally block puts the saved one back even when an
        // assertion fails.
        Gui.Backend = backend;
        try
        {
            var target = new GameObject("Target");
            target.Transform.EulerAngles = new Vector3(30, 90, 0);
            var cam = new GameObject("Cam").AddComponent<CameraTest>();
            cam.target = target.Transform;
            cam.wantAngle = new Vector3(5, 10, 0);
            host.Step(10);
            Assert.Equal(new Vector3(5, 10, 0), cam.wantAngle);
            // The first line of the text area holds the target's rotation.
            Assert.Equal("(30.0, 90.0, 0.0)", backend.LastTextArea!.Split('\n')[0]);
            // With damping at zero the wanted angle stayed at (5, 10) for ten frames. At 100 it
            // must reach the target's 30 and 90 within five.
            cam.angleDamping = new Vector3(100, 100, 0);
            host.Step(5);
            Assert.Equal(30f, cam.wantAngle.X, 2);
            Assert.Equal(90f, cam.wantAngle.Y, 2);
        }
        finally
        {
            Gui.Backend = saved;
        }
    }

    [Fact]
    public void The_timed_mover_moves_by_frame_time_until_over_and_never_when_over_from_the_start()
    {
        using var host = GameTestHost.Start();
        var moving = new GameObject("Moving").AddComponent<xttest>();
        var still = new GameObject("Still").AddComponent<xttest>();
        still.over = true;
        host.Step(30);
        // Thirty frames are half a second, so an X of 0.5 means one unit per second.
        Assert.Equal(0.5f, moving.Transform.Position.X, 2);
        Assert.Equal(0f, still.Transform.Position.X);
        Assert.Equal(0, still.index);
        moving.over = true;
        host.Step(10);
        // Ten more frames of movement would bring X to about 0.67; the range leaves room for at
        // most one extra frame.
        Assert.InRange(moving.Transform.Position.X, 0.49f, 0.52f);
    }

    [Fact]
    public void The_level_test_copies_the_current_level_and_stores_a_chosen_one()
    {
        using var host = GameTestHost.Start();
        Main.Sington().GetUserData().nowlevel = 4;
        var test = new GameObject("Level").AddComponent<SerLevelTest>();
        host.Step();
        Assert.Equal(4, test.CurrentLevel);
        // Changing the field alone is not enough; the command writes it to the user data.
        test.CurrentLevel = 9;
        DevCommands.Run(test, "设置关卡");
        Assert.Equal(9, Main.Sington().GetUserData().nowlevel);

        var root = Primitives.CreateObject(PrimitiveType.Cube);
        Primitives.CreateObject(PrimitiveType.Sphere).Transform.SetParent(root.Transform);
        var demo = root.AddComponent<DemoScript1>();
        demo.targetTypeName = "MeshRenderer";
        host.Step();
        // The search covers the root and its child, hence two renderers, and current is the one on
        // the root itself.
        Assert.Equal(2, demo.list.Count);
        Assert.Same(root.GetComponent<MeshRenderer>(), demo.current);
    }
}
