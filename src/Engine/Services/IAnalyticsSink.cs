namespace RescueDrive.Engine;

/// <summary>Where the analytics stand-in puts what it is sent.</summary>
public interface IAnalyticsSink
{
    /// <summary>Takes one record.</summary>
    void Write(AnalyticsRecord record);
}
