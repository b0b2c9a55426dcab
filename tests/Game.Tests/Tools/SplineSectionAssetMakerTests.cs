/*
 * Checks how a spline becomes a cross-section profile and how that profile is shown. Two static
 * helpers are tested by direct calls: one maps a distance along the profile to a U value, the
 * other makes a mesh of vertices without triangles. The remaining tests go through UpdateMesh,
 * where a non-zero preViewDistance joins two copies of the profile into a strip.
 */
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.Tests.Tools.SplineKit;

namespace RescueDrive.Tests.Tools;

public class SplineSectionAssetMakerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Stretching divides by the profile's own length and ignores the unit length: 5 / 10 = 0.5.
    /// With a fixed length of 20, Left gives 5 / 20 = 0.25 and Right 1 - 5 / 20 = 0.75. The offset
    /// is added before tiling: (0.5 + 0.1) * 2 = 1.2.
    /// </summary>
    [Theory]
    [InlineData(SectionHorizontalUvMode.StretchingFill, SectionHorizontalUvAlign.Middle, 5f, 10f, 99f, 1f, 0f, 0.5f)]
    [InlineData(SectionHorizontalUvMode.FixLength, SectionHorizontalUvAlign.Middle, 5f, 10f, 20f, 1f, 0f, 0.5f)]
    [InlineData(SectionHorizontalUvMode.FixLength, SectionHorizontalUvAlign.Right, 5f, 10f, 20f, 1f, 0f, 0.75f)]
    [InlineData(SectionHorizontalUvMode.FixLength, SectionHorizontalUvAlign.Left, 5f, 10f, 20f, 1f, 0f, 0.25f)]
    [InlineData(SectionHorizontalUvMode.StretchingFill, SectionHorizontalUvAlign.Right, 5f, 10f, 20f, 2f, 0.1f, 1.2f)]
    [InlineData(SectionHorizontalUvMode.FixLength, SectionHorizontalUvAlign.Middle, 5f, 8f, 20f, 2f, 0f, 1.2f)]
    public void Uv_value_of_a_point_along_the_profile(SectionHorizontalUvMode mode, SectionHorizontalUvAlign align, float distance, float length,
        float unitLength, float tile, float offset, float expected)
    {
        Assert.Equal(expected, SplineSectionAssetMaker.CaculateUVValue(distance, length, align, mode, unitLength, tile, offset), 4);
    }

    [Fact]
    public void Profile_has_a_vertex_per_point_and_a_closed_one_repeats_the_first_at_u_one()
    {
        var spline = Spline("Kerb", true, new Vector3(0, 0, 0), new Vector3(0.3f, 0.2f, 0), new Vector3(0.5f, 0.2f, 0), new Vector3(0.5f, 0, 0));
        spline.Interpolation = SplineInterpolation.Linear;
        var uv = new List<float>();
        var mesh = SplineSectionAssetMaker.CreateSectionMesh(spline, false, false, false, ref uv, SectionHorizontalUvAlign.Middle,
            SectionHorizontalUvMode.StretchingFill, 1f, 1f, 0f)!;
        Assert.Equal(5, mesh.VertexCount);
        // The list has one U per control point; the repeated closing vertex gets its U in the mesh
        // only.
        Assert.Equal(4, uv.Count);
        Assert.Equal(mesh.Vertices[0], mesh.Vertices[4]);
        Assert.Equal(1f, mesh.Uv[4].X, 4);
        Assert.Equal(new Vector4(1, 0, 0, 1), mesh.Tangents[4]);
        Assert.Equal(Vector3.UnitY, mesh.Normals[4]);
        Assert.Empty(mesh.Triangles);
        Assert.True(mesh.Uv[1].X > 0f && mesh.Uv[3].X < 1f);
    }

    [Fact]
    public void Mirrored_x_reads_the_points_backwards_with_x_negated_and_custom_uv_is_kept()
    {
        var spline = Spline("Kerb", false, new Vector3(1, 0, 0), new Vector3(2, 1, 0), new Vector3(3, 1, 0));
        var uv = new List<float> { 0.1f, 0.2f, 0.3f };
        var mesh = SplineSectionAssetMaker.CreateSectionMesh(spline, true, false, false, ref uv, SectionHorizontalUvAlign.Middle,
            SectionHorizontalUvMode.Custom, 1f, 1f, 0f)!;
        Assert.Equal(new[] { new Vector3(-3, 1, 0), new Vector3(-2, 1, 0), new Vector3(-1, 0, 0) }, mesh.Vertices);
        // Custom values follow vertex order and are not mirrored: 0.1 goes to X = -3, which comes
        // from the last point.
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f }, mesh.Uv.Select(u => u.X));
    }

    [Fact]
    public void Preview_is_the_profile_twice_joined_by_a_strip()
    {
        var maker = Maker<SplineSectionAssetMaker>(Spline("Kerb", false, new Vector3(0, 0, 0), new Vector3(0.3f, 0.2f, 0), new Vector3(0.5f, 0.2f, 0)));
        maker.preViewDistance = 4f;
        var mesh = Built(maker);
        Assert.Equal(3, maker.sectionMesh!.VertexCount);
        Assert.Equal(6, mesh.VertexCount);
        // Vertices 0 to 2 are the near copy and 3 to 5 the far one at Z = 4, with two triangles
        // for each of the two profile edges.
        Assert.Equal(new[] { 0, 3, 4, 0, 4, 1, 1, 4, 5, 1, 5, 2 }, mesh.Triangles);
        Assert.Equal(maker.sectionMesh.Vertices[2] + new Vector3(0, 0, 4), mesh.Vertices[5]);
        Assert.Equal(1f, mesh.Uv[4].Y);
        Assert.False(maker.refresh);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Without_a_profile_preview_stops_and_bare_profile_clears_the_holder(float preview, bool refreshAfter)
    {
        var spline = Spline("Kerb", false, new Vector3(0, 0, 0), new Vector3(1, 0, 0));
        var maker = Maker<SplineSectionAssetMaker>(spline);
        maker.preViewDistance = preview;
        maker.UpdateMesh();
        var before = maker.targetMeshFilter!.SharedMesh;
        Assert.NotNull(before);
        // One point is left, too few for a profile, so the next build fails while a good mesh is
        // already in the holder.
        spline.Delete(spline.ControlPoints[1]);
        maker.refresh = true;
        maker.UpdateMesh();
        Assert.Equal(refreshAfter, maker.refresh);
        Assert.Contains(_host.Logs.Entries, e => e.Message == "Point Count Limit Large Than 1");
        // With a preview the old mesh stays and refresh remains set for another try; without one
        // the holder is emptied and refresh is cleared.
        if (preview != 0f)
        {
            Assert.Contains(_host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message == "Section Mesh is null");
            Assert.Same(before, maker.targetMeshFilter.SharedMesh);
        }
        else
        {
            Assert.Null(maker.targetMeshFilter.SharedMesh);
        }
    }
}
