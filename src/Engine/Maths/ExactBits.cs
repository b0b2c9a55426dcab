using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>Equality by the exact bits of floats (0 and -0 differ, a NaN equals itself): a kept result may stand in for a computed one only then.</summary>
public static class ExactBits
{
    /// <summary>True when both floats have the same bits.</summary>
    public static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>True when both vectors have the same bits.</summary>
    public static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    /// <summary>True when both vectors have the same bits.</summary>
    public static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);

    /// <summary>True when both rotations have the same bits.</summary>
    public static bool Same(Quaternion a, Quaternion b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z) && Same(a.W, b.W);
}
