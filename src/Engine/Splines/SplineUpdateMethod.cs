namespace RescueDrive.Engine;

/// <summary>Which frame call a spline checks its control points in.</summary>
public enum SplineUpdateMethod
{
    /// <summary>The frame call.</summary>
    Update = 0,

    /// <summary>The late frame call.</summary>
    LateUpdate = 1,

    /// <summary>The physics step.</summary>
    FixedUpdate = 2,
}
