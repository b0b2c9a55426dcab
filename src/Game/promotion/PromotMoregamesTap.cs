using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>One tab of the more-games window: its button, its window and an optional scroll list.</summary>
[Serializable]
public class PromotMoregamesTap
{
    /// <summary>The tab's place in the order; slides go left for a higher index.</summary>
    public int tapIndex = -1;

    /// <summary>Deactivate the window when hidden.</summary>
    public bool disactiveInHide = true;

    /// <summary>The tab's button.</summary>
    public PromotMoregameTapButton? tapButton;

    /// <summary>The tab's window.</summary>
    public RectTransform? tapWindow;

    /// <summary>The tab's list of games.</summary>
    public PromotScrollList? scrollList;

    /// <summary>Shows the button's on or off look.</summary>
    public void SetButtonStateView(bool flag)
    {
        if (tapButton) tapButton!.SetButtonStateView(flag);
    }

    /// <summary>Sizes the list's content.</summary>
    public void CaculateScrollContentSize()
    {
        if (scrollList) scrollList!.CaculateScrollContentSize();
    }

    /// <summary>The first tab with that button, or none.</summary>
    public static PromotMoregamesTap? GetTapByButton(List<PromotMoregamesTap>? taps, PromotMoregameTapButton? button) =>
        button is null ? null : taps?.FirstOrDefault(t => t?.tapButton == button);
}
