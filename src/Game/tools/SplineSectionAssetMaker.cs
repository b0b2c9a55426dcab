using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// A cross-section profile (a kerb outline, a rail) from a spline's control points: one vertex per point and
/// no triangles, kept in <see cref="sectionMesh"/>. With a preview distance the holder shows the profile
/// pulled out along z as a strip; without, the profile itself.
/// </summary>
public class SplineSectionAssetMaker : SplineMeshMaker
{
    /// <summary>Negate x of every vertex (and read the points backwards).</summary>
    public bool mirrorX;

    /// <summary>Negate y of every vertex.</summary>
    public bool mirrorY;

    /// <summary>Negate z of every vertex.</summary>
    public bool mirrorZ;

    /// <summary>How u is spread over the control points.</summary>
    public SectionHorizontalUvMode uvMode = SectionHorizontalUvMode.StretchingFill;

    /// <summary>The u of each control point (filled unless <see cref="SectionHorizontalUvMode.Custom"/> values are there).</summary>
    public List<float> uvList = new();

    /// <summary>Where a fixed-length texture sits.</summary>
    public SectionHorizontalUvAlign uvAlign = SectionHorizontalUvAlign.Middle;

    /// <summary>Length of the preview strip; 0 shows the bare profile.</summary>
    public float preViewDistance = 1f;

    /// <summary>The last built profile mesh.</summary>
    public Mesh? sectionMesh;

    /// <summary>Length of one texture repeat (textureUnitSize.x).</summary>
    public float uvUnitLength
    {
        get => textureUnitSize.X;
        set => textureUnitSize.X = value;
    }

    /// <summary>Texture repeats (textureUnitSize.y).</summary>
    public float uvTileValue
    {
        get => textureUnitSize.Y;
        set => textureUnitSize.Y = value;
    }

    /// <summary>Offset of u (textureUVOffset.x).</summary>
    public float uvOffset
    {
        get => textureUVOffset.X;
        set => textureUVOffset.X = value;
    }

    /// <summary>True when a preview strip is shown.</summary>
    public bool preView => preViewDistance != 0f;

    /// <inheritdoc />
    public override void UpdateMesh()
    {
        SplineCheck();
        if (targetMeshFilter is null || !targetMeshFilter || targetSpline is null || !targetSpline) return;
        if (!CheckFinite(targetSpline.ControlPoints)) return;
        var old = sectionMesh;
        sectionMesh = CreateSectionMesh(targetSpline, mirrorX, mirrorY, mirrorZ, ref uvList, uvAlign, uvMode, uvUnitLength, uvTileValue, uvOffset);
        if (preView)
        {
            var preview = CreatePreviewMesh(Transform, sectionMesh, preViewDistance);
            if (preview is null) return;
            preview.RecalculateNormals();
            SetMesh(preview);
        }
        else
        {
            SetMesh(sectionMesh);
        }
        if (old is not null && old && !ReferenceEquals(old, sectionMesh) && !ReferenceEquals(old, targetMeshFilter.SharedMesh)) Destroy(old);
        refresh = false;
    }

    /// <summary>The profile mesh of a section spline, or none (logged) below two control points.</summary>
    public static Mesh? CreateSectionMesh(Spline sectionSpline, bool mirrorX, bool mirrorY, bool mirrorZ, ref List<float> uvList,
        SectionHorizontalUvAlign uvAlign, SectionHorizontalUvMode uvMode, float uvUnitLength, float uvTileValue, float uvOffset)
    {
        sectionSpline.SetDirty(true, true);
        sectionSpline.Refresh();
        var points = sectionSpline.ControlPoints;
        int n = points.Count;
        if (n < 2)
        {
            Log.Error("Point Count Limit Large Than 1", sectionSpline);
            return null;
        }
        uvList ??= new List<float>();
        float length = sectionSpline.Length;
        if (!(uvMode == SectionHorizontalUvMode.Custom && uvList.Count >= n))
        {
            uvList.Clear();
            for (int i = 0; i < n; i++)
            {
                int j = mirrorX ? n - 1 - i : i;
                uvList.Add(CaculateUVValue(points[j].Distance, length, uvAlign, uvMode, uvUnitLength, uvTileValue, uvOffset));
            }
        }
        // A closed profile repeats its first vertex at the end, at the u of the whole length.
        int count = sectionSpline.Closed ? n + 1 : n;
        var verts = new Vector3[count];
        var uv = new Vector2[count];
        for (int i = 0; i < n; i++)
        {
            int j = mirrorX ? n - 1 - i : i;
            verts[i] = InverseValue(points[j].Transform.LocalPosition, mirrorX, mirrorY, mirrorZ);
            uv[i] = new Vector2(uvList[i], 0f);
        }
        if (sectionSpline.Closed)
        {
            verts[n] = verts[0];
            uv[n] = new Vector2(CaculateUVValue(length, length, uvAlign, uvMode, uvUnitLength, uvTileValue, uvOffset), 0f);
        }
        var mesh = new Mesh("Section") { Vertices = verts };
        mesh.Uv = uv;
        return mesh;
    }

    /// <summary>The profile twice, the second copy moved <paramref name="distance"/> along z, joined by a strip; none (logged) without a profile.</summary>
    public static Mesh? CreatePreviewMesh(Transform? target, Mesh? sectionMesh, float distance)
    {
        if (sectionMesh is null || !sectionMesh)
        {
            Log.Error("Section Mesh is null");
            return null;
        }
        int m = sectionMesh.VertexCount;
        var sv = sectionMesh.Vertices;
        var su = sectionMesh.Uv;
        var st = sectionMesh.Tangents;
        var sn = sectionMesh.Normals;
        var verts = new Vector3[2 * m];
        var uv = new Vector2[2 * m];
        var tangents = new Vector4[2 * m];
        var normals = new Vector3[2 * m];
        for (int i = 0; i < m; i++)
        {
            verts[i] = sv[i];
            verts[i + m] = sv[i] + new Vector3(0f, 0f, 1f) * distance;
            uv[i] = su[i];
            uv[i + m] = new Vector2(su[i].X, 1f);
            tangents[i] = tangents[i + m] = st[i];
            normals[i] = normals[i + m] = sn[i];
        }
        var tris = new List<int>();
        for (int a = 0; a <= m - 2; a++) tris.AddRange(new[] { a, a + m, a + m + 1, a, a + m + 1, a + 1 });
        var mesh = new Mesh("SectionPreview") { Vertices = verts };
        mesh.Uv = uv;
        mesh.Tangents = tangents;
        mesh.Normals = normals;
        mesh.Triangles = tris.ToArray();
        return mesh;
    }

    /// <summary>The u of a point at a distance along a profile of a total length.</summary>
    public static float CaculateUVValue(float distance, float totalLength, SectionHorizontalUvAlign uvAlign, SectionHorizontalUvMode uvMode,
        float uvUnitLength, float uvTileValue, float uvOffset)
    {
        bool fix = uvMode == SectionHorizontalUvMode.FixLength;
        float unit = fix ? uvUnitLength / uvTileValue : totalLength;
        float u = distance / unit;
        if (fix && uvAlign != SectionHorizontalUvAlign.Left)
        {
            float spare = (unit - totalLength) / unit;
            u += uvAlign == SectionHorizontalUvAlign.Middle ? spare * 0.5f : spare;
        }
        return (u + uvOffset) * uvTileValue;
    }

    /// <summary>The vector with each flagged component negated.</summary>
    public static Vector3 InverseValue(Vector3 vectorValue, bool mirrorX, bool mirrorY, bool mirrorZ) =>
        new(mirrorX ? -vectorValue.X : vectorValue.X, mirrorY ? -vectorValue.Y : vectorValue.Y, mirrorZ ? -vectorValue.Z : vectorValue.Z);
}
