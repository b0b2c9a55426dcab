using RescueDrive.Engine;

namespace PromotSystem;

public static partial class PromotPlatForm
{
    /// <summary>How one store platform's addresses are recognised and its links built.</summary>
    public class PromotUrlKeys
    {
        /// <summary>The two rows, Android then IOS, filled on first use.</summary>
        public static List<PromotUrlKeys> urlKeys = new();

        private readonly PromotPlatformType platformType;

        /// <summary>The text in front of a game's id.</summary>
        public string appUrlIdHeader;

        /// <summary>The text in front of a publisher's numeric id.</summary>
        public string publisherUrlIdHeader;

        /// <summary>The text in front of a publisher's name in a web address.</summary>
        public string publisherBrowerUrlNameHeader;

        /// <summary>The text in front of a publisher's name in a store-app link.</summary>
        public string publisherAppStoreUrlNameHeader;

        /// <summary>The start of every store-app link.</summary>
        public string appStoreUrlStart;

        /// <summary>The start of every web link.</summary>
        public string browerUrlStart;

        /// <summary>A row: platform, app id header, publisher id header, publisher store-name header, publisher web-name header, store-app start, web start.</summary>
        public PromotUrlKeys(PromotPlatformType platformType, string appUrlIdHeader, string publisherUrlIdHeader, string publisherAppStoreUrlNameHeader,
            string publisherBrowerUrlNameHeader, string appStoreUrlStart, string browerUrlStart)
        {
            this.platformType = platformType;
            this.appUrlIdHeader = appUrlIdHeader;
            this.publisherUrlIdHeader = publisherUrlIdHeader;
            this.publisherAppStoreUrlNameHeader = publisherAppStoreUrlNameHeader;
            this.publisherBrowerUrlNameHeader = publisherBrowerUrlNameHeader;
            this.appStoreUrlStart = appStoreUrlStart;
            this.browerUrlStart = browerUrlStart;
        }

        /// <summary>The row of a platform; null with an info line when there is none.</summary>
        public static PromotUrlKeys? GetPromotUrlKeys(PromotPlatformType platformType)
        {
            if (urlKeys.Count == 0)
            {
                urlKeys.Add(new PromotUrlKeys(PromotPlatformType.Android, "details?id=", "dev?id=", "search?q=pub:", "developer?id=",
                    "market://", "https://" + UrlOpener.AndroidStoreWebHost + "/store/apps/"));
                urlKeys.Add(new PromotUrlKeys(PromotPlatformType.IOS, "app/id", "developer/id", "", "",
                    "itms://" + UrlOpener.AppleStoreHost + "/", "https://" + UrlOpener.AppleStoreHost + "/"));
            }
            foreach (var keys in urlKeys)
            {
                if (keys.platformType == platformType) return keys;
            }
            PromotDebug.PrintMessage("Didn't find " + platformType + " url keys configure");
            return null;
        }

        /// <summary>The id found in the address; the whole address when nothing was recognised.</summary>
        public string GetTargetId(string? appOrPublisherUrl)
        {
            bool isApp = false, isPublisherName = false, isPublisherId = false;
            string resultId = "";
            GetTargetId(appOrPublisherUrl, ref isApp, ref isPublisherName, ref isPublisherId, ref resultId);
            return resultId;
        }

        /// <summary>Recognises a game address, a publisher name or a publisher id; false (with an info line) when none.</summary>
        public bool GetTargetId(string? appOrPublisherUrl, ref bool isApp, ref bool isPublisherName, ref bool isPublisherId, ref string resultId)
        {
            isApp = isPublisherName = isPublisherId = false;
            resultId = "";
            if (string.IsNullOrEmpty(appOrPublisherUrl))
            {
                PromotDebug.LogError("Empty appOrPublisherUrl");
                return false;
            }
            int index = 0;
            if (resultId.Length == 0) ContainHeaderAndTrim(appOrPublisherUrl, ref resultId, ref index, ref isApp, appUrlIdHeader);
            if (resultId.Length == 0) ContainHeaderAndTrim(appOrPublisherUrl, ref resultId, ref index, ref isPublisherName, publisherBrowerUrlNameHeader);
            if (resultId.Length == 0) ContainHeaderAndTrim(appOrPublisherUrl, ref resultId, ref index, ref isPublisherName, publisherAppStoreUrlNameHeader);
            if (resultId.Length == 0) ContainHeaderAndTrim(appOrPublisherUrl, ref resultId, ref index, ref isPublisherId, publisherUrlIdHeader);
            if (resultId.Length > 0) return true;
            PromotDebug.PrintMessage("Unknow Type Url:  " + appOrPublisherUrl + " --> with : " + ToString());
            resultId = appOrPublisherUrl;
            return false;
        }

        /// <summary>The link for the address in this game's mode (the web form on the desktop).</summary>
        public string CheckTargetUrl(string? appOrPublisherUrl) => CheckTargetUrl(appOrPublisherUrl, RequireBrowserUrl);

        /// <summary>The store-app or web link for the address; the address unchanged when it is not recognised.</summary>
        public string CheckTargetUrl(string? appOrPublisherUrl, bool requireBrowerUrl)
        {
            bool isApp = false, isPublisherName = false, isPublisherId = false;
            string id = "";
            if (!GetTargetId(appOrPublisherUrl, ref isApp, ref isPublisherName, ref isPublisherId, ref id)) return appOrPublisherUrl ?? "";
            var start = requireBrowerUrl || (isPublisherId && platformType == PromotPlatformType.Android) ? browerUrlStart : appStoreUrlStart;
            var header = isApp ? appUrlIdHeader
                : isPublisherId ? publisherUrlIdHeader
                : requireBrowerUrl ? publisherBrowerUrlNameHeader : publisherAppStoreUrlNameHeader;
            return start + header + id;
        }

        /// <summary>One probe: the text after the last occurrence of the header, matched without regard to case.</summary>
        public static bool ContainHeaderAndTrim(string url, ref string resultId, ref int index, ref bool flag, string idHeader)
        {
            flag = false;
            if (string.IsNullOrEmpty(idHeader) || string.IsNullOrEmpty(url)) return false;
            int at = url.ToUpperInvariant().LastIndexOf(idHeader.ToUpperInvariant(), StringComparison.Ordinal);
            if (at < 0) return false;
            flag = true;
            index = at;
            resultId = url[(at + idHeader.Length)..];
            return flag;
        }

        /// <summary>"[platform, app id header, publisher id header, publisher store-name header, store-app start]".</summary>
        public override string ToString() =>
            "[" + platformType + ", " + appUrlIdHeader + ", " + publisherUrlIdHeader + ", " + publisherAppStoreUrlNameHeader + ", " + appStoreUrlStart + "]";
    }
}
