using RescueDrive.Engine;

/// <summary>A button that opens a fixed app page: a store web link for an app opens as that app's store page.</summary>
public class OpenApp : MonoBehaviour
{
    /// <summary>The page to open.</summary>
    public string url = "";

    /// <inheritdoc />
    protected override void Start()
    {
        var button = GameObject.GetComponent<Button>();
        if (button) button!.OnClick.AddListener(OpenApplication);
    }

    /// <summary>Opens the page, turning a store web link for an app into the store's own link.</summary>
    public void OpenApplication()
    {
        var prefix = UrlOpener.StoreWebAddress + "/store/apps/";
        var target = url.StartsWith("market", StringComparison.Ordinal) ? url
            : url.StartsWith(prefix, StringComparison.Ordinal) ? "market://" + url[prefix.Length..] : url;
        UrlOpener.Open(target);
    }
}
