using System.Numerics;
using Raylib_cs;

namespace RescueDrive.Engine;

/// <summary>
/// A model file read through Raylib (OBJ, glTF, IQM, VOX, M3D): its meshes turned into the game's left-handed
/// convention and one material per mesh. <see cref="Instantiate"/> builds objects that draw it.
/// </summary>
public sealed class Model : EngineObject
{
    /// <summary>The meshes.</summary>
    public List<Mesh> Meshes { get; } = new();

    /// <summary>One material per mesh.</summary>
    public List<Material> Materials { get; } = new();

    /// <summary>A new object (with one child per mesh when there are several) drawing the model.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var root = new GameObject(Name);
        if (parent is not null) root.Transform.SetParent(parent, false);
        for (int i = 0; i < Meshes.Count; i++)
        {
            var go = Meshes.Count == 1 ? root : new GameObject(Meshes[i].Name);
            if (go != root) go.Transform.SetParent(root.Transform, false);
            go.AddComponent<MeshFilter>().SharedMesh = Meshes[i];
            go.AddComponent<MeshRenderer>().SharedMaterial = Materials[i];
        }
        return root;
    }

    /// <summary>
    /// Reads a model file by its full path, for developer tools (content is read by resource path); none, with
    /// an error line, when the file is missing. Headless, the model is empty as for content.
    /// </summary>
    public static Model? LoadFile(string fullPath)
    {
        if (!File.Exists(fullPath))
        {
            Log.Error($"Model file \"{fullPath}\" not found");
            return null;
        }
        return Load(fullPath, fullPath);
    }

    internal static unsafe Model? Load(string file, string path)
    {
        var model = new Model { Name = Path.GetFileName(path) };
        if (EngineRuntime.IsHeadless)
        {
            Log.Warning($"Model \"{path}\": models are read only with a window; empty here");
            return model;
        }
        var rl = Raylib.LoadModel(file);
        try
        {
            if (rl.MeshCount == 0)
            {
                Log.Error($"Model \"{path}\": no meshes could be read");
                return null;
            }
            for (int i = 0; i < rl.MeshCount; i++)
            {
                model.Meshes.Add(ToMesh(rl.Meshes[i], $"{model.Name}_{i}"));
                var src = rl.Materials[rl.MeshMaterial[i]];
                var albedo = src.Maps[(int)MaterialMapIndex.Albedo];
                var mat = new Material(Shader.Standard)
                {
                    Name = $"{model.Name}_{i}",
                    Color = new Color(albedo.Color.R / 255f, albedo.Color.G / 255f, albedo.Color.B / 255f, albedo.Color.A / 255f),
                };
                if (albedo.Texture.Id != 0 && albedo.Texture.Id != Rlgl.GetTextureIdDefault()) mat.MainTexture = ReadTexture(albedo.Texture, mat.Name);
                model.Materials.Add(mat);
            }
        }
        finally
        {
            Raylib.UnloadModel(rl);
        }
        return model;
    }

    // Raylib's right-handed data: x mirrors (the OBJ writer's mirror undone), winding reverses, and v flips
    // for bottom-first textures.
    private static unsafe Mesh ToMesh(Raylib_cs.Mesh m, string name)
    {
        int n = m.VertexCount;
        var positions = new ReadOnlySpan<float>(m.Vertices, n * 3).ToArray();
        var normals = m.Normals != null ? new ReadOnlySpan<float>(m.Normals, n * 3).ToArray() : null;
        var texCoords = m.TexCoords != null ? new ReadOnlySpan<float>(m.TexCoords, n * 2).ToArray() : null;
        int[]? indices = null;
        if (m.Indices != null)
        {
            indices = new int[m.TriangleCount * 3];
            for (int i = 0; i < indices.Length; i++) indices[i] = m.Indices[i];
        }
        return ToGameMesh(name, positions, normals, texCoords, indices);
    }

    /// <summary>A game mesh from right-handed arrays (xyz, xyz, uv triples and pairs; no indices means a plain triangle list).</summary>
    internal static Mesh ToGameMesh(string name, float[] positions, float[]? normals, float[]? texCoords, int[]? indices)
    {
        int n = positions.Length / 3;
        var v = new Vector3[n];
        var nr = new Vector3[n];
        var uv = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            v[i] = new Vector3(-positions[i * 3], positions[i * 3 + 1], positions[i * 3 + 2]);
            if (normals != null) nr[i] = new Vector3(-normals[i * 3], normals[i * 3 + 1], normals[i * 3 + 2]);
            if (texCoords != null) uv[i] = new Vector2(texCoords[i * 2], 1f - texCoords[i * 2 + 1]);
        }
        int count = indices?.Length ?? n;
        var tris = new int[count - count % 3];
        for (int i = 0; i + 2 < count; i += 3)
        {
            tris[i] = indices != null ? indices[i] : i;
            tris[i + 1] = indices != null ? indices[i + 2] : i + 2;
            tris[i + 2] = indices != null ? indices[i + 1] : i + 1;
        }
        var mesh = new Mesh(name) { Vertices = v };
        mesh.Uv = uv;
        mesh.Triangles = tris;
        if (normals != null) mesh.Normals = nr;
        else mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    private static unsafe Texture2D ReadTexture(Raylib_cs.Texture2D texture, string name)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var t = new Texture2D(image.Width, image.Height) { Name = name };
            t.SetTopDownRgba(image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
            t.Apply();
            return t;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
