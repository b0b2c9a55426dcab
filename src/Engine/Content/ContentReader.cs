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

    private static readonly HashSet<string> NoKeys = new(StringComparer.Ordinal);

    private static readonly HashSet<string> ComponentKeys = new(StringComparer.Ordinal) { "type", "id", "enabled", "fields" };

    private static readonly JsonDocumentOptions DocOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Parses a JSON file, logging a malformed, unreadable or non-UTF-8 one.</summary>
    public static JsonDocument? Parse(string file, string label)
    {
        if (TryParse(file, label, out var doc, out var problem)) return doc;
        Log.Error(problem);
        return null;
    }

    // Parses a JSON file; false with the reason (file label first) when it is unreadable, not UTF-8 or malformed.
    private static bool TryParse(string file, string label, out JsonDocument? doc, out string problem)
    {
        doc = null;
        try
        {
            if (!Utf8Text.TryGetBody(File.ReadAllBytes(file), out var body, out problem))
            {
                problem = $"{label}: {problem}";
                return false;
            }
            doc = JsonDocument.Parse(body, DocOptions);
            return true;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = $"{label}: malformed or unreadable content file --> {ex.Message}";
            return false;
        }
    }

    /// <summary>Builds a template's object tree, inert, outside every scene.</summary>
    public static GameObject? ReadTemplate(string file, string path)
    {
        using var doc = Parse(file, path);
        if (doc is null) return null;
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"{path}: a template must be one object, not {Kind(doc.RootElement)}");
            return null;
        }
        var build = new Build(path);
        var root = build.Node(doc.RootElement, null, null, "");
        build.Finish();
        if (root is not null) root.Name = root.Name.Length == 0 ? Path.GetFileName(path) : root.Name;
        return root;
    }

    /// <summary>Reads and checks a scene file; none, with the reason, when it is missing or cannot be read.</summary>
    public static SceneFile? OpenScene(string path, out string problem)
    {
        var file = ResourcePath.ToFile(Resources.ContentRoot, path, ".json");
        if (file is null || !File.Exists(file))
        {
            problem = $"no scene file \"{path}\"";
            return null;
        }
        if (!TryParse(file, path, out var doc, out problem)) return null;
        var rootEl = doc!.RootElement;
        if (rootEl.ValueKind == JsonValueKind.Array) return new SceneFile(path, doc, rootEl);
        if (rootEl.ValueKind == JsonValueKind.Object && rootEl.TryGetProperty("objects", out var o))
        {
            if (o.ValueKind == JsonValueKind.Array) return new SceneFile(path, doc, o);
            problem = $"{path}: objects: expected a list of objects, not {Kind(o)}";
        }
        else
        {
            problem = $"{path}: a scene file needs an \"objects\" list";
        }
        doc.Dispose();
        return null;
    }

    /// <summary>Builds a checked scene file's objects into a scene that is being loaded; a bad entry is logged and skipped.</summary>
    public static void BuildScene(Scene scene, SceneFile file)
    {
        var build = new Build(file.Path);
        int i = 0;
        foreach (var node in file.Objects.EnumerateArray()) build.Entry(node, null, scene, $"objects[{i++}]");
        build.Finish();
    }

    /// <summary>Reads a typed data asset: {"type": "Name", fields...}.</summary>
    public static DataAsset? ReadDataAsset(string file, string path)
    {
        using var doc = Parse(file, path);
        if (doc is null) return null;
        var el = doc.RootElement;
        if (el.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"{path}: a data asset must be one object, not {Kind(el)}");
            return null;
        }
        if (!el.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String)
        {
            Log.Error($"{path}: type: a data asset needs a \"type\" name");
            return null;
        }
        var typeName = t.GetString()!;
        var type = TypeRegistry.Find(typeName);
        if (type is null || !typeof(DataAsset).IsAssignableFrom(type) || type.IsAbstract)
        {
            Log.Error($"{path}: unknown data asset type '{typeName}'");
            return null;
        }
        var asset = (DataAsset)Activator.CreateInstance(type)!;
        asset.Name = Path.GetFileName(path);
        new ContentValueReader(path, new Dictionary<string, EngineObject>()).WriteMembers(asset, el, ComponentKeys, "");
        return asset;
    }

    /// <summary>A JSON value's kind as an error line says it.</summary>
    internal static string Kind(JsonElement el) => el.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "the number " + el.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => el.GetRawText(),
        _ => "null",
    };

    /// <summary>A member path: the parent's path and the member, joined by a dot.</summary>
    internal static string Join(string where, string member) => where.Length == 0 ? member : where + "." + member;

    private sealed class Build
    {
        private readonly string _path;
        private readonly Dictionary<string, EngineObject> _ids = new(StringComparer.Ordinal);
        private readonly List<(Component Target, JsonElement Fields, string Where)> _fields = new();
        private readonly HashSet<GameObject> _fromTemplate = new();

        public Build(string path) => _path = path;

        private void Error(string where, string message) => Log.Error($"{_path}: {where}: {message}");

        // One entry of a list of objects: a fault inside it is logged and the rest of the list goes on.
        public void Entry(JsonElement el, Transform? parent, Scene? scene, string where)
        {
            try
            {
                Node(el, parent, scene, where);
            }
            catch (Exception ex)
            {
                Error(where.Length == 0 ? "(root)" : where, $"the entry could not be built --> {ex.Message}");
            }
        }

        public GameObject? Node(JsonElement el, Transform? parent, Scene? scene, string where)
        {
            if (el.ValueKind != JsonValueKind.Object)
            {
                Error(where.Length == 0 ? "(root)" : where, $"an object entry must be a JSON object, not {Kind(el)}");
                return null;
            }
            foreach (var p in el.EnumerateObject())
            {
                if (!ObjectKeys.Contains(p.Name)) Log.Error($"{_path}: {Join(where, p.Name)}: unknown object key '{p.Name}'");
            }
            string name = Str(el, "name", where) ?? "";
            GameObject go;
            if (Str(el, "template", where) is { } templatePath)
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
            if (Str(el, "id", where) is { } id) Register(id, go);
            if (Str(el, "tag", where) is { } tag) go.Tag = tag;
            if (el.TryGetProperty("layer", out var layer) && LayerOf(layer, Join(where, "layer")) is { } l) go.Layer = l;
            if (el.TryGetProperty("active", out var active))
            {
                if (active.ValueKind == JsonValueKind.False) go._activeSelf = false;
                else if (active.ValueKind != JsonValueKind.True) Error(Join(where, "active"), $"expected true or false, not {Kind(active)}");
            }
            if (el.TryGetProperty("static", out var stat))
            {
                if (stat.ValueKind is JsonValueKind.True or JsonValueKind.False) go._staticSelf = stat.ValueKind == JsonValueKind.True;
                else Error(Join(where, "static"), $"expected true or false, not {Kind(stat)}");
            }
            var t = go.Transform;
            if (el.TryGetProperty("position", out var pos)) t.LocalPosition = Vec(pos, t.LocalPosition, Join(where, "position"));
            if (el.TryGetProperty("rotation", out var rot)) t.LocalRotation = Rotation.Euler(Vec(rot, Vector3.Zero, Join(where, "rotation")));
            if (el.TryGetProperty("scale", out var sc)) t.LocalScale = Vec(sc, Vector3.One, Join(where, "scale"));
            if (List(el, "components", where) is { } comps)
            {
                int i = 0;
                foreach (var c in comps.EnumerateArray()) ComponentEntry(go, c, Join(where, $"components[{i++}]"));
            }
            if (List(el, "children", where) is { } children)
            {
                int i = 0;
                foreach (var child in children.EnumerateArray()) Entry(child, go.Transform, scene, Join(where, $"children[{i++}]"));
            }
            return go;
        }

        private void ComponentEntry(GameObject go, JsonElement c, string where)
        {
            if (c.ValueKind != JsonValueKind.Object)
            {
                Error(where, $"a component entry of '{go.Name}' must be a JSON object, not {Kind(c)}");
                return;
            }
            var typeName = Str(c, "type", where);
            if (typeName is null)
            {
                if (!c.TryGetProperty("type", out _)) Log.Error($"{_path}: {where}: a component of '{go.Name}' has no \"type\"");
                return;
            }
            var type = TypeRegistry.Find(typeName);
            if (type is null || !typeof(Component).IsAssignableFrom(type))
            {
                Log.Error($"{_path}: {where}: unknown component type '{typeName}' on '{go.Name}'");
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
            if (Str(c, "id", where) is { } id) Register(id, comp);
            if (c.TryGetProperty("enabled", out var en))
            {
                if (en.ValueKind == JsonValueKind.False) comp.Enabled = false;
                else if (en.ValueKind != JsonValueKind.True) Error(Join(where, "enabled"), $"expected true or false, not {Kind(en)}");
            }
            _fields.Add((comp, c.Clone(), where));
        }

        private void Register(string id, EngineObject obj)
        {
            if (!_ids.TryAdd(id, obj)) Log.Error($"{_path}: id '{id}' is used twice");
        }

        public void Finish()
        {
            var reader = new ContentValueReader(_path, _ids);
            foreach (var (target, fields, where) in _fields)
            {
                try
                {
                    reader.WriteMembers(target, fields, ComponentKeys, where);
                    // Members whose names the entry itself uses ("type", "id", "enabled") are written from "fields".
                    if (fields.TryGetProperty("fields", out var named)) reader.WriteMembers(target, named, NoKeys, Join(where, "fields"));
                }
                catch (Exception ex)
                {
                    Error(where, $"the fields of {target.GetType().Name} could not be written --> {ex.Message}");
                }
            }
        }

        // A text member; another kind is an error line and reads as absent.
        private string? Str(JsonElement el, string key, string where)
        {
            if (!el.TryGetProperty(key, out var v)) return null;
            if (v.ValueKind == JsonValueKind.String) return v.GetString();
            Error(Join(where, key), $"expected a text, not {Kind(v)}");
            return null;
        }

        // A list member; another kind is an error line and reads as absent.
        private JsonElement? List(JsonElement el, string key, string where)
        {
            if (!el.TryGetProperty(key, out var v)) return null;
            if (v.ValueKind == JsonValueKind.Array) return v;
            Error(Join(where, key), $"expected a list, not {Kind(v)}");
            return null;
        }

        private int? LayerOf(JsonElement layer, string where)
        {
            if (layer.ValueKind == JsonValueKind.String)
            {
                var name = layer.GetString() ?? "";
                for (int i = 0; i < 32 && name.Length > 0; i++)
                {
                    if (Layers.LayerToName(i) == name) return i;
                }
                Error(where, $"unknown layer '{name}'");
                return null;
            }
            if (layer.ValueKind == JsonValueKind.Number && layer.TryGetInt32(out int n) && n is >= 0 and <= 31) return n;
            Error(where, $"expected a layer name or a whole number 0..31, not {Kind(layer)}");
            return null;
        }

        private Vector3 Vec(JsonElement el, Vector3 fallback, string where)
        {
            if (el.ValueKind != JsonValueKind.Array || el.GetArrayLength() is < 2 or > 3
                || el.EnumerateArray().Any(x => x.ValueKind != JsonValueKind.Number))
            {
                Error(where, $"expected [x, y, z] numbers, not {Kind(el)}");
                return fallback;
            }
            var f = el.EnumerateArray().Select(x => (float)x.GetDouble()).ToArray();
            return f.Length == 3 ? new Vector3(f[0], f[1], f[2]) : new Vector3(f[0], f[1], 0);
        }
    }
}
