using System.Globalization;

namespace PromotSystem;

/// <summary>A kinds request for one page of the inactive list; the first page is "1".</summary>
public class PromotRequestBodyResourceTypeAndPage : PromotRequestBodyResourceType
{
    /// <summary>The decimal page number.</summary>
    public string page = "";

    /// <summary>An empty request (for the reader).</summary>
    public PromotRequestBodyResourceTypeAndPage()
    {
    }

    /// <summary>The key, the page and the kinds.</summary>
    public PromotRequestBodyResourceTypeAndPage(string bundle, PromotPlatformType platform, int page, PromotResourceType[]? types)
        : base(bundle, platform, types) => this.page = page.ToString(CultureInfo.InvariantCulture);
}
