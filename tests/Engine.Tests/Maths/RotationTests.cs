/*
 * Pins the rotation conventions: which way positive angles turn, the order in which Euler angles
 * apply, and how rotations are read back, blended and compared. Most checks rotate a known
 * direction and see where it lands, or rebuild a quaternion from its angles, since q and -q are
 * the same rotation and their components cannot be compared directly. The two bit-for-bit tests
 * are stricter: they hold the short forms EulerX and Yaw to exactly the floats of the full
 * calculations.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Maths;

public class RotationTests
{
    /// <summary>
    /// These rows set the sign convention: a positive yaw turns forward to the right, a positive
    /// pitch tips it down, and a positive roll lifts right to up.
    /// </summary>
    public static TheoryData<string, float, string, string> AxisTurns => new()
    {
        // axis, degrees, input, expected
        { "Y", 90f, "Forward", "Right" },
        { "X", 90f, "Forward", "Down" },
        { "Z", 90f, "Right", "Up" },
        { "Y", -90f, "Forward", "Left" },
        { "X", -90f, "Forward", "Up" },
        { "Y", 180f, "Forward", "Back" },
    };

    /// <summary>
    /// An unknown name throws, so a misspelt table entry fails its test instead of quietly checking
    /// a zero vector.
    /// </summary>
    private static Vector3 Dir(string name) => name switch
    {
        "Forward" => VectorMath.Forward,
        "Back" => VectorMath.Back,
        "Up" => VectorMath.Up,
        "Down" => VectorMath.Down,
        "Right" => VectorMath.Right,
        "Left" => VectorMath.Left,
        "X" => Vector3.UnitX,
        "Y" => Vector3.UnitY,
        "Z" => Vector3.UnitZ,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(AxisTurns))]
    public void AngleAxisTurnsLeftHanded(string axis, float degrees, string input, string expected) =>
        MathAssert.Near(Dir(expected), Vector3.Transform(Dir(input), Rotation.AngleAxis(degrees, Dir(axis))));

    /// <summary>
    /// The order shows in the result: with yaw first, the first case would end at left, because yaw
    /// leaves up alone and the roll then tips it left.
    /// </summary>
    [Fact]
    public void EulerAppliesZThenXThenY()
    {
        // z 90 turns up to left, x leaves left alone, y 90 turns left to forward.
        MathAssert.Near(VectorMath.Forward, Vector3.Transform(VectorMath.Up, Rotation.Euler(0f, 90f, 90f)));
        // x 90 turns forward down; yaw then keeps it down.
        MathAssert.Near(VectorMath.Down, Vector3.Transform(VectorMath.Forward, Rotation.Euler(90f, 90f, 0f)));
    }

    /// <summary>
    /// The first three columns go in, the last three must come back. Pitch reads back within 90
    /// degrees of level, so 100 returns as 80 with yaw and roll both turned by 180. Negative angles
    /// return as their positive equivalents, such as -30 as 330.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> EulerTable => new()
    {
        { 0f, 0f, 0f, 0f, 0f, 0f },
        { 10f, 20f, 30f, 10f, 20f, 30f },
        { 0f, 0f, 0.1f, 0f, 0f, 0.1f },
        { 0f, 0f, 359.9f, 0f, 0f, 359.9f },
        { 0f, 0f, -10f, 0f, 0f, 350f },
        { 0f, 0f, 180f, 0f, 0f, 180f },
        { -30f, -90f, -45f, 330f, 270f, 315f },
        { 0f, 360f, 0f, 0f, 0f, 0f },
        { 0f, 720.5f, 0f, 0f, 0.5f, 0f },
        { 89f, 45f, 10f, 89f, 45f, 10f },
        { -89f, 200f, 5f, 271f, 200f, 5f },
        { 90f, 30f, 0f, 90f, 30f, 0f },
        { -90f, 0f, 0f, 270f, 0f, 0f },
        { 270f, 10f, 0f, 270f, 10f, 0f },
        { 100f, 0f, 0f, 80f, 180f, 180f },
    };

    [Theory]
    [MemberData(nameof(EulerTable))]
    public void EulerReadsBackIn0To360(float x, float y, float z, float ex, float ey, float ez)
    {
        var q = Rotation.Euler(x, y, z);
        var e = Rotation.ToEuler(q);
        MathAssert.AngleNear(ex, e.X);
        MathAssert.AngleNear(ey, e.Y);
        MathAssert.AngleNear(ez, e.Z);
        // The angles read back may differ from those put in, so the rotation they rebuild is
        // compared too.
        MathAssert.SameRotation(q, Rotation.Euler(e));
    }

    // A spin about X alone is Euler(x, 0, 0) to the bit, signs of zeros included, for small, large, negative and zero angles;
    // a wheel spun by it a thousand times ends where the full Euler spin leaves it.
    [Fact]
    public void EulerXIsBitForBitTheEulerOfASpinAboutX()
    {
        // The fixed seed gives the same angles on each run, so a failure can be repeated.
        var rng = new Random(3);
        var angles = new List<float> { 0f, -0f, 1e-30f, -1e-30f, 90f, -90f, 180f, -180f, 360f, 720.5f, float.Epsilon };
        // Even entries stay within 10 degrees of zero, odd ones reach out to 1000.
        for (int i = 0; i < 3000; i++) angles.Add((rng.NextSingle() - 0.5f) * (i % 2 == 0 ? 20f : 2000f));
        // Comparing bits tells 0 from -0, which ordinary float equality treats as equal.
        static (int, int, int, int) Bits(Quaternion q) => (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y),
            BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));
        foreach (var a in angles) Assert.Equal(Bits(Rotation.Euler(new Vector3(a, 0f, 0f))), Bits(Rotation.EulerX(a)));
        Quaternion full = Rotation.Euler(0f, 90f, 0f), quick = full;
        for (int i = 0; i < 1000; i++)
        {
            // The steps range from -3.6 to 8.4 degrees, so the wheel mostly rolls forward and
            // passes through several full turns.
            float a = (rng.NextSingle() - 0.3f) * 12f;
            // Both quaternions are multiplied and normalised in the same order; doing this
            // differently for one of them would change its rounding and break the exact match.
            full = Quaternion.Normalize(full * Rotation.Euler(new Vector3(a, 0f, 0f)));
            quick = Quaternion.Normalize(quick * Rotation.EulerX(a));
        }
        Assert.Equal(Bits(full), Bits(quick));
    }

    // The yaw alone is the very float the full read-back gives, for turned, tilted, unnormalised and straight-up rotations.
    [Fact]
    public void YawIsBitForBitTheYOfTheFullEulerReadBack()
    {
        var rng = new Random(5);
        // The pitches of 90 and -90 hit gimbal lock, and 89.9995 lies so close that its sine
        // rounds to 1 in a float.
        var cases = new List<Quaternion> { Quaternion.Identity, Rotation.Euler(90f, 30f, 20f), Rotation.Euler(-90f, 45f, 60f), Rotation.Euler(89.9995f, 10f, 5f), Rotation.Euler(0f, 180f, 0f) };
        for (int i = 0; i < 2000; i++)
        {
            var q = Rotation.Euler(rng.NextSingle() * 40f - 20f, rng.NextSingle() * 720f - 360f, rng.NextSingle() * 40f - 20f);
            // Every third rotation is scaled by 0.5 to 1.5, so Yaw must treat a quaternion that is
            // not of unit length just as ToEuler does.
            cases.Add(i % 3 == 0 ? q * (0.5f + rng.NextSingle()) : q);
            cases.Add(new Quaternion(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f));
        }
        foreach (var q in cases) Assert.Equal(BitConverter.SingleToInt32Bits(Rotation.ToEuler(q).Y), BitConverter.SingleToInt32Bits(Rotation.Yaw(q)));
    }

    /// <summary>
    /// At a pitch of 90 or -90, yaw and roll turn about the same line, so only their combination
    /// can be recovered. The read-back puts it all into yaw and leaves roll at exactly 0: (90, 30,
    /// 20) is the same rotation as (90, 10, 0), and (-90, 45, 60) the same as (-90, 105, 0).
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 20f)]
    [InlineData(-90f, 45f, 60f)]
    [InlineData(90f, 0f, 359.5f)]
    public void EulerAtGimbalLockKeepsTheRotation(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var e = Rotation.ToEuler(q);
        Assert.Equal(0f, e.Z);
        MathAssert.SameRotation(q, Rotation.Euler(e));
    }

    /// <summary>
    /// The last two directions run straight up and straight down, parallel to the up vector, which
    /// then cannot settle the roll.
    /// </summary>
    public static TheoryData<Vector3> LookDirections => new()
    {
        new Vector3(1, 0, 0), new Vector3(0, 0, -1), new Vector3(1, 2, 3), new Vector3(-4, -1, 0.5f),
        new Vector3(0, 1, 0), new Vector3(0, -3, 0),
    };

    [Theory]
    [MemberData(nameof(LookDirections))]
    public void LookRotationPointsForwardAndKeepsUpUp(Vector3 direction)
    {
        var q = Rotation.LookRotation(direction, VectorMath.Up);
        MathAssert.Near(Vector3.Normalize(direction), Vector3.Transform(VectorMath.Forward, q));
        var up = Vector3.Transform(VectorMath.Up, q);
        // Near the vertical there is no meaningful upright, so only the forward direction is
        // checked there.
        if (MathF.Abs(Vector3.Normalize(direction).Y) < 0.99f)
        {
            Assert.True(up.Y > 0f, $"up turned to {up}");
            // The right axis stays horizontal: no roll.
            MathAssert.Near(0f, Vector3.Transform(VectorMath.Right, q).Y);
        }
    }

    [Fact]
    public void LookRotationAlongPlusXHasYaw90()
    {
        // This compares plain numbers, not angles on a circle, so a pitch or roll read back as
        // 359.9999 would fail. The call without an up vector is covered here too.
        MathAssert.Near(new Vector3(0f, 90f, 0f), Rotation.ToEuler(Rotation.LookRotation(VectorMath.Right)), 1e-3f);
        // A zero direction gives no heading, and the result is the identity.
        MathAssert.SameRotation(Quaternion.Identity, Rotation.LookRotation(Vector3.Zero, VectorMath.Up));
    }

    /// <summary>
    /// Four pairs are exact opposites, whose cross product is zero and gives no axis to turn about.
    /// The vectors also differ in length, which must not affect the result.
    /// </summary>
    public static TheoryData<Vector3, Vector3> FromToPairs => new()
    {
        { new Vector3(1, 0, 0), new Vector3(0, 1, 0) },
        { new Vector3(0, 0, 1), new Vector3(0, 0, -1) },
        { new Vector3(1, 0, 0), new Vector3(-2, 0, 0) },
        { new Vector3(0, 1, 0), new Vector3(0, -1, 0) },
        { new Vector3(1, 1, 1), new Vector3(-1, -1, -1) },
        { new Vector3(1, 2, 3), new Vector3(1, 2, 3) },
        { new Vector3(3, 0, 1), new Vector3(-1, 5, 2) },
    };

    [Theory]
    [MemberData(nameof(FromToPairs))]
    public void FromToRotationTakesTheShortestArc(Vector3 from, Vector3 to)
    {
        var q = Rotation.FromToRotation(from, to);
        MathAssert.Near(Vector3.Normalize(to), Vector3.Transform(Vector3.Normalize(from), q));
        // Landing on the target is not enough, as an added twist about it would land there too;
        // the total turn must equal the angle between the vectors.
        MathAssert.Near(from.Angle(to), Rotation.Angle(Quaternion.Identity, q), 1e-2f);
    }

    [Fact]
    public void BlendsClampT()
    {
        var a = Quaternion.Identity;
        var b = Rotation.Euler(0f, 90f, 0f);
        MathAssert.SameRotation(b, Rotation.Slerp(a, b, 2f));
        MathAssert.SameRotation(a, Rotation.Slerp(a, b, -1f));
        MathAssert.SameRotation(b, Rotation.Nlerp(a, b, 5f));
        MathAssert.SameRotation(a, Rotation.Lerp(a, b, -5f));
        MathAssert.SameRotation(Rotation.Euler(0f, 45f, 0f), Rotation.Slerp(a, b, 0.5f));
        // Nlerp agrees with Slerp at the midpoint by symmetry; at other fractions, such as 0.25,
        // the two differ slightly.
        MathAssert.SameRotation(Rotation.Euler(0f, 45f, 0f), Rotation.Nlerp(a, b, 0.5f));
        // q and -q are one rotation: the blend must not swing the long way round.
        MathAssert.SameRotation(Rotation.Euler(0f, 45f, 0f), Rotation.Slerp(a, Quaternion.Negate(b), 0.5f));
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(90f, 90f)]
    [InlineData(500f, 90f)]
    [InlineData(0f, 0f)]
    public void RotateTowardsStepsWithoutPassing(float maxDegrees, float expectedTurn)
    {
        var to = Rotation.Euler(0f, 90f, 0f);
        var q = Rotation.RotateTowards(Quaternion.Identity, to, maxDegrees);
        MathAssert.Near(expectedTurn, Rotation.Angle(Quaternion.Identity, q), 1e-2f);
        // Turn and remainder must add up to 90, which shows that the step stayed on the direct
        // arc. A limit of 500 stops at the target.
        MathAssert.Near(90f - expectedTurn, Rotation.Angle(q, to), 1e-2f);
    }

    [Fact]
    public void AngleInverseAndApproximately()
    {
        var q = Rotation.Euler(10f, 20f, 30f);
        Assert.Equal(0f, Rotation.Angle(q, Quaternion.Negate(q)), 3);
        // For so small a turn the cosine of the half angle rounds to 1 in a float, so an angle
        // taken from W alone would read 0.
        MathAssert.Near(0.001f, Rotation.Angle(Quaternion.Identity, Rotation.AngleAxis(0.001f, VectorMath.Up)), 1e-5f);
        MathAssert.Near(180f, Rotation.Angle(Quaternion.Identity, Rotation.AngleAxis(180f, VectorMath.Up)), 1e-3f);
        MathAssert.SameRotation(Quaternion.Identity, q * Rotation.Inverse(q));
        Assert.True(Rotation.Approximately(q, Quaternion.Negate(q)));
        // The two differ by a roll of 0.1 degrees: too much for the default tolerance, but within
        // the 0.2 passed in the next check.
        Assert.False(Rotation.Approximately(q, Rotation.Euler(10f, 20f, 30.1f)));
        Assert.True(Rotation.Approximately(q, Rotation.Euler(10f, 20f, 30.1f), 0.2f));
    }
}
