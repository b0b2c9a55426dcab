using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly struct Ray
{
    /// <summary>Where the ray starts.</summary>
    public Vector3 Origin { get; }

    /// <summary>The unit direction (zero when built from a zero vector).</summary>
    public Vector3 Direction { get; }

    /// <summary>A ray from origin along direction; the direction is normalised.</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.Normalized();
    }

    /// <summary>The point distance units along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>"Origin: &lt;x, y, z&gt;, Dir: &lt;x, y, z&gt;".</summary>
    public override string ToString() =>
        "Origin: " + Origin.ToString(null, System.Globalization.CultureInfo.InvariantCulture) +
        ", Dir: " + Direction.ToString(null, System.Globalization.CultureInfo.InvariantCulture);
}
