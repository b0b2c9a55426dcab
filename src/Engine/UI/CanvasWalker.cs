namespace RescueDrive.Engine;

/// <summary>
/// Keeps the enabled canvases and lists the root ones in draw order (sorting order, then scene order), and
/// lists a canvas's graphics in draw order (hierarchy order, a later sibling after, so on top) with the groups'
/// alpha, hit blocking and mask clip of each. Only canvases are walked, never the rest of the scenes, and the
/// lists are reused from frame to frame. A subtree scaled flat is left out: it draws nothing and takes no hits.
/// </summary>
internal static class CanvasWalker
{
    public readonly record struct Item(Graphic Graphic, float Alpha, bool BlocksRaycasts, Rect? Clip, bool Visible);

    private static readonly List<Canvas> _enabled = new();
    private static readonly List<Canvas> _roots = new();
    private static readonly List<int[]> _rootPlaces = new();
    private static readonly List<int> _rootOrders = new();
    private static readonly List<Item> _items = new();
    private static readonly List<int> _path = new();
    private static bool _rootsStale = true;
    private static int _treeSeen = -1;

    /// <summary>A canvas came alive on an active object.</summary>
    public static void Add(Canvas canvas)
    {
        if (!_enabled.Contains(canvas)) _enabled.Add(canvas);
        _rootsStale = true;
    }

    /// <summary>A canvas was disabled, deactivated or destroyed.</summary>
    public static void Remove(Canvas canvas)
    {
        _enabled.Remove(canvas);
        _rootsStale = true;
    }

    /// <summary>Forgets every canvas (a new engine run).</summary>
    public static void Reset()
    {
        _enabled.Clear();
        _roots.Clear();
        _rootPlaces.Clear();
        _rootOrders.Clear();
        _items.Clear();
        _rootsStale = true;
    }

    /// <summary>The active root canvases of the loaded scenes in draw order; the list is the walker's own, read it only.</summary>
    public static List<Canvas> RootCanvases()
    {
        if (_rootsStale || _treeSeen != HierarchyVersion.Value) Rebuild();
        else if (OrdersChanged()) SortRoots();
        return _roots;
    }

    private static void Rebuild()
    {
        _rootsStale = false;
        _treeSeen = HierarchyVersion.Value;
        _roots.Clear();
        _rootPlaces.Clear();
        foreach (var c in _enabled)
        {
            if (c._destroyed || !c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            if (PlaceOf(c) is not { } place) continue;
            _roots.Add(c);
            _rootPlaces.Add(place);
        }
        SortRoots();
    }

    // The canvas's place in the loaded scenes: scene, then the sibling index at each level from the top.
    private static int[]? PlaceOf(Canvas c)
    {
        _path.Clear();
        var t = c.Transform;
        for (; t.Parent is { } p; t = p) _path.Add(PlaceIn(p._children, t));
        var scene = t.GameObject._scene;
        if (scene is null) return null;
        int sceneIndex = ReferenceEquals(scene, SceneManager.PersistentScene) ? SceneManager.Loaded.Count : SceneManager.Loaded.IndexOf(scene);
        if (sceneIndex < 0) return null;
        var place = new int[_path.Count + 2];
        place[0] = sceneIndex;
        place[1] = PlaceIn(scene.Roots, t.GameObject);
        for (int i = 0; i < _path.Count; i++) place[i + 2] = _path[_path.Count - 1 - i];
        return place;
    }

    // The place of a live item by reference: what IndexOf gives for it, without an equality call per item.
    private static int PlaceIn<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item)) return i;
        }
        return -1;
    }

        private static bool OrdersChanged()
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            if (_roots[i].SortingOrder != _rootOrders[i]) return true;
        }
        return false;
    }

    // Insertion sort by sorting order, then place: stable, no allocation, and the list is short.
    private static void SortRoots()
    {
        for (int i = 1; i < _roots.Count; i++)
        {
            var c = _roots[i];
            var place = _rootPlaces[i];
            int j = i - 1;
            while (j >= 0 && Before(c, place, _roots[j], _rootPlaces[j]))
            {
                _roots[j + 1] = _roots[j];
                _rootPlaces[j + 1] = _rootPlaces[j];
                j--;
            }
            _roots[j + 1] = c;
            _rootPlaces[j + 1] = place;
        }
        _rootOrders.Clear();
        foreach (var c in _roots) _rootOrders.Add(c.SortingOrder);
    }

    private static bool Before(Canvas a, int[] pa, Canvas b, int[] pb)
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder < b.SortingOrder;
        int n = Math.Min(pa.Length, pb.Length);
        for (int i = 0; i < n; i++)
        {
            if (pa[i] != pb[i]) return pa[i] < pb[i];
        }
        return pa.Length < pb.Length;
    }

    /// <summary>Every graphic of every screen (not world-space) root canvas, in draw order; the list is reused.</summary>
    public static List<Item> Collect()
    {
        _items.Clear();
        foreach (var canvas in RootCanvases())
        {
            // World-space canvases are drawn and hit through the cameras.
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace) continue;
            Walk(canvas.GameObject, 1f, true, null, _items);
        }
        return _items;
    }

    /// <summary>The graphics of one root canvas in draw order, into a list (cleared first).</summary>
    public static void Collect(Canvas canvas, List<Item> into)
    {
        into.Clear();
        Walk(canvas.GameObject, 1f, true, null, into);
    }

    /// <summary>
    /// Hit-tests listed graphics at a point, top-most (last listed) first, honouring hit blocking and clips;
    /// adds every hit object to the list, or with no list returns the first.
    /// </summary>
    public static GameObject? Hit(List<Item> items, System.Numerics.Vector2 point, List<GameObject>? hits)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (!it.BlocksRaycasts || !it.Graphic.RaycastTarget) continue;
            if (it.Clip is { } clip && !clip.Contains(point)) continue;
            if (!it.Graphic.Raycast(point)) continue;
            if (hits is null) return it.Graphic.GameObject;
            hits.Add(it.Graphic.GameObject);
        }
        return null;
    }

    private static void Walk(GameObject go, float alpha, bool blocks, Rect? clip, List<Item> items)
    {
        if (go._destroyed || !go.ActiveInHierarchy) return;
        if (go.GetComponent<Canvas>() is { Enabled: false }) return;
        // Scaled flat (a part hidden by its tween): nothing under it can be seen or hit.
        if (UiGeometry.Flat(go.Transform.LocalScale)) return;
        if (go.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }
        var mask = go.GetComponent<Mask>();
        bool masking = mask is not null && mask.Enabled;
        var components = go._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.Enabled && !g._destroyed)
            {
                bool visible = !(masking && !mask!.ShowMaskGraphic);
                items.Add(new Item(g, alpha, blocks, clip, visible));
            }
        }
        if (masking)
        {
            var own = mask!.ScreenClip();
            clip = clip is { } outer ? Intersect(outer, own) : own;
        }
        var children = go.Transform._children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].GameObject, alpha, blocks, clip, items);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Max(x0, MathF.Min(a.XMax, b.XMax)), y1 = MathF.Max(y0, MathF.Min(a.YMax, b.YMax));
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }
}
