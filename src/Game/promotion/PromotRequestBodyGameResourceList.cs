namespace PromotSystem;

/// <summary>The games whose resources are asked for.</summary>
public class PromotRequestBodyGameResourceList
{
    /// <summary>The games, in order.</summary>
    public List<PromotRequestBodyGameResource> game_ids = new();

    /// <summary>An empty request (for the reader).</summary>
    public PromotRequestBodyGameResourceList()
    {
    }

    /// <summary>A new list of the given games.</summary>
    public PromotRequestBodyGameResourceList(PromotRequestBodyGameResource[]? records) =>
        game_ids = records is null ? new() : new(records);
}
