using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>Where a wheel touches the ground and what it does there.</summary>
public struct WheelHit
{
    /// <summary>The contact point.</summary>
    public Vector3 Point { get; set; }

    /// <summary>The ground normal.</summary>
    public Vector3 Normal { get; set; }

    /// <summary>The wheel's rolling direction on the ground.</summary>
    public Vector3 ForwardDir { get; set; }

    /// <summary>The wheel's sideways direction on the ground.</summary>
    public Vector3 SidewaysDir { get; set; }

    /// <summary>The suspension force in newtons.</summary>
    public float Force { get; set; }

    /// <summary>Rolling slip: wheel surface speed minus ground speed, m/s.</summary>
    public float ForwardSlip { get; set; }

    /// <summary>Sideways ground speed at the contact, m/s.</summary>
    public float SidewaysSlip { get; set; }

    /// <summary>The ground collider touched.</summary>
    public Collider? Collider { get; set; }
}
