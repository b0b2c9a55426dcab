/*
 * Tests the animator on a headless host, with two clips and a controller written to a temporary
 * content folder. The constructor writes the files and starts the host on that folder, and xUnit
 * builds a new instance for each test, so every test has its own host and content. Rig then loads
 * the controller onto a small object tree, and the tests step the host by chosen time steps and
 * read back the ladder's height, state names, parameters and IK goals.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Animating;

public class AnimatorTests : IDisposable
{
    private readonly TempContent _content = new();
    private readonly HeadlessHost _host;

    public AnimatorTests()
    {
        // The ladder goes from 0 to -4 in one second, so its height is -4 times the clip time. The
        // expected heights below rest on this, and LadderUp is the same move reversed.
        _content.Write("Animations/LadderDown.json", """
            { "type": "TransformClip", "Length": 1, "Loop": false, "Tracks": [
              { "Path": "Ladder", "Property": "Position", "Keys": [ { "Time": 0, "Value": [0, 0, 0] }, { "Time": 1, "Value": [0, -4, 0] } ] } ] }
            """);
        _content.Write("Animations/LadderUp.json", """
            { "type": "TransformClip", "Length": 1, "Loop": false, "Tracks": [
              { "Path": "Ladder", "Property": "Position", "Keys": [ { "Time": 0, "Value": [0, -4, 0] }, { "Time": 1, "Value": [0, 0, 0] } ] } ] }
            """);
        // Only the two ladder states name a clip. The second transition has an empty From, and the
        // trigger test relies on it to leave IdleWalk, which has no transition of its own.
        _content.Write("Animators/Ladder.json", """
            { "type": "AnimatorController", "DefaultState": "IdleStand",
              "States": [ { "StateName": "IdleStand" }, { "StateName": "LadderAnimation_Down", "Clip": "Animations/LadderDown" },
                          { "StateName": "LadderAnimation_Up", "Clip": "Animations/LadderUp" }, { "StateName": "IdleWalk" } ],
              "Parameters": [ { "ParameterName": "IsWalking", "Kind": "Bool" }, { "ParameterName": "TalkState", "Kind": "Int" },
                              { "ParameterName": "Walk", "Kind": "Trigger" } ],
              "Transitions": [ { "From": "IdleStand", "To": "IdleWalk", "Duration": 0.1, "Conditions": [ { "Parameter": "Walk", "Mode": "If" } ] },
                               { "From": "", "To": "IdleStand", "Duration": 0.1, "Conditions": [ { "Parameter": "TalkState", "Mode": "Equals", "Threshold": 2 } ] } ] }
            """);
        _host = HeadlessHost.Start(new EngineOptions { ContentRoot = _content.Root });
    }

    /// <summary>
    /// The host was started on the content folder, so it goes before the folder's owner.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    private (Animator Anim, Transform Ladder) Rig()
    {
        var root = new GameObject("Heli");
        // Both clips address their track by the path "Ladder", so the child must carry this name
        // and sit directly under the animator's object.
        var ladder = new GameObject("Ladder").Transform;
        ladder.SetParent(root.Transform, false);
        var a = root.AddComponent<Animator>();
        a.Controller = Resources.Load<AnimatorController>("Animators/Ladder");
        return (a, ladder);
    }

    [Fact]
    public void Play_at_a_normalised_time_poses_keyed_transforms_and_speed_follows_game_time()
    {
        var (a, ladder) = Rig();
        Assert.Equal("IdleStand", a.GetCurrentStateName());
        a.Play("LadderAnimation_Down", 0, 0.5f);
        // A step of zero seconds applies the pose without moving the clip on: half of -4 is -2.
        _host.Step(1, 0f);
        Assert.Equal(-2f, ladder.LocalPosition.Y, 3);
        a.Speed = 0.25f;
        // Ten steps of 0.1 s at speed 0.25 add 0.25 s, which takes the clip from 0.5 to 0.75 and
        // the ladder to -3.
        _host.Step(10, 0.1f);
        Assert.Equal(-3f, ladder.LocalPosition.Y, 3);
        Time.TimeScale = 0f;
        _host.Step(10, 0.1f);
        Assert.Equal(-3f, ladder.LocalPosition.Y, 3);
        Assert.Equal(2, a.Clips.Count);
    }

    [Fact]
    public void Cross_fade_blends_then_reaches_its_state()
    {
        var (a, ladder) = Rig();
        a.Play("LadderAnimation_Down", 0, 1f);
        _host.Step(1, 0f);
        Assert.Equal(-4f, ladder.LocalPosition.Y, 3);
        a.CrossFade("LadderAnimation_Up", 0.1f);
        // Half of the 0.1 s fade. LadderUp has reached about -3.8 by now, so an even mix with -4
        // gives about -3.9. The range is wider and mainly asks that the ladder has left -4, while
        // the source state still counts as current.
        _host.Step(1, 0.05f);
        Assert.True(a.IsInTransition);
        Assert.Equal("LadderAnimation_Down", a.GetCurrentStateName());
        Assert.InRange(ladder.LocalPosition.Y, -3.99f, -3.5f);
        // Brings the total to 0.15 s, past the end of the fade.
        _host.Step(2, 0.05f);
        Assert.False(a.IsInTransition);
        Assert.Equal("LadderAnimation_Up", a.GetCurrentStateName());
        Assert.True(a.IsInState("LadderAnimation_Up"));
    }

    [Fact]
    public void Triggers_and_parameters_drive_transitions_and_triggers_are_consumed()
    {
        var (a, _) = Rig();
        a.SetBool("IsWalking", true);
        Assert.True(a.GetBool("IsWalking"));
        a.SetTrigger("Walk");
        // 0.25 s in all, enough for the 0.1 s transition to start and finish.
        _host.Step(5, 0.05f);
        Assert.Equal("IdleWalk", a.GetCurrentStateName());
        Assert.False(a.GetTrigger("Walk"));
        a.SetInteger("TalkState", 2);
        _host.Step(5, 0.05f);
        Assert.Equal("IdleStand", a.GetCurrentStateName());
        a.SetBool("IsBear", true);
        a.Play("NoSuchState");
        // One warning for the undeclared parameter IsBear and one for the unknown state. The exact
        // count also shows that the valid calls above logged none.
        Assert.Equal(2, _host.Logs.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void Ik_pass_delivers_the_layer_and_keeps_goals_hints_and_look_at()
    {
        var (a, _) = Rig();
        a.IkPass = true;
        var ik = a.GameObject.AddComponent<IkProbe>();
        _host.Step();
        Assert.Equal(new[] { 0 }, ik.Layers);
        Assert.Equal(new Vector3(1, 2, 3), a.GetIKPosition(AvatarIKGoal.RightHand));
        Assert.Equal(1f, a.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(0.5f, a.GetIKRotationWeight(AvatarIKGoal.LeftFoot));
        Assert.Equal(0.8f, a.GetIKHintPositionWeight(AvatarIKHint.LeftKnee));
        Assert.Equal(new Vector3(0, 1, 5), a.LookAt.Position);
        Assert.Equal(0.7f, a.LookAt.Weight);
        a.IkPass = false;
        _host.Step();
        // Still the one entry from the first step, so no callback came with the pass switched off.
        Assert.Single(ik.Layers);
    }

    private sealed class IkProbe : MonoBehaviour
    {
        public readonly List<int> Layers = new();

        /// <summary>
        /// Called by the engine during the IK pass, not by the test. The values set here are the
        /// ones the test reads back from the animator.
        /// </summary>
        private void OnAnimatorIK(int layer)
        {
            Layers.Add(layer);
            var a = GetComponent<Animator>()!;
            a.SetIKPosition(AvatarIKGoal.RightHand, new Vector3(1, 2, 3));
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
            a.SetIKRotationWeight(AvatarIKGoal.LeftFoot, 0.5f);
            a.SetIKHintPositionWeight(AvatarIKHint.LeftKnee, 0.8f);
            a.SetLookAtPosition(new Vector3(0, 1, 5));
            a.SetLookAtWeight(0.7f, 0.2f, 1f, 0f, 0.5f);
        }
    }
}
