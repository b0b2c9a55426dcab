namespace RescueDrive.Engine;

/// <summary>What happens to a position past a spline's ends.</summary>
public enum SplineClamping
{
    /// <summary>Stops at the end.</summary>
    Clamp = 0,

    /// <summary>Wraps round to the start.</summary>
    Loop = 1,

    /// <summary>Bounces back, turning the direction of travel.</summary>
    PingPong = 2,
}
