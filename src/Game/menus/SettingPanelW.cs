using Oxwell.Widget;
using RescueDrive.Engine;

/// <summary>The settings panel pushed by the top bar; hiding it hides the scheme strip "SettingButton".</summary>
public class SettingPanelW : Widget
{
    // Replaces the panel base's creation step.
    protected override void Awake()
    {
        OnShow.AddListener(WhenShown);
        OnHide.AddListener(WhenHidden);
    }

    /// <summary>Nothing on show.</summary>
    public void WhenShown()
    {
    }

    /// <summary>Hides the scheme strip.</summary>
    public void WhenHidden() => UITween.HideTween("SettingButton");

    /// <summary>The Close button: pops the panel and unchooses the top bar's buttons.</summary>
    public void OnClose()
    {
        TopBarW.instance?.SetAllUnchoosed();
        WidgetManager.Instance?.Pop(m_id, true);
    }
}
