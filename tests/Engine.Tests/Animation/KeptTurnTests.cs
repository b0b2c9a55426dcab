/*
 * Compares rotation sampling that carries state from call to call with the same work done without
 * any, and demands equal bits. One theory drives KeptTurn.Blend through short sequences and
 * recomputes each answer with Rotation.Slerp and Rotation.Euler. The two facts go through
 * TransformClip.Sample, where the caller holds the kept state in a variable passed by ref,
 * starting at null. One checks that the clip follows a bone turned by other code, the other that a
 * pose at rest stops touching its bone.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Animating;

/// <summary>A rotation track keeps its last blend; every answer must have the bits the blend itself gives.</summary>
public class KeptTurnTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The raw components have a squared length of 0.9, so they are normalized to make a unit
    /// rotation. It turns about no single axis, and it serves both as a blend start and as the
    /// outside turn in the held pose test.
    /// </summary>
    private static readonly Quaternion Tilted = Quaternion.Normalize(new Quaternion(0.1f, 0.7f, -0.2f, 0.6f));

    public static TheoryData<string> Steps => new()
    {
        // Each case: the blends asked one after another (from, angles, weight), kept state carried along.
        "rest: same from, same angles, same weight, three times",
        "held angles, from moved by someone else",
        "new angles, same from",
        "same from and angles, other weight",
        "angles differing only in the sign of a zero",
        "from differing only in the sign of a zero",
    };

    /// <summary>
    /// Turns a case name into its blends. The strings must match those in Steps letter for letter,
    /// as an unknown name throws and fails the case.
    /// </summary>
    private static (Quaternion From, Vector3 Angles, float Weight)[] Sequence(string name) => name switch
    {
        "rest: same from, same angles, same weight, three times" => new[] { (Tilted, new Vector3(10, 20, 30), 1f), (Tilted, new Vector3(10, 20, 30), 1f), (Tilted, new Vector3(10, 20, 30), 1f) },
        "held angles, from moved by someone else" => new[] { (Tilted, new Vector3(10, 20, 30), 1f), (Quaternion.Identity, new Vector3(10, 20, 30), 1f) },
        "new angles, same from" => new[] { (Tilted, new Vector3(10, 20, 30), 1f), (Tilted, new Vector3(10, 20, 31), 1f) },
        "same from and angles, other weight" => new[] { (Tilted, new Vector3(10, 20, 30), 1f), (Tilted, new Vector3(10, 20, 30), 0.25f) },
        "angles differing only in the sign of a zero" => new[] { (Tilted, new Vector3(0f, 90f, 0f), 1f), (Tilted, new Vector3(-0f, 90f, -0f), 1f) },
        "from differing only in the sign of a zero" => new[] { (new Quaternion(0f, 0f, 0f, 1f), new Vector3(5, 0, 0), 0.5f), (new Quaternion(-0f, -0f, 0f, 1f), new Vector3(5, 0, 0), 0.5f) },
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Every_kept_answer_has_the_bits_of_the_blend(string steps)
    {
        // Declared outside the loop so that what one blend leaves behind is there for the next; a
        // new value per step would never exercise the reuse.
        var kept = default(KeptTurn);
        foreach (var (from, angles, weight) in Sequence(steps))
        {
            var want = Rotation.Slerp(from, Rotation.Euler(angles), weight);
            var got = kept.Blend(from, angles, weight);
            // Ordinary float comparison calls 0 and -0 equal, so it would let through an answer
            // reused from a start or angles with the other zero sign.
            Assert.True(ExactBits.Same(want, got), $"{from} {angles} {weight}: {got} instead of {want}");
        }
    }

    // A clip held on one pose and blended in by half, with game code turning the bone in between: each frame's pose is what a clip
    // sampled for the first time gives from the same start.
    [Fact]
    public void A_held_pose_follows_a_bone_turned_between_samples()
    {
        // Builds a new clip on each call, so the twin's samples cannot lean on anything an earlier
        // clip object held. Both keys carry the same angles, so the pose is constant for the
        // sampled times 0 to 0.7.
        static TransformClip Held() => new()
        {
            Tracks =
            {
                new TransformTrack { Path = "Arm", Property = TransformProperty.Rotation, Keys = { new VectorKey(0f, new Vector3(0, 40, 10)), new VectorKey(1f, new Vector3(0, 40, 10)) } },
            },
        };
        var clip = Held();
        var root = new GameObject("Man");
        var arm = new GameObject("Arm").Transform;
        arm.SetParent(root.Transform, false);
        var twinRoot = new GameObject("Twin");
        var twinArm = new GameObject("Arm").Transform;
        twinArm.SetParent(twinRoot.Transform, false);
        object? kept = null;
        for (int frame = 0; frame < 8; frame++)
        {
            // At weight 0.5 each sample covers half of the turn that is left, so the start differs
            // from frame to frame. Both arms get the same outside turn here, which keeps their
            // starts equal while making the previous answer useless as a start.
            if (frame == 4)
            {
                arm.LocalRotation = Tilted;
                twinArm.LocalRotation = Tilted;
            }
            clip.Sample(root, frame * 0.1f, 0.5f, ref kept);
            Held().Sample(twinRoot, frame * 0.1f, 0.5f);
            Assert.True(ExactBits.Same(twinArm.LocalRotation, arm.LocalRotation), $"frame {frame}: {arm.LocalRotation} instead of {twinArm.LocalRotation}");
        }
    }

    // Once a held pose has come to rest, sampling it again leaves the bones alone: nothing watching them sees a move.
    [Fact]
    public void A_held_pose_at_rest_leaves_its_bones_unmoved()
    {
        var clip = new TransformClip
        {
            Tracks =
            {
                new TransformTrack { Path = "Arm", Property = TransformProperty.Rotation, Keys = { new VectorKey(0f, new Vector3(0, 40, 10)) } },
                new TransformTrack { Path = "Arm", Property = TransformProperty.Position, Keys = { new VectorKey(0f, new Vector3(0, 1, 0)) } },
            },
        };
        var root = new GameObject("Man");
        var arm = new GameObject("Arm").Transform;
        arm.SetParent(root.Transform, false);
        object? kept = null;
        // Weight 1 puts the bone fully on the pose, and the repeats let it settle before the
        // version is read.
        for (int frame = 0; frame < 4; frame++) clip.Sample(root, frame * 0.1f, 1f, ref kept);
        int version = arm.Version;
        var pose = arm.LocalRotation;
        clip.Sample(root, 0.5f, 1f, ref kept);
        Assert.Equal(version, arm.Version);
        Assert.True(ExactBits.Same(pose, arm.LocalRotation));
        // The bone is moved by other code while the clip's answer stays the same. The next sample
        // must still write the position, so skipping may not rest on an unchanged answer alone.
        arm.LocalPosition = Vector3.Zero;
        clip.Sample(root, 0.6f, 1f, ref kept);
        Assert.Equal(new Vector3(0, 1, 0), arm.LocalPosition);
    }
}
