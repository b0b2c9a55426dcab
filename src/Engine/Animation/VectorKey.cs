using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>A vector value at a time of a keyed track.</summary>
public struct VectorKey
{
    /// <summary>Seconds into the clip.</summary>
    public float Time;

    /// <summary>The value.</summary>
    public Vector3 Value;

    /// <summary>A key.</summary>
    public VectorKey(float time, Vector3 value)
    {
        Time = time;
        Value = value;
    }
}
