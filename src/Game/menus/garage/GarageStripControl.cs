using RescueDrive.Engine;

/// <summary>
/// What the three garage strips share: the source list repeated <c>dataNumberMuti</c> times as the scroller's data,
/// cells taken from the scroller and named "Cell_" + data index + "_" + index in one copy, and the jump to an entry.
/// </summary>
public abstract class GarageStripControl<TData, TCell> : MonoBehaviour, IRecyclingScrollerDelegate
    where TData : class where TCell : RecyclingScrollerCellView
{
    /// <summary>The strip's entries: the source list, repeated.</summary>
    public SmallList<TData>? _data;
    /// <summary>The strip.</summary>
    public RecyclingScroller? scroller;
    /// <summary>The cell template.</summary>
    public TCell? cellViewPrefab;
    /// <summary>The garage that feeds the strip.</summary>
    public Garage? garage;
    /// <summary>Width of one cell.</summary>
    public float CellViewSize = 113f;

    /// <summary>The garage's list this strip shows.</summary>
    protected abstract IReadOnlyList<TData> Source();

    /// <summary>The list length a jump counts past: the whole list or one copy.</summary>
    protected abstract int JumpSpan();

    /// <summary>Gives a cell its number, garage and entry.</summary>
    protected abstract void Bind(TCell cell, int number, TData data);

    protected override void Start()
    {
        if (scroller is null) return;
        scroller.Delegate = this;
        _data = new SmallList<TData>();
        Fill();
        scroller.ReloadData(0f);
    }

    /// <summary>Entries in one copy of the list.</summary>
    public int CopyLength => _data is null || scroller is null ? 0 : _data.Count / Math.Max(1, scroller.dataNumberMuti);

    /// <summary>Refills the list; with reloadData the strip reloads at its start.</summary>
    protected void Refresh(bool reloadData)
    {
        if (_data is null || scroller is null) return;
        Fill();
        if (reloadData) scroller.ReloadData(0f);
        scroller.RefreshActiveCellViews();
    }

    /// <summary>Jumps at once so that entry item_i settles in the strip's centre place.</summary>
    public void JumpTo(int item_i)
    {
        if (_data is null || scroller is null || _data.Count == 0) return;
        scroller.JumpToDataIndex(item_i + JumpSpan() - 2, 0f, 0f, true, RecyclingScroller.TweenType.immediate, 0f, null);
    }

    private void Fill()
    {
        _data!.Clear();
        var source = Source();
        for (int copy = 0; copy < Math.Max(1, scroller!.dataNumberMuti); copy++)
            foreach (var d in source) _data.Add(d);
    }

    /// <inheritdoc/>
    public int GetNumberOfCells(RecyclingScroller s) => _data?.Count ?? 0;

    /// <inheritdoc/>
    public float GetCellViewSize(RecyclingScroller s, int dataIndex) => CellViewSize;

    /// <inheritdoc/>
    public RecyclingScrollerCellView GetCellView(RecyclingScroller s, int dataIndex, int cellIndex)
    {
        var cell = (TCell)s.GetCellView(cellViewPrefab!);
        int k = dataIndex % Math.Max(1, CopyLength);
        cell.GameObject.Name = "Cell_" + dataIndex + "_" + k;
        cell.parentRecyclingScroller = s;
        Bind(cell, k, _data![dataIndex]);
        return cell;
    }
}
