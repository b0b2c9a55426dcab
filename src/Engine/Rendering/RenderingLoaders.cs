using System.Text.Json;

namespace RescueDrive.Engine;

/// <summary>
/// Resource loaders for drawing assets: textures and sprites (.png, .jpg), fonts (.ttf, .otf), models (.obj, .gltf, .glb,
/// .iqm, .vox, .m3d) and materials (.mat, a small JSON object).
/// </summary>
/// <remarks>
/// A material file: { "shader": "Standard", "color": "#RRGGBBAA", "mainTexture": "Textures/Name",
/// "mainTextureOffset": [x, y], "mainTextureScale": [x, y], "colors": { "_Tint": "#..." }, "floats": { "_Exposure": 1.2 } }.
/// A texture that cannot be loaded leaves the material without a main texture.
/// </remarks>
internal static class RenderingLoaders
{
    public static void Register()
    {
        Resources.RegisterLoader<Texture2D>(new[] { ".png", ".jpg", ".jpeg" }, (file, path) =>
        {
            var t = new Texture2D(2, 2, TextureFormat.RGB24) { Name = Path.GetFileName(path) };
            return DecodedPictures.Load(t, file) ? t : null;
        });
        // A sprite is a whole picture texture with its pivot at the centre.
        Resources.RegisterLoader<Sprite>(new[] { ".png", ".jpg", ".jpeg" }, (file, path) =>
        {
            var t = new Texture2D(2, 2, TextureFormat.RGBA32) { Name = Path.GetFileName(path) };
            return DecodedPictures.Load(t, file) ? Sprite.Create(t) : null;
        });
        Resources.RegisterLoader<Font>(new[] { ".ttf", ".otf" }, (file, path) => ReadFont(file, path));
        Resources.RegisterLoader<Material>(new[] { ".mat" }, (file, path) => ReadMaterial(file, path));
        Resources.RegisterLoader<Model>(new[] { ".obj", ".gltf", ".glb", ".iqm", ".vox", ".m3d" }, (file, path) => Model.Load(file, path));
    }

    // A damaged font file is refused here, so the native loader never sees it and text falls back to the built-in font.
    private static Font? ReadFont(string file, string path)
    {
        var data = File.ReadAllBytes(file);
        if (FontFileCheck.IsUsable(data, out var problem)) return new Font(Path.GetFileName(path), data);
        Log.Error($"{path}: damaged font file ({problem}); the built-in font is used instead");
        return null;
    }

    private static Material? ReadMaterial(string file, string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"Material \"{path}\": not a JSON object");
            return null;
        }
        var shader = root.TryGetProperty("shader", out var s) && s.ValueKind == JsonValueKind.String ? Shader.Find(s.GetString()!) : null;
        var m = new Material(shader) { Name = Path.GetFileName(path) };
        if (root.TryGetProperty("color", out var c) && ReadColor(c, out var color)) m.Color = color;
        if (root.TryGetProperty("mainTexture", out var t) && t.ValueKind == JsonValueKind.String) m.MainTexture = Resources.Load<Texture2D>(t.GetString()!);
        if (root.TryGetProperty("mainTextureOffset", out var o) && ReadVector(o, out var off)) m.MainTextureOffset = off;
        if (root.TryGetProperty("mainTextureScale", out var sc) && ReadVector(sc, out var scale)) m.MainTextureScale = scale;
        if (root.TryGetProperty("colors", out var cs) && cs.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in cs.EnumerateObject())
            {
                if (ReadColor(p.Value, out var pc)) m.SetColor(p.Name, pc);
            }
        }
        if (root.TryGetProperty("floats", out var fs) && fs.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in fs.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number) m.SetFloat(p.Name, p.Value.GetSingle());
            }
        }
        return m;
    }

    private static bool ReadColor(JsonElement e, out Color color)
    {
        color = Color.White;
        if (e.ValueKind == JsonValueKind.String) return Color.TryParseHtml(e.GetString(), out color);
        if (e.ValueKind != JsonValueKind.Array) return false;
        var v = e.EnumerateArray().Where(x => x.ValueKind == JsonValueKind.Number).Select(x => x.GetSingle()).ToArray();
        if (v.Length < 3) return false;
        color = new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
        return true;
    }

    private static bool ReadVector(JsonElement e, out System.Numerics.Vector2 v)
    {
        v = default;
        if (e.ValueKind != JsonValueKind.Array) return false;
        var a = e.EnumerateArray().Where(x => x.ValueKind == JsonValueKind.Number).Select(x => x.GetSingle()).ToArray();
        if (a.Length < 2) return false;
        v = new System.Numerics.Vector2(a[0], a[1]);
        return true;
    }
}
