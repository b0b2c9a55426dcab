using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// A fence along a spline: every control point gives a foot vertex and one <see cref="fenceHeight"/> above it
/// (straight up in the spline object's space), joined by quads; a closed spline repeats its first point.
/// </summary>
public class SplineFenceMaker : SplineMeshMaker
{
    /// <summary>The fence's height.</summary>
    public float fenceHeight = 1f;

    /// <inheritdoc />
    public override void UpdateMesh()
    {
        if (!BeginBuild(2, "Point Count Limit Large Than 1", out var points)) return;
        int n = points.Count;
        int c = targetSpline!.Closed ? 1 : 0;
        var verts = new Vector3[2 * (n + c)];
        for (int i = 0; i < verts.Length; i++)
        {
            var p = LocalPointOf(points[(i / 2) % n]);
            verts[i] = i % 2 == 0 ? p : p + Vector3.UnitY * fenceHeight;
        }

        var uv = new Vector2[verts.Length];
        float sum = 0f;
        for (int i = 0; i < verts.Length; i++)
        {
            var step = i == 0 ? Vector3.Zero : verts[i] - verts[i - 1];
            float v = textureUVOffset.Y + (i % 2 == 1 ? step.Y / textureUnitSize.Y : 0f);
            sum += new Vector3(step.X, 0f, step.Z).Length() / textureUnitSize.X;
            uv[i] = new Vector2(textureUVOffset.X + sum, v);
        }

        var front = new List<int>();
        var back = new List<int>();
        for (int k = 0; k <= n - 2 + c; k++)
        {
            int b = 2 * k;
            if (((int)normalDirection & 1) != 0) front.AddRange(new[] { b, b + 1, b + 3, b, b + 3, b + 2 });
            if (((int)normalDirection & 2) != 0) back.AddRange(new[] { b, b + 3, b + 1, b, b + 2, b + 3 });
        }
        front.AddRange(back);

        var mesh = new Mesh("Fence") { Vertices = verts };
        mesh.Uv = uv;
        mesh.Triangles = front.ToArray();
        SetMesh(mesh);
        refresh = false;
    }
}
