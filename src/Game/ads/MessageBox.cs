using RescueDrive.Engine;

/// <summary>
/// The modal message box for tips, yes/no questions and the rate panel, made from its template on first use.
/// A button runs only its action; the actions close the box where they want it closed. An ok button without an
/// action closes the box, so a tip can always be dismissed.
/// </summary>
public class MessageBox : MonoBehaviour
{
    /// <summary>Resource path and object name of the box.</summary>
    public const string TemplatePath = "MessageBox";

    /// <summary>The single-button layout's button.</summary>
    public Button? okButton;

    /// <summary>Its label.</summary>
    public Text? okButtonText;

    /// <summary>Its action.</summary>
    public Action? okAction;

    /// <summary>First of two buttons.</summary>
    public Button? yesButton;

    /// <summary>Its label.</summary>
    public Text? yesButtonText;

    /// <summary>Its action.</summary>
    public Action? yesAction;

    /// <summary>Second of two buttons.</summary>
    public Button? noButton;

    /// <summary>Its label.</summary>
    public Text? noButtonText;

    /// <summary>Its action.</summary>
    public Action? noAction;

    /// <summary>The close button, shown only when a close action is given.</summary>
    public Button? cancelButton;

    /// <summary>Its action.</summary>
    public Action? cancelAction;

    /// <summary>The message.</summary>
    public Text? messageText;

    /// <summary>The star panel's message.</summary>
    public Text? rateText;

    /// <summary>The message layout.</summary>
    public GameObject? messageBoxRoot;

    /// <summary>The star panel.</summary>
    public GameObject? starRoot;

    private static MessageBox? _instance;

    /// <summary>The live box: the recorded one, else one in the scenes, else a new one from the template (none, with an error line, when it is missing).</summary>
    public static MessageBox? Instance()
    {
        if (_instance) return _instance;
        _instance = FindObjectOfType<MessageBox>(true);
        if (_instance) return _instance;
        if (!Resources.Exists(TemplatePath))
        {
            Log.Error("MessageBox --> the template \"" + TemplatePath + "\" is missing");
            return null;
        }
        var go = Instantiate(Resources.Load<GameObject>(TemplatePath)!);
        go.Name = TemplatePath;
        _instance = go.GetComponent<MessageBox>();
        if (!_instance) Log.Error("MessageBox --> the template carries no MessageBox");
        return _instance;
    }

    /// <summary>A tip with one button.</summary>
    public static void ShowTip(string message, string ok, Action? okCallBackAction) =>
        Instance()?.Show(message, ok, okCallBackAction, "", null, null);

    /// <summary>A question with two buttons and no close button.</summary>
    public static void ShowYesNoDialog(string message, string yes, Action? yesCallBackAction, string no, Action? noCallBackAction) =>
        Instance()?.Show(message, yes, yesCallBackAction, no, noCallBackAction, null);

    /// <summary>Two options and a close button.</summary>
    public static void ShowOptions(string message, string option1, Action? option1CallBackAction, string option2, Action? option2CallBackAction, Action? cancelCallBackAction) =>
        Instance()?.Show(message, option1, option1CallBackAction, option2, option2CallBackAction, cancelCallBackAction);

    /// <summary>Turns the box into the star panel.</summary>
    public static void ShowRatepanel(string ratestring)
    {
        var box = Instance();
        if (!box) return;
        if (box!.rateText) box.rateText!.Content = "Show your love by giving " + ratestring + " 5 stars! Or tell us what do you think.";
        Toggle(box.messageBoxRoot, false);
        Toggle(box.starRoot, true);
    }

    /// <summary>Lays out the box: one button when <paramref name="no"/> is empty, else two; a close button when a close action is given.</summary>
    public void Show(string message, string yes, Action? yesCallBackAction, string no, Action? noCallBackAction, Action? closeCallBackAction)
    {
        if (messageText) messageText!.Content = message;
        Toggle(cancelButton ? cancelButton!.GameObject : null, closeCallBackAction is not null);
        cancelAction = closeCallBackAction;
        if (string.IsNullOrEmpty(no))
        {
            Toggle(noButton ? noButton!.GameObject : null, false);
            Toggle(yesButton ? yesButton!.GameObject : null, false);
            noAction = null;
            yesAction = null;
            Toggle(okButton ? okButton!.GameObject : null, true);
            if (okButtonText) okButtonText!.Content = yes;
            okAction = yesCallBackAction;
        }
        else
        {
            Toggle(noButton ? noButton!.GameObject : null, true);
            if (noButtonText) noButtonText!.Content = no;
            noAction = noCallBackAction;
            Toggle(yesButton ? yesButton!.GameObject : null, true);
            if (yesButtonText) yesButtonText!.Content = yes;
            yesAction = yesCallBackAction;
            Toggle(okButton ? okButton!.GameObject : null, false);
            okAction = null;
        }
        GameObject.SetActive(true);
    }

    /// <summary>Runs the action of the pressed button; an ok button without an action closes the box.</summary>
    public void OnButtonClick(Button? evt)
    {
        if (evt is null) return;
        if (ReferenceEquals(evt, okButton) && okAction is null)
        {
            CloseMessageBox();
            return;
        }
        InvokeAction(evt, okButton, okAction);
        InvokeAction(evt, yesButton, yesAction);
        InvokeAction(evt, noButton, noAction);
        InvokeAction(evt, cancelButton, cancelAction);
    }

    /// <summary>Runs the action when the pressed button is the target button and the action is set.</summary>
    public bool InvokeAction(Button? evt, Button? targetButton, Action? targetAction)
    {
        if (evt is null || !ReferenceEquals(evt, targetButton) || targetAction is null) return true;
        try
        {
            targetAction();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "MessageBox button " + evt.Name);
        }
        return true;
    }

    /// <summary>Destroys the box.</summary>
    public void CloseMessageBox()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
        Destroy(GameObject);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!_instance) _instance = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private static void Toggle(GameObject? item, bool on)
    {
        if (item && item!.ActiveSelf != on) item.SetActive(on);
    }
}
