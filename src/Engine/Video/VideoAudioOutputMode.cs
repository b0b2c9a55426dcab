namespace RescueDrive.Engine;

/// <summary>Where a video's sound goes.</summary>
public enum VideoAudioOutputMode
{
    /// <summary>No sound.</summary>
    None = 0,

    /// <summary>Through audio source components, one per track.</summary>
    AudioSource = 1,

    /// <summary>Straight to the output device.</summary>
    Direct = 2,
}
