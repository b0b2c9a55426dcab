namespace RescueDrive.Engine;

/// <summary>
/// Runs the created, enabled, disabled and destroyed calls, and keeps the queues of first-frame calls
/// and deferred destroys. Every call is guarded: an exception is logged with the component and call named.
/// </summary>
internal static class Lifecycle
{
    private static List<Component> _pendingStart = new();
    // The batch being started; swapped with the pending list so no copy is made each frame.
    private static List<Component> _startBatch = new();
    private static bool _starting;
    private static readonly List<EngineObject> _pendingDestroy = new();
    private static readonly List<(EngineObject Target, double At)> _timedDestroy = new();

    public static void Reset()
    {
        _pendingStart.Clear();
        _startBatch.Clear();
        _starting = false;
        _pendingDestroy.Clear();
        _timedDestroy.Clear();
    }

    public static bool Guard(Component c, string call, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{c.GetType().Name}.{call} on '{SafeName(c)}'", c);
            return false;
        }
    }

    private static string SafeName(Component c) => c._gameObject?.Name ?? "?";

    public static void OnComponentAdded(Component c)
    {
        var go = c.GameObject;
        if (go.ActiveInHierarchy) Activate(c);
    }

    /// <summary>Brings one component to life on an active object: created, enabled, first frame queued.</summary>
    private static void Activate(Component c)
    {
        if (c._destroyed) return;
        if (!c._awoken)
        {
            c._awoken = true;
            ComponentRegistry.Register(c);
            Guard(c, "Awake", c.InvokeAwake);
            if (c._destroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c._enableCalled)
        {
            c._enableCalled = true;
            Guard(c, "OnEnable", c.InvokeOnEnable);
            if (!c._started && !c._startQueued && c is not Transform)
            {
                c._startQueued = true;
                _pendingStart.Add(c);
            }
        }
    }

    private static void Deactivate(Component c)
    {
        if (c is MonoBehaviour mb) RoutineScheduler.StopAll(mb);
        if (c._enableCalled)
        {
            c._enableCalled = false;
            Guard(c, "OnDisable", c.InvokeOnDisable);
        }
    }

    public static void OnComponentEnabledChanged(Component c)
    {
        if (c._destroyed || c._gameObject is null || !c._gameObject.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else if (c._enableCalled)
        {
            c._enableCalled = false;
            Guard(c, "OnDisable", c.InvokeOnDisable);
        }
    }

    /// <summary>Recomputes active-in-hierarchy below an object and fires the calls that changed.</summary>
    public static void RefreshActive(GameObject go)
    {
        if (go._destroyed) return;
        var parent = go.Transform.Parent;
        bool want = go._activeSelf && (parent is not null ? parent.GameObject._activeInHierarchy : go._scene?.IsLoaded == true);
        if (want == go._activeInHierarchy) return;
        go._activeInHierarchy = want;
        HierarchyVersion.Bump(go);
        foreach (var c in go._components.ToArray())
        {
            if (go._activeInHierarchy != want) break;
            if (want) Activate(c);
            else Deactivate(c);
        }
        foreach (var child in go.Transform._children.ToArray())
        {
            if (go._activeInHierarchy != want) break;
            RefreshActive(child.GameObject);
        }
    }

    /// <summary>Runs the pending first-frame calls of components that are now active and enabled.</summary>
    public static void RunPendingStarts()
    {
        for (int pass = 0; pass < 8 && _pendingStart.Count > 0; pass++)
        {
            // A Start that itself runs pending starts gets a copy, so the outer batch stays whole.
            List<Component> batch;
            if (_starting)
            {
                batch = new List<Component>(_pendingStart);
                _pendingStart.Clear();
            }
            else
            {
                batch = _pendingStart;
                _pendingStart = _startBatch;
                _startBatch = batch;
            }
            bool outer = !_starting;
            _starting = true;
            bool ranAny = false;
            try
            {
                RunBatch(batch, ref ranAny);
            }
            finally
            {
                batch.Clear();
                if (outer) _starting = false;
            }
            if (!ranAny) break;
        }
    }

    private static void RunBatch(List<Component> batch, ref bool ranAny)
    {
        for (int i = 0; i < batch.Count; i++)
        {
            var c = batch[i];
            if (c._destroyed) continue;
            if (!c.IsActiveAndEnabled)
            {
                // Waits off the list: enabling it again on an active object queues it anew.
                c._startQueued = false;
                continue;
            }
            c._started = true;
            c._startQueued = false;
            ranAny = true;
            Guard(c, "Start", c.InvokeStart);
        }
    }

    public static void Destroy(EngineObject? obj, float delay)
    {
        if (!EngineObject.Exists(obj)) return;
        if (delay > 0f)
        {
            _timedDestroy.Add((obj!, Time.TimeAsDouble + delay));
            return;
        }
        if (obj is Transform)
        {
            Log.Error("Destroying a Transform is not allowed; destroy its object instead.");
            return;
        }
        if (obj is Component { _destroyPending: true }) return;
        if (obj is Component c) c._destroyPending = true;
        if (!GameLoop.InFrame)
        {
            DestroyImmediate(obj);
            return;
        }
        _pendingDestroy.Add(obj!);
    }

    /// <summary>Moves timed destroys that are due into this frame's deferred list.</summary>
    public static void CollectTimedDestroys()
    {
        if (_timedDestroy.Count == 0) return;
        double now = Time.TimeAsDouble;
        for (int i = _timedDestroy.Count - 1; i >= 0; i--)
        {
            if (_timedDestroy[i].At <= now)
            {
                var t = _timedDestroy[i].Target;
                _timedDestroy.RemoveAt(i);
                if (EngineObject.Exists(t)) _pendingDestroy.Add(t);
            }
        }
    }

    public static void RunPendingDestroys()
    {
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var o in batch) DestroyImmediate(o);
        }
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!EngineObject.Exists(obj)) return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                DestroyObject(t.GameObject);
                break;
            case Component c:
                DestroyComponent(c, true);
                break;
            default:
                obj!._destroyed = true;
                obj.OnAssetDestroyed();
                break;
        }
    }

    private static void DestroyObject(GameObject go)
    {
        if (go._destroyed) return;
        var parent = go.Transform.Parent;
        var scene = go._scene;
        bool ui = HierarchyVersion.TouchesUi(go);
        TearDown(go);
        if (ui) HierarchyVersion.Bump();
        else HierarchyVersion.Bump(go);
        if (parent is not null) parent._children.Remove(go.Transform);
        else scene?.RemoveRoot(go);
    }

    private static void TearDown(GameObject go)
    {
        if (go._activeInHierarchy)
        {
            foreach (var c in go._components.ToArray()) Deactivate(c);
            go._activeInHierarchy = false;
        }
        foreach (var child in go.Transform._children.ToArray()) TearDown(child.GameObject);
        foreach (var c in go._components.ToArray()) DestroyComponent(c, false);
        go._destroyed = true;
    }

    private static void DestroyComponent(Component c, bool detach)
    {
        if (c._destroyed) return;
        if (detach && c._enableCalled) Deactivate(c);
        if (c is MonoBehaviour mb)
        {
            RoutineScheduler.StopAll(mb);
            DelayedCalls.CancelAll(mb);
        }
        if (c._awoken) Guard(c, "OnDestroy", c.InvokeOnDestroy);
        c._destroyed = true;
        ComponentRegistry.Unregister(c);
        if (detach && c._gameObject is { } go && go._components.Remove(c)) go._componentsVersion++;
    }
}
