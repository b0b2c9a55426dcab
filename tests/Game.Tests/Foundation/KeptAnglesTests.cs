using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Foundation;

/// <summary>Needles and markers keep their last turn; every read and write must match the plain Euler-angle ones.</summary>
public class KeptAnglesTests
{
    private static readonly Quaternion Tilted = Quaternion.Normalize(new Quaternion(0.1f, 0.7f, -0.2f, 0.6f));

    public static TheoryData<string> Runs => new()
    {
        // Each frame of a run: read the angles, then write them with z moved toward 40 by 7 degrees.
        "needle left alone",
        "needle turned by someone else in between",
        "needle set back to where it was",
        "needle at rest on its target",
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Kept_reads_and_writes_give_what_the_plain_ones_give(string run)
    {
        using var host = GameTestHost.Start();
        var kept = new GameObject("kept").Transform;
        var plain = new GameObject("plain").Transform;
        var angles = default(KeptAngles);
        if (run == "needle at rest on its target")
        {
            kept.LocalEulerAngles = new Vector3(0, 0, 40);
            plain.LocalEulerAngles = new Vector3(0, 0, 40);
        }
        for (int frame = 0; frame < 10; frame++)
        {
            if (frame == 4 && run == "needle turned by someone else in between")
            {
                kept.LocalRotation = Tilted;
                plain.LocalRotation = Tilted;
            }
            if (frame == 6 && run == "needle set back to where it was")
            {
                kept.LocalEulerAngles = new Vector3(0, 0, 3);
                plain.LocalEulerAngles = new Vector3(0, 0, 3);
            }
            var e = angles.Get(kept);
            var p = plain.LocalEulerAngles;
            Assert.True(ExactBits.Same(p, e), $"frame {frame}: read {e} instead of {p}");
            angles.Set(kept, new Vector3(e.X, e.Y, Mathf.MoveTowardsAngle(e.Z, 40f, 7f)));
            plain.LocalEulerAngles = new Vector3(p.X, p.Y, Mathf.MoveTowardsAngle(p.Z, 40f, 7f));
            Assert.True(ExactBits.Same(plain.LocalRotation, kept.LocalRotation), $"frame {frame}: {kept.LocalRotation} instead of {plain.LocalRotation}");
        }
    }

    // A write that would leave the rotation as it is does not touch the transform: nothing that watches it sees a move.
    [Fact]
    public void Writing_the_angles_it_already_has_leaves_the_transform_unmoved()
    {
        using var host = GameTestHost.Start();
        var t = new GameObject("needle").Transform;
        var angles = default(KeptAngles);
        angles.Set(t, new Vector3(0, 0, 25));
        int version = t.Version;
        angles.Set(t, new Vector3(0, 0, 25));
        Assert.Equal(version, t.Version);
        angles.Set(t, new Vector3(0, 0, 26));
        Assert.NotEqual(version, t.Version);
    }
}
