/*
 * Checks the height grid of TerrainData and how Terrain components are filled from JSON content,
 * copied and picked as the active terrain. Heights are addressed by x and z in the calls but
 * stored in arrays as [z, x], which the expected values rely on throughout. The first test works
 * on a bare TerrainData; the others start a headless host, because they read its log or load
 * content through it.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Rendering;

public class TerrainTests
{
    [Fact]
    public void Height_blocks_are_written_and_read_at_z_x_clamped_to_the_unit_range()
    {
        var data = new TerrainData { HeightmapResolution = 5, Size = new Vector3(40, 10, 80) };
        // The block starts at x = 1, z = 2, and its rows run along z. So 1.5 lands at all[2, 3]
        // and is clamped to 1, and -1 lands at all[3, 1] and becomes 0.
        data.SetHeights(1, 2, new float[,] { { 0.25f, 0.5f, 1.5f }, { -1f, 0.75f, 0.125f } });

        var all = data.GetHeights(0, 0, 5, 5);
        Assert.Equal(0.25f, all[2, 1]);
        Assert.Equal(1f, all[2, 3]);
        Assert.Equal(0f, all[3, 1]);
        Assert.Equal(0.125f, all[3, 3]);
        Assert.Equal(0f, all[1, 1]);
        Assert.Equal(0.75f, data.GetHeights(2, 3, 1, 1)[0, 0]);
        // World units per sample in x and z over the four gaps of five samples; the full height in y.
        Assert.Equal(new Vector3(10, 10, 20), data.HeightmapScale);

        // Shrinking the grid keeps samples by index and does not resample the area: x = 1, z = 2
        // still reads 0.25. The size stays, so the spacing grows to 40 / 2 = 20 and 80 / 2 = 40.
        data.HeightmapResolution = 3;
        Assert.Equal(0.25f, data.GetHeights(1, 2, 1, 1)[0, 0]);
        Assert.Equal(new Vector3(20, 10, 40), data.HeightmapScale);
    }

    [Fact]
    public void Blocks_leaving_the_grid_keep_what_fits_and_log_an_error()
    {
        using var host = HeadlessHost.Start();
        var data = new TerrainData { HeightmapResolution = 3 };
        // Valid indices are 0 to 2, so only the block's first value fits, at x = 2, z = 2.
        data.SetHeights(2, 2, new float[,] { { 0.5f, 0.9f }, { 0.9f, 0.9f } });
        Assert.True(host.Logs.Has(LogLevel.Error, "SetHeights"));
        // Asks for samples 1 to 3 on both axes. The result keeps the requested 3 by 3 shape, with
        // zeros where the grid ends, so its sum is just the one stored 0.5.
        var read = data.GetHeights(1, 1, 3, 3);
        Assert.True(host.Logs.Has(LogLevel.Error, "GetHeights"));
        Assert.Equal(0.5f, read[1, 1]);
        Assert.Equal(9, read.Cast<float>().Count());
        Assert.Equal(0.5f, read.Cast<float>().Sum());
    }

    [Fact]
    public void Content_sets_the_record_a_copy_keeps_it_and_the_active_terrain_is_the_enabled_one()
    {
        using var content = new TempContent();
        // No resolution is given: nine flat heights imply a grid of 3 by 3.
        content.Write("Land/Hill.json", """
        { "name": "Hill", "position": [100, 0, 50],
          "components": [ { "type": "Terrain", "TerrainData": {
              "Size": [20, 5, 20], "FlatHeights": [0, 0.1, 0.2, 0.3, 0.4, 0.5, 0.6, 0.7, 0.8],
              "TreePrototypes": [ {}, {} ],
              "TreeInstances": [ { "Position": [0.5, 0, 0.25], "Rotation": 1.5, "WidthScale": 2, "HeightScale": 3, "PrototypeIndex": 1 } ],
              "TerrainLayers": [ {} ], "DetailPrototypes": [ {}, {} ] } } ] }
        """);
        using var host = HeadlessHost.Start(new EngineOptions { ContentRoot = content.Root });
        Assert.Null(Terrain.ActiveTerrain);

        var hill = EngineObject.Instantiate(Resources.Load<GameObject>("Land/Hill")!);
        var terrain = hill.GetComponent<Terrain>()!;
        Assert.Same(terrain, Terrain.ActiveTerrain);
        Assert.Equal(new Vector3(100, 0, 50), Terrain.ActiveTerrain!.Transform.Position);
        var data = terrain.TerrainData!;
        Assert.Equal(3, data.HeightmapResolution);
        // The flat list runs along x first, so x = 1, z = 2 is entry 2 * 3 + 1 = 7, which holds
        // 0.7.
        Assert.Equal(0.7f, data.GetHeights(1, 2, 1, 1)[0, 0]);
        Assert.Equal(new Vector3(10, 5, 10), data.HeightmapScale);
        Assert.Equal(2, data.TreePrototypes.Length);
        Assert.Equal(1, data.TreeInstanceCount);
        var tree = data.TreeInstances[0];
        Assert.Equal((new Vector3(0.5f, 0, 0.25f), 1.5f, 2f, 3f, 1), (tree.Position, tree.Rotation, tree.WidthScale, tree.HeightScale, tree.PrototypeIndex));
        Assert.Single(data.TerrainLayers);
        Assert.Equal(2, data.DetailPrototypes.Length);
        Assert.False(host.Logs.Has(LogLevel.Error, ""));

        // A second copy owns its own grid.
        var other = EngineObject.Instantiate(hill).GetComponent<Terrain>()!;
        Assert.NotSame(data, other.TerrainData);
        other.TerrainData!.SetHeights(1, 2, new float[,] { { 0f } });
        Assert.Equal(0.7f, data.GetHeights(1, 2, 1, 1)[0, 0]);
        // The untouched sample shows that the copy started with the source's heights and not with
        // an empty grid.
        Assert.Equal(0.8f, other.TerrainData.GetHeights(2, 2, 1, 1)[0, 0]);

        // With the first terrain disabled, the enabled copy must take over as the active one.
        terrain.Enabled = false;
        Assert.Same(other, Terrain.ActiveTerrain);
    }

    /// <summary>
    /// Three values cannot fill a square, so the list is dropped as a whole with an error. The
    /// resolution of 4 from the same record still applies, and all 16 samples stay 0.
    /// </summary>
    [Fact]
    public void A_height_list_that_is_no_square_grid_is_refused()
    {
        using var content = new TempContent();
        content.Write("Land/Bad.json", """
        { "name": "Bad", "components": [ { "type": "Terrain", "TerrainData": { "HeightmapResolution": 4, "FlatHeights": [0, 0.5, 1] } } ] }
        """);
        using var host = HeadlessHost.Start(new EngineOptions { ContentRoot = content.Root });
        var data = Resources.Load<GameObject>("Land/Bad")!.GetComponent<Terrain>()!.TerrainData!;
        Assert.True(host.Logs.Has(LogLevel.Error, "square grid"));
        Assert.Equal(4, data.HeightmapResolution);
        Assert.All(data.GetHeights(0, 0, 4, 4).Cast<float>(), h => Assert.Equal(0f, h));
    }
}
