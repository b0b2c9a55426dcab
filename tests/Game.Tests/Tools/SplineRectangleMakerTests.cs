/*
 * Checks the rectangular tube built along a spline, down to vertex order and winding. Each control
 * point gives a ring of six vertices, so vertex 6 * r + k is slot k of ring r, and the rings of an
 * inner tube come after the outer ones. Triangles come in blocks: outer sides, inner sides, start
 * cap, end cap. The tests index straight into this layout, so a change of order breaks them even
 * if the shape stays the same.
 */
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.Tests.Tools.SplineKit;

namespace RescueDrive.Tests.Tools;

public class SplineRectangleMakerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    private static readonly Vector3[] Straight = { new(0, 0, 0), new(0, 0, 5), new(0, 0, 10) };
    private static readonly Vector3[] Bend = { new(0, 0, 0), new(0, 0, 5), new(5, 0, 5) };

    /// <summary>
    /// The setup runs after the maker's Reset and before any build, so its settings are the ones
    /// the mesh is made with.
    /// </summary>
    private static SplineRectangleMaker Tube(bool closed, Vector3[] points, Action<SplineRectangleMaker>? setup = null)
    {
        var maker = Maker<SplineRectangleMaker>(Spline("Tube", closed, points));
        setup?.Invoke(maker);
        return maker;
    }

    /// <summary>
    /// Open, 3 rings of 6 vertices and 2 joins of 6 quads make 18 and 24. Closed, the first ring is
    /// repeated, so 4 rings and 3 joins make 24 and 36.
    /// </summary>
    [Theory]
    [InlineData(false, 18, 24)]
    [InlineData(true, 24, 36)]
    public void Three_points_give_a_ring_each_joined_by_quads(bool closed, int vertices, int triangles)
    {
        var mesh = Built(Tube(closed, Bend));
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.Triangles.Length / 3);
    }

    [Fact]
    public void The_ring_sits_around_the_point_and_front_faces_look_outwards()
    {
        var mesh = Built(Tube(false, Straight, m => m.rectangeSize = new Vector2(2, 1)));
        var v = mesh.Vertices;
        // Slots run from top left across the top and back along the bottom; half the 2 by 1 size
        // gives X of 1 and Y of 0.5.
        NearAll(new[] { new Vector3(-1, 0.5f, 0), new Vector3(0, 0.5f, 0), new Vector3(1, 0.5f, 0), new Vector3(1, -0.5f, 0), new Vector3(0, -0.5f, 0), new Vector3(-1, -0.5f, 0) },
            v.Take(6).ToArray());
        var t = mesh.Triangles;
        var n = Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]]);
        Assert.True(n.Y > 0, $"top face normal {n}");
    }

    [Fact]
    public void A_hole_adds_an_inner_tube_of_back_faces_and_caps_close_the_frame()
    {
        var mesh = Built(Tube(false, Straight, m =>
        {
            m.hollowShapePercent = new Vector2(0.5f, 0.5f);
            m.capFlag = true;
        }));
        Assert.Equal(36, mesh.VertexCount);
        // Outer sides 24, inner sides 24, then 12 for each cap, whose frame is six quads between
        // the two rings.
        Assert.Equal(24 + 24 + 12 + 12, mesh.Triangles.Length / 3);
        Near(new Vector3(-0.25f, 0.25f, 0), mesh.Vertices[18]);
        var t = mesh.Triangles;
        var v = mesh.Vertices;
        // The inner tube's first top triangle faces down, into the hole.
        int i = 24 * 3;
        Assert.True(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Y < 0);
        // The start cap faces back along the path, the end cap forward.
        int s = 48 * 3, e = 60 * 3;
        Assert.True(Vector3.Cross(v[t[s + 1]] - v[t[s]], v[t[s + 2]] - v[t[s]]).Z < 0);
        Assert.True(Vector3.Cross(v[t[e + 1]] - v[t[e]], v[t[e + 2]] - v[t[e]]).Z > 0);
    }

    [Fact]
    public void Solid_caps_are_four_triangles_each_end()
    {
        var mesh = Built(Tube(false, Straight, m => m.capFlag = true));
        var t = mesh.Triangles;
        Assert.Equal(24 + 8, t.Length / 3);
        // The caps reuse ring vertices. The 24 side triangles take 72 indices; then the start cap
        // uses vertices 0 to 5, and the end cap 12 to 17 with the winding reversed.
        Assert.Equal(new[] { 0, 1, 5, 1, 4, 5, 1, 3, 4, 1, 2, 3 }, t.Skip(72).Take(12));
        Assert.Equal(new[] { 12, 17, 13, 13, 17, 16, 13, 16, 15, 13, 15, 14 }, t.Skip(84).Take(12));
    }

    [Fact]
    public void With_no_faces_and_a_hole_only_the_inner_tube_has_triangles_both_ways()
    {
        var mesh = Built(Tube(false, Straight, m =>
        {
            m.normalDirection = NormalDirection.None;
            m.hollowShapePercent = new Vector2(0.5f, 0.5f);
        }));
        var t = mesh.Triangles;
        // Twice 24, because each inner triangle is present in both windings; vertices below 18
        // belong to the outer tube.
        Assert.Equal(48, t.Length / 3);
        Assert.All(t, i => Assert.True(i >= 18));
    }

    [Fact]
    public void A_right_angle_bend_widens_by_root_two_and_turns_the_side_by_half()
    {
        var mesh = Built(Tube(false, Bend, m =>
        {
            m.pointDirectionType = PointDirectionType.CaculateDirection;
            m.rectangeSize = new Vector2(2, 1);
        }));
        var v = mesh.Vertices;
        Near(new Vector3(2, 0, 0), v[2] - v[0]);
        // The middle ring's side lies half-way between +X and -Z, and its length is 2 * 1.414 =
        // 2.83, so that both legs keep their width of 2 across the corner.
        Near(new Vector3(2, 0, -2), v[8] - v[6], 2e-3f);
        Near(new Vector3(0, 0, -2), v[14] - v[12]);
    }

    [Fact]
    public void A_u_turn_or_a_repeated_point_stays_finite()
    {
        var uTurn = Built(Tube(false, new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 5), new Vector3(0, 0, 0.001f) },
            m => m.pointDirectionType = PointDirectionType.CaculateDirection));
        Assert.All(uTurn.Vertices, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Z)));
        // An exact mitre would grow without bound as the turn nears 180 degrees, so the width of
        // the middle ring has to be limited.
        Assert.True((uTurn.Vertices[8] - uTurn.Vertices[6]).Length() <= 3.87f);

        // The doubled point gives a segment without direction, and the next one runs straight up;
        // neither may spoil the vertices or normals.
        var repeated = Built(Tube(false, new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 0), new Vector3(0, 3, 0), new Vector3(4, 3, 0) },
            m => m.pointDirectionType = PointDirectionType.CaculateDirection));
        Assert.All(repeated.Vertices, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)));
        Assert.All(repeated.Normals, p => Assert.True(float.IsFinite(p.X)));
    }

    [Theory]
    [InlineData(PointDirectionType.PointDirection)]
    [InlineData(PointDirectionType.CaculateDirection)]
    public void A_yaw_turned_spline_object_gives_the_same_local_tube(PointDirectionType kind)
    {
        var plain = Built(Tube(false, Bend, m => m.pointDirectionType = kind));
        var turned = Tube(false, Bend, m => m.pointDirectionType = kind);
        turned.targetSpline!.Transform.EulerAngles = new Vector3(0, 40, 0);
        NearAll(plain.Vertices, Built(turned).Vertices);
    }

    [Fact]
    public void Control_point_uv_starts_every_slot_of_a_ring_from_one_u()
    {
        var maker = Tube(false, new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 5), new Vector3(5, 0, 5), new Vector3(5, 0, 10) }, m =>
        {
            m.pointDirectionType = PointDirectionType.CaculateDirection;
            m.textureUnitSize = new Vector2(2, 1);
        });
        var mesh = Built(maker);
        var v = mesh.Vertices;
        var uv = mesh.Uv;
        for (int r = 1; r < 4; r++)
        {
            // Taking each slot's own edge length, over the unit width of 2, off its U leaves the U
            // the ring started from, which must agree for all six slots.
            var starts = Enumerable.Range(0, 6).Select(k => uv[6 * r + k].X - Vector3.Distance(v[6 * r + k], v[6 * (r - 1) + k]) / 2f).ToArray();
            Assert.All(starts, s => Assert.Equal(starts[0], s, 3));
        }
        Assert.All(uv.Take(6), u => Assert.Equal(0f, u.X));
        Assert.Equal(0.5f - 0.5f, uv[0].Y, 4);
        Assert.Equal(0.5f + 1f, uv[4].Y, 4);
    }

    [Fact]
    public void Combining_meshes_moves_the_later_triangles_past_the_earlier_vertices()
    {
        var a = new Mesh { Vertices = new Vector3[3], Triangles = new[] { 0, 1, 2 } };
        var b = new Mesh { Vertices = new Vector3[4], Triangles = new[] { 0, 2, 3 } };
        var c = SplineRectangleMaker.CombineMesh(a, b);
        Assert.Equal(7, c.VertexCount);
        // The second mesh's indices move up by the 3 vertices before it: 0, 2, 3 become 3, 5, 6.
        Assert.Equal(new[] { 0, 1, 2, 3, 5, 6 }, c.Triangles);
        Assert.Null(SplineRectangleMaker.CombineMesh(new List<Mesh>()));
    }
}
