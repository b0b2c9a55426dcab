namespace RescueDrive.Engine;

/// <summary>The playlists of a game, as a content file ("Audio/Playlists").</summary>
public sealed class PlaylistSet : DataAsset
{
    /// <summary>The playlists.</summary>
    public List<Playlist> Playlists = new();
}
