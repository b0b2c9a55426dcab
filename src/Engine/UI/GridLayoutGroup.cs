/*
 * Lays out children in a grid of equal cells, each child resized to the cell. SetLayout asks
 * ColumnsFor for the column count, derives rows from it, aligns the whole block inside the padding
 * and then places children in list order. Setters only store the value and mark the canvas;
 * positions change when SetLayout next runs.
 */
using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>Places children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridConstraint _constraint = GridConstraint.Flexible;
    private int _constraintCount = 2;

    /// <summary>Every cell's size.</summary>
    public Vector2 CellSize
    {
        get => _cellSize;
        set => SetLayoutValue(ref _cellSize, value);
    }

    /// <summary>Space between cells.</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set => SetLayoutValue(ref _spacing, value);
    }

    /// <summary>How the number of columns is found.</summary>
    public GridConstraint Constraint
    {
        get => _constraint;
        set => SetLayoutValue(ref _constraint, value);
    }

    /// <summary>The fixed number of columns or rows.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => SetLayoutValue(ref _constraintCount, value);
    }

    /// <summary>The columns for a number of children.</summary>
    public int ColumnsFor(int count)
    {
        if (count <= 0) return 1;
        int n = Math.Max(1, ConstraintCount);
        // With 5 children, a fixed row count of 4 gives 2 columns, so just 3 rows get used. In the
        // flexible case n cells need only n - 1 gaps, so one spacing is added to the width: 320
        // wide with cells of 100 and spacing 10 gives 330 / 110 = 3.
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => n,
            GridConstraint.FixedRowCount => (int)Math.Ceiling(count / (double)n),
            _ => Math.Max(1, (int)MathF.Floor((RectTransform.Rect.Width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
    }

    /// <inheritdoc/>
    public override void SetLayout()
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        // Capped so that a single short row is aligned by the cells it really has.
        int cols = Math.Min(ColumnsFor(children.Count), children.Count);
        int rows = (int)Math.Ceiling(children.Count / (double)cols);
        var block = new Vector2(cols * CellSize.X + (cols - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var inner = RectTransform.Rect.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        // The clamp keeps a block larger than the inner area at the top-left padding, overflowing
        // right and down.
        var start = new Vector2(Padding.Left, Padding.Top) + Vector2.Max(Vector2.Zero, inner - block) * AlignmentFraction;
        for (int i = 0; i < children.Count; i++)
        {
            int col = i % cols, row = i / cols;
            var inset = start + new Vector2(col * (CellSize.X + Spacing.X), row * (CellSize.Y + Spacing.Y));
            children[i].SetTopLeftInset(inset, CellSize);
        }
    }
}
