using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// The part of a spline between two control points. Its local parameter localF is the fraction of the
/// segment's length, 0 at its start and 1 at its end.
/// </summary>
public sealed class SplineSegment
{
    private readonly Vector3 _p0, _p1, _p2, _p3, _upA, _upB;
    private readonly float[] _arc;

    internal SplineSegment(Spline spline, int index, SplineControlPoint start, SplineControlPoint end,
        Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 upA, Vector3 upB, float distance, int samples)
    {
        Spline = spline;
        Index = index;
        StartControlPoint = start;
        EndControlPoint = end;
        (_p0, _p1, _p2, _p3, _upA, _upB) = (p0, p1, p2, p3, upA, upB);
        Distance = distance;
        _arc = new float[samples + 1];
        var prev = Raw(0f, spline.Interpolation);
        for (int i = 1; i <= samples; i++)
        {
            var p = Raw(i / (float)samples, spline.Interpolation);
            _arc[i] = _arc[i - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
        Length = _arc[samples];
    }

    /// <summary>The spline it belongs to.</summary>
    public Spline Spline { get; }

    /// <summary>Its place in the spline's order of segments.</summary>
    public int Index { get; }

    /// <summary>The control point it starts at.</summary>
    public SplineControlPoint StartControlPoint { get; }

    /// <summary>The control point it ends at.</summary>
    public SplineControlPoint EndControlPoint { get; }

    /// <summary>Distance of its start from the spline's start.</summary>
    public float Distance { get; }

    /// <summary>Its length.</summary>
    public float Length { get; }

    /// <summary>Position at a local fraction, with the spline's interpolation.</summary>
    public Vector3 Interpolate(float localF) => Interpolate(localF, Spline.Interpolation);

    /// <summary>Position at a local fraction with a given interpolation.</summary>
    public Vector3 Interpolate(float localF, SplineInterpolation kind) =>
        Raw(kind == Spline.Interpolation ? ToRaw(localF) : Clamp01(localF), kind);

    /// <summary>Unit direction of travel at a local fraction.</summary>
    public Vector3 GetTangent(float localF)
    {
        var d = Derivative(ToRaw(localF), Spline.Interpolation);
        if (d.LengthSquared() < 1e-12f) d = _p2 - _p1;
        return d.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(d);
    }

    /// <summary>Up vector at a local fraction, blended from the two control points' up axes.</summary>
    public Vector3 GetOrientationUpFast(float localF)
    {
        var up = Vector3.Lerp(_upA, _upB, Clamp01(localF));
        return up.LengthSquared() < 1e-12f ? _upA : Vector3.Normalize(up);
    }

    /// <summary>Rotation looking along the tangent (backwards when inverse) with the fast up vector.</summary>
    public Quaternion GetOrientationFast(float localF, bool inverse = false)
    {
        var t = GetTangent(localF);
        return t == Vector3.Zero ? Quaternion.Identity : Rotation.LookRotation(inverse ? -t : t, GetOrientationUpFast(localF));
    }

    /// <summary>The local fraction of the point of this segment nearest to a position (spline space).</summary>
    public float GetNearestPointF(Vector3 position)
    {
        var kind = Spline.Interpolation;
        int n = _arc.Length - 1;
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i <= n; i++)
        {
            float d = Vector3.DistanceSquared(Raw(i / (float)n, kind), position);
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }
        float lo = Math.Max(0, best - 1) / (float)n, hi = Math.Min(n, best + 1) / (float)n;
        for (int it = 0; it < 30; it++)
        {
            float a = lo + (hi - lo) / 3f, b = hi - (hi - lo) / 3f;
            if (Vector3.DistanceSquared(Raw(a, kind), position) <= Vector3.DistanceSquared(Raw(b, kind), position)) hi = b;
            else lo = a;
        }
        return RawToF((lo + hi) / 2f);
    }

    /// <summary>Local fraction of a distance from the segment's start.</summary>
    public float DistanceToLocalF(float localDistance) => Length > 0f ? Clamp01(localDistance / Length) : 0f;

    /// <summary>Distance from the segment's start of a local fraction.</summary>
    public float LocalFToDistance(float localF) => Clamp01(localF) * Length;

    private static float Clamp01(float f) => float.IsNaN(f) ? 0f : Math.Clamp(f, 0f, 1f);

    // Curve parameter of an arc-length fraction, through the length table.
    private float ToRaw(float localF)
    {
        localF = Clamp01(localF);
        if (!(Length > 0f)) return localF;
        float target = localF * Length;
        int hi = Array.BinarySearch(_arc, target);
        if (hi >= 0) return hi / (float)(_arc.Length - 1);
        hi = ~hi;
        if (hi <= 0) return 0f;
        if (hi >= _arc.Length) return 1f;
        int lo = hi - 1;
        float span = _arc[hi] - _arc[lo];
        float f = span > 0f ? (target - _arc[lo]) / span : 0f;
        return (lo + f) / (_arc.Length - 1);
    }

    private float RawToF(float t)
    {
        if (!(Length > 0f)) return t;
        float x = Clamp01(t) * (_arc.Length - 1);
        int i = Math.Min((int)x, _arc.Length - 2);
        float d = _arc[i] + (_arc[i + 1] - _arc[i]) * (x - i);
        return Clamp01(d / Length);
    }

    private Vector3 Raw(float t, SplineInterpolation kind)
    {
        if (kind == SplineInterpolation.Linear) return Vector3.Lerp(_p1, _p2, t);
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * _p1 + (-_p0 + _p2) * t + (2f * _p0 - 5f * _p1 + 4f * _p2 - _p3) * t2 + (-_p0 + 3f * _p1 - 3f * _p2 + _p3) * t3);
    }

    private Vector3 Derivative(float t, SplineInterpolation kind)
    {
        if (kind == SplineInterpolation.Linear) return _p2 - _p1;
        return 0.5f * ((-_p0 + _p2) + 2f * (2f * _p0 - 5f * _p1 + 4f * _p2 - _p3) * t + 3f * (-_p0 + 3f * _p1 - 3f * _p2 + _p3) * t * t);
    }
}
