using RescueDrive.Engine;

/// <summary>The left and right arrows of a paged view.</summary>
public class Pokedex : MonoBehaviour
{
    /// <summary>The page state; the arrows do nothing without one.</summary>
    public PageSelect? pages;

    /// <summary>Next page.</summary>
    public Button? RightButton;

    /// <summary>Previous page.</summary>
    public Button? LeftButton;

    /// <inheritdoc />
    protected override void Start()
    {
        RightButton?.OnClick.AddListener(OnRight);
        LeftButton?.OnClick.AddListener(OnLeft);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!pages) return;
        if (RightButton) UnlockTypePanel.ToggleOjectActive(RightButton!.GameObject, pages!.nowPage < pages.maxPage - 1);
        if (LeftButton) UnlockTypePanel.ToggleOjectActive(LeftButton!.GameObject, pages!.nowPage > 0);
    }

    /// <summary>One page on, within the last page.</summary>
    public void OnRight()
    {
        if (pages && pages!.nowPage < pages.maxPage - 1) pages.nowPage++;
    }

    /// <summary>One page back, within the first page.</summary>
    public void OnLeft()
    {
        if (pages && pages!.nowPage > 0) pages.nowPage--;
    }
}
