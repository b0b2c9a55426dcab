namespace PromotSystem;

/// <summary>The server's answer to whether this game may promote the studio's other games.</summary>
public class PromotResponseBodyPromotFlag : PromotResponseBodyMessage
{
    /// <summary>True when promotion is allowed.</summary>
    public bool enable_promote_other;

    /// <summary>The store page of the studio's publisher account.</summary>
    public string account_url = "";

    /// <summary>The store page of this game.</summary>
    public string game_url = "";
}
