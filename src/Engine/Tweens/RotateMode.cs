namespace RescueDrive.Engine;

/// <summary>How a rotation tween turns.</summary>
public enum RotateMode
{
    /// <summary>To the target the shortest way (never more than 180° per axis).</summary>
    Fast,

    /// <summary>To the target through the Euler values as given, so more than 360° spins.</summary>
    FastBeyond360,

    /// <summary>By the given Euler degrees about the object's own axes, added to the rotation it started with.</summary>
    LocalAxisAdd,

    /// <summary>By the given Euler degrees about the world axes, added to the rotation it started with.</summary>
    WorldAxisAdd,
}
