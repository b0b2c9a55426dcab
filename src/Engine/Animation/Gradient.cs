namespace RescueDrive.Engine;

/// <summary>
/// Colours and opacities along 0..1, each from its own keys; with no keys a gradient is opaque white.
/// </summary>
public sealed class Gradient
{
    /// <summary>The colour keys.</summary>
    public List<GradientColorKey> ColorKeys = new();

    /// <summary>The alpha keys.</summary>
    public List<GradientAlphaKey> AlphaKeys = new();

    /// <summary>Blend or hold between keys.</summary>
    public GradientMode Mode = GradientMode.Blend;

    /// <summary>Replaces both key lists.</summary>
    public void SetKeys(IEnumerable<GradientColorKey> colors, IEnumerable<GradientAlphaKey> alphas)
    {
        ColorKeys = colors.ToList();
        AlphaKeys = alphas.ToList();
    }

    /// <summary>The colour at a position 0..1.</summary>
    public Color Evaluate(float time)
    {
        time = Mathf.Clamp01(time);
        var c = Sample(ColorKeys.Select(k => (k.Time, new[] { k.Color.R, k.Color.G, k.Color.B })).ToList(), time, 3, 1f);
        var a = Sample(AlphaKeys.Select(k => (k.Time, new[] { k.Alpha })).ToList(), time, 1, 1f);
        return new Color(c[0], c[1], c[2], a[0]);
    }

    private float[] Sample(List<(float Time, float[] V)> keys, float t, int n, float none)
    {
        if (keys.Count == 0) return Enumerable.Repeat(none, n).ToArray();
        keys.Sort((x, y) => x.Time.CompareTo(y.Time));
        if (t <= keys[0].Time) return keys[0].V;
        for (int i = 0; i < keys.Count - 1; i++)
        {
            var (t0, v0) = keys[i];
            var (t1, v1) = keys[i + 1];
            if (t > t1) continue;
            if (Mode == GradientMode.Fixed) return v1;
            float f = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
            var r = new float[n];
            for (int j = 0; j < n; j++) r[j] = v0[j] + (v1[j] - v0[j]) * f;
            return r;
        }
        return keys[^1].V;
    }
}
