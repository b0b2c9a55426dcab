namespace RescueDrive.Engine;

/// <summary>A named list of music clips played one after another.</summary>
public sealed class Playlist
{
    /// <summary>The name it is started by.</summary>
    public string PlaylistName = "";

    /// <summary>Resource paths of the clips, in play order.</summary>
    public List<string> Clips = new();

    /// <summary>Starts over after the last clip.</summary>
    public bool Loop = true;

    /// <summary>Volume 0..1.</summary>
    public float Volume = 1f;
}
