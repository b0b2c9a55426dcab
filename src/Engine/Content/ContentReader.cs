using System.Numerics;
using System.Text.Json;

namespace RescueDrive.Engine;

/// <summary>
/// Reads the content format (docs/content-format.md): object trees for scenes and templates, and typed
/// data assets. Objects are built inert first, then fields are written so references inside the file resolve;
/// they come alive only when placed into a loaded scene. Bad input is logged with the file and skipped.
/// </summary>
internal static class ContentReader
{
    private static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
    {
        "name", "id", "tag", "layer", "active", "position", "rotation", "scale", "components", "children", "template",
        "static",
    };

    private static readonly HashSet<string> ComponentKeys = new(StringComparer.Ordinal) { "type", "id", "enabled" };

    private static readonly JsonDocumentOptions DocOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Parses a JSON file, logging a malformed one.</summary>
    public static JsonDocument? Parse(string file, string label)
    {
        try
        {
            return JsonDocument.Parse(File.ReadAllBytes(file), DocOptions);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{label}: malformed or unreadable content file --> {ex.Message}");
            return null;
        }
    }

    /// <summary>Builds a template's object tree, inert, outside every scene.</summary>
    public static GameObject? ReadTemplate(string file, string path)
    {
        using var doc = Parse(file, path);
        if (doc is null) return null;
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"{path}: a template must be one object");
            return null;
        }
        var build = new Build(path);
        var root = build.Node(doc.RootElement, null, null);
        build.Finish();
        if (root is not null) root.Name = root.Name.Length == 0 ? Path.GetFileName(path) : root.Name;
        return root;
    }

    /// <summary>Builds a scene file's objects into a scene that is being loaded.</summary>
    public static void ReadSceneInto(Scene scene, string path)
    {
        var file = ResourcePath.ToFile(Resources.ContentRoot, path, ".json");
        if (file is null || !File.Exists(file))
        {
            Log.Error($"Scene '{scene.Name}': no scene file \"{path}\"");
            return;
        }
        using var doc = Parse(file, path);
        if (doc is null) return;
        var rootEl = doc.RootElement;
        JsonElement objects;
        if (rootEl.ValueKind == JsonValueKind.Array) objects = rootEl;
        else if (rootEl.ValueKind == JsonValueKind.Object && rootEl.TryGetProperty("objects", out var o)) objects = o;
        else
        {
            Log.Error($"{path}: a scene file needs an \"objects\" list");
            return;
        }
        var build = new Build(path);
        foreach (var node in objects.EnumerateArray()) build.Node(node, null, scene);
        build.Finish();
    }

    /// <summary>Reads a typed data asset: {"type": "Name", fields...}.</summary>
    public static DataAsset? ReadDataAsset(string file, string path)
    {
        using var doc = Parse(file, path);
        if (doc is null) return null;
        var el = doc.RootElement;
        if (el.ValueKind != JsonValueKind.Object || !el.TryGetProperty("type", out var t) || t.GetString() is not { } typeName)
        {
            Log.Error($"{path}: a data asset needs a \"type\"");
            return null;
        }
        var type = TypeRegistry.Find(typeName);
        if (type is null || !typeof(DataAsset).IsAssignableFrom(type) || type.IsAbstract)
        {
            Log.Error($"{path}: unknown data asset type '{typeName}'");
            return null;
        }
        var asset = (DataAsset)Activator.CreateInstance(type)!;
        asset.Name = Path.GetFileName(path);
        new ContentValueReader(path, new Dictionary<string, EngineObject>()).WriteMembers(asset, el, ComponentKeys);
        return asset;
    }

    private sealed class Build
    {
        private readonly string _path;
        private readonly Dictionary<string, EngineObject> _ids = new(StringComparer.Ordinal);
        private readonly List<(Component Target, JsonElement Fields)> _fields = new();
        private readonly HashSet<GameObject> _fromTemplate = new();

        public Build(string path) => _path = path;

        public GameObject? Node(JsonElement el, Transform? parent, Scene? scene)
        {
            if (el.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{_path}: an object entry must be a JSON object");
                return null;
            }
            foreach (var p in el.EnumerateObject())
            {
                if (!ObjectKeys.Contains(p.Name)) Log.Error($"{_path}: unknown object key '{p.Name}'");
            }
            string name = Str(el, "name") ?? "";
            GameObject go;
            if (Str(el, "template") is { } templatePath)
            {
                var template = Resources.Load<GameObject>(templatePath);
                if (template is null)
                {
                    Log.Error($"{_path}: missing template \"{templatePath}\" for '{name}'");
                    go = new GameObject(name, scene);
                }
                else
                {
                    go = ObjectCloner.CloneInert(template, out _);
                    scene?.AddRoot(go);
                    _fromTemplate.Add(go);
                    if (name.Length == 0) name = template.Name;
                }
            }
            else
            {
                go = new GameObject(name, scene);
            }
            go.Name = name;
            if (parent is not null)
            {
                scene?.RemoveRoot(go);
                go.Transform.SetParent(parent, false);
            }
            if (Str(el, "id") is { } id) Register(id, go);
            if (Str(el, "tag") is { } tag) go.Tag = tag;
            if (el.TryGetProperty("layer", out var layer))
            {
                int l = layer.ValueKind == JsonValueKind.String ? Layers.NameToLayer(layer.GetString() ?? "") : layer.GetInt32();
                if (l >= 0) go.Layer = l;
            }
            if (el.TryGetProperty("active", out var active) && active.ValueKind == JsonValueKind.False) go._activeSelf = false;
            if (el.TryGetProperty("static", out var stat))
            {
                if (stat.ValueKind is JsonValueKind.True or JsonValueKind.False) go._staticSelf = stat.ValueKind == JsonValueKind.True;
                else Log.Error($"{_path}: \"static\" of '{name}' must be true or false");
            }
            var t = go.Transform;
            if (el.TryGetProperty("position", out var pos)) t.LocalPosition = Vec(pos, t.LocalPosition);
            if (el.TryGetProperty("rotation", out var rot)) t.LocalRotation = Rotation.Euler(Vec(rot, Vector3.Zero));
            if (el.TryGetProperty("scale", out var sc)) t.LocalScale = Vec(sc, Vector3.One);
            if (el.TryGetProperty("components", out var comps))
            {
                foreach (var c in comps.EnumerateArray()) ComponentEntry(go, c);
            }
            if (el.TryGetProperty("children", out var children))
            {
                foreach (var child in children.EnumerateArray()) Node(child, go.Transform, scene);
            }
            return go;
        }

        private void ComponentEntry(GameObject go, JsonElement c)
        {
            var typeName = Str(c, "type");
            if (typeName is null)
            {
                Log.Error($"{_path}: a component of '{go.Name}' has no \"type\"");
                return;
            }
            var type = TypeRegistry.Find(typeName);
            if (type is null || !typeof(Component).IsAssignableFrom(type))
            {
                Log.Error($"{_path}: unknown component type '{typeName}' on '{go.Name}'");
                return;
            }
            // A template-based object already carrying the type gets its fields overridden.
            Component? comp = type == typeof(Transform) ? go.Transform : null;
            if (comp is null && _fromTemplate.Contains(go) && go._components.Count(x => x.GetType() == type) == 1)
            {
                comp = go._components.First(x => x.GetType() == type);
            }
            comp ??= go.AddComponent(type);
            if (comp is null) return;
            if (Str(c, "id") is { } id) Register(id, comp);
            if (c.TryGetProperty("enabled", out var en) && en.ValueKind == JsonValueKind.False) comp.Enabled = false;
            _fields.Add((comp, c.Clone()));
        }

        private void Register(string id, EngineObject obj)
        {
            if (!_ids.TryAdd(id, obj)) Log.Error($"{_path}: id '{id}' is used twice");
        }

        public void Finish()
        {
            var reader = new ContentValueReader(_path, _ids);
            foreach (var (target, fields) in _fields) reader.WriteMembers(target, fields, ComponentKeys);
        }

        private static string? Str(JsonElement el, string key) =>
            el.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

        private Vector3 Vec(JsonElement el, Vector3 fallback)
        {
            if (el.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"{_path}: expected [x, y, z]");
                return fallback;
            }
            var f = el.EnumerateArray().Select(x => x.ValueKind == JsonValueKind.Number ? (float)x.GetDouble() : 0f).ToArray();
            return f.Length switch
            {
                >= 3 => new Vector3(f[0], f[1], f[2]),
                2 => new Vector3(f[0], f[1], 0),
                _ => fallback,
            };
        }
    }
}
