namespace RescueDrive.Engine;

/// <summary>How a scroll view treats content pulled past its ends.</summary>
public enum MovementType
{
    /// <summary>No limits.</summary>
    Unrestricted,

    /// <summary>May be pulled past an end with growing resistance and springs back.</summary>
    Elastic,

    /// <summary>Stops at the ends.</summary>
    Clamped,
}
