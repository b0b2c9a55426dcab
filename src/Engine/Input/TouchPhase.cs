namespace RescueDrive.Engine;

/// <summary>Where a touch is in its life.</summary>
public enum TouchPhase
{
    /// <summary>Went down this frame.</summary>
    Began,

    /// <summary>Held and moved.</summary>
    Moved,

    /// <summary>Held still.</summary>
    Stationary,

    /// <summary>Lifted this frame.</summary>
    Ended,

    /// <summary>Lost.</summary>
    Canceled,
}
