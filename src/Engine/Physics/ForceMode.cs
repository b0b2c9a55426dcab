namespace RescueDrive.Engine;

/// <summary>How a force or torque given to a body is read.</summary>
public enum ForceMode
{
    /// <summary>A force over the step, mass-dependent.</summary>
    Force,

    /// <summary>An acceleration over the step, mass-independent.</summary>
    Acceleration,

    /// <summary>An instant impulse, mass-dependent.</summary>
    Impulse,

    /// <summary>An instant velocity change, mass-independent.</summary>
    VelocityChange,
}
