using RescueDrive.Engine;

/// <summary>The publisher's store page and the studio's social links; held by the ads facade.</summary>
public class PublisherInfos : MonoBehaviour
{
    /// <summary>Support address; not used.</summary>
    public string publisherSupportEmail = "";

    /// <summary>The publisher page when set.</summary>
    public string publisherMarkDetailUrl = "";

    /// <summary>The publisher's numeric store id.</summary>
    public string AndroidPublisherID = "";

    /// <summary>The publisher's store name.</summary>
    public string AndroidPublisherName = "";

    /// <summary>Kept for the Apple store; not used.</summary>
    public string iOSPubliserID = "";

    /// <summary>The studio's Facebook page.</summary>
    public string facebookWebsiteLink = "";

    /// <summary>The studio's Twitter page.</summary>
    public string twitterWebsiteLink = "";

    // The set page, else the store search by name, else the store's developer page by id.
    private string GetPublisherPage()
    {
        if (!string.IsNullOrEmpty(publisherMarkDetailUrl)) return publisherMarkDetailUrl;
        if (string.IsNullOrEmpty(AndroidPublisherID)) return "market://search?q=pub:" + AndroidPublisherName;
        return UrlOpener.StoreWebAddress + "/store/apps/dev?id=" + AndroidPublisherID;
    }

    /// <summary>Opens the publisher page.</summary>
    public void GoToPublisherPage()
    {
        var page = GetPublisherPage();
        Log.Info("Publisher Page:" + page);
        PromotSystem.PromotPlatForm.OpenMarketPage(page);
    }

    /// <summary>Opens the studio's Facebook page.</summary>
    public void OpenFacebookWebsite() => UrlOpener.Open(facebookWebsiteLink);

    /// <summary>Opens the studio's Twitter page.</summary>
    public void OpenTwitterWebsite() => UrlOpener.Open(twitterWebsiteLink);
}
