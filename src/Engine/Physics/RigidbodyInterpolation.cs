namespace RescueDrive.Engine;

/// <summary>How a rigid body is drawn between physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>Drawn where the last step left it.</summary>
    None,

    /// <summary>Drawn between the last two steps' poses, by how far the frame is into the next step.</summary>
    Interpolate,
}
