/*
 * Checks how raw model arrays become a game mesh, and that a missing model file gives null and a
 * logged error.
 */
using System.Numerics;

namespace RescueDrive.Engine.Tests.Rendering;

public class ModelConversionTests
{
    [Fact]
    public void Right_handed_model_data_is_mirrored_in_x_with_winding_and_v_reversed()
    {
        using var host = HeadlessHost.Start();
        var mesh = Model.ToGameMesh("tri",
            new float[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 },
            new float[] { 1, 0, 0, 0, 1, 0, 0, 0, 1 },
            new float[] { 0, 0.25f, 1, 0, 0, 1 },
            null);

        Assert.Equal(new[] { new Vector3(-1, 2, 3), new Vector3(-4, 5, 6), new Vector3(-7, 8, 9) }, mesh.Vertices);
        Assert.Equal(new[] { new Vector3(-1, 0, 0), new Vector3(0, 1, 0), new Vector3(0, 0, 1) }, mesh.Normals);
        Assert.Equal(new Vector2(0, 0.75f), mesh.Uv[0]);
        // The null argument gives no index list, so the vertices are taken in order 0, 1, 2.
        // Mirroring x turns a face over, and swapping two corners turns it back: 0, 2, 1.
        Assert.Equal(new[] { 0, 2, 1 }, mesh.Triangles);
    }

    [Fact]
    public void Reading_a_missing_file_by_full_path_gives_none_with_an_error()
    {
        using var host = HeadlessHost.Start();
        // The new GUID makes sure no such file exists.
        Assert.Null(Model.LoadFile(Path.Combine(Path.GetTempPath(), "no-such-model-" + Guid.NewGuid().ToString("N") + ".obj")));
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("not found"));
    }
}
