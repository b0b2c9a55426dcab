using Oxwell.Widget;

/// <summary>The coins shop panel: a titled panel whose Close button pops it.</summary>
public class ShopW : Widget
{
    /// <summary>The Close button: pops the panel.</summary>
    public void OnClose() => WidgetManager.Instance?.Pop(m_id, true);
}
