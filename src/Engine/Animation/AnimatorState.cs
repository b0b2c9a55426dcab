namespace RescueDrive.Engine;

/// <summary>A named state of an animator controller and the clip it plays.</summary>
public sealed class AnimatorState
{
    /// <summary>The name states are played by.</summary>
    public string StateName = "";

    /// <summary>Resource path of the clip ("" for a state without motion, one second long).</summary>
    public string Clip = "";

    /// <summary>Speed factor of the state.</summary>
    public float Speed = 1f;
}
