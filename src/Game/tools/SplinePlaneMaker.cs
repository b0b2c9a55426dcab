using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>A flat piece: one vertex per control point, filled as a fan from the first; u and v follow x and z.</summary>
public class SplinePlaneMaker : SplineMeshMaker
{
    /// <inheritdoc />
    public override void UpdateMesh()
    {
        if (!BeginBuild(3, "Point Count Limit Large Than 2", out var points)) return;
        int n = points.Count;
        var verts = new Vector3[n];
        var uv = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var p = LocalPointOf(points[i]);
            verts[i] = p;
            uv[i] = new Vector2(p.X / textureUnitSize.X, p.Z / textureUnitSize.Y) + textureUVOffset;
        }
        var tris = new List<int>();
        if (((int)normalDirection & 1) != 0)
        {
            for (int i = 0; i <= n - 3; i++) tris.AddRange(new[] { 0, i + 1, i + 2 });
        }
        if (((int)normalDirection & 2) != 0)
        {
            for (int i = 2; i <= n - 1; i++) tris.AddRange(new[] { i, i - 1, 0 });
        }
        var mesh = new Mesh("Plane") { Vertices = verts };
        mesh.Uv = uv;
        mesh.Triangles = tris.ToArray();
        SetMesh(mesh);
        refresh = false;
    }
}
