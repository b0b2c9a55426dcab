using System.Numerics;
using Jitter2.LinearMath;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Simulation;

public class TriggerProofsTests
{
    // The swing of a turn bounds how far a large volume's far corners have gone since a kept answer: it must hold
    // for the smallest turns a car makes between steps, where a cosine-based reading loses them to rounding, and
    // read the same for a turn given by either of its two quaternions.
    [Theory]
    [InlineData(1e-5f)]
    [InlineData(3e-4f)]
    [InlineData(0.002f)]
    [InlineData(0.1f)]
    [InlineData(1.5f)]
    [InlineData(3.1f)]
    public void A_turns_swing_is_its_chord_from_the_smallest_turn_up(float angle)
    {
        var from = Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(0.9f, 0.01f, -0.02f));
        foreach (var axis in new[] { Vector3.UnitY, Vector3.Normalize(new Vector3(0.3f, 1f, -0.2f)) })
        {
            var to = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, angle) * from);
            double chord = 2.0 * Math.Sin(angle / 2.0);
            foreach (var end in new[] { to, Quaternion.Negate(to) })
            {
                double swing = TriggerProofs.Swing((JQuaternion)from, (JQuaternion)end);
                Assert.True(Math.Abs(swing - chord) <= chord * 0.02 + 1e-7, $"angle {angle}: swing {swing}, chord {chord}");
            }
        }
        Assert.Equal(0.0, TriggerProofs.Swing((JQuaternion)from, (JQuaternion)from), 6);
    }
}
