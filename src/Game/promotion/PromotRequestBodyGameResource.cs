namespace PromotSystem;

/// <summary>One game and the resource kinds wanted for it.</summary>
public class PromotRequestBodyGameResource
{
    /// <summary>The game's server id.</summary>
    public string game_id = "";

    /// <summary>The kinds wanted, as decimal texts.</summary>
    public List<string> resource_type = new();

    /// <summary>An empty record (for the reader).</summary>
    public PromotRequestBodyGameResource()
    {
    }

    /// <summary>A game and its kinds.</summary>
    public PromotRequestBodyGameResource(string game_id, PromotResourceType[]? types)
    {
        this.game_id = game_id;
        resource_type = JsonCustom.EnumIntToString(types);
    }

    /// <summary>A game and a list of kind texts kept as it is (several records may share it).</summary>
    public PromotRequestBodyGameResource(string game_id, List<string> list)
    {
        this.game_id = game_id;
        resource_type = list;
    }
}
