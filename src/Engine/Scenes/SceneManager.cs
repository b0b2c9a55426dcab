namespace RescueDrive.Engine;

/// <summary>
/// The scenes: the build list, loading now or in the background, the scene kept across loads, and the
/// active scene. Loads asked for during a frame switch in at the end of that frame.
/// Scenes come from "Scenes/NAME" content files or from builders registered in code (developer scenes).
/// </summary>
public static class SceneManager
{
    private static readonly List<string> _buildList = new();
    private static readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> _loaded = new();
    private static readonly List<(AsyncOperation Op, Scene? Built)> _async = new();
    private static readonly List<(string Name, LoadSceneMode Mode)> _pending = new();
    private static Scene _persistent = NewPersistent();
    private static Scene? _active;
    private static Scene? _building;

    /// <summary>Raised after a scene has switched in and its objects came alive.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public static event Action<Scene>? SceneUnloaded;

    /// <summary>Raised when the active scene changes (old, new).</summary>
    public static event Action<Scene?, Scene>? ActiveSceneChanged;

    private static Scene NewPersistent() => new("DontDestroyOnLoad", -1) { IsLoaded = true };

    internal static void Reset(IEnumerable<string>? buildList = null)
    {
        foreach (var s in _loaded.ToArray()) DestroyRoots(s);
        DestroyRoots(_persistent);
        foreach (var s in _loaded.ToArray()) DestroyRoots(s);
        _loaded.Clear();
        _async.Clear();
        _pending.Clear();
        _builders.Clear();
        _buildList.Clear();
        _buildList.AddRange(buildList ?? new[] { "Cover", "Garage", "ingame", "Loading" });
        _persistent = NewPersistent();
        _building = null;
        SceneLoaded = null;
        SceneUnloaded = null;
        ActiveSceneChanged = null;
        _active = new Scene("Untitled", -1) { IsLoaded = true };
        _loaded.Add(_active);
        ComponentPresence.Restart();
    }

    /// <summary>The scene names of the build list, index order.</summary>
    public static IReadOnlyList<string> BuildList => _buildList;

    /// <summary>Adds a scene to the end of the build list (no-op when present).</summary>
    public static void AddToBuildList(string name)
    {
        if (!_buildList.Contains(name)) _buildList.Add(name);
    }

    /// <summary>The build index of a scene name, or −1.</summary>
    public static int BuildIndexOf(string name) => _buildList.IndexOf(name);

    /// <summary>Registers a scene made by code under a name (developer scenes, tests).</summary>
    public static void RegisterScene(string name, Action<Scene> build) => _builders[name] = build;

    /// <summary>Registers a scene built in code from a content scene file, then finished by <paramref name="after"/>; it stays outside the build list.</summary>
    public static void RegisterContentScene(string name, string path, Action<Scene>? after = null) => RegisterScene(name, scene =>
    {
        var file = ContentReader.OpenScene(path, out var problem);
        if (file is null)
        {
            Log.Error($"Scene '{name}': '{path}' could not be read: {problem}");
            return;
        }
        ContentReader.BuildScene(scene, file);
        after?.Invoke(scene);
    });

    /// <summary>True when a scene of that name can be loaded: it is in the build list or registered in code.</summary>
    public static bool Exists(string name) => _buildList.Contains(name) || _builders.ContainsKey(name);

    /// <summary>The active scene: new objects go there.</summary>
    public static Scene GetActiveScene() => _active ?? _persistent;

    /// <summary>The scene kept across loads.</summary>
    public static Scene PersistentScene => _persistent;

    internal static Scene? ActiveSceneForNewObjects => _building ?? _active;

    /// <summary>Every loaded scene, the kept one last.</summary>
    public static IEnumerable<Scene> LoadedScenes()
    {
        foreach (var s in _loaded.ToArray()) yield return s;
        yield return _persistent;
    }

    /// <summary>The loaded scenes without the kept one, as held; read only, never changed while walked.</summary>
    internal static List<Scene> Loaded => _loaded;

    /// <summary>How many scenes are loaded, not counting the kept one.</summary>
    public static int SceneCount => _loaded.Count;

    /// <summary>Loads a scene by name; an empty name means build index 0.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (string.IsNullOrEmpty(name)) name = _buildList.Count > 0 ? _buildList[0] : "";
        if (!CheckExists(name)) return;
        if (GameLoop.InFrame) _pending.Add((name, mode));
        else SwitchIn(name, mode, null);
    }

    /// <summary>Loads a scene by build index.</summary>
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
        {
            Log.Error($"Scene with build index: {buildIndex} couldn't be loaded because it has not been added to the build settings.");
            return;
        }
        LoadScene(_buildList[buildIndex], mode);
    }

    /// <summary>Starts loading a scene in the background; none (with an error log) when it does not exist.</summary>
    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (string.IsNullOrEmpty(name)) name = _buildList.Count > 0 ? _buildList[0] : "";
        if (!CheckExists(name)) return null;
        var op = new AsyncOperation(name, mode);
        _async.Add((op, null));
        return op;
    }

    /// <summary>Loads a scene by build index in the background.</summary>
    public static AsyncOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
        {
            Log.Error($"Scene with build index: {buildIndex} couldn't be loaded because it has not been added to the build settings.");
            return null;
        }
        return LoadSceneAsync(_buildList[buildIndex], mode);
    }

    /// <summary>Reloads the active scene.</summary>
    public static void ReloadActiveScene() => LoadScene(GetActiveScene().Name);

    private static bool CheckExists(string name)
    {
        if (Exists(name)) return true;
        Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings or the AssetBundle has not been loaded.");
        return false;
    }

    /// <summary>Moves a root object (or the root of the object) to the scene kept across loads.</summary>
    internal static void KeepAcrossLoads(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c._gameObject,
            _ => null,
        };
        if (go is null || go._destroyed) return;
        var root = go.Transform.Root.GameObject;
        if (go.Transform.Parent is not null) Log.Warning($"DontDestroyOnLoad only works for root objects; keeping the root of '{go.Name}'.");
        if (ReferenceEquals(root._scene, _persistent)) return;
        root._scene?.RemoveRoot(root);
        _persistent.AddRoot(root);
    }

    /// <summary>Advances background loads; called once per frame before the switch stage.</summary>
    internal static void AdvanceLoads()
    {
        for (int i = 0; i < _async.Count; i++)
        {
            var op = _async[i].Op;
            if (op.IsDone) continue;
            op.Progress = Math.Min(0.9f, op.Progress + 0.3f);
        }
    }

    /// <summary>Switches in the loads that are due: direct loads, then released background loads.</summary>
    internal static void ProcessSwitches()
    {
        var pending = _pending.ToArray();
        _pending.Clear();
        foreach (var (name, mode) in pending) SwitchIn(name, mode, null);
        foreach (var entry in _async.ToArray())
        {
            var op = entry.Op;
            if (op.IsDone || op.Progress < 0.9f || !op.AllowSceneActivation) continue;
            _async.Remove(entry);
            SwitchIn(op.SceneName, op.Mode, op);
        }
    }

    private static void SwitchIn(string name, LoadSceneMode mode, AsyncOperation? op)
    {
        // A content scene is read and checked before anything unloads: one that cannot be read leaves the current scene.
        SceneFile? file = null;
        if (!_builders.ContainsKey(name))
        {
            file = ContentReader.OpenScene("Scenes/" + name, out var problem);
            if (file is null)
            {
                Log.Error($"Scene '{name}' could not be loaded, '{GetActiveScene().Name}' stays: {problem}");
                return;
            }
        }
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in _loaded.ToArray()) Unload(old);
        }
        var scene = new Scene(name, _buildList.IndexOf(name));
        _building = scene;
        try
        {
            if (file is not null) ContentReader.BuildScene(scene, file);
            else _builders[name](scene);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"building scene '{name}'");
        }
        finally
        {
            _building = null;
        }
        _loaded.Add(scene);
        scene.IsLoaded = true;
        var previous = _active;
        if (mode == LoadSceneMode.Single || _active is null) _active = scene;
        foreach (var root in scene.GetRootGameObjects()) Lifecycle.RefreshActive(root);
        // What content marks static is combined once its objects are awake.
        StaticBatching.CombineAll(scene.GetRootGameObjects());
        if (op is not null)
        {
            op.Progress = 1f;
            op.IsDone = true;
        }
        try
        {
            if (!ReferenceEquals(previous, _active)) ActiveSceneChanged?.Invoke(previous, scene);
            SceneLoaded?.Invoke(scene, mode);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"scene loaded callback of '{name}'");
        }
        op?.RaiseCompleted();
    }

    private static void Unload(Scene scene)
    {
        DestroyRoots(scene);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ReferenceEquals(_active, scene)) _active = null;
        try
        {
            SceneUnloaded?.Invoke(scene);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"scene unloaded callback of '{scene.Name}'");
        }
    }

    /// <summary>
    /// Destroys a scene's objects. Objects made by their disable and destroy calls would join the dying scene
    /// and outlive it unseen, so they are destroyed too, each named in a warning (those kept across loads stay).
    /// </summary>
    private static void DestroyRoots(Scene scene)
    {
        scene.IsUnloading = true;
        try
        {
            DestroyAll(scene);
        }
        finally
        {
            scene.IsUnloading = false;
        }
    }

    private static void DestroyAll(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects()) Lifecycle.DestroyImmediate(root);
        for (int round = 0; round < MaxGhostRounds; round++)
        {
            var ghosts = scene.GetRootGameObjects();
            if (ghosts.Length == 0) return;
            foreach (var ghost in ghosts)
            {
                Log.Warning($"'{ghost.Name}' was created while scene '{scene.Name}' unloaded; destroyed with the scene.", ghost);
                Lifecycle.DestroyImmediate(ghost);
            }
        }
        foreach (var left in scene.GetRootGameObjects())
        {
            Log.Error($"'{left.Name}' was created while scene '{scene.Name}' unloaded by objects that keep making more; destroyed, and what it makes is left behind.", left);
            Lifecycle.DestroyImmediate(left);
        }
    }

    private const int MaxGhostRounds = 8;
}
