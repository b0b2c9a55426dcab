using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// The game card: fills a promoted game's name, rating, install count and price, puts its cached pictures and videos
/// into the slots, picks the download button, shows the platform's tags and reports shows and clicks.
/// </summary>
public partial class PromotDetailFillItem : MonoBehaviour
{
    private RectTransform? _rectTransform;

    /// <summary>Raised with this card when its button is pressed.</summary>
    public PromotClickEvent onClickEvent = new();

    /// <summary>Objects shown only on one platform.</summary>
    public List<PromotPlatformTypeFlags> platformFlags = new();

    /// <summary>Objects of which one is shown at random per fill.</summary>
    public List<GameObject> randomShowItems = new();

    /// <summary>The picture slots.</summary>
    public List<ImageInfo> imageInfos = new();

    /// <summary>The video slots.</summary>
    public List<VideoInfo> videoInfos = new();

    /// <summary>The image whose fill shows the rating.</summary>
    public Image? rating_value;

    /// <summary>The game's name.</summary>
    public Text? gameName;

    /// <summary>The rating as text.</summary>
    public Text? rating_ValueText;

    /// <summary>The number of ratings.</summary>
    public Text? rating_Count;

    /// <summary>The install count.</summary>
    public Text? install;

    /// <summary>The price.</summary>
    public Text? price;

    /// <summary>Buttons of a paid game.</summary>
    public List<GameObject> payforDownLoadButtons = new();

    /// <summary>Extra objects of the template; nothing reads them.</summary>
    public List<GameObject> fresFlags = new();

    /// <summary>Buttons of a free game.</summary>
    public List<GameObject> freeDownLoadButtons = new();

    /// <summary>The ids of the resources the card shows, sent with show and click reports.</summary>
    public List<string> resource_ids = new();

    /// <summary>The game on the card.</summary>
    public PromotResponseBodyGameInfoAndResource? gameInfo;

    /// <summary>The card's own rect.</summary>
    public RectTransform? rectTransform => _rectTransform ??= GetComponent<RectTransform>();

    /// <summary>Raises the click event with this card.</summary>
    public void InvokeClickEvent() => onClickEvent.Invoke(this);

    /// <summary>Reports a click on the card.</summary>
    public void SendClickPromotEvent() => PromotSystemManagers.Instance()?.AddClickEvent(this);

    /// <summary>Reports a show of the card without trying to send.</summary>
    public void SendDisplayedPromotEvent() => SendDisplayedPromotEvent(false);

    /// <summary>Reports a show of the card; with checkSendCondition the show batch is tried.</summary>
    public void SendDisplayedPromotEvent(bool checkSendCondition) => PromotSystemManagers.Instance()?.AddDisplayedEvent(this, checkSendCondition);

    /// <summary>Opens the game's store page.</summary>
    public void OpenPromotItem()
    {
        if (gameInfo is null) return;
        PromotPlatForm.OpenMarketPage(gameInfo.url);
    }

    /// <summary>Fills the card again with its game.</summary>
    public void ReFillInfo() => FillInfo(gameInfo);

    /// <summary>Fills the card with a game; a missing or nameless game is refused and the card keeps what it had.</summary>
    public bool FillInfo(PromotResponseBodyGameInfoAndResource? info)
    {
        if (info is null || (string.IsNullOrEmpty(info.game_id) && string.IsNullOrEmpty(info.name)))
        {
            PromotDebug.LogError("Null Game Info", GameObject);
            return false;
        }
        gameInfo = info;
        var manager = PromotSystemManagers.Instance();
        foreach (var slot in imageInfos) slot.infoLoader = manager?.GetResourceLoader(true, info.GetResource(slot.resourceType, false));
        foreach (var slot in videoInfos) slot.infoLoader = manager?.GetResourceLoader(true, info.GetResource(slot.resourceType, false));
        UpdateResourceIds();
        CheckSlots();
        FillInfo(rating_value, Math.Clamp((float)(info.rating_value / 5.0), 0f, 1f));
        FillInfo(rating_ValueText, info.GetRatingValueShowString());
        FillInfo(gameName, info.name);
        FillInfo(rating_Count, info.GetRatingCountShowString());
        FillInfo(install, info.GetInstallCountShowString());
        FillInfo(price, info.price);
        SetDownLoadButtons(info.IsFreeDownload());
        SetPlatformType(platformFlags, manager?.platform ?? PromotPlatForm.GetTargetPromotPlatform());
        SetRandomShowItems();
        return true;
    }

    /// <summary>Gathers the ids of the resources in the slots.</summary>
    public void UpdateResourceIds()
    {
        resource_ids.Clear();
        foreach (var slot in imageInfos.Cast<DetailResourceInfo>().Concat(videoInfos))
        {
            if (slot.infoLoader?.resourceInfo is { } r) resource_ids.Add(r.resource_id);
        }
    }

    /// <summary>Shows one of the random objects and hides the others.</summary>
    public void SetRandomShowItems()
    {
        if (randomShowItems.Count == 0) return;
        var pick = RandomIndex(randomShowItems.Count);
        for (int i = 0; i < randomShowItems.Count; i++) SetActive(randomShowItems[i], i == pick);
    }

    /// <summary>Hides all download buttons and shows one of the free or the paid ones.</summary>
    public void SetDownLoadButtons(bool isFree)
    {
        SetActive(payforDownLoadButtons, false);
        SetActive(freeDownLoadButtons, false);
        var list = isFree ? freeDownLoadButtons : payforDownLoadButtons;
        if (list.Count > 0) SetActive(list[RandomIndex(list.Count)], true);
    }

    /// <summary>Checks every slot each frame, so pictures arrive and failed downloads are retried.</summary>
    protected override void Update() => CheckSlots();

    private void CheckSlots()
    {
        foreach (var slot in imageInfos) slot.CheckInfo();
        foreach (var slot in videoInfos) slot.CheckInfo();
    }

    private static int RandomIndex(int n) => GameRandom.Range(0, n * 100) % n;

    /// <summary>Sets a text when it differs; skips a missing one. Server texts stay plain, never rich.</summary>
    public static void FillInfo(Text? text, string value)
    {
        if (text is null) return;
        text.SupportRichText = false;
        if (text.Content != value) text.Content = value ?? "";
    }

    /// <summary>Sets an image's fill when it differs; skips a missing one.</summary>
    public static void FillInfo(Image? image, float fillAmount)
    {
        if (image is null) return;
        if (image.FillAmount != fillAmount) image.FillAmount = fillAmount;
    }

    /// <summary>Shows each entry's objects exactly when its platform is the target.</summary>
    public static void SetPlatformType(List<PromotPlatformTypeFlags>? flags, PromotPlatformType target)
    {
        if (flags is null) return;
        foreach (var f in flags)
        {
            if (f is not null) SetActive(f.platformFlags, f.platformType == target);
        }
    }

    /// <summary>Sets each object's active state when it differs; skips missing ones.</summary>
    public static void SetActive(List<GameObject>? items, bool flag)
    {
        if (items is null) return;
        foreach (var item in items) SetActive(item, flag);
    }

    /// <summary>Sets the object's active state when it differs; skips a missing one.</summary>
    public static void SetActive(GameObject? item, bool flag)
    {
        if (item is null || !item) return;
        if (item.ActiveSelf != flag) item.SetActive(flag);
    }

    /// <summary>Sets the component's object active state when it differs; skips a missing one.</summary>
    public static void SetActive<T>(T? component, bool flag) where T : Component
    {
        if (component) SetActive(component!.GameObject, flag);
    }

    /// <summary>Sets each behaviour's enabled flag when it differs; skips missing ones.</summary>
    public static void SetEnable<T>(List<T>? items, bool flag) where T : Component
    {
        if (items is null) return;
        foreach (var item in items) SetEnable(item, flag);
    }

    /// <summary>Sets the behaviour's enabled flag when it differs; skips a missing one.</summary>
    public static void SetEnable<T>(T? item, bool flag) where T : Component
    {
        if (item && item!.Enabled != flag) item.Enabled = flag;
    }
}
