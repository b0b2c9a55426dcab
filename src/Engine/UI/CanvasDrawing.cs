namespace RescueDrive.Engine;

/// <summary>Draws every root canvas through the painter, in draw order, with the masks' clips.</summary>
public static class CanvasDrawing
{
    /// <summary>The painter; none headless (nothing is drawn, text is measured by estimate).</summary>
    public static ICanvasPainter? Painter { get; set; }

    /// <summary>Lays the canvases out and draws them now.</summary>
    public static void Draw()
    {
        if (Painter is not { } painter) return;
        CanvasUpdate.Run();
        var items = CanvasWalker.Collect();
        painter.Begin(Screen.Width, Screen.Height);
        Rect? clip = null;
        try
        {
            foreach (var it in items)
            {
                if (it.Clip != clip)
                {
                    if (clip is not null) painter.PopClip();
                    if (it.Clip is { } c) painter.PushClip(c);
                    clip = it.Clip;
                }
                Paint(painter, it);
            }
        }
        finally
        {
            if (clip is not null) painter.PopClip();
            painter.End();
        }
    }

    /// <summary>Paints one listed graphic unless hidden or fully clear; a fault is logged with its name.</summary>
    internal static void Paint(ICanvasPainter painter, in CanvasWalker.Item it)
    {
        if (!it.Visible || it.Alpha <= 0f) return;
        var color = it.Graphic.DrawColor(it.Alpha);
        if (color.A <= 0f) return;
        try
        {
            it.Graphic.Paint(painter, color);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"drawing '{it.Graphic.Name}'", it.Graphic);
        }
    }
}
