namespace RescueDrive.Engine;

/// <summary>Result of the analytics SDK's dependency check.</summary>
public enum AnalyticsDependencyStatus
{
    /// <summary>Everything needed is present.</summary>
    Available = 0,

    /// <summary>A needed service is turned off.</summary>
    UnavailableDisabled = 1,

    /// <summary>A needed service is not installed.</summary>
    UnavailableMissing = 2,

    /// <summary>A needed service is being updated.</summary>
    UnavailableUpdating = 3,

    /// <summary>Unavailable for another reason.</summary>
    UnavailableOther = 4,
}
