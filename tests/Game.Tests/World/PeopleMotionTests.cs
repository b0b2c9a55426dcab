/*
 * Plays single animator states on instantiated people and samples their joints' local rotations
 * frame by frame. Person builds the figure and starts the state, and Pitch turns a joint's
 * rotation into a signed swing, so that opposed limbs show opposite signs. The tests then look at
 * three sides of the motion: the phase between paired limbs, whether a state moves at all, and how
 * high the body sits above its root.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.World;

/// <summary>The town people's keyed limb motion: each state moves its joints, and the gaits swing in opposition.</summary>
public class PeopleMotionTests
{
    private static (Animator Anim, Transform Body) Person(string template, string state)
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>(template)!);
        go.SetActive(true);
        var anim = go.GetComponent<Animator>()!;
        anim.Play(state);
        return (anim, go.Transform.Find("Body")!);
    }

    // The joint's swing about its own X axis, −180..180.
    private static float Pitch(Transform joint)
    {
        float x = Rotation.ToEuler(joint.LocalRotation).X;
        // Euler angles above 180 are folded to negative ones, so 350 becomes −10 and a backward
        // swing differs in sign from a forward one.
        return x > 180f ? x - 360f : x;
    }

    [Theory]
    [InlineData("run", "HipL", "HipR")]
    [InlineData("IdleWalk", "HipL", "HipR")]
    [InlineData("run", "ShoulderL", "HipL")]
    public void A_gait_swings_the_paired_limbs_against_each_other(string state, string a, string b)
    {
        using var host = GameTestHost.Start();
        var (_, body) = Person("People/ManRedJacket", state);
        Transform ja = body.Find(a)!, jb = body.Find(b)!;
        float most = 0f;
        bool opposed = true;
        for (int i = 0; i < 60; i++)
        {
            host.Step(1, 1f / 60f);
            float pa = Pitch(ja), pb = Pitch(jb);
            most = MathF.Max(most, MathF.Abs(pa));
            // Signs are compared only once the first limb is more than 5° out, because near the
            // middle of the swing a small offset between the limbs could give both the same sign.
            if (MathF.Abs(pa) > 5f && MathF.Sign(pa) == MathF.Sign(pb)) opposed = false;
        }
        Assert.True(most > 12f, $"{a} swings only {most:0.0}°");
        Assert.True(opposed, $"{a} and {b} swing together");
    }

    [Theory]
    [InlineData("IdleStand")]
    [InlineData("ClimbUp")]
    [InlineData("Gesture_Hand_up_look_around")]
    [InlineData("SwimIdle")]
    [InlineData("struggle")]
    public void Every_state_of_every_person_moves_a_limb_over_its_cycle(string state)
    {
        using var host = GameTestHost.Start();
        // The names come from the loader's own list, so a template added there is tested as well,
        // provided it can be loaded from "People/" under its name.
        foreach (var template in Resources.Load<GameObject>("peoplePrefabLoader")!.GetComponent<PeoplePrefabLoader>()!.dancePeoplePrefabList)
        {
            var (anim, body) = Person("People/" + template!.Name, state);
            Assert.Equal(state, anim.GetCurrentStateName());
            var joints = new[] { "HipL", "HipR", "ShoulderL", "ShoulderR", "Neck" }.Select(n => body.Find(n)!).ToArray();
            var first = joints.Select(j => j.LocalRotation).ToArray();
            float moved = 0f;
            for (int i = 0; i < 120; i++)
            {
                host.Step(1, 1f / 60f);
                // The largest turn away from the first sampled pose over all joints is kept, so
                // one moving limb or the neck is enough to pass.
                for (int k = 0; k < joints.Length; k++) moved = MathF.Max(moved, Rotation.Angle(first[k], joints[k].LocalRotation));
            }
            Assert.True(moved > 8f, $"{template.Name} holds still in {state}");
            // The limbs stay on their joints.
            Assert.All(joints.Take(4), j => Assert.Equal(1, j.ChildCount));
        }
    }

    [Fact]
    public void A_swimmer_sinks_to_the_chest_while_a_walker_keeps_the_feet_on_the_ground()
    {
        using var host = GameTestHost.Start();
        var (_, swim) = Person("People/WomanBlueDress", "SwimIdle");
        var (_, walk) = Person("People/WomanBlueDress", "IdleWalk");
        // Both figures run the same 20 frames from the same template, so the difference in body
        // height comes from the state alone.
        host.Step(20, 1f / 60f);
        Assert.InRange(swim.LocalPosition.Y, -1.3f, -0.9f);
        Assert.InRange(walk.LocalPosition.Y, 0f, 0.05f);
    }
}
