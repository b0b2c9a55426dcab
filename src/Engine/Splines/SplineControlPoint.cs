using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>A control point of a spline: a child object of the spline, in order of the children.</summary>
public sealed class SplineControlPoint : MonoBehaviour
{
    internal Spline? _spline;
    internal int _index;
    internal float _distance;

    /// <summary>The spline it belongs to.</summary>
    public Spline? Spline => _spline;

    /// <summary>Its place in the spline's order.</summary>
    public int Index => _index;

    /// <summary>Position in the spline's space.</summary>
    public Vector3 LocalPosition
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>Its up axis as a world direction.</summary>
    public Vector3 Up => Transform.Up;

    /// <summary>Its right axis as a world direction.</summary>
    public Vector3 Right => Transform.Right;

    /// <summary>Distance from the spline's start.</summary>
    public float Distance
    {
        get
        {
            _spline?.EnsureFresh();
            return _distance;
        }
    }

    /// <summary>Relative position on the spline.</summary>
    public float TF => _spline is { Length: > 0f } s ? Distance / s.Length : 0f;

    /// <summary>True for the last control point of its spline.</summary>
    public bool IsLastControlPoint => _spline is not null && _index == _spline.ControlPointCount - 1;

    /// <summary>The next control point (the first again on a closed spline), or none.</summary>
    public SplineControlPoint? NextControlPoint
    {
        get
        {
            if (_spline is null) return null;
            var cps = _spline.ControlPoints;
            if (_index + 1 < cps.Count) return cps[_index + 1];
            return _spline.Closed && cps.Count > 1 ? cps[0] : null;
        }
    }

    /// <summary>The segment that starts here, or none.</summary>
    public SplineSegment? Segment
    {
        get
        {
            if (_spline is null) return null;
            var segs = _spline.Segments;
            return _index < segs.Count ? segs[_index] : null;
        }
    }
}
