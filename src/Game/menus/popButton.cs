using Oxwell.Widget;
using RescueDrive.Engine;

/// <summary>A button that pushes a chosen panel (the coins shop by default) and then raises <see cref="btnShow"/>.</summary>
public class popButton : MonoBehaviour
{
    /// <summary>A scene-bound event without arguments.</summary>
    public class popEvent : GameEvent
    {
    }

    /// <summary>The panel to push.</summary>
    public WidgetName _tWidgetType = WidgetName.ShopPanle;
    /// <summary>Raised after each push.</summary>
    public popEvent btnShow = new();
    /// <summary>Never raised.</summary>
    public popEvent btnNormal = new();
    /// <summary>The button of its own object.</summary>
    public Button? thisBtn;

    protected override void Start()
    {
        thisBtn = GetComponent<Button>();
        thisBtn?.OnClick.AddListener(ShopOnClick);
    }

    /// <summary>Pushes the panel, then raises <see cref="btnShow"/>.</summary>
    public void ShopOnClick()
    {
        TopBarW.PushPanel(_tWidgetType);
        btnShow.Invoke();
    }
}
