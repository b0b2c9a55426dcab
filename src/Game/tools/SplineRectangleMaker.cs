using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// Sweeps a rectangle along a spline's control points: a ring of 6 vertices per point joined by quads
/// (beams, pipes, kerbs, walls, rails). Corners can be mitred so the tube keeps its width through a bend,
/// an inner tube makes it a hollow frame, and caps close both ends.
/// </summary>
public class SplineRectangleMaker : SplineMeshMaker
{
    private const int Ring = 6;

    // The smallest |sin| of the mitre's half angle: at most 3.86 × the width, even at a U-turn.
    private static readonly float MinMitreSin = MathF.Sin(15f * Mathf.Deg2Rad);

    private static readonly int[] SolidCap = { 0, 1, 5, 1, 4, 5, 1, 3, 4, 1, 2, 3 };

    // Inner-ring slots are written as 10 + k.
    private static readonly int[] HollowCapHorizontal =
    {
        0, 1, 10, 1, 11, 10, 1, 2, 11, 2, 12, 11, 2, 3, 12, 3, 13, 12,
        3, 4, 13, 4, 14, 13, 4, 5, 14, 5, 15, 14, 5, 0, 15, 0, 10, 15,
    };

    private static readonly int[] HollowCapVertical =
    {
        4, 5, 14, 15, 14, 5, 10, 14, 5, 5, 0, 10, 0, 11, 10, 0, 1, 11,
        1, 2, 11, 2, 12, 11, 2, 13, 12, 2, 3, 13, 3, 4, 13, 4, 14, 13,
    };

    /// <summary>Where the two middle vertices of a ring sit, and how the texture wraps.</summary>
    public enum MirrorDirection
    {
        /// <summary>Middles on the top and bottom edges; the texture mirrors between left and right.</summary>
        Horizontal = 0,

        /// <summary>Middles on the left and right edges; the texture mirrors between top and bottom.</summary>
        Vertical = 1,
    }

    /// <summary>Full width (x) and height (y) of the rectangle.</summary>
    public Vector2 rectangeSize = new(1f, 1f);

    /// <summary>Size of the inner hole as a fraction of width and height; zero is solid.</summary>
    public Vector2 hollowShapePercent = Vector2.Zero;

    /// <summary>Close both ends.</summary>
    public bool capFlag;

    /// <summary>Ring layout and texture wrap.</summary>
    public MirrorDirection mirrorDirection = MirrorDirection.Horizontal;

    /// <summary>How u runs along the tube.</summary>
    public SectionVerticalUvMode uvMode = SectionVerticalUvMode.ControlPointPosition;

    /// <inheritdoc />
    public override void UpdateMesh()
    {
        if (!BeginBuild(2, "Point Count Limit Large Than 1", out _)) return;
        var mesh = CreateRectangleMesh(Ring, Vector2.One, normalDirection);
        bool hollow = hollowShapePercent.Length() != 0f;
        if (hollow)
        {
            var d = normalDirection switch
            {
                NormalDirection.Front => NormalDirection.Back,
                NormalDirection.Back => NormalDirection.Front,
                _ => NormalDirection.Both,
            };
            mesh = CombineMesh(mesh, CreateRectangleMesh(Ring, hollowShapePercent, d));
        }
        if (capFlag) AddCaps(mesh, hollow);
        mesh.RecalculateBounds();
        mesh.RecalculateNormals();
        SetMesh(mesh);
        refresh = false;
    }

    /// <summary>One tube: a ring per control point (the first again at the end of a closed spline), joined by quads.</summary>
    public Mesh CreateRectangleMesh(int eachSectionVertiesCount, Vector2 percentValue, NormalDirection targetNormalDiretion)
    {
        var points = targetSpline is { } s && s ? s.ControlPoints : Array.Empty<SplineControlPoint>();
        int n = points.Count;
        if (n == 0) return new Mesh("Rectangle");
        bool closed = targetSpline is { } sp && sp && sp.Closed;
        int c = closed && n > 0 ? 1 : 0;
        int rings = n + c;
        int k6 = eachSectionVertiesCount;
        var splineT = targetSpline is { } st && st ? st.Transform : Transform;
        var verts = new Vector3[k6 * rings];
        for (int r = 0; r < rings; r++)
        {
            var p = points[r % n];
            var P = p.Transform.LocalPosition;
            var U = splineT.InverseTransformDirection(p.Up);
            var R = splineT.InverseTransformDirection(p.Right);
            float hw = 0.5f * rectangeSize.X * percentValue.X;
            float hh = 0.5f * rectangeSize.Y * percentValue.Y;
            if (pointDirectionType == PointDirectionType.CaculateDirection) Mitre(points, r, n, closed, P, ref R, ref hw);
            var L = P - R * hw;
            var Rt = P + R * hw;
            var up = U * hh;
            var ring = mirrorDirection == MirrorDirection.Horizontal
                ? new[] { L + up, P + up, Rt + up, Rt - up, P - up, L - up }
                : new[] { L + up, Rt + up, Rt, Rt - up, L - up, L };
            for (int k = 0; k < k6; k++) verts[k6 * r + k] = ring[k % Ring];
        }

        var front = new List<int>();
        var back = new List<int>();
        for (int r = 0; r <= n - 2 + c; r++)
        {
            int a = k6 * r, b = k6 * (r + 1);
            for (int k = 0; k < k6; k++)
            {
                int k1 = (k + 1) % k6;
                if (((int)targetNormalDiretion & 1) != 0) front.AddRange(new[] { a + k, b + k, b + k1, a + k, b + k1, a + k1 });
                if (((int)targetNormalDiretion & 2) != 0) back.AddRange(new[] { a + k, b + k1, b + k, a + k, a + k1, b + k1 });
            }
        }
        front.AddRange(back);
        var mesh = new Mesh("Rectangle") { Vertices = verts };
        mesh.Triangles = front.ToArray();
        UpdateMeshUv(mesh, k6);
        return mesh;
    }

    // Side direction and half width at ring r from its neighbours (in the spline object's space, up = +y).
    private static void Mitre(IReadOnlyList<SplineControlPoint> points, int r, int n, bool closed, Vector3 P, ref Vector3 R, ref float hw)
    {
        bool hasPrev = r > 0 || closed;
        bool hasNext = r < n - 1 || closed;
        Vector3 g = Vector3.Zero, h = Vector3.Zero;
        if (hasPrev) g = Flat(SafeNormalize(P - points[((r - 1) % n + n) % n].Transform.LocalPosition));
        if (hasNext) h = Flat(SafeNormalize(points[(r + 1) % n].Transform.LocalPosition - P));
        // A zero horizontal step (a vertical rise or a repeated point) counts as a missing neighbour.
        hasPrev &= g != Vector3.Zero;
        hasNext &= h != Vector3.Zero;
        if (hasPrev && hasNext)
        {
            float m = (180f - g.Angle(h)) * 0.5f;
            float s = h.Angle(Vector3.Cross(Vector3.UnitY, g)) > 90f ? -1f : 1f;
            R = s * Vector3.Transform(h, Rotation.AngleAxis(m * s, Vector3.UnitY));
            float sin = MathF.Max(MathF.Abs(MathF.Sin(m * 0.017453292f)), MinMitreSin);
            hw = MathF.Abs(hw / sin);
        }
        else if (hasPrev || hasNext)
        {
            R = Vector3.Cross(Vector3.UnitY, hasPrev ? g : h);
        }
        else if (n > 1)
        {
            R = Vector3.UnitX;
        }
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    private static Vector3 Flat(Vector3 v) => SafeNormalize(new Vector3(v.X, 0f, v.Z));

    /// <summary>Writes one tube's texture coordinates: v around the ring, u along the tube.</summary>
    public void UpdateMeshUv(Mesh mesh, int eachSectionVertiesCount)
    {
        int k6 = eachSectionVertiesCount;
        var verts = mesh.Vertices;
        var uv = new Vector2[verts.Length];
        float sx = rectangeSize.X, sy = rectangeSize.Y;
        var tu = textureUnitSize;
        var off = textureUVOffset;
        float e = sx * 0.5f / tu.Y, f = sy * 0.5f / tu.Y, G = (sx * 0.5f + sy * 0.5f) / tu.Y;
        var v = mirrorDirection == MirrorDirection.Horizontal
            ? new[] { 0.5f - f, 0.5f - G, 0.5f - f, 0.5f + f, 0.5f + G, 0.5f + f }
            : new[] { 0.5f - e, 0.5f + e, 0.5f + G, 0.5f + e, 0.5f - e, 0.5f - G };
        int rings = verts.Length / k6;
        for (int r = 0; r < rings; r++)
        {
            float average = 0f;
            if (r > 0)
            {
                for (int k = 0; k < k6; k++) average += uv[k6 * (r - 1) + k].X;
                average /= k6;
            }
            for (int k = 0; k < k6; k++)
            {
                int i = k6 * r + k;
                float u = off.X;
                if (r > 0)
                {
                    float prev = uv[i - k6].X;
                    float step = Vector3.Distance(verts[i], verts[i - k6]) / tu.X;
                    float start = uvMode switch
                    {
                        SectionVerticalUvMode.VerticsPostion => prev,
                        SectionVerticalUvMode.ControlPointPosition => average,
                        _ => average + (prev - average) * 0.5f,
                    };
                    u = start + step;
                }
                uv[i] = new Vector2(u, off.Y + v[k % Ring]);
            }
        }
        mesh.Uv = uv;
    }

    /// <summary>The two meshes one after the other.</summary>
    public static Mesh CombineMesh(Mesh a, Mesh b) => CombineMesh(new List<Mesh> { a, b })!;

    /// <summary>The meshes one after the other (triangle indices moved past the meshes before); none for no list.</summary>
    public static Mesh? CombineMesh(List<Mesh>? meshList)
    {
        if (meshList is null || meshList.Count == 0) return null;
        var verts = new List<Vector3>();
        var uv = new List<Vector2>();
        var tangents = new List<Vector4>();
        var normals = new List<Vector3>();
        var tris = new List<int>();
        foreach (var m in meshList)
        {
            if (m is null || !m) continue;
            int start = verts.Count;
            verts.AddRange(m.Vertices);
            uv.AddRange(m.Uv);
            tangents.AddRange(m.Tangents);
            normals.AddRange(m.Normals);
            foreach (var t in m.Triangles) tris.Add(t + start);
        }
        var mesh = new Mesh(meshList[0]?.Name ?? "Combined") { Vertices = verts.ToArray() };
        mesh.Uv = uv.ToArray();
        mesh.Tangents = tangents.ToArray();
        mesh.Normals = normals.ToArray();
        mesh.Triangles = tris.ToArray();
        return mesh;
    }

    private void AddCaps(Mesh mesh, bool hollow)
    {
        int V = mesh.VertexCount;
        int N = V / 2;
        var table = !hollow ? SolidCap : mirrorDirection == MirrorDirection.Horizontal ? HollowCapHorizontal : HollowCapVertical;
        var start = new int[table.Length];
        for (int i = 0; i < table.Length; i++) start[i] = table[i] >= 10 ? N + table[i] - 10 : table[i];
        var reversed = (int[])start.Clone();
        for (int i = 0; i < reversed.Length; i += 3) (reversed[i + 1], reversed[i + 2]) = (reversed[i + 2], reversed[i + 1]);
        int shift = hollow ? N - Ring : V - Ring;
        var tris = new List<int>(mesh.Triangles);
        if (((int)normalDirection & 1) != 0)
        {
            tris.AddRange(start);
            tris.AddRange(reversed.Select(i => i + shift));
        }
        if (((int)normalDirection & 2) != 0)
        {
            tris.AddRange(reversed);
            tris.AddRange(start.Select(i => i + shift));
        }
        mesh.Triangles = tris.ToArray();
    }
}
