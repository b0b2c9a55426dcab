using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// Store links and installed games for the promotion library: turns a game's or a publisher's store address into the
/// store link of the target platform and opens it through the engine's URL opener (http and https only, store
/// schemes mapped to their web pages, nothing else).
/// </summary>
public static partial class PromotPlatForm
{
    /// <summary>True on the desktop: nothing handles store-app links, so the web forms are built.</summary>
    public static bool RequireBrowserUrl => true;

    /// <summary>Opens the store page of the address for the target platform; true when a link was opened.</summary>
    public static bool OpenMarketPage(string? url) => OpenMarketPage(url, GetTargetPromotPlatform()).Length > 0;

    /// <summary>Builds the platform's link and opens it; the link, or empty when nothing was opened.</summary>
    public static string OpenMarketPage(string? url, PromotPlatformType platformType)
    {
        var link = CheckTargetUrl(url, platformType);
        if (string.IsNullOrEmpty(link)) return "";
        PromotDebug.Log("OpenMarketPage:" + link);
        return UrlOpener.Open(link) ? link : "";
    }

    /// <summary>The id the platform's rules find in the address; empty when the platform has none.</summary>
    public static string GetTargetId(string? appOrPublisherUrl, PromotPlatformType platformType) =>
        PromotUrlKeys.GetPromotUrlKeys(platformType)?.GetTargetId(appOrPublisherUrl) ?? "";

    /// <summary>Whether the promoted game is installed; asked only for the Android store, by the package in its address.</summary>
    public static bool IsInstalled(PromotResponseBodyGameInfo? gameInfo)
    {
        if (GetTargetPromotPlatform() != PromotPlatformType.Android) return false;
        var package = GetTargetId(gameInfo?.url, PromotPlatformType.Android);
        if (string.IsNullOrEmpty(package))
        {
            PromotDebug.LogError("Empty Bundle");
            return false;
        }
        try
        {
            if (!InstalledGames.Current.IsInstalled(package)) return false;
            PromotDebug.PrintMessage(package + " has Installed");
            return true;
        }
        catch (Exception ex)
        {
            PromotDebug.Log(ex.Message);
            return false;
        }
    }

    /// <summary>The platform the library targets: the manager's, detected once when unknown; Android without a manager.</summary>
    public static PromotPlatformType GetTargetPromotPlatform() => PromotSystemManagers.Instance()?.platform ?? PromotPlatformType.Android;

    private static string CheckTargetUrl(string? appOrPublisherUrl, PromotPlatformType platformType) =>
        CheckTargetUrl(appOrPublisherUrl, platformType, RequireBrowserUrl);

    private static string CheckTargetUrl(string? appOrPublisherUrl, PromotPlatformType platformType, bool requireBrowerUrl) =>
        PromotUrlKeys.GetPromotUrlKeys(platformType)?.CheckTargetUrl(appOrPublisherUrl, requireBrowerUrl) ?? appOrPublisherUrl ?? "";
}
