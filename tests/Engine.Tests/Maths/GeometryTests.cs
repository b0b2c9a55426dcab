/*
 * Fixes the edge rules of the rectangle, box and ray types, which differ from one another.
 * Rectangles leave out their maximum edges, while boxes include theirs and count touching as
 * intersecting. The setter and Encapsulate checks change one value step by step, so each assertion
 * depends on the changes above it.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Maths;

public class GeometryTests
{
    [Fact]
    public void RectEdgesAndSetters()
    {
        var r = new Rect(10f, 20f, 30f, 40f);
        Assert.Equal(40f, r.XMax);
        Assert.Equal(60f, r.YMax);
        Assert.Equal(new Vector2(25f, 40f), r.Center);
        Assert.Equal(new Vector2(30f, 40f), r.Size);
        Assert.Equal(r, Rect.MinMaxRect(10f, 20f, 40f, 60f));

        // Moving the left edge keeps the right one at 40, so the width grows from 30 to 40.
        // Setting the centre then keeps the 40 by 40 size and moves the corner to (-20, -20).
        r.XMin = 0f;
        Assert.Equal(40f, r.XMax);
        Assert.Equal(40f, r.Width);
        r.Center = Vector2.Zero;
        Assert.Equal(new Rect(-20f, -20f, 40f, 40f), r);
    }

    /// <summary>
    /// The rectangle spans 10 to 40 and 20 to 60, so x = 40 and y = 60 are already outside.
    /// Rectangles laid side by side therefore never both claim a point on their shared edge.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, true)]
    [InlineData(39.9f, 59.9f, true)]
    [InlineData(40f, 30f, false)]
    [InlineData(20f, 60f, false)]
    [InlineData(9.9f, 30f, false)]
    public void RectContainsIncludesMinEdgesOnly(float x, float y, bool expected) =>
        Assert.Equal(expected, new Rect(10f, 20f, 30f, 40f).Contains(new Vector2(x, y)));

    /// <summary>
    /// The second row only touches at x = 10 and does not overlap; the third encloses the whole
    /// rectangle and does.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 10f, 10f, true)]
    [InlineData(10f, 0f, 5f, 5f, false)]
    [InlineData(-5f, -5f, 20f, 20f, true)]
    [InlineData(2f, 11f, 1f, 1f, false)]
    public void RectOverlaps(float x, float y, float w, float h, bool expected)
    {
        var a = new Rect(0f, 0f, 10f, 10f);
        var b = new Rect(x, y, w, h);
        Assert.Equal(expected, a.Overlaps(b));
        Assert.Equal(expected, b.Overlaps(a));
    }

    [Fact]
    public void BoundsEncapsulateContainsIntersects()
    {
        var b = new Bounds(Vector3.Zero, new Vector3(2f));
        Assert.Equal(new Vector3(-1f), b.Min);
        Assert.Equal(Vector3.One, b.Extents);

        // Only the maximum x is stretched, from 1 to 3, so the centre shifts to (-1 + 3) / 2 = 1.
        b.Encapsulate(new Vector3(3f, 0f, 0f));
        Assert.Equal(new Vector3(-1f), b.Min);
        Assert.Equal(new Vector3(3f, 1f, 1f), b.Max);
        Assert.Equal(new Vector3(1f, 0f, 0f), b.Center);

        Assert.True(b.Contains(new Vector3(3f, 1f, -1f)));
        Assert.False(b.Contains(new Vector3(3.1f, 0f, 0f)));

        // A box of size 2 centred at 4 begins at x = 3, exactly on this box's face, and counts as
        // a hit. Centred at 5 it begins at 4 and misses.
        Assert.True(b.Intersects(new Bounds(new Vector3(4f, 0f, 0f), new Vector3(2f))));
        Assert.False(b.Intersects(new Bounds(new Vector3(5f, 0f, 0f), new Vector3(2f))));

        b.Encapsulate(new Bounds(new Vector3(0f, 5f, 0f), Vector3.One));
        Assert.Equal(5.5f, b.Max.Y);
        b.Max = new Vector3(4f);
        Assert.Equal(new Vector3(-1f), b.Min);
    }

    [Fact]
    public void RayNormalisesDirection()
    {
        var ray = new Ray(new Vector3(1f, 2f, 3f), new Vector3(0f, 0f, 10f));
        Assert.Equal(VectorMath.Forward, ray.Direction);
        Assert.Equal(new Vector3(1f, 2f, 5f), ray.GetPoint(2f));
        // A zero direction stays zero; plain normalising would divide by zero and give NaN.
        Assert.Equal(Vector3.Zero, new Ray(Vector3.One, Vector3.Zero).Direction);
    }
}
