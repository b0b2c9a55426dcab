using RescueDrive.Engine;

/// <summary>Base of every cell view of a recycling scroller; views are parked and reused by identifier.</summary>
public class RecyclingScrollerCellView : MonoBehaviour
{
    /// <summary>Views are parked and reused per identifier.</summary>
    public string cellIdentifier = "";
    /// <summary>Position in the list, repetitions included.</summary>
    public int cellIndex;
    /// <summary>The cell index modulo the number of cells.</summary>
    public int dataIndex;
    /// <summary>The view is visible.</summary>
    public bool active;
    /// <summary>The owning scroller.</summary>
    public RecyclingScroller? parentRecyclingScroller;

    /// <summary>Re-reads the view's data.</summary>
    public virtual void RefreshCellView()
    {
    }
}
