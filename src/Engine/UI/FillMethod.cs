namespace RescueDrive.Engine;

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod
{
    /// <summary>From the left (origin 0) or right (origin 1).</summary>
    Horizontal,

    /// <summary>From the bottom (origin 0) or top (origin 1).</summary>
    Vertical,
}
