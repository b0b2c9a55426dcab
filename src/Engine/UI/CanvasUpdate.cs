namespace RescueDrive.Engine;

/// <summary>Fits the root canvases to the screen, runs the layout groups top-down and brings every rect up to date.</summary>
internal static class CanvasUpdate
{
    public static void Run()
    {
        foreach (var canvas in CanvasWalker.RootCanvases())
        {
            try
            {
                canvas.FitToScreen();
                Layout(canvas.GameObject);
                canvas.RectTransform.SyncDown();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"canvas '{canvas.Name}'");
            }
        }
    }

    private static void Layout(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        if (go.GetComponent<LayoutGroup>() is { Enabled: true } group) group.SetLayout();
        foreach (var child in go.Transform._children.ToArray()) Layout(child.GameObject);
    }
}
