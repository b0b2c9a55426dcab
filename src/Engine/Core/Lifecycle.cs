/*
 * Turns changes in a component's activity and existence into callbacks on it. Adding, enabling or
 * activating leads to Activate, which runs Awake and OnEnable at once and queues Start for
 * RunPendingStarts. Destroys requested during a frame wait for RunPendingDestroys;
 * CollectTimedDestroys must run before it for delayed ones that are due to go in the same drain.
 * The flags _awoken, _enableCalled, _startQueued and _started keep a call from repeating, and they
 * change before the handler runs because handlers can re-enter this code. The queues are static
 * and take no lock.
 */
using System.Buffers;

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
    /// <summary>
    /// True while a batch is being walked, which tells a nested RunPendingStarts that _startBatch
    /// is in use.
    /// </summary>
    private static bool _starting;
    private static readonly List<EngineObject> _pendingDestroy = new();
    /// <summary>
    /// At is an absolute game time in seconds, not a remaining delay.
    /// </summary>
    private static readonly List<(EngineObject Target, double At)> _timedDestroy = new();

    /// <summary>
    /// Drops everything queued without running any callback.
    /// </summary>
    public static void Reset()
    {
        _pendingStart.Clear();
        _startBatch.Clear();
        _starting = false;
        _pendingDestroy.Clear();
        _timedDestroy.Clear();
    }

    private enum Call
    {
        Awake,
        OnEnable,
        Start,
        OnDisable,
        OnDestroy,
    }

    // One lifecycle call, guarded (no delegate is made per call).
    private static void Run(Component c, Call call)
    {
        try
        {
            switch (call)
            {
                case Call.Awake: c.InvokeAwake(); break;
                case Call.OnEnable: c.InvokeOnEnable(); break;
                case Call.Start: c.InvokeStart(); break;
                case Call.OnDisable: c.InvokeOnDisable(); break;
                case Call.OnDestroy: c.InvokeOnDestroy(); break;
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{c.GetType().Name}.{call} on '{SafeName(c)}'", c);
        }
    }

    // A copy of a list to walk while the calls change it, in a pooled array; hand it back with GiveBack.
    private static T[] Snapshot<T>(List<T> list, out int count) where T : class
    {
        count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        // The rented array can be longer than the list, so callers must stop at count and not at
        // the array's length.
        list.CopyTo(copy);
        return copy;
    }

    private static void GiveBack<T>(T[] copy, int count) where T : class
    {
        if (copy.Length == 0) return;
        // Cleared first so the shared pool does not keep dead components or objects reachable.
        Array.Clear(copy, 0, count);
        ArrayPool<T>.Shared.Return(copy);
    }

    private static string SafeName(Component c) => c._gameObject?.Name ?? "?";

    /// <summary>
    /// On an inactive object nothing runs yet; Awake waits until RefreshActive first turns the
    /// object active.
    /// </summary>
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
            // Set before Awake runs, so a nested Activate from inside Awake goes on to OnEnable
            // instead of running Awake again.
            c._awoken = true;
            ComponentRegistry.Register(c);
            Run(c, Call.Awake);
            // Awake may have destroyed the component or switched its object off. OnEnable then
            // waits for a later Activate, which skips the Awake part.
            if (c._destroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c._enableCalled)
        {
            c._enableCalled = true;
            Run(c, Call.OnEnable);
            // Start runs once in a component's life, so later enables do not queue it. If OnEnable
            // disabled the component again it is still queued here, and RunBatch drops it.
            if (!c._started && !c._startQueued && c is not Transform)
            {
                c._startQueued = true;
                _pendingStart.Add(c);
            }
        }
    }

    private static void Deactivate(Component c)
    {
        // Done even when OnEnable has not run, because a routine needs an active object but not an
        // enabled behaviour.
        if (c is MonoBehaviour mb) RoutineScheduler.StopAll(mb);
        if (c._enableCalled)
        {
            c._enableCalled = false;
            Run(c, Call.OnDisable);
        }
    }

    public static void OnComponentEnabledChanged(Component c)
    {
        if (c._destroyed || c._gameObject is null || !c._gameObject.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else if (c._enableCalled)
        {
            // Unlike Deactivate, switching off just the component leaves its routines running.
            c._enableCalled = false;
            Run(c, Call.OnDisable);
        }
    }

    /// <summary>Recomputes active-in-hierarchy below an object and fires the calls that changed.</summary>
    public static void RefreshActive(GameObject go)
    {
        if (go._destroyed) return;
        var parent = go.Transform.Parent;
        // A child follows its parent's stored state, a root its scene: with _activeSelf true under
        // an inactive parent, want is false. Parents must therefore be updated before their
        // children.
        bool want = go._activeSelf && (parent is not null ? parent.GameObject._activeInHierarchy : go._scene?.IsLoaded == true);
        // Descendants derive their state from this one, so an unchanged value ends the walk for
        // the whole subtree.
        if (want == go._activeInHierarchy) return;
        go._activeInHierarchy = want;
        HierarchyVersion.Bump(go);
        var comps = Snapshot(go._components, out int compCount);
        for (int i = 0; i < compCount; i++)
        {
            // A callback may have flipped the object back. The nested RefreshActive has then
            // already handled the components and children, so going on would apply an outdated
            // state.
            if (go._activeInHierarchy != want) break;
            if (want) Activate(comps[i]);
            else Deactivate(comps[i]);
        }
        GiveBack(comps, compCount);
        var children = Snapshot(go.Transform._children, out int childCount);
        for (int i = 0; i < childCount; i++)
        {
            if (go._activeInHierarchy != want) break;
            RefreshActive(children[i].GameObject);
        }
        GiveBack(children, childCount);
    }

    /// <summary>Runs the pending first-frame calls of components that are now active and enabled.</summary>
    public static void RunPendingStarts()
    {
        // Starts queued by a running Start go into the next pass of the same call. After 8 passes
        // the rest stay pending for the next call, so a chain of Starts that create more cannot
        // hold the frame.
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
                // The swap relies on _startBatch being empty, which the Clear in the finally block
                // ensures.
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
        // Count is read on each turn, so a Reset made inside a Start, which empties the outer
        // batch, simply ends the loop.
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
            Run(c, Call.Start);
        }
    }

    public static void Destroy(EngineObject? obj, float delay)
    {
        if (!EngineObject.Exists(obj)) return;
        if (delay > 0f)
        {
            // With game time at 10 and a delay of 2.5 the entry falls due at 12.5. No pending mark
            // is set, so a later call without delay can still destroy the target sooner.
            _timedDestroy.Add((obj!, Time.TimeAsDouble + delay));
            return;
        }
        if (obj is Transform)
        {
            Log.Error("Destroying a Transform is not allowed; destroy its object instead.");
            return;
        }
        // Keeps a component from being queued twice. A repeated GameObject is stopped later by its
        // _destroyed flag.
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
        // Walks backwards so RemoveAt does not shift entries still to be checked. Due entries A,
        // B, C are therefore queued as C, B, A.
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
        // OnDestroy handlers may queue more destroys, so each round works on a copy and the loop
        // repeats until the list stays empty.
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
        // Parent, scene and the UI answer are all read before TearDown, while its callbacks have
        // not yet run and nothing is marked destroyed.
        var parent = go.Transform.Parent;
        var scene = go._scene;
        bool ui = HierarchyVersion.TouchesUi(go);
        TearDown(go);
        if (ui) HierarchyVersion.Bump();
        else HierarchyVersion.Bump(go);
        // Just the top object is unlinked; its descendants stay in their parents' lists, marked
        // destroyed.
        if (parent is not null) parent._children.Remove(go.Transform);
        else scene?.RemoveRoot(go);
    }

    /// <summary>
    /// For a parent P with child C, both active, the order is P OnDisable, C OnDisable, C
    /// OnDestroy, P OnDestroy.
    /// </summary>
    private static void TearDown(GameObject go)
    {
        if (go._activeInHierarchy)
        {
            var live = Snapshot(go._components, out int liveCount);
            for (int i = 0; i < liveCount; i++) Deactivate(live[i]);
            GiveBack(live, liveCount);
            go._activeInHierarchy = false;
        }
        var children = Snapshot(go.Transform._children, out int childCount);
        for (int i = 0; i < childCount; i++) TearDown(children[i].GameObject);
        GiveBack(children, childCount);
        // Taken afresh, since the OnDisable calls and the children's teardown may have changed the
        // component list.
        var comps = Snapshot(go._components, out int compCount);
        for (int i = 0; i < compCount; i++) DestroyComponent(comps[i], false);
        GiveBack(comps, compCount);
        go._destroyed = true;
    }

    /// <summary>
    /// Pass detach as false when the whole object is going: TearDown has already deactivated the
    /// components, and the object's list need not be updated.
    /// </summary>
    private static void DestroyComponent(Component c, bool detach)
    {
        if (c._destroyed) return;
        if (detach && c._enableCalled) Deactivate(c);
        if (c is MonoBehaviour mb)
        {
            RoutineScheduler.StopAll(mb);
            // Delayed calls outlast deactivation, as Deactivate stops just the routines, so they
            // must be cancelled here.
            DelayedCalls.CancelAll(mb);
        }
        // A component that never woke gets no OnDestroy. The flag is set after the call, so the
        // handler still sees its component as not destroyed.
        if (c._awoken) Run(c, Call.OnDestroy);
        c._destroyed = true;
        ComponentRegistry.Unregister(c);
        if (detach && c._gameObject is { } go && go._components.Remove(c)) go.ComponentsChanged();
    }
}
