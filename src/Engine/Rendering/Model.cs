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

    // Raylib's right-handed data: z flips, winding reverses, and v flips for bottom-first textures.
    private static unsafe Mesh ToMesh(Raylib_cs.Mesh m, string name)
    {
        int n = m.VertexCount;
        var v = new Vector3[n];
        var nr = new Vector3[n];
        var uv = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            v[i] = new Vector3(m.Vertices[i * 3], m.Vertices[i * 3 + 1], -m.Vertices[i * 3 + 2]);
            if (m.Normals != null) nr[i] = new Vector3(m.Normals[i * 3], m.Normals[i * 3 + 1], -m.Normals[i * 3 + 2]);
            if (m.TexCoords != null) uv[i] = new Vector2(m.TexCoords[i * 2], 1f - m.TexCoords[i * 2 + 1]);
        }
        int count = m.Indices != null ? m.TriangleCount * 3 : n;
        var tris = new int[count - count % 3];
        for (int i = 0; i + 2 < count; i += 3)
        {
            tris[i] = m.Indices != null ? m.Indices[i] : i;
            tris[i + 1] = m.Indices != null ? m.Indices[i + 2] : i + 2;
            tris[i + 2] = m.Indices != null ? m.Indices[i + 1] : i + 1;
        }
        var mesh = new Mesh(name) { Vertices = v };
        mesh.Uv = uv;
        mesh.Triangles = tris;
        if (m.Normals != null) mesh.Normals = nr;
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
