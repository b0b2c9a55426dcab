namespace RescueDrive.Engine;

/// <summary>
/// Lists the canvases' graphics in draw order (root canvases by sorting order then scene order; inside a canvas,
/// hierarchy order, a later sibling after, so on top), with the groups' alpha, hit blocking and mask clip of each.
/// </summary>
internal static class CanvasWalker
{
    public readonly record struct Item(Graphic Graphic, float Alpha, bool BlocksRaycasts, Rect? Clip, bool Visible);

    /// <summary>The active root canvases in draw order.</summary>
    public static List<Canvas> RootCanvases()
    {
        var list = new List<Canvas>();
        foreach (var scene in SceneManager.LoadedScenes())
        {
            foreach (var root in scene.GetRootGameObjects()) FindRoots(root, list);
        }
        return list.Select((c, i) => (c, i)).OrderBy(p => p.c.SortingOrder).ThenBy(p => p.i).Select(p => p.c).ToList();
    }

    private static void FindRoots(GameObject go, List<Canvas> list)
    {
        if (go._destroyed || !go.ActiveInHierarchy) return;
        if (go.GetComponent<Canvas>() is { } c)
        {
            if (c.Enabled) list.Add(c);
            return;
        }
        foreach (var child in go.Transform._children.ToArray()) FindRoots(child.GameObject, list);
    }

    /// <summary>Every graphic of every root canvas, in draw order.</summary>
    public static List<Item> Collect()
    {
        var items = new List<Item>();
        foreach (var canvas in RootCanvases())
        {
            // World-space canvases need the camera; the renderer draws and hits those.
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace) continue;
            float alpha = 1f;
            bool blocks = true;
            Walk(canvas.GameObject, alpha, blocks, null, items);
        }
        return items;
    }

    private static void Walk(GameObject go, float alpha, bool blocks, Rect? clip, List<Item> items)
    {
        if (go._destroyed || !go.ActiveInHierarchy) return;
        if (go.GetComponent<Canvas>() is { Enabled: false }) return;
        if (go.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }
        var mask = go.GetComponent<Mask>();
        bool masking = mask is not null && mask.Enabled;
        foreach (var comp in go.Components)
        {
            if (comp is Graphic g && g.Enabled && !g._destroyed)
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
        foreach (var child in go.Transform._children.ToArray()) Walk(child.GameObject, alpha, blocks, clip, items);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Max(x0, MathF.Min(a.XMax, b.XMax)), y1 = MathF.Max(y0, MathF.Min(a.YMax, b.YMax));
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }
}
