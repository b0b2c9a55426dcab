using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// World-space questions about splines: nearest points, segment and fraction look-ups, and positions and
/// directions at a total fraction (tf). The spline library answers in the spline object's own space; this
/// converts with the spline object's transform. Holds no state.
/// </summary>
public static class SplineAdapter
{
    /// <summary>A query of a vector at a total fraction, for averaging.</summary>
    public delegate Vector3 GetValue(Spline road, float tf);

    /// <summary>The library's segment at a distance, with the distance left inside it.</summary>
    internal delegate SplineSegment? DistanceLookup(Spline road, float distance, out float localDistance);

    /// <summary>The segment look-up in use; tests put a failing one here.</summary>
    internal static DistanceLookup SegmentAtDistance = Library;

    private static SplineSegment? Library(Spline road, float distance, out float localDistance) =>
        road.DistanceToSegment(distance, out localDistance, SplineClamping.Clamp);

    /// <summary>The segment holding the point nearest to a world position; its total fraction goes to tf.</summary>
    public static SplineSegment? GetNearestPoint(Spline road, Vector3 worldPosition, out Vector3 worldnearstPosition, out float tf)
    {
        tf = GetNearestPointTF(road, worldPosition, out worldnearstPosition);
        return TfToSegment(road, tf);
    }

    /// <summary>Total fraction of the point nearest to a world position (-1 without segments).</summary>
    public static float GetNearestPointTF(Spline road, Vector3 worldPosition, out Vector3 worldnearstPosition)
    {
        var local = LocalPosition(road, worldPosition);
        float tf = GetNearestLocalPointTF(road, local, out var nearest, 0, -1);
        worldnearstPosition = WorldPosition(road, nearest);
        return tf;
    }

    /// <summary>
    /// Total fraction of the point nearest to a local position over a range of segments (stop -1: the last);
    /// -1 when no segment is examined or none gives a distance. Ties go to the later segment.
    /// </summary>
    public static float GetNearestLocalPointTF(Spline road, Vector3 p, out Vector3 nearest, int startSegmentIndex = 0, int stopSegmentIndex = -1)
    {
        nearest = Vector3.Zero;
        var segments = road.Segments;
        int count = segments.Count;
        if (count == 0) return -1f;
        if (stopSegmentIndex == -1) stopSegmentIndex = count - 1;
        int first = Math.Clamp(startSegmentIndex, 0, count - 1);
        int end = Math.Clamp(stopSegmentIndex + 1, first + 1, count);
        float best = float.MaxValue;
        SplineSegment? bestSegment = null;
        float bestF = 0f;
        for (int i = first; i < end; i++)
        {
            var segment = segments[i];
            float f = segment.GetNearestPointF(p);
            var point = segment.Interpolate(f);
            float d = Vector3.DistanceSquared(point, p);
            if (d <= best)
            {
                best = d;
                bestSegment = segment;
                bestF = f;
                nearest = point;
            }
        }
        // Every distance was not a number: nothing won.
        return bestSegment is null ? -1f : SegmentToTF(bestSegment, bestF);
    }

    /// <summary>The nearest spline of a list to a world position, or none.</summary>
    public static Spline? GetNearstRoad(IList<Spline> roads, Vector3 position)
    {
        var where = Vector3.Zero;
        float tf = 0f;
        return GetNearstRoad(roads, position, ref where, ref tf);
    }

    /// <summary>The nearest spline of a list; its nearest point goes to nearstWorldPosition.</summary>
    public static Spline? GetNearstRoad(IList<Spline> roads, Vector3 position, ref Vector3 nearstWorldPosition)
    {
        float tf = 0f;
        return GetNearstRoad(roads, position, ref nearstWorldPosition, ref tf);
    }

    /// <summary>The nearest spline of a list with its nearest point and fraction; ties keep the earlier spline.</summary>
    public static Spline? GetNearstRoad(IList<Spline> roads, Vector3 position, ref Vector3 nearstWorldPosition, ref float tf)
    {
        float best = float.MaxValue;
        Spline? result = null;
        foreach (var road in roads)
        {
            if (road is null || !road) continue;
            float t = GetNearestPointTF(road, position, out var near);
            float d = Vector3.Distance(near, position);
            if (best > d)
            {
                best = d;
                result = road;
                nearstWorldPosition = near;
                tf = t;
            }
        }
        return result;
    }

    /// <summary>A local position of the spline as a world position.</summary>
    public static Vector3 WorldPosition(Spline road, Vector3 localPosition) => road.Transform.TransformPoint(localPosition);

    /// <summary>World position of the point at a total fraction.</summary>
    public static Vector3 WorldPosition(Spline road, float tf) => road.Transform.TransformPoint(LocalPosition(road, tf));

    /// <summary>A world position in the spline's own space.</summary>
    public static Vector3 LocalPosition(Spline road, Vector3 worldPosition) => road.Transform.InverseTransformPoint(worldPosition);

    /// <summary>Local position of the point at a total fraction; zero when no segment is found.</summary>
    public static Vector3 LocalPosition(Spline road, float tf)
    {
        var segment = TfToSegment(road, Wrap(road, tf), out float localTf);
        return segment?.Interpolate(localTf, road.Interpolation) ?? Vector3.Zero;
    }

    /// <summary>Total fraction of a local fraction on a segment; 0 on a spline of length 0.</summary>
    public static float SegmentToTF(SplineSegment segment, float localF)
    {
        float length = segment.Spline.Length;
        if (!(length > 0f)) return 0f;
        return (segment.Distance + segment.Length * localF) / length;
    }

    /// <summary>The same as <see cref="SegmentToTF"/>.</summary>
    public static float LocalFToTF(SplineSegment segment, float localF) => SegmentToTF(segment, localF);

    /// <summary>The segment holding a total fraction.</summary>
    public static SplineSegment? TfToSegment(Spline road, float tf) => TfToSegment(road, tf, out _);

    /// <summary>
    /// The segment holding a total fraction (clamped into 0..1) and the local fraction inside it; on a failure
    /// an error line, no segment and localTf -1.
    /// </summary>
    public static SplineSegment? TfToSegment(Spline road, float tf, out float localTf)
    {
        tf = Math.Clamp(tf, 0f, 1f);
        float length = 0f;
        try
        {
            length = road.Length;
            var segment = SegmentAtDistance(road, tf * length, out float localDistance)
                          ?? throw new InvalidOperationException("no segment");
            // A segment of length 0 holds only its start.
            localTf = segment.Length > 0f ? localDistance / segment.Length : 0f;
            return segment;
        }
        catch (Exception e)
        {
            var c = CultureInfo.InvariantCulture;
            Log.Error("TfToSegment Error:" + e.Message + " --> " + road.Name + " -> tf:" + tf.ToString(c)
                      + " --> road Length " + length.ToString(c));
            localTf = -1f;
            return null;
        }
    }

    /// <summary>The library's segment at a distance, clamped to the spline.</summary>
    public static SplineSegment? DistanceToSegment(Spline road, float distance, out float localDistance) =>
        road.DistanceToSegment(distance, out localDistance, SplineClamping.Clamp);

    /// <summary>World up vector at a total fraction.</summary>
    public static Vector3 TfToUpward(Spline road, float tf) => road.Transform.TransformDirection(GetOrientationUpFast(road, tf));

    /// <summary>World tangent at a total fraction; zero when no segment is found.</summary>
    public static Vector3 TfToForward(Spline road, float tf)
    {
        var segment = TfToSegment(road, Wrap(road, tf), out float localTf);
        return segment is null ? Vector3.Zero : road.Transform.TransformDirection(segment.GetTangent(localTf));
    }

    /// <summary>World right vector: up × forward, not normalised.</summary>
    public static Vector3 TfToRightward(Spline road, float tf) => Vector3.Cross(TfToUpward(road, tf), TfToForward(road, tf));

    /// <summary>Unit up vector averaged over tf ± step.</summary>
    public static Vector3 TfToUpwardAverage(Spline road, float tf, float caculateStepTf) =>
        Normalized(GetAverangeValue(TfToUpward, road, tf, caculateStepTf));

    /// <summary>Unit tangent averaged over tf ± step.</summary>
    public static Vector3 TfToForwardAverage(Spline road, float tf, float caculateStepTf) =>
        Normalized(GetAverangeValue(TfToForward, road, tf, caculateStepTf));

    /// <summary>Unit right vector averaged over tf ± step.</summary>
    public static Vector3 TfToRightwardAverage(Spline road, float tf, float caculateStepTf) =>
        Normalized(GetAverangeValue(TfToRightward, road, tf, caculateStepTf));

    /// <summary>The normalised mean of the normalised values at tf - step and tf + step.</summary>
    public static Vector3 GetAverangeValue(GetValue value, Spline road, float tf, float step)
    {
        var a = Normalized(value(road, tf - step));
        var b = Normalized(value(road, tf + step));
        return Normalized((a + b) / 2f);
    }

    /// <summary>Up vector at a total fraction in the spline's own space; zero when no segment is found.</summary>
    public static Vector3 GetOrientationUpFast(Spline road, float tf)
    {
        var segment = TfToSegment(road, Wrap(road, tf), out float localTf);
        return segment?.GetOrientationUpFast(localTf) ?? Vector3.Zero;
    }

    /// <summary>Rotation at a total fraction in the spline's own space; identity when no segment is found.</summary>
    public static Quaternion GetOrientationFast(Spline road, float tf, bool inverse = false)
    {
        var segment = TfToSegment(road, Wrap(road, tf), out float localTf);
        return segment?.GetOrientationFast(localTf, inverse) ?? Quaternion.Identity;
    }

    /// <summary>Makes the library recompute the spline now (orientation and length, even when computed).</summary>
    public static void ForceRefresh(Spline road) => road.Refresh(true, true, false);

    // A closed spline wraps a fraction into [0, 1); an open one is clamped later.
    private static float Wrap(Spline road, float tf) => road.Closed ? tf - MathF.Floor(tf) : tf;

    private static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.Zero;
}
