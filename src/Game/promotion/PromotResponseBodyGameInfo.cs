using System.Globalization;

namespace PromotSystem;

/// <summary>A promoted game as the server describes it, with the display texts the game cards use.</summary>
public class PromotResponseBodyGameInfo
{
    /// <summary>The game's name.</summary>
    public string name = "";

    /// <summary>The server's id of the game.</summary>
    public string game_id = "";

    /// <summary>The price text; empty means free.</summary>
    public string price = "";

    /// <summary>The game's store address.</summary>
    public string url = "";

    /// <summary>Meant for interstitial house ads.</summary>
    public bool interstitial;

    /// <summary>The install count, possibly a range with "-".</summary>
    public string install = "";

    /// <summary>The rating, 0 to 5.</summary>
    public double rating_value;

    /// <summary>The number of ratings as text.</summary>
    public string rating_count = "";

    /// <summary>True when the price is empty.</summary>
    public bool IsFreeDownload() => string.IsNullOrEmpty(price);

    /// <summary>The rating with one decimal in parentheses: "(4.0)".</summary>
    public string GetRatingValueShowString() => string.Format(CultureInfo.InvariantCulture, "({0:f1})", rating_value);

    /// <summary>"(count)", or empty when there is no count.</summary>
    public string GetRatingCountShowString() =>
        string.IsNullOrEmpty(rating_count) ? "" : string.Format(CultureInfo.InvariantCulture, "({0})", rating_count);

    /// <summary>"(installs)", the first number only of a range; empty when unknown.</summary>
    public string GetInstallCountShowString()
    {
        if (string.IsNullOrEmpty(install)) return "";
        int dash = install.IndexOf('-', StringComparison.Ordinal);
        var shown = dash >= 0 ? install[..dash].Trim() : install;
        return string.Format(CultureInfo.InvariantCulture, "({0})", shown);
    }

    /// <inheritdoc />
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}, {1}, {2}", game_id, name, url);
}
