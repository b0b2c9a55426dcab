using System.Runtime.InteropServices;

namespace RescueDrive.Engine;

/// <summary>
/// Every live component in the order it came alive, plus the lists of those with frame calls.
/// Dead entries are dropped lazily when a list is walked.
/// </summary>
internal static class ComponentRegistry
{
    private static readonly List<Component> _all = new();
    private static readonly List<Component> _update = new();
    private static readonly List<Component> _late = new();
    private static readonly List<Component> _fixed = new();
    private static readonly List<Component> _gui = new();
    private static int _deadCount;
    private static readonly LiveReceivers _liveUpdate = new(_update);
    private static readonly LiveReceivers _liveLate = new(_late);
    private static readonly LiveReceivers _liveFixed = new(_fixed);

    // The GUI pass's order (deepest first), sorted into lists kept between frames.
    private static readonly List<(int Depth, int Index, Component Component)> _guiKeyed = new();
    private static readonly List<Component> _guiOrdered = new();
    private static bool _guiBusy;
    private static readonly Comparison<(int Depth, int Index, Component Component)> _deepestFirst =
        static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Index.CompareTo(b.Index);

    // Bumped when _all is cleared or compacted, so the per-type indexes rescan from the start.
    private static int _epoch;

    // The registered components by their type's id, each in the order they came alive, with their place in that
    // order; and the ids in the order their first component came. A search for a kind reads only the types of it.
    private static KindList?[] _byKind = new KindList?[64];
    private static readonly List<int> _kindsSeen = new();
    private static int _registered;

    public static void Reset()
    {
        _epoch++;
        Wakes++;
        _all.Clear();
        _update.Clear();
        _late.Clear();
        _fixed.Clear();
        _gui.Clear();
        foreach (int id in _kindsSeen) _byKind[id]!.Clear();
        _deadCount = 0;
    }

    public static int Count => _all.Count - _deadCount;

    /// <summary>Bumped whenever a component comes alive; lets caches over components see new ones.</summary>
    public static int Version { get; private set; }

    /// <summary>
    /// Bumped whenever a component may have turned live without the tree changing: it came alive, was enabled, or
    /// the frame-call lists were compacted. With <see cref="HierarchyVersion"/> it tells the kept live lists they are stale.
    /// </summary>
    public static int Wakes { get; private set; }

    /// <summary>Notes that a component was enabled.</summary>
    public static void NoteEnabled() => Wakes++;

    /// <summary>Bumped whenever a component comes alive on an object that is part of a screen layout.</summary>
    public static int UiVersion { get; private set; }

    public static void Register(Component c)
    {
        _all.Add(c);
        Version++;
        Wakes++;
        if (c._gameObject is { } go && (c is RectTransform or Canvas || HierarchyVersion.TouchesUi(go)))
        {
            UiVersion++;
            HierarchyVersion.NoteUiTouch(go);
        }
        var info = c.Info;
        KindOf(info.Id, c).Add(c, _registered++);
        if (info.HasUpdate) _update.Add(c);
        if (info.HasLateUpdate) _late.Add(c);
        if (info.HasFixedUpdate) _fixed.Add(c);
        if (info.HasOnGUI) _gui.Add(c);
    }

    public static void Unregister(Component c)
    {
        _deadCount++;
        if (_deadCount > 256 && _deadCount > _all.Count / 4) Compact();
    }

    private static void Compact()
    {
        _epoch++;
        Wakes++;
        DropDestroyed(_all);
        DropDestroyed(_update);
        DropDestroyed(_late);
        DropDestroyed(_fixed);
        DropDestroyed(_gui);
        foreach (int id in _kindsSeen) _byKind[id]!.DropDestroyed();
        _deadCount = 0;
    }

    private static KindList KindOf(int id, Component c)
    {
        if (id >= _byKind.Length) Array.Resize(ref _byKind, Math.Max(id + 1, _byKind.Length * 2));
        if (_byKind[id] is { } kind) return kind;
        _kindsSeen.Add(id);
        return _byKind[id] = new KindList(c.GetType());
    }

    // As RemoveAll of the destroyed, in one pass over the list's own storage without a call per entry. Entries
    // move down only past a dead one: a live list is read, never written (each write costs a barrier).
    private static void DropDestroyed(List<Component> list)
    {
        var items = CollectionsMarshal.AsSpan(list);
        int kept = 0;
        for (int i = 0; i < items.Length; i++)
        {
            var c = items[i];
            if (c._destroyed) continue;
            if (kept != i) items[kept] = c;
            kept++;
        }
        if (kept < items.Length) list.RemoveRange(kept, items.Length - kept);
    }

    public static void RunUpdate() => _liveUpdate.Run(FrameCall.Update);

    public static void RunLateUpdate() => _liveLate.Run(FrameCall.LateUpdate);

    public static void RunFixedUpdate() => _liveFixed.Run(FrameCall.FixedUpdate);

    public static void RunOnGUI()
    {
        if (!_gui.Any(c => c is IGuiDepth))
        {
            Run(_gui, FrameCall.OnGUI);
            return;
        }
        // Deepest first, equal depths in the order they came alive; a pass called from inside one sorts its own copy.
        var keyed = _guiBusy ? new List<(int Depth, int Index, Component Component)>() : _guiKeyed;
        var ordered = _guiBusy ? new List<Component>() : _guiOrdered;
        keyed.Clear();
        ordered.Clear();
        for (int i = 0; i < _gui.Count; i++)
        {
            var c = _gui[i];
            keyed.Add((c is IGuiDepth d && !c._destroyed ? d.GuiDepth : 0, i, c));
        }
        keyed.Sort(_deepestFirst);
        for (int i = 0; i < keyed.Count; i++) ordered.Add(keyed[i].Component);
        bool outer = !_guiBusy;
        _guiBusy = true;
        try
        {
            Run(ordered, FrameCall.OnGUI);
        }
        finally
        {
            if (outer)
            {
                _guiBusy = false;
                keyed.Clear();
                ordered.Clear();
            }
        }
    }

    private static void Run(List<Component> list, FrameCall call) => RunFrom(list, 0, list.Count, call);

    /// <summary>Walks a list from a place up to a count (or its end when shorter), calling each live, started entry.</summary>
    internal static void RunFrom(List<Component> list, int from, int count, FrameCall call)
    {
        for (int i = from; i < count && i < list.Count; i++) Invoke(list[i], call);
    }

    /// <summary>Calls one entry if it is live and started; a fault is logged and the pass goes on.</summary>
    internal static void Invoke(Component c, FrameCall call)
    {
        if (c._destroyed || !c._started || !c.IsActiveAndEnabled) return;
        try
        {
            switch (call)
            {
                case FrameCall.Update: c.InvokeUpdate(); break;
                case FrameCall.LateUpdate: c.InvokeLateUpdate(); break;
                case FrameCall.FixedUpdate: c.InvokeFixedUpdate(); break;
                default: c.InvokeOnGUI(); break;
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{c.GetType().Name}.{call} on '{c._gameObject?.Name}'", c);
        }
    }

    /// <summary>Every live component, in the order they came alive.</summary>
    public static IEnumerable<Component> All()
    {
        int count = _all.Count;
        for (int i = 0; i < count && i < _all.Count; i++)
        {
            var c = _all[i];
            if (!c._destroyed) yield return c;
        }
    }

    public static T? FindFirst<T>(bool includeInactive) where T : class
    {
        if (includeInactive) return SceneQueries.FirstComponent<T>();
        var items = Matching<T>();
        for (int i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (InLoadedScene(c) && c.GameObject.ActiveInHierarchy) return (T)(object)c;
        }
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive) where T : class
    {
        if (includeInactive) return SceneQueries.AllComponents<T>();
        var list = new List<T>();
        FindAll(list, false);
        return list;
    }

    /// <summary>What <see cref="FindAll{T}(bool)"/> returns, written into the caller's list (cleared first).</summary>
    public static void FindAll<T>(List<T> into, bool includeInactive) where T : class
    {
        into.Clear();
        if (includeInactive)
        {
            into.AddRange(SceneQueries.AllComponents<T>());
            return;
        }
        var items = Matching<T>();
        for (int i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (InLoadedScene(c) && c.GameObject.ActiveInHierarchy) into.Add((T)(object)c);
        }
    }

    // The live components that are a T, in the order they came alive: the index of T takes the components its
    // types registered since its last use and drops the dead ones it holds.
    private static List<Component> Matching<T>() where T : class => Matching(TypeIndex<T>.Index);

    // One body for every kind, reading its index through one reference.
    private static List<Component> Matching(KindIndex index)
    {
        var items = index.Items;
        var lists = index.Lists;
        var taken = index.Taken;
        if (index.Epoch != _epoch)
        {
            items.Clear();
            lists.Clear();
            taken.Clear();
            index.KindsChecked = 0;
            index.Epoch = _epoch;
        }
        DropDestroyed(items);
        // Whether a type is of the kind is asked once per type, not once per component. A type first met since the
        // last use had no component then, so all of its list is new.
        var kinds = index.Kinds;
        for (int k = index.KindsChecked; k < _kindsSeen.Count; k++)
        {
            int id = _kindsSeen[k];
            if (id >= kinds.Length) index.Kinds = kinds = Grown(kinds, id);
            byte kind = kinds[id];
            if (kind == 0) kinds[id] = kind = index.Kind.IsAssignableFrom(_byKind[id]!.Type) ? IsKind : NotKind;
            if (kind == IsKind)
            {
                lists.Add(_byKind[id]!);
                taken.Add(0);
            }
        }
        index.KindsChecked = _kindsSeen.Count;
        TakeNew(items, lists, taken);
        return items;
    }

    // Appends the components the lists gained since they were last taken, in the order they came alive.
    private static void TakeNew(List<Component> items, List<KindList> lists, List<int> taken)
    {
        int from = -1, gained = 0;
        for (int i = 0; i < lists.Count; i++)
        {
            if (lists[i].Count == taken[i]) continue;
            gained++;
            from = i;
        }
        if (gained == 0) return;
        if (gained == 1)
        {
            lists[from].AppendLive(items, taken[from]);
            taken[from] = lists[from].Count;
            return;
        }
        var merged = _merge;
        merged.Clear();
        for (int i = 0; i < lists.Count; i++)
        {
            lists[i].AppendKeyed(merged, taken[i]);
            taken[i] = lists[i].Count;
        }
        merged.Sort(_byOrder);
        for (int i = 0; i < merged.Count; i++) items.Add(merged[i].Component);
        merged.Clear();
    }

    private static readonly List<(int Order, Component Component)> _merge = new();
    private static readonly Comparison<(int Order, Component Component)> _byOrder = static (a, b) => a.Order.CompareTo(b.Order);

    private const byte IsKind = 1;
    private const byte NotKind = 2;

    private static byte[] Grown(byte[] kinds, int id)
    {
        var grown = new byte[Math.Max(id + 1, kinds.Length * 2)];
        kinds.CopyTo(grown, 0);
        return grown;
    }

    private static class TypeIndex<T> where T : class
    {
        public static readonly KindIndex Index = new(typeof(T));
    }

    // What a search for one kind keeps between uses.
    private sealed class KindIndex(Type kind)
    {
        public readonly Type Kind = kind;
        public readonly List<Component> Items = new();

        // Per component type id: 0 not asked yet, else whether that type is of the kind.
        public byte[] Kinds = new byte[64];

        // The lists of the types that are of the kind, and how much of each is in Items.
        public readonly List<KindList> Lists = new();
        public readonly List<int> Taken = new();
        public int KindsChecked;
        public int Epoch = -1;
    }

    private static bool InLoadedScene(Component c) => c._gameObject?.Scene?.IsLoaded == true;
}
