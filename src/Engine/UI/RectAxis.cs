namespace RescueDrive.Engine;

/// <summary>An axis of a rect transform.</summary>
public enum RectAxis
{
    /// <summary>Width, x.</summary>
    Horizontal = 0,

    /// <summary>Height, y.</summary>
    Vertical = 1,
}
