using System.Runtime.CompilerServices;

namespace RescueDrive.Engine;

/// <summary>
/// Loads content by resource path under the content root. Each asset kind has a loader with its file
/// extensions; a loaded asset is kept for the run. A miss, a wrong type or an unsafe path gives none and a log line.
/// </summary>
public static class Resources
{
    private sealed record Loader(Type Type, string[] Extensions, Func<string, string, EngineObject?> Load);

    private static readonly List<Loader> _loaders = new();
    private static readonly Dictionary<(Type, string), EngineObject?> _cache = new();
    private static readonly HashSet<string> _building = new(StringComparer.Ordinal);
    // Where each asset handed out came from, in this run or an earlier one, so a kept copy can ask for today's.
    private static readonly ConditionalWeakTable<EngineObject, Origin> _origins = new();

    private sealed record Origin(string Path, Type Type);

    /// <summary>The folder that holds the content files.</summary>
    public static string ContentRoot { get; set; } = FindDefaultRoot();

    internal static void Reset(string? root)
    {
        _cache.Clear();
        _building.Clear();
        if (root is not null) ContentRoot = root;
        if (_loaders.Count == 0) RegisterBuiltIns();
    }

    /// <summary>Finds "content" beside the executable, else up the folders from the working folder.</summary>
    public static string FindDefaultRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var c = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(c) && File.Exists(Path.Combine(dir.FullName, "RescueDrive.sln"))) return c;
        }
        return beside;
    }

    private static void RegisterBuiltIns()
    {
        RegisterLoader<TextAsset>(new[] { ".json", ".txt", ".bytes", ".csv" }, (file, path) =>
            new TextAsset(Path.GetFileName(path), File.ReadAllBytes(file)));
        RegisterLoader<GameObject>(new[] { ".json" }, (file, path) => ContentReader.ReadTemplate(file, path));
        RegisterLoader<DataAsset>(new[] { ".json" }, (file, path) => ContentReader.ReadDataAsset(file, path));
    }

    /// <summary>Adds a loader for an asset kind; later issues add textures, models, sounds and materials.</summary>
    public static void RegisterLoader<T>(string[] extensions, Func<string, string, T?> load) where T : EngineObject
    {
        _loaders.RemoveAll(l => l.Type == typeof(T));
        _loaders.Add(new Loader(typeof(T), extensions, (f, p) => load(f, p)));
    }

    /// <summary>True when some file of any known kind stands at the path.</summary>
    public static bool Exists(string path)
    {
        if (!ResourcePath.IsSafe(path, out _)) return false;
        return _loaders.SelectMany(l => l.Extensions).Distinct().Any(ext => ResourcePath.ToFile(ContentRoot, path, ext) is { } f && File.Exists(f));
    }

    /// <summary>Loads an asset of a type by path; none with a log line when missing or of another kind.</summary>
    public static T? Load<T>(string path) where T : EngineObject => Load(path, typeof(T)) as T;

    /// <summary>Loads an asset of a type by path.</summary>
    public static EngineObject? Load(string path, Type type)
    {
        if (!ResourcePath.IsSafe(path, out var reason))
        {
            Log.Error($"Resources.Load: refused path \"{path}\" ({reason})");
            return null;
        }
        var loader = LoaderFor(type);
        if (loader is null && typeof(Component).IsAssignableFrom(type))
        {
            // A component of a template: the template's root component of that type.
            var template = Load(path, typeof(GameObject)) as GameObject;
            var component = template?.GetComponent(type);
            if (template is not null && component is null) Log.Error($"Resources.Load: \"{path}\" has no {type.Name}");
            if (component is not null && !_origins.TryGetValue(component, out _)) _origins.TryAdd(component, new Origin(path, type));
            return component;
        }
        if (loader is null)
        {
            Log.Error($"Resources.Load: no loader for {type.Name} (\"{path}\")");
            return null;
        }
        if (_cache.TryGetValue((loader.Type, path), out var cached) && (cached is null || !cached._destroyed))
        {
            return cached is null || type.IsInstanceOfType(cached) ? cached : WrongKind(path, cached, type);
        }
        foreach (var ext in loader.Extensions)
        {
            var file = ResourcePath.ToFile(ContentRoot, path, ext);
            if (file is null || !File.Exists(file)) continue;
            var key = type.Name + ":" + path;
            if (!_building.Add(key))
            {
                Log.Error($"Resources.Load: \"{path}\" refers to itself");
                return null;
            }
            EngineObject? asset = null;
            try
            {
                asset = loader.Load(file, path);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Resources.Load \"{path}\" ({file})");
            }
            finally
            {
                _building.Remove(key);
            }
            _cache[(loader.Type, path)] = asset;
            if (asset is not null) _origins.AddOrUpdate(asset, new Origin(path, type));
            return asset is not null && !type.IsInstanceOfType(asset) ? WrongKind(path, asset, type) : asset;
        }
        Log.Error($"Resources.Load: no {type.Name} at \"{path}\"");
        return null;
    }

    // The loader of exactly that type, else the first whose type covers it.
    private static Loader? LoaderFor(Type type)
    {
        foreach (var l in _loaders)
        {
            if (l.Type == type) return l;
        }
        foreach (var l in _loaders)
        {
            if (l.Type.IsAssignableFrom(type)) return l;
        }
        return null;
    }

    private static EngineObject? WrongKind(string path, EngineObject asset, Type type)
    {
        Log.Error($"Resources.Load: \"{path}\" is a {asset.GetType().Name}, not a {type.Name}");
        return null;
    }

    /// <summary>Whether the object is an asset this class handed out (in this run or an earlier one).</summary>
    internal static bool IsLoadedAsset(EngineObject obj) => _origins.TryGetValue(obj, out _);

    /// <summary>This run's asset loaded from where a handed-out asset came from (the same object while it is kept); none when unknown.</summary>
    internal static EngineObject? LoadAgain(EngineObject asset) =>
        _origins.TryGetValue(asset, out var origin) ? Load(origin.Path, origin.Type) : null;

    /// <summary>Drops every kept asset, so the next load reads the files again.</summary>
    public static void UnloadUnusedAssets() => _cache.Clear();
}
