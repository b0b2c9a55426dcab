/*
 * Checks the meshes that the spline mesh makers build, and the cases in which they do not build. A
 * test puts a maker on or beside a spline and either asks for a build directly, through Built or
 * UpdateMesh, or lets the host's frames trigger it. The result is read back from the mesh holder
 * and the mesh collider. The refresh flag tells whether work is pending: a finished build clears
 * it, and it stays set when a build is skipped or has too few points.
 */
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.Tests.Tools.SplineKit;

namespace RescueDrive.Tests.Tools;

public class SplineMeshMakerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each point gives two vertices and each gap two triangles. Open, 4 points and 3 gaps make 8
    /// and 6; closed, the first pair is repeated as vertices 8 and 9, which makes 10 and 8.
    /// </summary>
    [Theory]
    [InlineData(true, 10, 8)]
    [InlineData(false, 8, 6)]
    public void Fence_of_four_points_has_two_vertices_a_point_and_a_quad_per_gap(bool closed, int vertices, int triangles)
    {
        var maker = Maker<SplineFenceMaker>(Spline("Fence", closed, Square));
        var mesh = Built(maker);
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.Triangles.Length / 3);
        Assert.False(maker.refresh);
        if (closed) Assert.Equal(mesh.Vertices[0], mesh.Vertices[8]);
    }

    [Fact]
    public void Fence_vertices_rise_by_the_height_and_uv_runs_by_ground_distance()
    {
        var maker = Maker<SplineFenceMaker>(Spline("Fence", false, new Vector3(0, 0, 0), new Vector3(4, 0, 0)));
        maker.fenceHeight = 1.2f;
        maker.textureUnitSize = new Vector2(2f, 0.5f);
        maker.textureUVOffset = new Vector2(0.1f, 0f);
        var mesh = Built(maker);
        Assert.Equal(new[] { new Vector3(0, 0, 0), new Vector3(0, 1.2f, 0), new Vector3(4, 0, 0), new Vector3(4, 1.2f, 0) }, mesh.Vertices);
        // U is the offset plus distance over unit width, 0.1 + 4 / 2 = 2.1; V is height over unit
        // height, 1.2 / 0.5 = 2.4.
        var uv = mesh.Uv;
        Assert.Equal(new Vector2(0.1f, 0f), uv[0]);
        Assert.Equal(0.1f, uv[1].X, 4);
        Assert.Equal(2.4f, uv[1].Y, 4);
        Assert.Equal(new Vector2(2.1f, 0f), uv[2]);
        Assert.Equal(2.1f, uv[3].X, 4);
        Assert.Equal(new[] { 0, 1, 3, 0, 3, 2 }, mesh.Triangles);
    }

    [Fact]
    public void Fence_without_faces_still_feeds_its_vertices_to_the_collider()
    {
        var maker = Maker<SplineFenceMaker>(Spline("Fence", false, Square));
        maker.normalDirection = NormalDirection.None;
        var mesh = Built(maker);
        Assert.Equal(8, mesh.VertexCount);
        Assert.Empty(mesh.Triangles);
        var collider = maker.GetComponent<MeshCollider>()!;
        Assert.Equal(8, collider.SharedMesh!.Vertices.Count);
    }

    [Fact]
    public void Plane_of_five_points_with_both_faces_is_a_fan_each_way()
    {
        var pts = new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(6, 0, 3), new Vector3(3, 0, 6), new Vector3(-1, 0, 4) };
        var maker = Maker<SplinePlaneMaker>(Spline("Plane", false, pts));
        maker.normalDirection = NormalDirection.Both;
        maker.textureUnitSize = new Vector2(2f, 4f);
        var mesh = Built(maker);
        // Three front triangles fan out from vertex 0, then the same three follow with their
        // indices reversed.
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3, 0, 3, 4, 2, 1, 0, 3, 2, 0, 4, 3, 0 }, mesh.Triangles);
        // Point 3 is (3, 0, 6); its X and Z over the unit size give 3 / 2 and 6 / 4.
        Assert.Equal(new Vector2(1.5f, 1.5f), mesh.Uv[3]);
    }

    [Theory]
    [InlineData(typeof(SplineFenceMaker), 1, "Point Count Limit Large Than 1")]
    [InlineData(typeof(SplinePlaneMaker), 2, "Point Count Limit Large Than 2")]
    [InlineData(typeof(SplineRectangleMaker), 1, "Point Count Limit Large Than 1")]
    [InlineData(typeof(SplineSectionAssetMaker), 1, "Point Count Limit Large Than 1")]
    public void Too_few_points_log_every_frame_and_leave_refresh_set(Type kind, int count, string message)
    {
        var spline = Spline("Few", false, Enumerable.Range(0, count).Select(i => new Vector3(i, 0, 0)).ToArray());
        spline.GameObject.AddComponent<MeshFilter>();
        // The type is known only at run time, so the steps of Maker are repeated here with the
        // non-generic AddComponent.
        var maker = (SplineMeshMaker)spline.GameObject.AddComponent(kind)!;
        maker.Reset();
        _host.Step(3);
        Assert.True(maker.refresh);
        Assert.Null(maker.targetMeshFilter!.SharedMesh);
        // The build is tried again on each of the three frames because refresh stays set, so at
        // least one error a frame is expected.
        Assert.True(_host.Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message == message) >= 3);
    }

    [Fact]
    public void A_turned_spline_object_keeps_the_local_shape_and_the_fence_stands_square_to_it()
    {
        var plain = Built(Maker<SplineFenceMaker>(Spline("Plain", false, Square)));
        var yawed = Spline("Yawed", false, Square);
        yawed.Transform.EulerAngles = new Vector3(0, 35, 0);
        NearAll(plain.Vertices, Built(Maker<SplineFenceMaker>(yawed)).Vertices);

        var pitched = Spline("Pitched", false, Square);
        pitched.Transform.EulerAngles = new Vector3(30, 0, 0);
        var v = Built(Maker<SplineFenceMaker>(pitched)).Vertices;
        // The rise is still local up although the object is pitched by 30 degrees, so the fence
        // leans with its spline instead of following world up.
        Near(new Vector3(0, 1, 0), v[1] - v[0]);
        Near(plain.Vertices[5], v[5]);
    }

    [Fact]
    public void A_maker_beside_its_spline_moves_under_the_spline_keeping_its_own_height()
    {
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(1, 0, 1);
        var spline = Spline("Road", false, Square);
        spline.Transform.SetParent(parent.Transform, false);
        spline.Transform.LocalPosition = new Vector3(5, 2, 7);
        spline.Transform.EulerAngles = new Vector3(0, 30, 0);
        spline.Transform.LocalScale = new Vector3(2, 2, 2);
        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(-3, 3, -3);
        holder.AddComponent<MeshFilter>();
        var maker = holder.AddComponent<SplineFenceMaker>();
        maker.Reset();
        maker.targetSpline = spline;
        maker.UpdateMesh();
        // The spline stands at (1, 0, 1) + (5, 2, 7) = (6, 2, 8) in the world. X and Z come from
        // it, while Y stays at the holder's 3.
        Near(new Vector3(6, 3, 8), holder.Transform.Position);
        Assert.Same(parent.Transform, holder.Transform.Parent);
        Assert.True(Rotation.Angle(spline.Transform.WorldRotation, holder.Transform.WorldRotation) < 0.01f);
        Assert.Equal(new Vector3(2, 2, 2), holder.Transform.LocalScale);
        Assert.Equal(8, maker.targetMeshFilter!.SharedMesh!.VertexCount);
    }

    [Fact]
    public void A_rebuild_destroys_the_mesh_it_replaces_and_a_shipped_mesh_is_left_alone()
    {
        var maker = Maker<SplineFenceMaker>(Spline("Fence", false, Square));
        var shipped = new Mesh("Shipped");
        maker.targetMeshFilter!.SharedMesh = shipped;
        maker.autoRefresh = true;
        // Two frames are needed: the first replaces the mesh given from outside, which must
        // survive, and the second replaces the maker's own mesh, which must be destroyed.
        _host.Step();
        var first = maker.targetMeshFilter.SharedMesh!;
        Assert.NotSame(shipped, first);
        Assert.False(shipped.IsDestroyed);
        _host.Step();
        Assert.True(first.IsDestroyed);
        Assert.False(maker.targetMeshFilter.SharedMesh!.IsDestroyed);
    }

    [Fact]
    public void A_non_finite_point_keeps_the_last_mesh_and_logs_once()
    {
        var spline = Spline("Fence", false, Square);
        var maker = Maker<SplineFenceMaker>(spline);
        var good = Built(maker);
        spline.ControlPoints[1].LocalPosition = new Vector3(float.NaN, 0, 0);
        maker.autoRefresh = true;
        // With autoRefresh on, three frames meet the same bad point, so a single entry shows that
        // the error is not repeated.
        _host.Step(3);
        Assert.Same(good, maker.targetMeshFilter!.SharedMesh);
        Assert.Single(_host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("not finite"));
        Assert.DoesNotContain(maker.GetComponent<MeshCollider>()!.SharedMesh!.Vertices, v => !float.IsFinite(v.X));
    }

    [Fact]
    public void Without_holder_or_spline_a_build_is_skipped_silently()
    {
        var go = new GameObject("Empty");
        var maker = go.AddComponent<SplinePlaneMaker>();
        // Reset finds neither a mesh holder nor a spline on this bare object, so both frames skip
        // the build and leave it pending.
        maker.Reset();
        _host.Step(2);
        Assert.True(maker.refresh);
        Assert.DoesNotContain(_host.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }
}
