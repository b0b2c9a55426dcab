/*
 * Checks where grid, vertical and horizontal layout groups put their children, and how large they
 * make them. Each test starts a headless host, builds a box of equal cells, adds one group, and
 * steps once so that the layout runs before positions are read relative to the box's top-left
 * corner.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests;

public class LayoutGroupTests
{
    private static (RectTransform Box, List<RectTransform> Cells) Box(int cells, Vector2 size)
    {
        var box = UiKit.Rect("Box", UiKit.Canvas().Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        var list = new List<RectTransform>();
        // Cells all start centred on the same spot at 50 by 30, so any spread or new size seen
        // later comes from the group.
        for (int i = 0; i < cells; i++) list.Add(UiKit.Rect("C" + i, box.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(50, 30)));
        return (box, list);
    }

    // Top-left corner of a child measured from the box's top-left, x right and y down.
    private static Vector2 TopLeft(RectTransform box, RectTransform child)
    {
        var b = new Vector3[4];
        var c = new Vector3[4];
        box.GetWorldCorners(b);
        child.GetWorldCorners(c);
        return new Vector2(c[1].X - b[1].X, b[1].Y - c[1].Y);
    }

    /// <summary>
    /// Both widths must give three columns for different reasons. At 500 a fourth cell would fit,
    /// so the fixed count sets the limit; at 330 the padding leaves 320, exactly 3 × 100 + 2 × 10.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 500f)]
    [InlineData(GridConstraint.Flexible, 330f)]
    public void Grid_places_seven_cells_in_rows_of_three(GridConstraint constraint, float width)
    {
        using var host = HeadlessHost.Start();
        var (box, cells) = Box(7, new Vector2(width, 400));
        var grid = box.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 40);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new RectOffset(5, 5, 8, 0);
        grid.Constraint = constraint;
        grid.ConstraintCount = 3;
        host.Step();

        var places = cells.Select(c => TopLeft(box, c)).ToArray();
        Assert.Equal(new Vector2(5, 8), places[0]);
        // Columns advance by 100 + 10 and rows by 40 + 5, from a start of (5, 8): the third cell
        // is at x 5 + 220 = 225, and the rows below start at 53 and 98.
        Assert.Equal(new Vector2(225, 8), places[2]);
        Assert.Equal(new Vector2(5, 53), places[3]);
        Assert.Equal(new Vector2(5, 98), places[6]);
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 40), c.Rect.Size));
    }

    [Fact]
    public void Vertical_group_stacks_with_padding_and_spacing_and_skips_left_out_children()
    {
        using var host = HeadlessHost.Start();
        var (box, cells) = Box(3, new Vector2(200, 300));
        var v = box.GameObject.AddComponent<VerticalLayoutGroup>();
        v.Padding = new RectOffset(10, 10, 20, 0);
        v.Spacing = 6;
        v.ChildForceExpandHeight = false;
        v.ChildControlWidth = true;
        // The left-out cell takes neither height nor spacing, so the third follows the first
        // directly at 20 + 30 + 6 = 56; if counted, it would start at 92.
        cells[1].GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        cells[2].GameObject.AddComponent<LayoutElement>().MinHeight = 44;
        host.Step();

        Assert.Equal(new Vector2(10, 20), TopLeft(box, cells[0]));
        Assert.Equal(new Vector2(10, 56), TopLeft(box, cells[2]));
        Assert.Equal(new Vector2(180, 30), cells[0].Rect.Size);
        // Width is the box's 200 less 10 of padding on each side; the minimum height raises this
        // cell from 30 to 44.
        Assert.Equal(new Vector2(180, 44), cells[2].Rect.Size);
    }

    [Fact]
    public void Horizontal_group_shares_spare_width_when_forced_to_expand()
    {
        using var host = HeadlessHost.Start();
        var (box, cells) = Box(2, new Vector2(300, 100));
        var h = box.GameObject.AddComponent<HorizontalLayoutGroup>();
        h.ChildControlWidth = true;
        h.Spacing = 20;
        host.Step();
        // Spacing takes 20 of the 300, and the remaining 280 is split evenly, so the second cell
        // starts at 140 + 20 = 160.
        Assert.Equal(140, cells[0].Rect.Width, 3);
        Assert.Equal(new Vector2(160, 0), TopLeft(box, cells[1]));
    }
}
