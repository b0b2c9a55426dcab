using System.Globalization;

namespace PromotSystem;

/// <summary>The game key every list request starts with: the bundle identifier and the platform as a decimal text.</summary>
public class PromotRequestBodyGameKey
{
    /// <summary>The game's bundle identifier.</summary>
    public string bundle = "";

    /// <summary>The decimal value of its platform.</summary>
    public string platform = "";

    /// <summary>An empty key (for the reader).</summary>
    public PromotRequestBodyGameKey()
    {
    }

    /// <summary>The key of a bundle on a platform ("-1" for Unknown).</summary>
    public PromotRequestBodyGameKey(string bundle, PromotPlatformType platform)
    {
        this.bundle = bundle;
        this.platform = ((int)platform).ToString(CultureInfo.InvariantCulture);
    }
}
