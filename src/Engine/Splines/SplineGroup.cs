using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>A chain of splines followed one after another; results are in the group object's space.</summary>
public sealed class SplineGroup : SplineBase
{
    /// <summary>The splines in the order they are followed.</summary>
    public List<Spline> Splines = new();

    /// <inheritdoc />
    public override float Length
    {
        get
        {
            float sum = 0f;
            foreach (var s in Splines)
            {
                if (s) sum += s.Length;
            }
            return sum;
        }
    }

    /// <inheritdoc />
    public override bool IsInitialized => Splines.Count > 0 && Splines.All(s => !s || s.IsInitialized);

    /// <inheritdoc />
    public override Vector3 Interpolate(float tf) =>
        Find(tf, out var s, out var local) ? Transform.InverseTransformPoint(s!.Transform.TransformPoint(s.Interpolate(local))) : Vector3.Zero;

    /// <inheritdoc />
    public override Vector3 GetTangent(float tf) => Direction(tf, (s, f) => s.GetTangent(f), Vector3.Zero);

    /// <inheritdoc />
    public override Vector3 GetOrientationUpFast(float tf) => Direction(tf, (s, f) => s.GetOrientationUpFast(f), Vector3.UnitY);

    private Vector3 Direction(float tf, Func<Spline, float, Vector3> get, Vector3 none) =>
        Find(tf, out var s, out var local) ? Transform.InverseTransformDirection(s!.Transform.TransformDirection(get(s, local))) : none;

    // The spline holding a relative position of the group and the relative position inside it.
    private bool Find(float tf, out Spline? spline, out float localTf)
    {
        spline = null;
        localTf = 0f;
        float d = TFToDistance(tf);
        Spline? last = null;
        foreach (var s in Splines)
        {
            if (!s) continue;
            last = s;
            float len = s.Length;
            if (d <= len)
            {
                spline = s;
                localTf = len > 0f ? d / len : 0f;
                return true;
            }
            d -= len;
        }
        if (last is null) return false;
        spline = last;
        localTf = 1f;
        return true;
    }
}
