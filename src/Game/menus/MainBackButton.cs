using Oxwell.Widget;
using RescueDrive.Engine;

/// <summary>
/// The back button: one guarded back step that closes what is open (set-aside panels, the top panel, the level
/// panel) or leaves to the back scene. Escape runs the same step. It can hide itself when there is nothing to go back to.
/// </summary>
public class MainBackButton : MonoBehaviour
{
    /// <summary>The button that triggers the back step; the button of its own object by default.</summary>
    public Button? backButton;
    /// <summary>Delay between tap and back step, real time.</summary>
    public float actionDelayTime = 0.3f;
    /// <summary>Scene to load when nothing else is open; empty: none.</summary>
    public string backSceneName = "";
    /// <summary>Minimum real time between two back steps.</summary>
    public float clickMinInterval = 1f;
    /// <summary>Real time of the last accepted back step.</summary>
    public float lastClickTime = -1f;
    /// <summary>Hide the button when there is nothing to go back to.</summary>
    public bool checkifNeedItem;
    /// <summary>Objects shown exactly while the back button is hidden.</summary>
    public List<GameObject?> conflitItems = new();

    protected override void Start()
    {
        if (!backButton) backButton = GetComponent<Button>();
        backButton?.OnClick.AddListener(OnBackClickWithDelay);
    }

    protected override void OnDestroy()
    {
        if (backButton) backButton!.OnClick.RemoveListener(OnBackClickWithDelay);
    }

    /// <summary>The button's handler: the back step after <see cref="actionDelayTime"/> of real time.</summary>
    public void OnBackClickWithDelay() => Tweens.DelayedCall(actionDelayTime, () => { if (this) OnBackClick(); }, this, true);

    /// <summary>The guarded back step: taps closer than <see cref="clickMinInterval"/> are ignored.</summary>
    public void OnBackClick()
    {
        float now = Time.RealtimeSinceStartupFloat;
        if (now - lastClickTime < clickMinInterval)
        {
            Log.Error("Ignore Double Click", this);
            return;
        }
        lastClickTime = now;
        OnBackAction(this, backSceneName);
    }

    /// <summary>Closes the first open thing or loads the back scene; true unless the level panel was hidden or nothing applied.</summary>
    public static bool OnBackAction(Component? aSender, string backSceneName)
    {
        bool result;
        var stack = WidgetManager.Instance;
        var levels = LevelAndScenePanelControl.instance;
        if (WidgetPopAndCacheButton.CheckPushCacheWidgets(false))
        {
            WidgetPopAndCacheButton.PushCacheWidgets();
            result = true;
        }
        else if (stack is { nowStackSize: > 0 })
        {
            stack.Pop(true);
            result = true;
        }
        else if (levels is { isShow: true })
        {
            levels.Hide();
            result = false;
        }
        else if (!string.IsNullOrEmpty(backSceneName))
        {
            Loading.LoadScene(backSceneName, "Loading");
            result = true;
        }
        else result = false;
        NotificationCenter.DefaultCenter.PostNotification(aSender, "SetAllUnchoosed");
        return result;
    }

    /// <summary>True when a back step would close something, else exactly when a back scene is set.</summary>
    public static bool NeedBackButton(string backSceneName)
    {
        var stack = WidgetManager.Instance;
        stack?.ClearNullItems();
        if (WidgetPopAndCacheButton.CheckPushCacheWidgets(false)) return true;
        if (stack is { nowStackSize: > 0 }) return true;
        if (LevelAndScenePanelControl.instance is { isShow: true }) return true;
        return !string.IsNullOrEmpty(backSceneName);
    }

    protected override void Update()
    {
        if (BackKey.GetDown()) OnBackClickWithDelay();
        if (!checkifNeedItem) return;
        bool need = NeedBackButton(backSceneName);
        Transform.LocalScale = need ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
        foreach (var item in conflitItems) ThreeStateButton.ToggleOjectActive(item, !need);
    }
}
