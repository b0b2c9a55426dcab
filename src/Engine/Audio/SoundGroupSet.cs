namespace RescueDrive.Engine;

/// <summary>The sound groups of a game, as a content file ("Audio/SoundGroups").</summary>
public sealed class SoundGroupSet : DataAsset
{
    /// <summary>The groups.</summary>
    public List<SoundGroup> Groups = new();
}
