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
    private static readonly HashSet<string> NoKeys = new(StringComparer.Ordinal);

    private static readonly HashSet<string> ComponentKeys = new(StringComparer.Ordinal) { "type", "id", "enabled", "fields" };

    /// <summary>Parses a JSON file, logging a malformed, unreadable or non-UTF-8 one. The document is shared: never dispose it.</summary>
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
            return ContentDocuments.TryOpen(file, label, out doc, out problem);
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
        var doc = Parse(file, path);
        if (doc is null) return null;
        if (KeptBuilds.TryCopy(file, doc, out var kept)) return kept[0];
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"{path}: a template must be one object, not {Kind(doc.RootElement)}");
            return null;
        }
        using var watch = new LogWatch();
        var build = new Build(path);
        var root = build.Node(doc.RootElement, null, null, "");
        build.Finish();
        if (root is not null) root.Name = root.Name.Length == 0 ? Path.GetFileName(path) : root.Name;
        KeptBuilds.Keep(file, doc, root is null ? Array.Empty<GameObject>() : new[] { root }, watch);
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
        if (rootEl.ValueKind == JsonValueKind.Array) return new SceneFile(path, rootEl, file, doc);
        if (rootEl.ValueKind == JsonValueKind.Object && rootEl.TryGetProperty("objects", out var o))
        {
            if (o.ValueKind == JsonValueKind.Array) return new SceneFile(path, o, file, doc);
            problem = $"{path}: objects: expected a list of objects, not {Kind(o)}";
        }
        else
        {
            problem = $"{path}: a scene file needs an \"objects\" list";
        }
        return null;
    }

    /// <summary>Builds a checked scene file's objects into a scene that is being loaded; a bad entry is logged and skipped.</summary>
    public static void BuildScene(Scene scene, SceneFile file)
    {
        if (file.File is { } path && file.Document is { } doc && KeptBuilds.TryCopy(path, doc, out var kept))
        {
            foreach (var root in kept) scene.AddRoot(root);
            return;
        }
        int before = scene.RootCount;
        using var watch = new LogWatch();
        var build = new Build(file.Path);
        int i = 0;
        foreach (var node in file.Objects.EnumerateArray()) build.Entry(node, null, scene, $"objects[{i++}]");
        build.Finish();
        if (file.File is { } f && file.Document is { } d) KeptBuilds.Keep(f, d, scene.Roots.GetRange(before, scene.Roots.Count - before), watch);
    }

    /// <summary>Reads a typed data asset: {"type": "Name", fields...}.</summary>
    public static DataAsset? ReadDataAsset(string file, string path)
    {
        var doc = Parse(file, path);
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
        private readonly List<(Component Target, JsonElement Fields, JsonElement? Named, string Where)> _fields = new();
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
            // One pass over the entry's keys (the last of a repeated key counts, as a look-up by name would).
            var keys = new ObjectEntry();
            foreach (var p in el.EnumerateObject())
            {
                if (!keys.Take(p)) Log.Error($"{_path}: {Join(where, p.Name)}: unknown object key '{p.Name}'");
            }
            string name = Text(keys.Name, "name", where) ?? "";
            GameObject go;
            if (Text(keys.Template, "template", where) is { } templatePath)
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
            if (Text(keys.Id, "id", where) is { } id) Register(id, go);
            if (Text(keys.Tag, "tag", where) is { } tag) go.Tag = tag;
            if (keys.Layer is { } layer && LayerOf(layer, Join(where, "layer")) is { } l) go.Layer = l;
            if (keys.Active is { } active)
            {
                if (active.ValueKind == JsonValueKind.False) go._activeSelf = false;
                else if (active.ValueKind != JsonValueKind.True) Error(Join(where, "active"), $"expected true or false, not {Kind(active)}");
            }
            if (keys.Static is { } stat)
            {
                if (stat.ValueKind is JsonValueKind.True or JsonValueKind.False) go._staticSelf = stat.ValueKind == JsonValueKind.True;
                else Error(Join(where, "static"), $"expected true or false, not {Kind(stat)}");
            }
            var t = go.Transform;
            if (keys.Position is { } pos) t.LocalPosition = Vec(pos, t.LocalPosition, Join(where, "position"));
            if (keys.Rotation is { } rot) t.LocalRotation = Rotation.Euler(Vec(rot, Vector3.Zero, Join(where, "rotation")));
            if (keys.Scale is { } sc) t.LocalScale = Vec(sc, Vector3.One, Join(where, "scale"));
            if (List(keys.Components, "components", where) is { } comps)
            {
                int i = 0;
                foreach (var c in comps.EnumerateArray()) ComponentEntry(go, c, Join(where, $"components[{i++}]"));
            }
            if (List(keys.Children, "children", where) is { } children)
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
            // One pass over the entry's own keys (the last of a repeated key counts, as a look-up by name would).
            JsonElement? typeKey = null, idKey = null, enabledKey = null, fieldsKey = null;
            foreach (var p in c.EnumerateObject())
            {
                if (p.NameEquals("type"u8)) typeKey = p.Value;
                else if (p.NameEquals("id"u8)) idKey = p.Value;
                else if (p.NameEquals("enabled"u8)) enabledKey = p.Value;
                else if (p.NameEquals("fields"u8)) fieldsKey = p.Value;
            }
            var typeName = Text(typeKey, "type", where);
            if (typeName is null)
            {
                if (typeKey is null) Log.Error($"{_path}: {where}: a component of '{go.Name}' has no \"type\"");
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
            if (comp is null && _fromTemplate.Contains(go)) comp = OnlyOfType(go, type);
            comp ??= go.AddComponent(type);
            if (comp is null) return;
            if (Text(idKey, "id", where) is { } id) Register(id, comp);
            if (enabledKey is { } en)
            {
                if (en.ValueKind == JsonValueKind.False) comp.Enabled = false;
                else if (en.ValueKind != JsonValueKind.True) Error(Join(where, "enabled"), $"expected true or false, not {Kind(en)}");
            }
            _fields.Add((comp, c, fieldsKey, where));
        }

        // The object's one component of exactly that type; none when it has none or several.
        private static Component? OnlyOfType(GameObject go, Type type)
        {
            Component? found = null;
            foreach (var x in go._components)
            {
                if (x.GetType() != type) continue;
                if (found is not null) return null;
                found = x;
            }
            return found;
        }

        private void Register(string id, EngineObject obj)
        {
            if (!_ids.TryAdd(id, obj)) Log.Error($"{_path}: id '{id}' is used twice");
        }

        public void Finish()
        {
            var reader = new ContentValueReader(_path, _ids);
            foreach (var (target, fields, named, where) in _fields)
            {
                try
                {
                    reader.WriteMembers(target, fields, ComponentKeys, where);
                    // Members whose names the entry itself uses ("type", "id", "enabled") are written from "fields".
                    if (named is { } own) reader.WriteMembers(target, own, NoKeys, Join(where, "fields"));
                }
                catch (Exception ex)
                {
                    Error(where, $"the fields of {target.GetType().Name} could not be written --> {ex.Message}");
                }
            }
        }

        // A text member; another kind is an error line and reads as absent.
        private string? Str(JsonElement el, string key, string where) => el.TryGetProperty(key, out var v) ? Text(v, key, where) : null;

        private string? Text(JsonElement? value, string key, string where)
        {
            if (value is not { } v) return null;
            if (v.ValueKind == JsonValueKind.String) return v.GetString();
            Error(Join(where, key), $"expected a text, not {Kind(v)}");
            return null;
        }

        // A list member; another kind is an error line and reads as absent.
        private JsonElement? List(JsonElement? value, string key, string where)
        {
            if (value is not { } v) return null;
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
            int n = el.ValueKind == JsonValueKind.Array ? el.GetArrayLength() : 0;
            if (n is >= 2 and <= 3 && el[0].ValueKind == JsonValueKind.Number && el[1].ValueKind == JsonValueKind.Number
                && (n == 2 || el[2].ValueKind == JsonValueKind.Number))
            {
                return new Vector3((float)el[0].GetDouble(), (float)el[1].GetDouble(), n == 3 ? (float)el[2].GetDouble() : 0);
            }
            Error(where, $"expected [x, y, z] numbers, not {Kind(el)}");
            return fallback;
        }
    }

    // The known keys of one object entry, each the last of its name in the entry.
    private struct ObjectEntry
    {
        public JsonElement? Name, Id, Tag, Layer, Active, Position, Rotation, Scale, Components, Children, Template, Static;

        // Keeps the value of a known key; false for a key an object entry does not have.
        public bool Take(JsonProperty p)
        {
            var v = p.Value;
            if (p.NameEquals("name"u8)) Name = v;
            else if (p.NameEquals("position"u8)) Position = v;
            else if (p.NameEquals("rotation"u8)) Rotation = v;
            else if (p.NameEquals("scale"u8)) Scale = v;
            else if (p.NameEquals("components"u8)) Components = v;
            else if (p.NameEquals("children"u8)) Children = v;
            else if (p.NameEquals("template"u8)) Template = v;
            else if (p.NameEquals("id"u8)) Id = v;
            else if (p.NameEquals("tag"u8)) Tag = v;
            else if (p.NameEquals("layer"u8)) Layer = v;
            else if (p.NameEquals("active"u8)) Active = v;
            else if (p.NameEquals("static"u8)) Static = v;
            else return false;
            return true;
        }
    }
}
