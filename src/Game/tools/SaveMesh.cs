using System.Globalization;
using System.Numerics;
using System.Text;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// Writes meshes of scene objects as Wavefront OBJ text for modelling tools. Positions and normals are in
/// world space with x mirrored (the game's space is left-handed, OBJ's right-handed) and every face's corner
/// order reversed to match. Numbers use the invariant culture; files are UTF-8 without a byte-order mark,
/// with LF line ends. The verbs are static developer tools; the behaviour itself does nothing in a scene.
/// </summary>
public class SaveMesh : MonoBehaviour
{
    /// <summary>Kept for the editor; no operation reads it.</summary>
    public bool combineSameNameMesh;

    /// <summary>Kept for the editor; no operation reads it.</summary>
    public bool includeChild;

    /// <summary>Kept for the editor; no operation reads it.</summary>
    public bool includeInactive;

    /// <summary>Positions already written to the current file.</summary>
    public static int vertexOffset;

    /// <summary>Normals already written to the current file.</summary>
    public static int normalOffset;

    /// <summary>Texture coordinates already written to the current file.</summary>
    public static int uvOffset;

    /// <summary>One mesh to write: the mesh, the transform placing it, and its group name.</summary>
    public class MeshData
    {
        /// <summary>Group name; empty means the object's name.</summary>
        public string _meshName = "";

        /// <summary>Places the mesh in world space; its object's renderer names the materials.</summary>
        public Transform? targetTranform;

        /// <summary>The mesh to write.</summary>
        public Mesh? targetMesh;

        /// <summary>An empty record.</summary>
        public MeshData()
        {
        }

        /// <summary>The shared mesh and transform of a mesh holder; both empty without one.</summary>
        public MeshData(MeshFilter? mf)
        {
            if (mf is null || !mf) return;
            targetMesh = mf.SharedMesh;
            targetTranform = mf.Transform;
        }

        /// <summary>The group name written.</summary>
        public string meshName => string.IsNullOrEmpty(_meshName) && targetTranform is { } t && t ? t.GameObject.Name : _meshName;

        /// <summary>A record from the object's mesh holder, or none.</summary>
        public static MeshData? InitMeshData(GameObject targetObject)
        {
            var mf = targetObject is { } go && go ? go.GetComponent<MeshFilter>() : null;
            return mf is null ? null : new MeshData(mf);
        }

        /// <summary>One record per mesh holder on the object and below it (inactive ones too when asked).</summary>
        public static List<MeshData> InitMeshDataList(GameObject targetObject, bool includeInactive)
        {
            if (targetObject is null || !targetObject) return new List<MeshData>();
            return targetObject.GetComponentsInChildren<MeshFilter>(includeInactive).Select(mf => new MeshData(mf)).ToList();
        }
    }

    /// <summary>Sets the three counters to 0.</summary>
    public static void Clear() => vertexOffset = normalOffset = uvOffset = 0;

    /// <summary>Writes one mesh to a file.</summary>
    public static void MeshesToFile(MeshData meshData, string path) => MeshesToFile(new List<MeshData> { meshData }, path);

    /// <summary>Writes the meshes to one file, replacing it; a failure is passed on after the file is closed.</summary>
    public static void MeshesToFile(List<MeshData> meshDataList, string path)
    {
        Clear();
        using var writer = new StreamWriter(path, false, new UTF8Encoding(false));
        writer.Write("mtllib ./" + Path.GetFileName(path) + ".mtl\n");
        foreach (var record in meshDataList) writer.Write(MeshToString2(record));
    }

    /// <summary>The OBJ text of one mesh; advances the counters. Empty for a record without mesh or transform.</summary>
    public static string MeshToString2(MeshData meshData)
    {
        if (meshData?.targetMesh is not { } mesh || !mesh || meshData.targetTranform is not { } t || !t) return "";
        var renderer = t.GameObject.GetComponent<MeshRenderer>();
        var materials = renderer?.SharedMaterials ?? Array.Empty<Material?>();
        var names = new string[mesh.SubMeshCount];
        for (int j = 0; j < names.Length; j++) names[j] = j < materials.Length && materials[j] is { } m && m ? m.Name : "default";
        var subs = Enumerable.Range(0, mesh.SubMeshCount).Select(mesh.GetTriangles).ToArray();
        return Write(meshData.meshName, mesh.Vertices, mesh.Normals, mesh.Uv, subs, names, t.TransformPoint, t.TransformDirection);
    }

    /// <summary>The OBJ text of mesh arrays placed by the given point and direction transforms; advances the counters.</summary>
    internal static string Write(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[][] subMeshes, string[] materialNames,
        Func<Vector3, Vector3> toWorldPoint, Func<Vector3, Vector3> toWorldDirection)
    {
        var sb = new StringBuilder();
        sb.Append("g ").Append(name).Append('\n');
        foreach (var p in vertices)
        {
            var w = toWorldPoint(p);
            sb.Append("v ").Append(Num(-w.X)).Append(' ').Append(Num(w.Y)).Append(' ').Append(Num(w.Z)).Append('\n');
        }
        sb.Append('\n');
        foreach (var n in normals)
        {
            var d = toWorldDirection(n);
            sb.Append("vn ").Append(Num(-d.X)).Append(' ').Append(Num(d.Y)).Append(' ').Append(Num(d.Z)).Append('\n');
        }
        sb.Append('\n');
        foreach (var uv in uvs) sb.Append("vt ").Append(Num(uv.X)).Append(' ').Append(Num(uv.Y)).Append('\n');
        // A corner names a texture coordinate or a normal only when the mesh has one for every vertex.
        bool hasUv = uvs.Length >= vertices.Length && uvs.Length > 0;
        bool hasNormal = normals.Length >= vertices.Length && normals.Length > 0;
        for (int j = 0; j < subMeshes.Length; j++)
        {
            string mat = j < materialNames.Length ? materialNames[j] : "default";
            sb.Append('\n').Append("usemtl ").Append(mat).Append('\n').Append("usemap ").Append(mat).Append('\n');
            var tris = subMeshes[j];
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                sb.Append('f');
                foreach (var k in new[] { tris[i + 1], tris[i], tris[i + 2] }) Corner(sb, k, hasUv, hasNormal);
                sb.Append('\n');
            }
        }
        vertexOffset += vertices.Length;
        normalOffset += normals.Length;
        uvOffset += uvs.Length;
        return sb.ToString();
    }

    private static void Corner(StringBuilder sb, int k, bool hasUv, bool hasNormal)
    {
        sb.Append(' ').Append((k + 1 + vertexOffset).ToString(CultureInfo.InvariantCulture));
        if (!hasUv && !hasNormal) return;
        sb.Append('/');
        if (hasUv) sb.Append((k + 1 + uvOffset).ToString(CultureInfo.InvariantCulture));
        if (hasNormal) sb.Append('/').Append((k + 1 + normalOffset).ToString(CultureInfo.InvariantCulture));
    }

    // Up to 7 significant digits, invariant culture; a negated zero is written 0.
    private static string Num(float v) => v == 0f ? "0" : v.ToString("G7", CultureInfo.InvariantCulture);
}
