using Oxwell.Widget;
using RescueDrive.Engine;

/// <summary>
/// The garage's top bar: dialog buttons for the daily bonus, the daily spin and the settings that open their panel
/// on the stack and show themselves chosen (a second tap closes it), the coins shop, and the daily red point.
/// </summary>
public class TopBarW : Widget
{
    private static TopBarW? _instance;

    /// <summary>The daily bonus button; may be unset.</summary>
    public ThreeStateButton? dailyButton;
    /// <summary>The daily spin button; may be unset.</summary>
    public ThreeStateButton? dailySpinButton;
    /// <summary>The settings button; may be unset.</summary>
    public ThreeStateButton? settingButton;
    /// <summary>Opens the coins shop; may be unset.</summary>
    public Button? cashButton;

    /// <summary>The top bar created last; none once it is destroyed.</summary>
    public static TopBarW? instance => _instance ? _instance : null;

    // Replaces the panel base's creation step: the top bar takes no tween of its own object.
    protected override void Awake()
    {
        AddListener(dailyButton, OnDailyClick);
        AddListener(dailySpinButton, OnDailySpinClick);
        AddListener(settingButton, OnSettingClick);
        AddListener(cashButton, OnCashClick);
        _instance = this;
    }

    protected override void Start()
    {
        SetAllUnchoosed();
        NotificationCenter.DefaultCenter.AddObserver(this, "SetAllUnchoosed");
        NotificationCenter.DefaultCenter.AddObserver(this, "FreshRedPointSymbol");
        DailyBonusControl.OnGetReward += FreshRedPointSymbol;
        FreshDailyLightState();
    }

    protected override void OnDestroy()
    {
        RemoveListener(dailyButton, OnDailyClick);
        RemoveListener(dailySpinButton, OnDailySpinClick);
        RemoveListener(settingButton, OnSettingClick);
        RemoveListener(cashButton, OnCashClick);
        // A claim after the garage is left must not reach this bar.
        DailyBonusControl.OnGetReward -= FreshRedPointSymbol;
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>The daily bonus panel.</summary>
    public void OnDailyClick() => WidgetDialogButtonClick(dailyButton, WidgetName.DailyPanel, "");

    /// <summary>The daily spin panel.</summary>
    public void OnDailySpinClick() => WidgetDialogButtonClick(dailySpinButton, WidgetName.SpinPrizeWheelPanel, "");

    /// <summary>The settings panel, with the screen part "SettingButton".</summary>
    public void OnSettingClick() => WidgetDialogButtonClick(settingButton, WidgetName.SettingPanel, "SettingButton");

    /// <summary>The coins shop.</summary>
    public void OnCashClick()
    {
        SetAllUnchoosed();
        PushPanel(WidgetName.ShopPanle);
    }

    /// <summary>Opens a dialog panel and chooses its button, or closes it when the button is chosen already.</summary>
    public void WidgetDialogButtonClick(ThreeStateButton? dialogButton, WidgetName id, string tweenName)
    {
        if (!dialogButton) return;
        if (dialogButton!.choosed)
        {
            OnBack();
            if (!string.IsNullOrEmpty(tweenName)) UITween.HideTween(tweenName);
        }
        else
        {
            var pushed = PushPanel(id);
            SetAllUnchoosed();
            if (pushed)
            {
                dialogButton.SetChoosed(true);
                if (!string.IsNullOrEmpty(tweenName)) UITween.ShowTween(tweenName);
            }
            else Log.Error("Top bar: panel " + id + " could not be opened; its button stays unchosen", this);
        }
        Invoke(nameof(ChechTweenOverButtonState), 0.6f);
    }

    /// <summary>Pushes a panel as the top bar does (the previous top hides and leaves the stack).</summary>
    public static Widget? PushPanel(WidgetName id) =>
        WidgetManager.Instance is { } m ? m.Push(id, true, false, false, false, true) : null;

    /// <summary>Unchooses all and pops the top panel.</summary>
    public void OnBack()
    {
        SetAllUnchoosed();
        if (WidgetManager.Instance is { nowStackSize: > 0 } m) m.Pop(true);
    }

    /// <summary>Unchooses the dialog buttons.</summary>
    public void SetAllUnchoosed()
    {
        ThreeStateButton.SetChoosed(dailyButton, false);
        ThreeStateButton.SetChoosed(dailySpinButton, false);
        ThreeStateButton.SetChoosed(settingButton, false);
    }

    /// <summary>The daily red point is on exactly while the video reward of the day is not taken.</summary>
    public void FreshDailyLightState() => ThreeStateButton.SetLight(dailyButton, !DailyBonusControl.HasGotAdsReward());

    /// <summary>Refreshes the daily red point after 3 s of real time.</summary>
    public void FreshRedPointSymbol() => Tweens.DelayedCall(3f, () => { if (this) FreshDailyLightState(); }, this, true);

    /// <summary>Tidies up after a panel that has hidden itself: the stack drops it and the buttons are unchosen.</summary>
    public void ChechTweenOverButtonState()
    {
        if (WidgetManager.Instance is not { nowStackSize: > 0 } m) return;
        var top = m.GetTopWidget();
        if (top is null || top.GameObject.ActiveSelf) return;
        m.SetPopOver(top.Id);
        SetAllUnchoosed();
    }

    /// <summary>Adds a click handler to a tab button; nothing when it is unset.</summary>
    public static void AddListener(ThreeStateButton? button, Action handler)
    {
        if (button) AddListener(button!.button, handler);
    }

    /// <summary>Adds a click handler to a button; nothing when it is unset.</summary>
    public static void AddListener(Button? button, Action handler)
    {
        if (button) button!.OnClick.AddListener(handler);
    }

    /// <summary>Removes a click handler from a tab button; nothing when it is unset.</summary>
    public static void RemoveListener(ThreeStateButton? button, Action handler)
    {
        if (button) RemoveListener(button!.button, handler);
    }

    /// <summary>Removes a click handler from a button; nothing when it is unset.</summary>
    public static void RemoveListener(Button? button, Action handler)
    {
        if (button) button!.OnClick.RemoveListener(handler);
    }
}
