using RescueDrive.Engine;

/// <summary>
/// The flying gift's dialog: an offer with the video and "No thanks" buttons, or a tip with OK. While it is
/// open it holds a freeze lock on the game speed; closing gives back whatever speed was wanted before.
/// </summary>
public class DialogPanel_FlyReward : MonoBehaviour
{
    /// <summary>The screen part whose tween shows the dialog.</summary>
    public const string TweenName = "DialogPanel";

    /// <summary>The text (rich: the prize's number is coloured).</summary>
    public Text? info;

    /// <summary>The OK button of a tip.</summary>
    public GameObject? ok;

    /// <summary>The video button of the offer.</summary>
    public GameObject? yes;

    /// <summary>The "No thanks" button of the offer.</summary>
    public GameObject? no;

    /// <summary>A close button (not read).</summary>
    public GameObject? closeButton;

    /// <summary>An image for the no-ad look.</summary>
    public Image? noADImage;

    /// <summary>The no-ad sprite.</summary>
    public Sprite? noADSprite;

    /// <summary>The normal sprite (not read).</summary>
    public Sprite? nomalSprite;

    /// <summary>Run once by OK.</summary>
    public Action? OKFunction;

    /// <summary>Run once after a paid video.</summary>
    public Action? WatchAdSucceedFunction;

    /// <summary>Run once when no video is ready.</summary>
    public Action? NoAdFunction;

    /// <summary>Run once by "No thanks".</summary>
    public Action? NoFunction;

    /// <summary>The normal background.</summary>
    public GameObject? bg;

    /// <summary>The no-ad background.</summary>
    public GameObject? NOAD_BG;

    /// <summary>Shows a text 0.1 s later (real time): a tip with OK, or the offer with its two buttons.</summary>
    public void ShowInfo(string info, Action? OKFunction, bool isTip, Action? WatchAdSucceedFunction, Action? NoAdFunction, Action? NoFunction)
    {
        Tweens.DelayedCall(0.1f, () =>
        {
            Log.Info(info);
            if (this.info) this.info!.Content = info;
            Open();
            if (isTip)
            {
                this.OKFunction = OKFunction;
            }
            else
            {
                this.WatchAdSucceedFunction = WatchAdSucceedFunction;
                this.NoAdFunction = NoAdFunction;
                this.NoFunction = NoFunction;
            }
            Show(ok, isTip);
            Show(yes, !isTip);
            Show(no, !isTip);
            if (info.Contains("No Ad Available", StringComparison.Ordinal)) SetNoAdTip();
            else SetHaveAdTip();
        }, this, ignoreTimeScale: true);
    }

    /// <summary>Shows the dialog with its tween and freezes the game.</summary>
    public void Open()
    {
        GameObject.SetActive(true);
        UITween.SetTweenHide(TweenName);
        UITween.ShowTween(TweenName);
        TimeManager.FreezeTime(this);
    }

    /// <summary>Hides the dialog and lets the game run again.</summary>
    public void Close()
    {
        TimeManager.UnFreezeTime(this);
        GameObject.SetActive(false);
    }

    /// <summary>OK: its action once, then close.</summary>
    public void OnOK() => RunAndClose(ref OKFunction);

    /// <summary>The video paid: its action once, then close.</summary>
    public void OnWatchAdSucceed() => RunAndClose(ref WatchAdSucceedFunction);

    /// <summary>No video ready: its action once, then close.</summary>
    public void OnNoAD() => RunAndClose(ref NoAdFunction);

    /// <summary>"No thanks": its action once, then close.</summary>
    public void OnNo() => RunAndClose(ref NoFunction);

    /// <summary>The reddish no-ad background.</summary>
    public void SetNoAdTip()
    {
        Show(bg, false);
        Show(NOAD_BG, true);
    }

    /// <summary>The normal background.</summary>
    public void SetHaveAdTip()
    {
        Show(bg, true);
        Show(NOAD_BG, false);
    }

    /// <inheritdoc />
    protected override void OnDisable() => TimeManager.UnFreezeTime(this);

    private void RunAndClose(ref Action? action)
    {
        var run = action;
        action = null;
        run?.Invoke();
        Close();
    }

    private static void Show(GameObject? item, bool flag)
    {
        if (item && item!.ActiveSelf != flag) item.SetActive(flag);
    }
}
