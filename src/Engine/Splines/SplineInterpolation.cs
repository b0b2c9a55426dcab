namespace RescueDrive.Engine;

/// <summary>How a spline runs between its control points.</summary>
public enum SplineInterpolation
{
    /// <summary>Straight lines.</summary>
    Linear = 0,

    /// <summary>A smooth curve through every control point (Catmull-Rom).</summary>
    CatmullRom = 1,
}
