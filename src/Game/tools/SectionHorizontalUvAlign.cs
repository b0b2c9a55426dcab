namespace RescueDrive;

/// <summary>Where a fixed-length profile texture sits when the profile is shorter than one repeat.</summary>
public enum SectionHorizontalUvAlign
{
    /// <summary>At the start.</summary>
    Left = 0,

    /// <summary>Centred.</summary>
    Middle = 1,

    /// <summary>At the end.</summary>
    Right = 2,
}
