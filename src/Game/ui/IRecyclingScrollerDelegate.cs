/// <summary>The data source of a recycling scroller.</summary>
public interface IRecyclingScrollerDelegate
{
    /// <summary>How many cells there are.</summary>
    int GetNumberOfCells(RecyclingScroller scroller);

    /// <summary>A cell's length along the list axis.</summary>
    float GetCellViewSize(RecyclingScroller scroller, int dataIndex);

    /// <summary>The view of a cell (normally from the scroller's GetCellView).</summary>
    RecyclingScrollerCellView? GetCellView(RecyclingScroller scroller, int dataIndex, int cellIndex);
}
