namespace RescueDrive.Engine;

/// <summary>One key of an animation curve: time, value and the slopes into and out of it.</summary>
public struct Keyframe
{
    /// <summary>Time of the key.</summary>
    public float Time;

    /// <summary>Value at the key.</summary>
    public float Value;

    /// <summary>Slope arriving at the key.</summary>
    public float InTangent;

    /// <summary>Slope leaving the key.</summary>
    public float OutTangent;

    /// <summary>A key with flat tangents.</summary>
    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    /// <summary>A key with given tangents.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }
}
