namespace RescueDrive.Engine;

/// <summary>
/// A curve through keys with Hermite segments between them; before the first and after the last key it
/// holds the end value. Also serves as a custom ease (progress in, eased progress out).
/// </summary>
public sealed class AnimationCurve
{
    /// <summary>The keys; kept sorted by time when evaluated.</summary>
    public List<Keyframe> Keys = new();

    /// <summary>An empty curve (evaluates to 0).</summary>
    public AnimationCurve() { }

    /// <summary>A curve through the given keys.</summary>
    public AnimationCurve(params Keyframe[] keys) => Keys.AddRange(keys);

    /// <summary>A straight line between two points.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    /// <summary>A smooth S between two points (flat at both ends).</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Adds a key and returns its index.</summary>
    public int AddKey(float time, float value)
    {
        Keys.Add(new Keyframe(time, value));
        Keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        return Keys.FindIndex(k => k.Time == time);
    }

    /// <summary>The number of keys.</summary>
    public int Length => Keys.Count;

    /// <summary>The value at a time.</summary>
    public float Evaluate(float time)
    {
        int n = Keys.Count;
        if (n == 0) return 0f;
        if (!Sorted()) Keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        if (n == 1 || time <= Keys[0].Time) return Keys[0].Value;
        if (time >= Keys[n - 1].Time) return Keys[n - 1].Value;
        int i = 0;
        while (i < n - 2 && time >= Keys[i + 1].Time) i++;
        var a = Keys[i];
        var b = Keys[i + 1];
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float t = (time - a.Time) / dt;
        float t2 = t * t;
        float t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.Value + (t3 - 2f * t2 + t) * a.OutTangent * dt
             + (-2f * t3 + 3f * t2) * b.Value + (t3 - t2) * b.InTangent * dt;
    }

    private bool Sorted()
    {
        for (int i = 1; i < Keys.Count; i++)
        {
            if (Keys[i].Time < Keys[i - 1].Time) return false;
        }
        return true;
    }
}
