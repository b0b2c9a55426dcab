namespace PromotSystem;

/// <summary>The server's promotion flags: the publisher's and this game's own store pages.</summary>
[Serializable]
public class PromotResponseBodyPromotFlag
{
    /// <summary>Store page of the studio's publisher account; empty when the server gave none.</summary>
    public string account_url = "";

    /// <summary>Store page of this game; empty when the server gave none.</summary>
    public string game_url = "";
}
