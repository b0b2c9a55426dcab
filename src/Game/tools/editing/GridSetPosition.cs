using System.Numerics;
using RescueDrive.Engine;

/// <summary>Lays the active children of a root out on a grid of columns, rows and layers.</summary>
public class GridSetPosition : MonoBehaviour
{
    /// <summary>The root whose children are laid out.</summary>
    public Transform? targetRoot;

    /// <summary>Local position of the first cell.</summary>
    public Vector3 startPosition;

    /// <summary>Cell spacing: x per column, y per layer, z per row.</summary>
    public Vector3 offset = new(10, 0, 10);

    /// <summary>Columns per row.</summary>
    public int columnCount = 5;

    /// <summary>Rows per layer.</summary>
    public int rowCount = 5;

    /// <summary>The start position of the last layout.</summary>
    public Vector3 oldStartPosition;

    /// <summary>The spacing of the last layout.</summary>
    public Vector3 oldOffset;

    /// <summary>The column count of the last layout.</summary>
    public int oldcolumnCount;

    /// <summary>The row count of the last layout.</summary>
    public int oldRowCount = 5;

    /// <summary>Children keep their own local height.</summary>
    public bool ignoreHeight;

    /// <summary>Lay out again every frame when something changed.</summary>
    public bool executeInEditModeFlag;

    /// <summary>The active-child count of the last layout.</summary>
    public int activeCount;

    /// <summary>Reset hook: the root becomes the own transform.</summary>
    public void Reset() => targetRoot = Transform;

    protected override void Update()
    {
        if (executeInEditModeFlag && CheckNeedSortPosition()) SortPosition();
    }

    /// <summary>True when a setting or the active-child count differs from the last layout.</summary>
    public bool CheckNeedSortPosition()
    {
        if (!targetRoot) return false;
        return !Near(startPosition, oldStartPosition) || !Near(offset, oldOffset)
            || columnCount != oldcolumnCount || rowCount != oldRowCount || activeCount != GetActiveCount(targetRoot);
    }

    // Vectors count as equal within 1e-5 of each other.
    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>How many direct children are active themselves.</summary>
    public int GetActiveCount(Transform? root) => root ? root!.Children.Count(c => c.GameObject.ActiveSelf) : 0;

    /// <summary>Places the k-th active child at column k mod columns, row and layer after it; a count of 0 or less lays nothing out.</summary>
    [DevCommand("SortPosition")]
    public void SortPosition()
    {
        oldStartPosition = startPosition;
        oldOffset = offset;
        oldcolumnCount = columnCount;
        oldRowCount = rowCount;
        activeCount = GetActiveCount(targetRoot);
        if (!targetRoot) return;
        if (columnCount <= 0 || rowCount <= 0)
        {
            Log.Error($"GridSetPosition --> {columnCount} columns × {rowCount} rows on {GameObject.Name}: nothing laid out", this);
            return;
        }
        int perLayer = columnCount * rowCount;
        int k = 0;
        foreach (var child in targetRoot!.Children.ToArray())
        {
            if (!child.GameObject.ActiveSelf) continue;
            int column = k % columnCount, row = k % perLayer / columnCount, layer = k / perLayer;
            var p = startPosition + new Vector3(offset.X * column, offset.Y * layer, offset.Z * row);
            if (ignoreHeight) p.Y = child.LocalPosition.Y;
            child.LocalPosition = p;
            k++;
        }
    }
}
