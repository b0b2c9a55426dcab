namespace RescueDrive.Engine;

/// <summary>
/// Fits the root canvases to the screen and, for a canvas that changed since its last layout, runs the layout
/// groups top-down and brings every rect up to date. A canvas changes when one of its rects changes, a layout
/// group's setting changes, or the screen part of the object tree changes shape (rects and canvases, or objects
/// right under them, added, moved, activated or deactivated, or given components); a canvas that did not change
/// keeps its layout and costs one check a frame.
/// A rect that no layout group places (none on the objects above it) affects only itself and what lies below it:
/// a move of it needs no layout at all, and a new size lays out only its own subtree.
/// </summary>
internal static class CanvasUpdate
{
    private static int _treeSeen = -1;
    private static readonly List<GameObject> _touched = new();
    private static int _componentsSeen = -1;
    private static bool _running;

    /// <summary>How many canvas layouts ran since the engine started (for tests and benchmarks).</summary>
    public static int Layouts { get; private set; }

    public static void Reset()
    {
        HierarchyVersion.ForgetUiTouches();
        _touched.Clear();
        _treeSeen = -1;
        _componentsSeen = -1;
        _running = false;
        Layouts = 0;
    }

    public static void Run()
    {
        bool treeChanged = _treeSeen != HierarchyVersion.UiValue || _componentsSeen != ComponentRegistry.UiVersion;
        // A change made at known objects marks only the canvases those lie in; one that may lie anywhere marks all.
        bool everywhere = false;
        if (treeChanged)
        {
            everywhere = !HierarchyVersion.TakeUiTouches(_touched);
            if (!everywhere) MarkCanvasesOf(_touched);
            _touched.Clear();
        }
        var roots = CanvasWalker.RootCanvases();
        for (int i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            try
            {
                canvas.FitToScreen();
                if (!everywhere && !canvas._layoutDirty)
                {
                    if (canvas._changedRects.Count > 0) LayoutChanged(canvas);
                    continue;
                }
                _running = true;
                Layouts++;
                Layout(canvas.GameObject);
                canvas.RectTransform.SyncDown();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"canvas '{canvas.Name}'");
            }
            finally
            {
                _running = false;
                canvas._layoutDirty = false;
                canvas._changedRects.Clear();
            }
        }
        _treeSeen = HierarchyVersion.UiValue;
        _componentsSeen = ComponentRegistry.UiVersion;
    }

    /// <summary>
    /// Marks the canvas an element lies in as changed (not while the layout itself moves things): wholly, or for a
    /// rect no layout group places, only that rect's subtree, or nothing when the rect only moved.
    /// </summary>
    public static void MarkChanged(Component element, bool moveOnly = false)
    {
        if (_running || element._gameObject is null) return;
        Canvas? root = null;
        bool placed = false;
        if (element is RectTransform own)
        {
            // Only the objects above that hold a canvas or a layout group can answer.
            var holders = own._above.From(element.Transform);
            for (int i = 0; i < holders.Count; i++)
            {
                if (own._above.CanvasAt(i) is { } c) root = c;
                if (!ReferenceEquals(holders[i], element._gameObject) && own._above.GroupAt(i) is { Enabled: true }) placed = true;
            }
        }
        else
        {
            for (var t = element.Transform; t is not null; t = t.Parent)
            {
                var go = t.GameObject;
                if (go.GetComponent<Canvas>() is { } c) root = c;
                if (!ReferenceEquals(t, element.Transform) && go.GetComponent<LayoutGroup>() is { Enabled: true }) placed = true;
            }
        }
        if (root is null) return;
        if (element is not RectTransform rt || placed) root._layoutDirty = true;
        else if (!moveOnly && !Listed(root._changedRects, rt)) root._changedRects.Add(rt);
    }

    // The topmost canvas on or above each object (enabled or not, as a change marks it) must be laid out again.
    private static void MarkCanvasesOf(List<GameObject> objects)
    {
        foreach (var go in objects)
        {
            Canvas? root = null;
            for (var t = go.Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } c) root = c;
            }
            if (root is not null) root._layoutDirty = true;
        }
    }

        // By reference: a rect is listed once; a destroyed one is skipped when the list is laid out.
    private static bool Listed(List<RectTransform> rects, RectTransform rt)
    {
        for (int i = 0; i < rects.Count; i++)
        {
            if (ReferenceEquals(rects[i], rt)) return true;
        }
        return false;
    }

    // Lays out only the subtrees of the rects that changed size.
    private static void LayoutChanged(Canvas canvas)
    {
        _running = true;
        try
        {
            foreach (var rt in canvas._changedRects)
            {
                if (rt.IsDestroyed || rt._gameObject is null) continue;
                Layout(rt.GameObject);
                rt.SyncDown();
            }
        }
        finally
        {
            _running = false;
            canvas._changedRects.Clear();
        }
    }

    private static void Layout(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        if (go.GetComponent<LayoutGroup>() is { Enabled: true } group) group.SetLayout();
        var children = go.Transform._children;
        for (int i = 0; i < children.Count; i++) Layout(children[i].GameObject);
    }
}
