namespace RescueDrive.PromotServer;

/// <summary>One of the studio's games in the server's catalogue.</summary>
public sealed class CatalogueGame
{
    /// <summary>The server's id of the game.</summary>
    public string game_id { get; set; } = "";

    /// <summary>The name shown on the cards.</summary>
    public string name { get; set; } = "";

    /// <summary>The vehicle its pictures show.</summary>
    public string vehicle { get; set; } = "";

    /// <summary>Its colour as "#RRGGBB".</summary>
    public string colour { get; set; } = "#808080";

    /// <summary>The store's web page of the game.</summary>
    public string url { get; set; } = "";

    /// <summary>Empty when free.</summary>
    public string price { get; set; } = "";

    /// <summary>Meant for interstitial house ads.</summary>
    public bool interstitial { get; set; }

    /// <summary>The install-count range.</summary>
    public string install { get; set; } = "";

    /// <summary>The rating, 0 to 5.</summary>
    public double rating_value { get; set; }

    /// <summary>The number of ratings as text.</summary>
    public string rating_count { get; set; } = "";

    /// <summary>"inner" or "ext" for the active list, "other" for the inactive pages.</summary>
    public string list { get; set; } = "other";
}
