namespace PromotSystem;

/// <summary>The games on active promotion, in two lists that the manager joins (inner first).</summary>
public class PromotResponseBodyOnPromotGames : PromotResponseBodyMessage
{
    /// <summary>The studio's own games.</summary>
    public List<PromotResponseBodyGameInfoAndResource> inner_games = new();

    /// <summary>Partner games.</summary>
    public List<PromotResponseBodyGameInfoAndResource> ext_games = new();

    /// <inheritdoc />
    public override void CheckAndFixNullError()
    {
        inner_games ??= new();
        PromotResponseBodyGameInfoAndResource.CheckAndFixNullError(inner_games);
        ext_games ??= new();
        PromotResponseBodyGameInfoAndResource.CheckAndFixNullError(ext_games);
    }
}
