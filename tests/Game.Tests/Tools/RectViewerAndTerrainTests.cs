/*
 * Checks two inspection tools for UI rectangles and terrains, and a third that writes terrain
 * heights. The rectangle tests place nested elements, move their anchors and compare world corners
 * before and after. The terrain tests share a small terrain from MakeTerrain, whose round sizes
 * let the conversions between world positions, grid indices and height fractions be worked out by
 * hand.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Tools;

public class RectViewerAndTerrainTests
{
    /// <summary>
    /// The result is p / size plus the anchor point at the pivot, min + (max - min) × pivot. For
    /// the second row that is -25 / 100 + 1 = 0.75, and for the last 10 / 200 + 0 = 0.05. A parent
    /// of size 0 cannot be divided by and gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(25f, 100f, 0f, 0f, 0.5f, 0.25f)]
    [InlineData(-25f, 100f, 1f, 1f, 0.5f, 0.75f)]
    [InlineData(0f, 100f, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(40f, 0f, 0f, 0f, 0.5f, 0.5f)]
    [InlineData(10f, 200f, 0f, 1f, 0f, 0.05f)]
    public void The_pivot_place_as_a_fraction_of_the_parent(float p, float size, float min, float max, float pivot, float expected) =>
        Assert.Equal(expected, RectTransformInfoViewer.CaculateAnchorPosition(p, size, min, max, pivot), 4);

    /// <summary>
    /// The size is a delta on top of the anchor span, so it is the full size only where both
    /// anchors coincide.
    /// </summary>
    private static RectTransform Element(RectTransform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = new GameObject("Element");
        go.Transform.SetParent(parent.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    private static Vector3[] Corners(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return c;
    }

    [Fact]
    public void Moving_anchors_to_the_reported_fraction_keeps_the_element_in_place()
    {
        using var host = GameTestHost.Start();
        var canvas = UiBuild.ScreenCanvas(new GameObject("Canvas"));
        var panel = Element(canvas.RectTransform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
        // Height stretches with the 200 high panel: 200 - 40 = 160, while width is the plain 80.
        // The pivot sits at 60 / 400 = 0.15 across and 0.5 - 10 / 200 = 0.45 up.
        var element = Element(panel, new Vector2(0, 0), new Vector2(0, 1), new Vector2(60, -10), new Vector2(80, -40));
        var viewer = element.GameObject.AddComponent<RectTransformInfoViewer>();
        viewer.Reset();
        host.Step();
        var before = Corners(element);
        var info = viewer.valueInfo;
        Assert.Equal(new Vector2(0.15f, 0.45f), info.inParentAnchor);
        Assert.Equal(new Vector2(80, 160), info.rectSize);

        // Only the X anchors move to 0.15. The Y anchors keep their stretch from 0 to 1, and the
        // anchored Y stays at -10.
        viewer.SetHorizontalToParentAnchor();
        Assert.Equal(new Vector2(0.15f, 0f), element.AnchorMin);
        Assert.Equal(new Vector2(0.15f, 1f), element.AnchorMax);
        Assert.Equal(-10f, element.AnchoredPosition.Y);
        AssertCorners(before, Corners(element));

        viewer.SetAllAnchorToParentAnchor();
        Assert.Equal(info.inParentAnchor, element.AnchorMin);
        Assert.Equal(info.inParentAnchor, element.AnchorMax);
        // The corners are compared with those from before both moves, so small shifts cannot add
        // up unnoticed.
        AssertCorners(before, Corners(element));

        // An element with no parent has nothing to be a fraction of and reports the centre.
        var top = new GameObject("Top").AddComponent<RectTransform>();
        Assert.Equal(new Vector2(0.5f, 0.5f), RectTransformInfoViewer.CaculateInParentAnchor(top));
    }

    /// <summary>
    /// Z is left out and three decimals are compared, which absorbs the rounding of the anchor
    /// arithmetic.
    /// </summary>
    private static void AssertCorners(Vector3[] expected, Vector3[] actual)
    {
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].X, actual[i].X, 3);
            Assert.Equal(expected[i].Y, actual[i].Y, 3);
        }
    }

    [Fact]
    public void A_missing_rect_logs_the_exact_line()
    {
        using var host = GameTestHost.Start();
        var viewer = new GameObject("V").AddComponent<RectTransformInfoViewer>();
        viewer.SetVerticalToParentAnchor();
        viewer.SetAllAnchorToParentAnchor();
        // Two calls give exactly two lines: setting both axes logs the missing rectangle once, not
        // once per axis.
        Assert.Equal(2, host.Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "SetToParentAnchorByAxis Null targetRect value"));
        // A null rectangle is accepted and yields zero, without an exception.
        viewer.valueInfo.GetValueInfo(null);
        Assert.Equal(Vector2.Zero, viewer.valueInfo.inParentAnchor);
    }

    /// <summary>
    /// Five samples across 8 units lie 8 / (5 - 1) = 2 apart. A height fraction of 1 stands for 10
    /// units.
    /// </summary>
    private static Terrain MakeTerrain(Vector3 at)
    {
        var go = new GameObject("Terrain");
        go.Transform.Position = at;
        var t = go.AddComponent<Terrain>();
        t.TerrainData = new TerrainData { HeightmapResolution = 5, Size = new Vector3(8, 10, 8) };
        return t;
    }

    [Fact]
    public void FreshData_lists_templates_kinds_in_use_and_distinct_detail_textures()
    {
        using var host = GameTestHost.Start();
        var terrain = MakeTerrain(Vector3.Zero);
        var pine = new GameObject("Pine");
        var oak = new GameObject("Oak");
        var grass = new Texture2D(2, 2);
        var ground = new Texture2D(2, 2);
        terrain.TerrainData!.TreePrototypes = new[] { new TreePrototype { Prefab = pine }, new TreePrototype { Prefab = oak }, new TreePrototype { Prefab = pine } };
        // The trees use indices 2, 0 and 2 in that order, so the expected { 0, 2 } shows that the
        // ids come out distinct and ascending.
        terrain.TerrainData.TreeInstances = new[]
        {
            new TreeInstance { PrototypeIndex = 2, Position = new Vector3(0.5f, 0, 0.25f) },
            new TreeInstance { PrototypeIndex = 0 },
            new TreeInstance { PrototypeIndex = 2 },
        };
        terrain.TerrainData.TerrainLayers = new[] { new TerrainLayer { DiffuseTexture = ground } };
        // Both entries share one texture, which must be listed once. Only the second has an
        // object, so the missing one must not appear as null.
        terrain.TerrainData.DetailPrototypes = new[] { new DetailPrototype { PrototypeTexture = grass }, new DetailPrototype { PrototypeTexture = grass, Prototype = oak } };
        var viewer = terrain.GameObject.AddComponent<TerrainDataViewer>();
        viewer.Reset();
        viewer.FreshData();
        Assert.Equal(new[] { 0, 2 }, viewer.treeId);
        Assert.Equal(3, viewer.treeCount);
        // Templates are listed by slot with repeats kept, since a tree refers to its template by
        // index.
        Assert.Equal(new[] { pine, oak, pine }, viewer.prefabs);
        Assert.Equal(new[] { grass }, viewer.detailTexture);
        Assert.Equal(new[] { oak }, viewer.detailObject);
        Assert.Equal(new[] { ground }, viewer.terrainTextures);
        var record = new TerrainDataViewer.TerrainTree(terrain.TerrainData.TreeInstances[0], terrain);
        Assert.Equal("Pine --> 2", record.name);
        // Tree positions are fractions of the terrain: (0.5, 0, 0.25) times (8, 10, 8) gives (4,
        // 0, 2).
        Assert.Equal(new Vector3(4, 0, 2), record.position);
    }

    [Fact]
    public void Height_writes_need_both_indices_on_the_grid_and_follow_the_mode_at_row_z_column_x()
    {
        using var host = GameTestHost.Start();
        var terrain = MakeTerrain(new Vector3(100, 0, 50));
        var setter = terrain.GameObject.AddComponent<TerrainPlaneSetter>();
        setter.Reset();
        Assert.Same(terrain, setter.targetTerrain);
        // The base height of 0.5 equals 5 world units, between the low test point at 2 and the
        // high one at 8.
        var flat = new float[5, 5];
        for (int z = 0; z < 5; z++) for (int x = 0; x < 5; x++) flat[z, x] = 0.5f;
        terrain.TerrainData!.SetHeights(0, 0, flat);

        // Each call works on its own copy of the flat grid, so one write cannot affect the next
        // check.
        float[,] Write(Vector3 world, TerrainPlaneSetter.TerrainSetterMode mode, float offset = 0f)
        {
            var grid = (float[,])flat.Clone();
            return setter.CheckTerrainHeightValue(grid, ref world, offset, mode);
        }

        // Sample x 1, z 3 lies at local (2, *, 6).
        var low = new Vector3(102, 2, 56);
        var high = new Vector3(102, 8, 56);
        // World height 2 over 10 gives 0.2. The result is read at [3, 1], row z first; swapped
        // indices would leave 0.5 here.
        Assert.Equal(0.2f, Write(low, TerrainPlaneSetter.TerrainSetterMode.TargetHeight)[3, 1], 4);
        // The low point would reduce 0.5 to 0.2, so the increase mode leaves the sample alone; the
        // high point in decrease mode is the mirrored case.
        Assert.Equal(0.5f, Write(low, TerrainPlaneSetter.TerrainSetterMode.OnlyIncreaseHeight)[3, 1], 4);
        Assert.Equal(0.8f, Write(high, TerrainPlaneSetter.TerrainSetterMode.OnlyIncreaseHeight)[3, 1], 4);
        Assert.Equal(0.5f, Write(high, TerrainPlaneSetter.TerrainSetterMode.OnlyDecreaseHeigh)[3, 1], 4);
        // The offset is in world units and is added before scaling: (2 + 1) / 10 = 0.3.
        Assert.Equal(0.3f, Write(low, TerrainPlaneSetter.TerrainSetterMode.TargetHeight, 1f)[3, 1], 4);
        // One index is off the grid in each of these three points: x -5, then x 5, then z 5, with
        // 4 being the last valid index. Nothing may be written, even at the edge.
        Assert.Equal(flat, Write(new Vector3(90, 2, 56), TerrainPlaneSetter.TerrainSetterMode.TargetHeight));
        Assert.Equal(flat, Write(new Vector3(110, 2, 56), TerrainPlaneSetter.TerrainSetterMode.TargetHeight));
        Assert.Equal(flat, Write(new Vector3(102, 2, 60), TerrainPlaneSetter.TerrainSetterMode.TargetHeight));
        // A mode outside the known values leaves the grid untouched.
        Assert.Equal(flat, Write(low, (TerrainPlaneSetter.TerrainSetterMode)7));
    }

    [Fact]
    public void World_and_grid_positions_round_trip_under_a_moved_terrain_with_halves_to_even()
    {
        using var host = GameTestHost.Start();
        var terrain = MakeTerrain(new Vector3(100, 5, 50));
        var setter = terrain.GameObject.AddComponent<TerrainPlaneSetter>();
        setter.targetTerrain = terrain;
        Assert.Equal(new Vector3(2, 10, 2), setter.targetUnit);
        // X is (104.2 - 100) / 2 = 2.1, rounded to 2; z is 5.8 / 2 = 2.9, rounded to 3. Height
        // stays a fraction, (10 - 5) / 10 = 0.5, and is not rounded.
        Assert.Equal(new Vector3(2, 0.5f, 3), setter.WorldToTerrainPostion(new Vector3(104.2f, 10, 55.8f)));
        // 5 / 2 = 2.5 goes to 2, and 9 / 2 = 4.5 in the next check goes to 4. Rounding halves up
        // would give 3 and 5, the latter past the last index.
        Assert.Equal(2f, setter.WorldToTerrainPostion(new Vector3(105, 5, 50)).X);
        Assert.Equal(4f, setter.WorldToTerrainPostion(new Vector3(109, 5, 50)).X);
        // The way back is 100 + 3 × 2 = 106, 5 + 0.25 × 10 = 7.5 and 50 + 1 × 2 = 52.
        var world = setter.TerrainToWorldPosition(new Vector3(3, 0.25f, 1));
        Assert.Equal(new Vector3(106, 7.5f, 52), world);
        Assert.Equal(new Vector3(3, 0.25f, 1), setter.WorldToTerrainPostion(world));
        // These two convert a height alone: the terrain stands at y 5, yet 0.25 gives 2.5 and not
        // 7.5.
        Assert.Equal(2.5f, setter.TerrainHeightToWorldHeight(0.25f));
        Assert.Equal(0.25f, setter.WorldHeightToTerrainHeight(2.5f));
        Assert.Equal(5f, setter.CheckFacePoint(5, 3, TerrainPlaneSetter.TerrainColliderDetectFace.UpFace));
        Assert.Equal(3f, setter.CheckFacePoint(5, 3, TerrainPlaneSetter.TerrainColliderDetectFace.DownFace));

        // With no terrain on the object the setter has to log and return without throwing.
        new GameObject("NoTerrain").AddComponent<TerrainPlaneSetter>().SetTerrainPlane();
        Assert.True(host.Logs.Has(LogLevel.Error, "Error terrain is null"));
    }
}
