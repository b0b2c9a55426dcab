using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>Opens store pages. Only the opening is here: every address goes to the engine's checked opener.</summary>
public static class PromotPlatForm
{
    /// <summary>Opens a store or web address; false (and an error line) for an empty one or one the opener refuses.</summary>
    public static bool OpenMarketPage(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Error("Empty appOrPublisherUrl");
            return false;
        }
        return UrlOpener.Open(url);
    }

    /// <summary>The store platform the promotion targets.</summary>
    public static PromotPlatformType GetTargetPromotPlatform() => PromotPlatformType.Android;
}
