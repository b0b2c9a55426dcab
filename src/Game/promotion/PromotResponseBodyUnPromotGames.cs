namespace PromotSystem;

/// <summary>One page of the games not on active promotion; an empty page marks the end.</summary>
public class PromotResponseBodyUnPromotGames : PromotResponseBodyMessage
{
    /// <summary>The page's games.</summary>
    public List<PromotResponseBodyGameInfoAndResource> games = new();

    /// <inheritdoc />
    public override void CheckAndFixNullError()
    {
        games ??= new();
        PromotResponseBodyGameInfoAndResource.CheckAndFixNullError(games);
    }
}
