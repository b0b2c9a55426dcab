using RescueDrive.Engine;

/// <summary>The tap shared by the garage's strip cells: centre the tapped cell in 0.2 s, then report its entry.</summary>
public static class GarageCellJump
{
    /// <summary>Scrolls the cell's strip so the cell sits in the centre place, then calls done.</summary>
    public static void Centre(RecyclingScrollerCellView cell, Action done)
    {
        var s = cell.parentRecyclingScroller;
        if (s is null) { done(); return; }
        int d = cell.dataIndex - s.centerNumber;
        if (d < 0) d += s.NumberOfCells;
        s.JumpToDataIndex(d, 0f, 0f, true, RecyclingScroller.TweenType.linear, 0.2f, done);
    }

    /// <summary>Loads a sprite of the content, or none with a log line naming the path.</summary>
    public static Sprite? Icon(string path)
    {
        if (Resources.Exists(path) && Resources.Load<Sprite>(path) is { } s) return s;
        Log.Warning("Garage: no icon \"" + path + "\"; the cell keeps its plain colour");
        return null;
    }
}
