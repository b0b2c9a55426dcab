namespace RescueDrive;

/// <summary>Which ends of two splines the connector joins.</summary>
public enum SplineConnectorType
{
    /// <summary>The target's last point meets the other's first point.</summary>
    LastConnectFirst = 0,

    /// <summary>The two first points meet.</summary>
    FirstConnectFirst = 1,

    /// <summary>The two last points meet.</summary>
    LastConnectLast = 2,
}
