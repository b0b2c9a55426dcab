using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>A probe that circles a centre and keeps a marker at the nearest point of a spline (developer scenes).</summary>
public sealed class DevNearestPointProbe : MonoBehaviour
{
    /// <summary>The spline searched.</summary>
    public Spline? Spline;

    /// <summary>The marker kept at the nearest point.</summary>
    public Transform? Marker;

    /// <summary>The middle of the probe's circle.</summary>
    public Vector3 Centre;

    /// <summary>The circle's radius.</summary>
    public float Radius = 9f;

    /// <summary>Degrees per second of game time.</summary>
    public float Speed = 25f;

    private float _angle;

    /// <inheritdoc />
    protected override void Update()
    {
        _angle = (_angle + Speed * Time.DeltaTime) % 360f;
        float a = _angle * MathF.PI / 180f;
        Transform.Position = Centre + new Vector3(MathF.Cos(a) * Radius, 0f, MathF.Sin(a) * Radius * 0.7f);
        if (Spline is null || !Spline || Marker is null || !Marker) return;
        SplineAdapter.GetNearestPoint(Spline, Transform.Position, out var nearest, out _);
        Marker.Position = nearest;
    }
}
