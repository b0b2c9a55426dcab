using RescueDrive.Engine;

/// <summary>
/// The item unlock offer of the garage: a question, the price, BUY, WATCH and CLOSE. Its answers are sent by
/// method name to the object that opened it: the buy answer at once, the video answer once the video has paid out.
/// </summary>
public class WatchAdToUnlockItem : SDKComponent
{
    /// <summary>The popup in use; one per scene.</summary>
    public static WatchAdToUnlockItem? sington;
    /// <summary>The question.</summary>
    public Text? info;
    /// <summary>Not read.</summary>
    public Transform? body;
    /// <summary>The object that receives the answers.</summary>
    public GameObject? messTarget;
    /// <summary>Method called on BUY.</summary>
    public string buyFunction = "";
    /// <summary>Method called when the video has paid out.</summary>
    public string watchadFunction = "";
    /// <summary>The price.</summary>
    public Text? itembuyText;
    /// <summary>The video button's image.</summary>
    public Image? buttonimage;
    /// <summary>The video button's look with no video ready.</summary>
    public Sprite? noad;
    /// <summary>The video button's look with a video ready.</summary>
    public Sprite? havead;

    /// <summary>The screen part that shows and hides the popup.</summary>
    public const string PartName = "WatchAdToUnlockItem";

    private static bool Live => sington is not null && EngineObject.Exists(sington);

    /// <summary>Shows the offer for a target; with no popup in the scene the offer is logged and skipped.</summary>
    public static void AddInfo(GameObject? target, string info, string itemtext, string buyFunction, string watchadFunction)
    {
        if (!Live) sington = FindObjectOfType<WatchAdToUnlockItem>(true);
        if (sington is null)
        {
            Log.Warning("WatchAdToUnlockItem: no offer popup in the scene; the offer \"" + info + "\" is skipped");
            return;
        }
        UITween.SetTweenTarget(PartName);
        var p = sington;
        p.Transform.LocalScale = System.Numerics.Vector3.One;
        if (p.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        if (p.info) p.info!.Content = info;
        if (p.itembuyText) p.itembuyText!.Content = itemtext;
        p.messTarget = target;
        p.buyFunction = buyFunction;
        p.watchadFunction = watchadFunction;
    }

    /// <summary>Hides the offer, when a popup is in use.</summary>
    public static void CloseInfo()
    {
        if (Live) UITween.SetTweenHide(PartName);
    }

    /// <summary>Hides the offer.</summary>
    public void Close() => UITween.SetTweenHide(PartName);

    protected override void Update()
    {
        if (buttonimage) buttonimage!.Sprite = SDKManager.Instance().IsRewardAdReady() ? havead : noad;
    }

    /// <summary>BUY: the buy answer goes to the target, then the offer closes.</summary>
    public void OnBuy()
    {
        var target = messTarget;
        string fn = buyFunction;
        Close();
        if (target && !string.IsNullOrEmpty(fn)) target!.SendMessage(fn);
    }

    /// <summary>WATCH: starts a video when one is ready, else the no-video tip.</summary>
    public void OnWatchAd()
    {
        if (string.IsNullOrEmpty(watchadFunction)) return;
        if (SDKManager.Instance().IsRewardAdReady()) SDKManager.Instance().WatchRewardAd(this);
        else InfoWindowsCtrl.AddInfo(GameObject, WatchADsGetRewardNoWait.NoAdTip, "", true, "", false, 0, "");
    }

    /// <inheritdoc/>
    public override void OnRewardAdCompleted()
    {
        if (messTarget && !string.IsNullOrEmpty(watchadFunction)) messTarget!.SendMessage(watchadFunction);
        Close();
    }
}
