using Oxwell.Widget;
using RescueDrive.Engine;

/// <summary>
/// A button that pushes its panel, or pops it when that panel is already on top, a short real-time wait after the
/// press; its state item shows chosen while its panel is on top.
/// </summary>
public class WidgetButton : MonoBehaviour
{
    /// <summary>A press pops when the panel is already on top.</summary>
    public bool togglePushAndPopClick = true;
    /// <summary>A press only makes a free copy of the panel's template.</summary>
    public bool addCanvas;
    /// <summary>Real seconds between the press and the action.</summary>
    public float actionDelayTime = 0.3f;
    /// <summary>The pressed button.</summary>
    public Button? button;
    /// <summary>The chosen-state display (optional).</summary>
    public ThreeStateButton? widgetStateItem;
    /// <summary>What to push.</summary>
    public WidgetPushData widgetData = new() { id = WidgetName.DailyPanel };

    protected override void Start()
    {
        if (button) button!.OnClick.AddListener(OnButtonClickWithDelay);
    }

    protected override void Update()
    {
        if (widgetStateItem) widgetStateItem!.SetChoosed(CheckTopWidget(widgetData.id));
    }

    /// <summary>Schedules the action after the wait; every press schedules its own.</summary>
    public void OnButtonClickWithDelay() => Tweens.DelayedCall(actionDelayTime, OnButtonClick, this, true);

    /// <summary>Pushes or pops (or only makes a free copy with addCanvas).</summary>
    public void OnButtonClick()
    {
        if (addCanvas)
        {
            OnIntiGameobject();
            return;
        }
        if (togglePushAndPopClick && CheckTopWidget(widgetData.id)) OnPopClick();
        else OnPushClick();
    }

    /// <summary>Pushes the button's panel.</summary>
    public void OnPushClick() => widgetData.Push();

    /// <summary>Pops the top panel when there is one.</summary>
    public void OnPopClick()
    {
        if (WidgetManager.Instance is { nowStackSize: > 0 } m) m.Pop(true);
    }

    /// <summary>Makes a copy of the panel's template outside the stack.</summary>
    public void OnIntiGameobject()
    {
        if (WidgetManager.Instance?.ResourceLoad(widgetData.id) is { } template) Instantiate(template);
    }

    /// <summary>True when the stack's top is that panel (or the top composite shows that tab).</summary>
    public static bool CheckTopWidget(WidgetName id) => WidgetManager.Instance?.CheckTopWidget(id) ?? false;

    /// <summary>Takes the button and state item from its own object (a tool step).</summary>
    public void Reset()
    {
        button = GetComponent<Button>();
        widgetStateItem = GetComponent<ThreeStateButton>();
    }
}
