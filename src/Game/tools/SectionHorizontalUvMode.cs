namespace RescueDrive;

/// <summary>How a section profile spreads u over its control points.</summary>
public enum SectionHorizontalUvMode
{
    /// <summary>0 to 1 over the profile's length.</summary>
    StretchingFill = 0,

    /// <summary>One repeat per unit length.</summary>
    FixLength = 1,

    /// <summary>The values already in the list are kept.</summary>
    Custom = 2,
}
