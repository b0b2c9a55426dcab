using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The one message dialog: a tip, a yes/no question or an unlock offer with a price and a watch-ad button.
/// Answers go out as messages by method name to the object that opened it; opening another closes this one.
/// </summary>
public class InfoWindowsCtrl : MonoBehaviour
{
    /// <summary>Resource path of the dialog template.</summary>
    public const string TemplatePath = "Dialog";

    /// <summary>Name of the scene object the dialog is put under.</summary>
    public const string ParentName = "FWindow";

    private static readonly string[] NoAdPhrases = { "PLEASE CHECK YOUR", "Please check your", "No Ad Available" };

    /// <summary>The dialog open now.</summary>
    public static InfoWindowsCtrl? sington;

    /// <summary>The message.</summary>
    public Text? info;

    /// <summary>Part of the template.</summary>
    public Transform? body;

    /// <summary>The object that receives the answers.</summary>
    public GameObject? messTarget;

    /// <summary>Sent for yes and for the coin purchase.</summary>
    public string messFunction = "";

    /// <summary>Sent after a watched ad.</summary>
    public string messFunction2 = "";

    /// <summary>Sent for no; empty sends nothing.</summary>
    public string noFunction = "";

    /// <summary>The tip's OK button group.</summary>
    public GameObject? ok;

    /// <summary>The yes button group.</summary>
    public GameObject? yes;

    /// <summary>The no button group.</summary>
    public GameObject? no;

    /// <summary>The coin purchase button group.</summary>
    public GameObject? Buy;

    /// <summary>The watch-ad button group.</summary>
    public GameObject? watchADs;

    /// <summary>The close button: shuts the dialog without an answer.</summary>
    public GameObject? close;

    /// <summary>The offer's coin price.</summary>
    public Text? price;

    /// <summary>The offer's watch-ad button.</summary>
    public RewardWatchAdButton? watchADsToUnlock;

    /// <summary>The normal background.</summary>
    public GameObject? normalbg;

    /// <summary>The no-ad background.</summary>
    public GameObject? Noadbg;

    /// <summary>Closes any open dialog and opens a new one under "FWindow" with this text, layout and answers.</summary>
    public static InfoWindowsCtrl? AddInfo(GameObject? target, string? info, string? yesFunction, bool isTip, string? nofunction, bool canWatchADs, float price, string? yesFunction2)
    {
        ClearInfo();
        var template = Resources.Load<GameObject>(TemplatePath);
        if (template is null)
        {
            Log.Error("InfoWindowsCtrl.AddInfo --> no dialog template \"" + TemplatePath + "\"");
            return null;
        }
        var go = Instantiate(template);
        var dialog = go.GetComponent<InfoWindowsCtrl>() ?? go.AddComponent<InfoWindowsCtrl>();
        sington = dialog;
        go.Transform.SetParent(FindParent().Transform, true);
        go.Transform.LocalScale = Vector3.One;
        go.GetOrAddComponent<RectTransform>().AnchoredPosition = Vector2.Zero;

        var text = info ?? "";
        if (dialog.info) dialog.info!.Content = text;
        dialog.messTarget = target;
        dialog.messFunction = yesFunction ?? "";
        dialog.messFunction2 = yesFunction2 ?? "";
        dialog.noFunction = nofunction ?? "";
        if (dialog.price) dialog.price!.Content = price.ToString(CultureInfo.InvariantCulture);

        bool noAd = NoAdPhrases.Any(p => text.Contains(p, StringComparison.Ordinal));
        UnlockTypePanel.ToggleOjectActive(dialog.normalbg, !noAd);
        UnlockTypePanel.ToggleOjectActive(dialog.Noadbg, noAd);

        bool tip = !canWatchADs && isTip;
        bool question = !canWatchADs && !isTip;
        Show(dialog.ok, tip);
        Show(dialog.yes, question);
        Show(dialog.no, question);
        Show(dialog.Buy, canWatchADs);
        Show(dialog.watchADs, canWatchADs);
        return dialog;
    }

    /// <summary>Destroys the open dialog, if any.</summary>
    public static void ClearInfo()
    {
        if (sington) sington!.DestroyInfo();
        sington = null;
    }

    /// <summary>True while this button group is shown (scale 1).</summary>
    public static bool IsShown(GameObject? group) => group && group!.Transform.LocalScale != Vector3.Zero;

    /// <summary>Destroys this dialog.</summary>
    public void DestroyInfo()
    {
        if (ReferenceEquals(sington, this)) sington = null;
        Destroy(GameObject);
    }

    /// <summary>Sends the yes answer, then closes.</summary>
    public void OnYes()
    {
        Send(messFunction);
        DestroyInfo();
    }

    /// <summary>Sends the no answer when there is one, then closes.</summary>
    public void OnNo()
    {
        if (!string.IsNullOrEmpty(noFunction)) Send(noFunction);
        DestroyInfo();
    }

    /// <summary>Sends the watched-ad answer (none when it is empty), then closes.</summary>
    public void SuccessFullyUnlock()
    {
        if (!string.IsNullOrEmpty(messFunction2)) Send(messFunction2);
        DestroyInfo();
    }

    /// <summary>Shows a rewarded video whose payout goes to the button.</summary>
    public void OnClickWatchVideo(RewardWatchAdButton button) => SDKManager.Instance().WatchRewardAd(button);

    /// <inheritdoc />
    protected override void Awake()
    {
        Bind(ok, DestroyInfo);
        Bind(yes, OnYes);
        Bind(Buy, OnYes);
        Bind(no, OnNo);
        Bind(close, DestroyInfo);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (!watchADsToUnlock) return;
        watchADsToUnlock!.finishWatchAdAction = SuccessFullyUnlock;
        watchADsToUnlock.availableActionButton = OnClickWatchVideo;
    }

    private void Send(string method)
    {
        if (!messTarget)
        {
            Log.Error("InfoWindowsCtrl --> no target for the answer " + method);
            return;
        }
        messTarget!.SendMessage(method, null, SendMessageOptions.RequireReceiver);
    }

    private static void Bind(GameObject? group, Action answer)
    {
        if (!group) return;
        group!.GetComponentInChildren<Button>(true)?.OnClick.AddListener(answer);
    }

    private static void Show(GameObject? group, bool shown)
    {
        if (group) group!.Transform.LocalScale = shown ? Vector3.One : Vector3.Zero;
    }

    private static GameObject FindParent()
    {
        var parent = GameObject.Find(ParentName);
        if (parent) return parent!;
        // No place for dialogs in this scene: give the dialog a screen canvas of its own.
        Log.Error("InfoWindowsCtrl.AddInfo --> no active \"" + ParentName + "\" in the scene; making one");
        var go = new GameObject(ParentName);
        UiBuild.ScreenCanvas(go, 100);
        return go;
    }
}
