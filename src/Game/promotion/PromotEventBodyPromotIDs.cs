namespace PromotSystem;

/// <summary>One shown or clicked game and the ids of the resources that were on screen.</summary>
public class PromotEventBodyPromotIDs
{
    /// <summary>The game's server id.</summary>
    public string game_id = "";

    /// <summary>The resource ids shown.</summary>
    public List<string> resource_ids = new();

    /// <summary>An empty entry (for the reader).</summary>
    public PromotEventBodyPromotIDs()
    {
    }

    /// <summary>
    /// The card's game id and a copy of its resource ids: the card refills its own list on every fill, and a queued
    /// entry must keep reporting the game it was made for.
    /// </summary>
    public PromotEventBodyPromotIDs(PromotDetailFillItem card)
    {
        game_id = card.gameInfo?.game_id ?? "";
        resource_ids = card.resource_ids is null ? new() : new(card.resource_ids);
    }
}
