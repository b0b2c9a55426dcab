/*
 * Builds each shape by filling a fresh Builder with vertices and triangles, which ToMesh then
 * turns into a Mesh. Sphere, capsule and cylinder side share Lathe, which sweeps a radius and
 * height profile about Y; the flat shapes place their vertices directly. The shape routines need
 * not care about winding, because Builder.Tri turns a triangle round when it disagrees with the
 * normals of its vertices, so those vertices must be added first. Each CreateMesh call gives a
 * separate mesh, while the default material is shared until it is destroyed.
 */
using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>Builds the built-in shapes as new meshes, and objects that draw them.</summary>
public static class Primitives
{
    /// <summary>A new mesh of a built-in shape.</summary>
    public static Mesh CreateMesh(PrimitiveType type)
    {
        // A value outside the enum matches no case and ends as a mesh without vertices.
        var b = new Builder();
        switch (type)
        {
            case PrimitiveType.Cube: Box(b); break;
            // The profile is a half circle: t = 0 gives radius 0 at height -0.5, t = 0.5 gives
            // radius 0.5 at height 0, and t = 1 closes it at the top.
            case PrimitiveType.Sphere: Lathe(b, 12, 8, t => 0.5f * MathF.Sin(t * MathF.PI), t => -0.5f * MathF.Cos(t * MathF.PI)); break;
            case PrimitiveType.Capsule: Capsule(b); break;
            case PrimitiveType.Cylinder: Cylinder(b); break;
            case PrimitiveType.Plane: Grid(b, 10, 10f); break;
            case PrimitiveType.Quad:
                b.Quad(new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(-0.5f, 0.5f, 0), -Vector3.UnitZ);
                break;
        }
        var mesh = b.ToMesh(type.ToString());
        return mesh;
    }

    /// <summary>A new object named after the shape with a mesh filter and a lit renderer.</summary>
    public static GameObject CreateObject(PrimitiveType type, Material? material = null)
    {
        var go = new GameObject(type.ToString());
        go.AddComponent<MeshFilter>().SharedMesh = CreateMesh(type);
        go.AddComponent<MeshRenderer>().SharedMaterial = material ?? DefaultMaterial;
        return go;
    }

    /// <summary>
    /// Holds the shared material between calls; the property below makes a new one when this is
    /// null or destroyed.
    /// </summary>
    private static Material? _default;

    /// <summary>The plain white lit material shapes start with.</summary>
    public static Material DefaultMaterial => _default is { IsDestroyed: false } ? _default : _default = new Material(Shader.Standard) { Name = "Default-Material" };

    private static void Box(Builder b)
    {
        Vector3[] n = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var normal in n)
        {
            // On the top and bottom faces Y is parallel to the normal and the cross product below
            // would be zero, so Z serves as up there.
            var up = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(up, normal);
            var c = normal * 0.5f;
            b.Quad(c - right * 0.5f - up * 0.5f, c + right * 0.5f - up * 0.5f, c + right * 0.5f + up * 0.5f, c - right * 0.5f + up * 0.5f, normal);
        }
    }

    private static void Grid(Builder b, int cells, float size)
    {
        int start = b.Count;
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++)
            {
                float u = x / (float)cells, v = z / (float)cells;
                // The uv runs against x and z: the corner at (-size/2, -size/2) gets (1, 1) and
                // the opposite corner gets (0, 0).
                b.Vertex(new Vector3((u - 0.5f) * size, 0, (v - 0.5f) * size), Vector3.UnitY, new Vector2(1 - u, 1 - v));
            }
        }
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                // A row holds cells + 1 vertices, so with 10 cells the first cell has corners 0,
                // 1, 11 and 12.
                int i = start + z * (cells + 1) + x;
                b.Tri(i, i + cells + 1, i + 1);
                b.Tri(i + 1, i + cells + 1, i + cells + 2);
            }
        }
    }

    // A surface of revolution about Y: radius(t) and height(t) for t from 0 (bottom) to 1 (top).
    private static void Lathe(Builder b, int segments, int rings, Func<float, float> radius, Func<float, float> height)
    {
        int start = b.Count;
        var pos = new Vector3[rings + 1];
        for (int r = 0; r <= rings; r++)
        {
            float t = r / (float)rings;
            pos[r] = new Vector3(radius(t), height(t), 0);
        }
        for (int r = 0; r <= rings; r++)
        {
            // Normal from the profile's slope, turned outwards.
            var d = pos[Math.Min(rings, r + 1)] - pos[Math.Max(0, r - 1)];
            // The slope is taken between the two neighbouring rings, clamped at the ends, and (dx,
            // dy) becomes (dy, -dx): a straight side rising by 2 gives (1, 0), pointing away from
            // the axis. Those two profile points must differ, or normalising yields NaN.
            var profileNormal = Vector3.Normalize(new Vector3(d.Y, -d.X, 0));
            // The last column repeats the first position at a full turn, so that u can reach 1
            // there instead of running back to 0 across the final segment.
            for (int s = 0; s <= segments; s++)
            {
                float a = s / (float)segments * MathF.Tau;
                float cos = MathF.Cos(a), sin = MathF.Sin(a);
                var p = new Vector3(pos[r].X * cos, pos[r].Y, pos[r].X * sin);
                var nrm = new Vector3(profileNormal.X * cos, profileNormal.Y, profileNormal.X * sin);
                b.Vertex(p, nrm, new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int i = start + r * (segments + 1) + s, j = i + segments + 1;
                // Where a ring has shrunk to a pole, one of these two triangles has no area and
                // Tri drops it.
                b.Tri(i, j, i + 1);
                b.Tri(i + 1, j, j + 1);
            }
        }
    }

    /// <summary>
    /// Both profiles meet at the joins: at t = 1/3 the radius is 0.5 and the height -0.5, at t =
    /// 2/3 they are 0.5 and 0.5. With 24 rings each third gets 8, and the whole runs from -1 to 1.
    /// </summary>
    private static void Capsule(Builder b)
    {
        // Half sphere, straight middle, half sphere: t in [0, 1/3] bottom cap, [1/3, 2/3] side, [2/3, 1] top cap.
        Lathe(b, 24, 24,
            t => t < 1f / 3 ? 0.5f * MathF.Sin(t * 1.5f * MathF.PI) : t > 2f / 3 ? 0.5f * MathF.Cos((t - 2f / 3) * 1.5f * MathF.PI) : 0.5f,
            t => t < 1f / 3 ? -0.5f - 0.5f * MathF.Cos(t * 1.5f * MathF.PI) : t > 2f / 3 ? 0.5f + 0.5f * MathF.Sin((t - 2f / 3) * 1.5f * MathF.PI) : -0.5f + (t - 1f / 3) * 3f);
    }

    private static void Cylinder(Builder b)
    {
        // This makes the side only. The caps below add their own rim vertices with vertical
        // normals, which keeps the edge sharp in lighting.
        Lathe(b, 24, 1, _ => 0.5f, t => t * 2f - 1f);
        foreach (float y in new[] { -1f, 1f })
        {
            var n = new Vector3(0, y, 0);
            int centre = b.Count;
            b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            for (int s = 0; s <= 24; s++)
            {
                float a = s / 24f * MathF.Tau;
                b.Vertex(new Vector3(0.5f * MathF.Cos(a), y, 0.5f * MathF.Sin(a)), n, new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
            }
            // The rim has 25 vertices after the centre, the last repeating the first, so s = 23
            // ends at centre + 25 and closes the disc without wrapping.
            for (int s = 0; s < 24; s++) b.Tri(centre, centre + 1 + s, centre + 2 + s);
        }
    }

    // Collects vertices; every triangle is wound so its face normal agrees with its vertices' normals.
    private sealed class Builder
    {
        /// <summary>
        /// The first three lists run in parallel, one entry per vertex; the last holds three vertex
        /// indices per triangle.
        /// </summary>
        private readonly List<Vector3> _v = new();
        private readonly List<Vector3> _n = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _t = new();

        public int Count => _v.Count;

        public void Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            _v.Add(p);
            _n.Add(n);
            _uv.Add(uv);
        }

        public void Tri(int a, int b, int c)
        {
            var face = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
            // Slivers without area are left out, since their face direction would be meaningless.
            if (face.LengthSquared() < 1e-14f) return;
            // Swapping two corners reverses the winding when the face points against the summed
            // vertex normals, so callers may pass either order.
            if (Vector3.Dot(face, _n[a] + _n[b] + _n[c]) < 0) (b, c) = (c, b);
            _t.Add(a);
            _t.Add(b);
            _t.Add(c);
        }

        /// <summary>
        /// The corners must go round the edge in order, because the two triangles share the
        /// diagonal from p0 to p2.
        /// </summary>
        public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 n)
        {
            int i = Count;
            Vertex(p0, n, new Vector2(0, 0));
            Vertex(p1, n, new Vector2(1, 0));
            Vertex(p2, n, new Vector2(1, 1));
            Vertex(p3, n, new Vector2(0, 1));
            Tri(i, i + 1, i + 2);
            Tri(i, i + 2, i + 3);
        }

        public Mesh ToMesh(string name)
        {
            var m = new Mesh(name) { Vertices = _v.ToArray() };
            m.Normals = _n.ToArray();
            m.Uv = _uv.ToArray();
            m.Triangles = _t.ToArray();
            // Tangents follow how the uv lies across the triangles, so this comes after all the
            // arrays are set.
            m.RecalculateTangents();
            m.RecalculateBounds();
            return m;
        }
    }
}
