using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// A curve through its control points, which are the child objects of the spline in order. Lengths come
/// from per-segment arc-length tables; everything is in the spline object's own space. The curve is
/// recomputed when a control point moves (checked in the chosen frame call while <see cref="AutoRefresh"/>
/// is on, and before any query).
/// </summary>
public sealed class Spline : SplineBase
{
    private readonly List<SplineControlPoint> _points = new();
    private readonly List<SplineSegment> _segments = new();
    private readonly List<(Transform t, int version)> _seen = new();
    private bool _curveDirty = true;
    private bool _orientationDirty = true;
    private bool _initialized;
    private float _length;
    private bool _refreshing;

    /// <summary>How the curve runs between control points.</summary>
    public SplineInterpolation Interpolation = SplineInterpolation.CatmullRom;

    /// <summary>True when the last control point joins the first.</summary>
    public bool Closed;

    /// <summary>Whether the spline checks its control points for changes every frame.</summary>
    public bool AutoRefresh = true;

    /// <summary>Which frame call does that check.</summary>
    public SplineUpdateMethod UpdateMethod = SplineUpdateMethod.Update;

    /// <summary>Length-table samples per segment.</summary>
    public int SamplesPerSegment = 64;

    /// <summary>The control points in order.</summary>
    public IReadOnlyList<SplineControlPoint> ControlPoints
    {
        get
        {
            EnsureFresh();
            return _points;
        }
    }

    /// <summary>How many control points it has.</summary>
    public int ControlPointCount => ControlPoints.Count;

    /// <summary>The segments in order.</summary>
    public IReadOnlyList<SplineSegment> Segments
    {
        get
        {
            EnsureFresh();
            return _segments;
        }
    }

    /// <summary>How many segments it has.</summary>
    public int SegmentCount => Segments.Count;

    /// <summary>The first control point on the curve.</summary>
    public SplineControlPoint? FirstVisibleControlPoint => ControlPoints.Count > 0 ? _points[0] : null;

    /// <summary>The last control point on the curve (the first again on a closed spline).</summary>
    public SplineControlPoint? LastVisibleControlPoint =>
        ControlPoints.Count == 0 ? null : Closed && _points.Count > 1 ? _points[0] : _points[^1];

    /// <inheritdoc />
    public override float Length
    {
        get
        {
            EnsureFresh();
            return _length;
        }
    }

    /// <inheritdoc />
    public override bool IsInitialized => _initialized;

    /// <summary>Marks the curve and/or the orientation for recomputing before the next query.</summary>
    public void SetDirty(bool curve = true, bool orientation = true)
    {
        _curveDirty |= curve;
        _orientationDirty |= orientation;
    }

    /// <summary>Recomputes now; with skipIfInitialized nothing happens on a spline already computed.</summary>
    public void Refresh(bool orientation = true, bool length = true, bool skipIfInitialized = false)
    {
        if (skipIfInitialized && _initialized) return;
        _orientationDirty |= orientation;
        _curveDirty |= length;
        Rebuild();
    }

    /// <inheritdoc />
    public override Vector3 Interpolate(float tf)
    {
        var seg = TFToSegment(tf, out var f);
        return seg?.Interpolate(f) ?? (ControlPoints.Count > 0 ? _points[0].LocalPosition : Vector3.Zero);
    }

    /// <inheritdoc />
    public override Vector3 GetTangent(float tf) => TFToSegment(tf, out var f)?.GetTangent(f) ?? Vector3.Zero;

    /// <inheritdoc />
    public override Vector3 GetOrientationUpFast(float tf) => TFToSegment(tf, out var f)?.GetOrientationUpFast(f) ?? Vector3.UnitY;

    /// <summary>The segment at a relative position and the local fraction inside it.</summary>
    public SplineSegment? TFToSegment(float tf, out float localF, SplineClamping clamping = SplineClamping.Clamp)
    {
        var seg = DistanceToSegment(TFToDistance(tf, clamping), out var local, SplineClamping.Clamp);
        localF = seg?.DistanceToLocalF(local) ?? 0f;
        return seg;
    }

    /// <summary>The segment at a distance (after clamping) and the distance left inside it.</summary>
    public SplineSegment? DistanceToSegment(float distance, out float localDistance, SplineClamping clamping = SplineClamping.Clamp)
    {
        localDistance = 0f;
        var segs = Segments;
        if (segs.Count == 0) return null;
        float d = SplineClampMath.Apply(distance, _length, clamping);
        int lo = 0, hi = segs.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (segs[mid].Distance <= d) lo = mid;
            else hi = mid - 1;
        }
        localDistance = Math.Clamp(d - segs[lo].Distance, 0f, segs[lo].Length);
        return segs[lo];
    }

    /// <summary>Relative position of a local fraction on a segment.</summary>
    public float SegmentToTF(SplineSegment segment, float localF) =>
        Length > 0f ? (segment.Distance + segment.LocalFToDistance(localF)) / _length : 0f;

    /// <summary>Appends control points at the given positions (spline space); returns them.</summary>
    public List<SplineControlPoint> Add(params Vector3[] localPositions)
    {
        var added = new List<SplineControlPoint>();
        foreach (var p in localPositions) added.Add(NewPoint(p, int.MaxValue));
        SetDirty();
        return added;
    }

    /// <summary>Inserts a control point before another (before the first when none is given).</summary>
    public SplineControlPoint InsertBefore(SplineControlPoint? point)
    {
        var cps = ControlPoints;
        int index = point is null || point._spline != this ? 0 : point._index;
        Vector3 pos;
        if (cps.Count == 0) pos = Vector3.Zero;
        else if (index > 0) pos = _segments[index - 1].Interpolate(0.5f);
        else if (cps.Count > 1) pos = cps[0].LocalPosition - (cps[1].LocalPosition - cps[0].LocalPosition) * 0.5f;
        else pos = cps[0].LocalPosition - Vector3.UnitZ;
        var cp = NewPoint(pos, index);
        SetDirty();
        return cp;
    }

    /// <summary>Inserts a control point after another, on the curve at the middle of that point's segment.</summary>
    public SplineControlPoint InsertAfter(SplineControlPoint? point)
    {
        var cps = ControlPoints;
        if (point is null || point._spline != this) point = cps.Count > 0 ? cps[^1] : null;
        Vector3 pos;
        if (point is null) pos = Vector3.Zero;
        else if (point.Segment is { } seg) pos = seg.Interpolate(0.5f);
        else if (cps.Count > 1) pos = point.LocalPosition + (point.LocalPosition - cps[point._index - 1].LocalPosition) * 0.5f;
        else pos = point.LocalPosition + Vector3.UnitZ;
        var cp = NewPoint(pos, point is null ? int.MaxValue : point._index + 1);
        SetDirty();
        return cp;
    }

    /// <summary>Removes a control point of this spline.</summary>
    public void Delete(SplineControlPoint point)
    {
        if (point is null || point._spline != this) return;
        point.Transform.SetParent(null);
        Destroy(point.GameObject);
        SetDirty();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (AutoRefresh && UpdateMethod == SplineUpdateMethod.Update) EnsureFresh();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (AutoRefresh && UpdateMethod == SplineUpdateMethod.LateUpdate) EnsureFresh();
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (AutoRefresh && UpdateMethod == SplineUpdateMethod.FixedUpdate) EnsureFresh();
    }

    internal void EnsureFresh()
    {
        if (_refreshing) return;
        if (_curveDirty || _orientationDirty || !_initialized || ChildrenChanged()) Rebuild();
    }

    private SplineControlPoint NewPoint(Vector3 local, int index)
    {
        var go = new GameObject("CP");
        go.Transform.SetParent(Transform, false);
        go.Transform.LocalPosition = local;
        if (index < Transform.ChildCount - 1) go.Transform.SetSiblingIndex(index);
        return go.AddComponent<SplineControlPoint>();
    }

    private bool ChildrenChanged()
    {
        var children = Transform.Children;
        if (children.Count != _seen.Count) return true;
        for (int i = 0; i < children.Count; i++)
        {
            if (!ReferenceEquals(children[i], _seen[i].t) || children[i].Version != _seen[i].version) return true;
        }
        return false;
    }

    private void Rebuild()
    {
        _refreshing = true;
        try
        {
            _points.Clear();
            _segments.Clear();
            _seen.Clear();
            foreach (var child in Transform.Children)
            {
                var cp = child.GameObject.GetComponent<SplineControlPoint>() ?? child.GameObject.AddComponent<SplineControlPoint>();
                cp._spline = this;
                cp._index = _points.Count;
                _points.Add(cp);
                _seen.Add((child, child.Version));
            }
            int n = _points.Count;
            int segCount = n < 2 ? 0 : Closed ? n : n - 1;
            float distance = 0f;
            int samples = Math.Max(4, SamplesPerSegment);
            var inverse = Quaternion.Inverse(Transform.WorldRotation);
            for (int i = 0; i < n; i++) _points[i]._distance = 0f;
            for (int i = 0; i < segCount; i++)
            {
                var a = _points[i];
                var b = _points[(i + 1) % n];
                var p1 = a.LocalPosition;
                var p2 = b.LocalPosition;
                Vector3 p0 = i > 0 || Closed ? _points[(i - 1 + n) % n].LocalPosition : 2f * p1 - p2;
                Vector3 p3 = i + 2 < n || Closed ? _points[(i + 2) % n].LocalPosition : 2f * p2 - p1;
                var upA = Vector3.Transform(a.Up, inverse);
                var upB = Vector3.Transform(b.Up, inverse);
                var seg = new SplineSegment(this, i, a, b, p0, p1, p2, p3, upA, upB, distance, samples);
                a._distance = distance;
                distance += float.IsNaN(seg.Length) ? 0f : seg.Length;
                _segments.Add(seg);
            }
            if (!Closed && n > 0) _points[n - 1]._distance = distance;
            _length = distance;
            _curveDirty = _orientationDirty = false;
            _initialized = true;
        }
        finally
        {
            _refreshing = false;
        }
    }
}
