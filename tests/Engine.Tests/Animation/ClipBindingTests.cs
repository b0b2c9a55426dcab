/*
 * Tests that a transform clip finds its target by path each time it samples, even when an earlier
 * sample has already bound it. Each edit case samples once, changes the tree or the track's path,
 * samples again and checks which transform moved. The cases run twice, once through the plain
 * Sample call and once through the overload that keeps its binding in a caller's slot. A last test
 * shares one clip, and then one slot, between two roots.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Animating;

public class ClipBindingTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With a single key, the track gives y = 2 at whatever time is sampled, so a test can tell a
    /// driven transform (2 at full weight) from an untouched one (0).
    /// </summary>
    private static TransformClip Clip() => new()
    {
        Tracks =
        {
            new TransformTrack { Path = "Arm/Hand", Property = TransformProperty.Position, Keys = { new VectorKey(0f, new Vector3(0, 2, 0)) } },
        },
    };

    private static (GameObject Root, Transform Arm, Transform Hand) Rig(string name = "Man")
    {
        var root = new GameObject(name);
        var arm = new GameObject("Arm").Transform;
        arm.SetParent(root.Transform, false);
        var hand = new GameObject("Hand").Transform;
        hand.SetParent(arm, false);
        return (root, arm, hand);
    }

    /// <summary>
    /// Each name must match a case label in DrivesWhatThePathNames exactly. One without a label
    /// runs as "none" does: nothing is edited and the hand is still expected to move.
    /// </summary>
    public static TheoryData<string> Edits => new() { "none", "renamed away", "other renamed in", "reparented away", "destroyed and replaced", "track path changed", "path with stray slashes" };

    // A clip drives the transform its path names now, after the tree or names changed since it last sampled.
    [Theory]
    [MemberData(nameof(Edits))]
    public void A_track_drives_what_its_path_names_after_the_tree_changes(string edit) =>
        DrivesWhatThePathNames(edit, (clip, root) => clip.Sample(root, 0f, 1f));

    // The same through the slot a playing animator state keeps its binding in: the kept binding must not outlive the change.
    [Theory]
    [MemberData(nameof(Edits))]
    public void A_binding_kept_by_the_caller_drives_what_the_path_names_after_the_tree_changes(string edit)
    {
        // The lambda captures this variable, so both samples share one slot: the first fills it
        // and the second meets the binding made before the edit.
        object? kept = null;
        DrivesWhatThePathNames(edit, (clip, root) => clip.Sample(root, 0f, 1f, ref kept));
        Assert.NotNull(kept);
    }

    private static void DrivesWhatThePathNames(string edit, Action<TransformClip, GameObject> sample)
    {
        var clip = Clip();
        var (root, arm, hand) = Rig();
        var spare = new GameObject("Spare").Transform;
        spare.SetParent(arm, false);
        sample(clip, root);
        Assert.Equal(2f, hand.LocalPosition.Y, 3);
        // Clears the first sample's result, so a height of 2 later can only come from the second
        // sample.
        hand.LocalPosition = Vector3.Zero;

        // The transform the second sample should move, or null when the path no longer leads to
        // one.
        Transform? driven = hand;
        switch (edit)
        {
            case "renamed away":
                hand.GameObject.Name = "Glove";
                driven = null;
                break;
            case "other renamed in":
                hand.GameObject.Name = "Glove";
                spare.GameObject.Name = "Hand";
                driven = spare;
                break;
            case "reparented away":
                hand.SetParent(null, true);
                driven = null;
                break;
            case "destroyed and replaced":
                // Destroyed at once, so the new Hand is the only child of that name when the clip
                // samples again.
                EngineObject.DestroyImmediate(hand.GameObject);
                driven = new GameObject("Hand").Transform;
                driven.SetParent(arm, false);
                break;
            case "track path changed":
                clip.Tracks[0].Path = "Arm/Spare";
                driven = spare;
                break;
            case "path with stray slashes":
                clip.Tracks[0].Path = "/Arm//Spare/";
                // Transform.Find gets the same untidy path, so the test also holds the clip to the
                // lookup rule that Find uses.
                driven = root.Transform.Find("/Arm//Spare/");
                Assert.Same(spare, driven);
                break;
        }
        sample(clip, root);
        foreach (var t in new[] { hand, spare, driven })
        {
            if (t is null || t.IsDestroyed) continue;
            // When driven is null, each surviving transform must have stayed at 0.
            Assert.Equal(t == driven ? 2f : 0f, t.LocalPosition.Y, 3);
        }
    }

    [Fact]
    public void One_clip_drives_each_root_it_samples_on_its_own_child()
    {
        var clip = Clip();
        var a = Rig("A");
        var b = Rig("B");
        clip.Sample(a.Root, 0f, 1f);
        Assert.Equal(2f, a.Hand.LocalPosition.Y, 3);
        Assert.Equal(0f, b.Hand.LocalPosition.Y, 3);
        // The last argument is the weight: at 0.5 the hand goes halfway from 0 to 2, which is 1.
        clip.Sample(b.Root, 0f, 0.5f);
        Assert.Equal(1f, b.Hand.LocalPosition.Y, 3);
        Assert.Equal(2f, a.Hand.LocalPosition.Y, 3);

        // A slot kept for one root and handed over with another binds that other root.
        object? kept = null;
        a.Hand.LocalPosition = b.Hand.LocalPosition = Vector3.Zero;
        clip.Sample(a.Root, 0f, 1f, ref kept);
        // The slot still holds the binding for A. If it were reused as it is, B's hand would stay
        // at 0.
        clip.Sample(b.Root, 0f, 1f, ref kept);
        Assert.Equal(2f, a.Hand.LocalPosition.Y, 3);
        Assert.Equal(2f, b.Hand.LocalPosition.Y, 3);
    }
}
