using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>Keys of one transform value of one object under the animated root, straight lines between keys.</summary>
public sealed class TransformTrack
{
    /// <summary>Path of the child under the root ("" for the root itself).</summary>
    public string Path = "";

    /// <summary>The value the keys drive.</summary>
    public TransformProperty Property;

    /// <summary>The keys in time order.</summary>
    public List<VectorKey> Keys = new();

    /// <summary>The value at a time (held before the first and after the last key).</summary>
    public Vector3 Evaluate(float time)
    {
        if (Keys.Count == 0) return Vector3.Zero;
        if (time <= Keys[0].Time) return Keys[0].Value;
        for (int i = 1; i < Keys.Count; i++)
        {
            var b = Keys[i];
            if (time > b.Time) continue;
            var a = Keys[i - 1];
            float f = b.Time > a.Time ? (time - a.Time) / (b.Time - a.Time) : 1f;
            return Vector3.Lerp(a.Value, b.Value, f);
        }
        return Keys[^1].Value;
    }
}
