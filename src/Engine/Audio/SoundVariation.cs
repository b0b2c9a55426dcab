namespace RescueDrive.Engine;

/// <summary>One clip a sound group may pick, with its own volume and pitch factors.</summary>
public sealed class SoundVariation
{
    /// <summary>Resource path of the clip ("Sounds/click").</summary>
    public string Clip = "";

    /// <summary>Volume factor.</summary>
    public float Volume = 1f;

    /// <summary>Pitch factor.</summary>
    public float Pitch = 1f;
}
