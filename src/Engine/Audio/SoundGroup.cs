namespace RescueDrive.Engine;

/// <summary>A named sound: variations picked at random, a volume and pitch, and its 3D settings.</summary>
public sealed class SoundGroup
{
    /// <summary>The name callers play it by.</summary>
    public string GroupName = "";

    /// <summary>The clips it picks from.</summary>
    public List<SoundVariation> Variations = new();

    /// <summary>Group volume 0..1.</summary>
    public float Volume = 1f;

    /// <summary>Group pitch, used when the caller gives none.</summary>
    public float Pitch = 1f;

    /// <summary>Loops until stopped.</summary>
    public bool Loop;

    /// <summary>Spatial blend of 3D plays (0 keeps even those flat).</summary>
    public float SpatialBlend = 1f;

    /// <summary>Full volume up to this distance in 3D.</summary>
    public float MinDistance = 15f;

    /// <summary>Fade ends at this distance in 3D.</summary>
    public float MaxDistance = 100f;

    /// <summary>The distance fade in 3D.</summary>
    public AudioRolloffMode RolloffMode = AudioRolloffMode.Logarithmic;
}
