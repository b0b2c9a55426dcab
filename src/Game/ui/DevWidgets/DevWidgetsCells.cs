using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>The data of a recycled list in the developer scene: a number of equal cells numbered from 1.</summary>
public sealed class DevWidgetsCells : IRecyclingScrollerDelegate
{
    /// <summary>How many cells there are.</summary>
    public int Count;
    /// <summary>Each cell's length along the list.</summary>
    public float Size;
    /// <summary>The cell template.</summary>
    public DevWidgetsCell? Template;
    /// <summary>The label format, with {0} for the number.</summary>
    public string Format = "{0}";

    /// <inheritdoc/>
    public int GetNumberOfCells(RecyclingScroller scroller) => Count;

    /// <inheritdoc/>
    public float GetCellViewSize(RecyclingScroller scroller, int dataIndex) => Size;

    /// <inheritdoc/>
    public RecyclingScrollerCellView? GetCellView(RecyclingScroller scroller, int dataIndex, int cellIndex)
    {
        if (Template is null) return null;
        var view = (DevWidgetsCell)scroller.GetCellView(Template);
        view.SetData(dataIndex, Format);
        return view;
    }
}
