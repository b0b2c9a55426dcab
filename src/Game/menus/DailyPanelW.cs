using Oxwell.Widget;

/// <summary>The daily bonus panel: its Close button pops it.</summary>
public class DailyPanelW : Widget
{
    /// <summary>The Close button: pops the panel and unchooses the top bar's buttons.</summary>
    public void OnClose()
    {
        TopBarW.instance?.SetAllUnchoosed();
        WidgetManager.Instance?.Pop(m_id, true);
    }
}
