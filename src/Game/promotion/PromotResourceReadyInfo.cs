namespace PromotSystem;

/// <summary>The ready games of a display that names its own resource kinds.</summary>
public class PromotResourceReadyInfo
{
    /// <summary>The kinds, sorted ascending.</summary>
    public List<PromotResourceType> resourceTypes = new();

    /// <summary>The games whose files of those kinds are verified.</summary>
    public List<PromotResponseBodyGameInfoAndResource> resourceReadyGames = new();
}
