namespace RescueDrive.Engine;

/// <summary>
/// Fits the root canvases to the screen and, for a canvas that changed since its last layout, runs the layout
/// groups top-down and brings every rect up to date. A canvas changes when one of its rects changes, a layout
/// group's setting changes, or the object tree changes shape (objects added, moved, activated or deactivated,
/// components added); a canvas that did not change keeps its layout and costs one check a frame.
/// </summary>
internal static class CanvasUpdate
{
    private static int _treeSeen = -1;
    private static int _componentsSeen = -1;
    private static bool _running;

    /// <summary>How many canvas layouts ran since the engine started (for tests and benchmarks).</summary>
    public static int Layouts { get; private set; }

    public static void Reset()
    {
        _treeSeen = -1;
        _componentsSeen = -1;
        _running = false;
        Layouts = 0;
    }

    public static void Run()
    {
        bool treeChanged = _treeSeen != HierarchyVersion.Value || _componentsSeen != ComponentRegistry.Version;
        var roots = CanvasWalker.RootCanvases();
        for (int i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            try
            {
                canvas.FitToScreen();
                if (!treeChanged && !canvas._layoutDirty) continue;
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
            }
        }
        _treeSeen = HierarchyVersion.Value;
        _componentsSeen = ComponentRegistry.Version;
    }

    /// <summary>Marks the canvas an element lies in as changed (not while the layout itself moves things).</summary>
    public static void MarkChanged(Component element)
    {
        if (_running || element._gameObject is null) return;
        Canvas? root = null;
        for (var t = element.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } c) root = c;
        }
        if (root is not null) root._layoutDirty = true;
    }

    private static void Layout(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        if (go.GetComponent<LayoutGroup>() is { Enabled: true } group) group.SetLayout();
        var children = go.Transform._children;
        for (int i = 0; i < children.Count; i++) Layout(children[i].GameObject);
    }
}
