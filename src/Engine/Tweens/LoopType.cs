namespace RescueDrive.Engine;

/// <summary>How a looping tween starts its next round.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value.</summary>
    Restart,

    /// <summary>Play forward, then backward.</summary>
    Yoyo,

    /// <summary>Each round continues from where the last one ended.</summary>
    Incremental,
}
