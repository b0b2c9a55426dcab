namespace RescueDrive.Engine;

/// <summary>
/// A piece of behaviour or data on a <see cref="GameObject"/>. The engine calls the lifecycle methods
/// below in the frame order of <see cref="GameLoop"/>; other events (triggers, collisions, visibility,
/// application focus) arrive as messages by method name, so a component declares them as plain methods.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    internal GameObject? _gameObject;
    internal bool _awoken;
    internal bool _enableCalled;
    internal bool _started;
    internal bool _startQueued;
    internal bool _destroyPending;
    internal ComponentTypeInfo? _info;

    /// <summary>The object this component sits on.</summary>
    public GameObject GameObject => _gameObject ?? NotOnAnObject();

    /// <summary>The transform of the object this component sits on.</summary>
    public Transform Transform => GameObject.Transform;

    // The throw lives apart so the two accessors above stay small enough to be inlined at every call.
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static GameObject NotOnAnObject() => throw new InvalidOperationException("Component is not on an object.");

    /// <summary>The object's name.</summary>
    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set { if (_gameObject is not null) _gameObject.Name = value; }
    }

    /// <summary>The object's tag.</summary>
    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>Whether the component takes part; separate from its object's active flag.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (value) ComponentRegistry.NoteEnabled();
            Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !_destroyed && _gameObject is not null && _gameObject.ActiveInHierarchy;

    /// <summary>The type's short name (after the last dot).</summary>
    public string TypeShortName => GetType().Name;

    internal ComponentTypeInfo Info => _info ??= ComponentTypeInfo.For(GetType());

    /// <summary>Called once when the component comes alive on an active object.</summary>
    protected virtual void Awake() { }

    /// <summary>Called each time the component becomes enabled on an active object.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called once before the first frame in which the component is active and enabled.</summary>
    protected virtual void Start() { }

    /// <summary>Called every frame while active and enabled.</summary>
    protected virtual void Update() { }

    /// <summary>Called every frame after all frame updates.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Called every physics step; <see cref="Time.DeltaTime"/> is the step then.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Called during drawing for immediate-mode overlays.</summary>
    protected virtual void OnGUI() { }

    /// <summary>Called when the component stops being active and enabled.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Called once when the component or its object is destroyed.</summary>
    protected virtual void OnDestroy() { }

    // The engine calls the lifecycle through these.
    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeOnGUI() => OnGUI();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();

    /// <summary>The first component of a type on the same object.</summary>
    public T? GetComponent<T>() where T : class => _gameObject?.GetComponent<T>();

    /// <summary>The first component of a type on the same object.</summary>
    public Component? GetComponent(Type type) => _gameObject?.GetComponent(type);

    /// <summary>Every component of a type on the same object.</summary>
    public T[] GetComponents<T>() where T : class => _gameObject?.GetComponents<T>() ?? Array.Empty<T>();

    /// <summary>The first component of a type here or below, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        _gameObject?.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of a type here and below, depth first, own before the children's.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        _gameObject?.GetComponentsInChildren<T>(includeInactive) ?? Array.Empty<T>();

    /// <summary>The first component of a type here or on a parent.</summary>
    public T? GetComponentInParent<T>() where T : class => _gameObject?.GetComponentInParent<T>();

    /// <summary>Calls the method of that name on every component of this object (see <see cref="GameObject.SendMessage"/>).</summary>
    public void SendMessage(string method, object? arg = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        _gameObject?.SendMessage(method, arg, options);

    /// <summary>True when this object carries the tag.</summary>
    public bool CompareTag(string tag) => _gameObject?.Tag == tag;
}
