namespace RescueDrive.Engine;

/// <summary>
/// An object in a scene: a name, a tag, a layer, an active flag, a transform and its components.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> _components = new();
    internal bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal bool? _staticSelf;
    internal Scene? _scene;
    private int _layer;

    /// <summary>A new empty object at the top of the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, SceneManager.ActiveSceneForNewObjects)
    {
    }

    /// <summary>A new object with components added in order.</summary>
    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var t in components) AddComponent(t);
    }

    internal GameObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform();
        Transform._gameObject = this;
        _components.Add(Transform);
        if (scene is not null)
        {
            scene.AddRoot(this);
            _activeInHierarchy = scene.IsLoaded;
        }
    }

    /// <summary>The object's transform, always its first component.</summary>
    public Transform Transform { get; }

    /// <summary>The tag string; "Untagged" when none.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The layer number, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                Log.Error($"Layer {value} is out of range 0..31 on '{Name}'");
                return;
            }
            if (_layer == value) return;
            _layer = value;
            LayerChanges++;
        }
    }

    /// <summary>Bumped whenever an object changes layer; lets caches by layer see it.</summary>
    internal static int LayerChanges { get; private set; }

    /// <summary>
    /// True when the object never moves and may be drawn from a combined mesh: its own mark, else its parent's
    /// (content writes "static": true or false; unmarked objects follow their parent, roots are not static).
    /// </summary>
    public bool IsStatic
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject._staticSelf is { } s) return s;
            }
            return false;
        }
        set => _staticSelf = value;
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active in a loaded scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !_destroyed;

    /// <summary>The scene the object lives in (its root's scene); none for templates.</summary>
    public Scene? Scene => Transform.Root.GameObject._scene;

    /// <summary>Every component on the object, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Sets the active flag; enable and disable calls fire only on a real change.</summary>
    public void SetActive(bool value)
    {
        if (_destroyed || _activeSelf == value) return;
        _activeSelf = value;
        Lifecycle.RefreshActive(this);
    }

    /// <summary>Adds a component of a type, adding required ones first; runs its created call at once when active.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T))!;

    /// <summary>Adds a component by type; none (with an error log) when the type is not a component.</summary>
    public Component? AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
        {
            Log.Error($"AddComponent: '{type.FullName}' is not a component that can be added (on '{Name}')");
            return null;
        }
        var info = ComponentTypeInfo.For(type);
        if (info.DisallowMultiple && GetComponent(type) is { } existing) return existing;
        foreach (var req in info.Required)
        {
            if (GetComponent(req) is null) AddComponent(req);
        }
        Component c;
        try
        {
            c = (Component)Activator.CreateInstance(type)!;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"AddComponent {type.Name} on '{Name}'");
            return null;
        }
        AttachComponent(c);
        Lifecycle.OnComponentAdded(c);
        return c;
    }

    /// <summary>The existing component of a type, or a new one when missing.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    internal void AttachComponent(Component c)
    {
        c._gameObject = this;
        _components.Add(c);
        ComponentsChanged();
        AttachVersion++;
        ComponentPresence.Attached(c);
    }

    /// <summary>Bumped whenever a component is attached to any object; lets caches over the tree see new ones.</summary>
    internal static int AttachVersion { get; private set; }

    /// <summary>The first live component of a type (base types and interfaces included).</summary>
    // Small and without an enumerator, so a call with a known type inlines and tests that type directly.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public T? GetComponent<T>() where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is T t && !c._destroyed) return t;
        }
        return null;
    }

    /// <summary>The first live component of a type.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (!c._destroyed && type.IsInstanceOfType(c)) return c;
        }
        return null;
    }

    /// <summary>The first live component whose type's short or full name is given.</summary>
    public Component? GetComponent(string typeName)
    {
        foreach (var c in _components)
        {
            if (!c._destroyed && TypeNameMatches(c.GetType(), typeName)) return c;
        }
        return null;
    }

    /// <summary>True when a type's short name, full name or one of its base types' names is the given name.</summary>
    public static bool TypeNameMatches(Type? type, string typeName)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (t.Name == typeName || t.FullName == typeName) return true;
        }
        return false;
    }

    /// <summary>Every live component of a type on this object.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c._destroyed) list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>The first component of a type here or below, depth first, own before the children's.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in Transform._children)
        {
            var go = child.GameObject;
            if (!includeInactive && !go._activeSelf) continue;
            if (go.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        }
        return null;
    }

    /// <summary>Every component of a type here and below, depth first, own before the children's; inactive subtrees are skipped unless asked.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(this, list, includeInactive, true);
        return list.ToArray();
    }

    private static void CollectInChildren<T>(GameObject go, List<T> list, bool includeInactive, bool isStart) where T : class
    {
        if (!includeInactive && !go._activeSelf) return;
        if (!includeInactive && isStart && !go.ActiveInHierarchy && go.Scene is not null) return;
        foreach (var c in go._components)
        {
            if (c is T t && !c._destroyed) list.Add(t);
        }
        foreach (var child in go.Transform._children) CollectInChildren(child.GameObject, list, includeInactive, false);
    }

    /// <summary>The first component of a type here or on a parent.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        }
        return null;
    }

    /// <summary>Every component of a type here and on the parents, nearest first.</summary>
    public T[] GetComponentsInParent<T>() where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent) list.AddRange(t.GameObject.GetComponents<T>());
        return list.ToArray();
    }

    /// <summary>True when this object carries the tag.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Calls the method of that name on every component of this object that has one, with the argument when
    /// the method takes one. With <see cref="SendMessageOptions.RequireReceiver"/> a missing receiver is an error log.
    /// </summary>
    public void SendMessage(string method, object? arg = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
    {
        if (_destroyed) return;
        bool received = false;
        // The list is made anew, never changed, when components come or go: a handler that adds or removes one
        // leaves this pass as it began.
        foreach (var r in Receivers(method))
        {
            if (r.Target._destroyed) continue;
            if (MessageTable.Invoke(r.Target, r.Handlers, method, arg, out _)) received = true;
        }
        if (!received && options == SendMessageOptions.RequireReceiver)
        {
            Log.Error($"SendMessage {method} has no receiver! (on '{Name}')", this);
        }
    }

    /// <summary>Bumped whenever a component joins or leaves this object; caches over its components compare it.</summary>
    internal int _componentsVersion;

    /// <summary>Bumped whenever any object's component list changes; lets caches over every object's receivers see it.</summary>
    internal static int ComponentChanges { get; private set; }

    /// <summary>Marks this object's component list changed.</summary>
    internal void ComponentsChanged()
    {
        _componentsVersion++;
        ComponentChanges++;
    }

    // The last few message names asked about (by reference: callers pass literals), with the components that
    // handle each, while the components stay.
    private const int AskedSlots = 8;
    private string?[]? _askedNames;
    private MessageReceiver[][]? _askedReceivers;
    private int _askedVersion = -1;
    private int _askedNext;

    /// <summary>Whether a component here has a handler for the message (cached while the components stay).</summary>
    internal bool HasReceiver(string method) => Receivers(method).Length > 0;

    /// <summary>The components here that handle the message, in component order (cached while the components stay).</summary>
    internal MessageReceiver[] Receivers(string method)
    {
        if (_askedVersion != _componentsVersion || _askedNames is null)
        {
            _askedNames ??= new string?[AskedSlots];
            _askedReceivers ??= new MessageReceiver[AskedSlots][];
            Array.Clear(_askedNames);
            Array.Clear(_askedReceivers);
            _askedVersion = _componentsVersion;
        }
        for (int i = 0; i < _askedNames.Length; i++)
        {
            if (ReferenceEquals(_askedNames[i], method)) return _askedReceivers![i];
        }
        var found = Array.Empty<MessageReceiver>();
        int n = 0;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (MessageTable.HandlersOf(c.GetType(), method) is not { } handlers) continue;
            if (n == found.Length) Array.Resize(ref found, n == 0 ? 1 : n * 2);
            found[n++] = new MessageReceiver(c, handlers);
        }
        if (n != found.Length) Array.Resize(ref found, n);
        _askedNames[_askedNext] = method;
        _askedReceivers![_askedNext] = found;
        _askedNext = (_askedNext + 1) % AskedSlots;
        return found;
    }

    /// <summary>Sends the message to this object and every object below it.</summary>
    public void BroadcastMessage(string method, object? arg = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
    {
        SendMessage(method, arg, SendMessageOptions.DontRequireReceiver);
        foreach (var child in Transform._children.ToArray()) child.GameObject.BroadcastMessage(method, arg, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>Sends the message to this object and each of its parents.</summary>
    public void SendMessageUpwards(string method, object? arg = null)
    {
        for (var t = Transform; t is not null; t = t.Parent) t.GameObject.SendMessage(method, arg);
    }

    /// <summary>The first active object of that name in the loaded scenes, or by a path "/root/child".</summary>
    public static GameObject? Find(string name) => SceneQueries.Find(name);

    /// <summary>The first active object with the tag.</summary>
    public static GameObject? FindWithTag(string tag) => SceneQueries.FindWithTag(tag);

    /// <summary>Every active object with the tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => SceneQueries.FindAllWithTag(tag);
}
