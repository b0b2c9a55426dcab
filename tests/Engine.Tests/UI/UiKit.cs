/*
 * Assembles UI objects for the tests, each helper building on a simpler one: Button on Image,
 * Image on Rect, and List on both Image and Rect. The names given here form the paths by which
 * tests find objects, such as "Canvas/View". DrawCanvases stands apart and paints on demand,
 * outside the host's frame.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests;

/// <summary>Builds small canvases for the UI tests (screen 1280 × 720, scale 1).</summary>
internal static class UiKit
{
    public static Canvas Canvas(string name = "Canvas")
    {
        var go = new GameObject(name);
        return go.AddComponent<Canvas>();
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        // Size and position are measured against the anchors and pivot, so those are set first.
        rt.SetAnchorsAndPivot(anchor, pivot);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Image Image(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        // Anchoring at the parent's bottom-left corner with a centred pivot makes the position the
        // box's centre, so (640, 360) is the middle of a 1280 x 720 screen.
        var rt = Rect(name, parent, Vector2.Zero, new Vector2(0.5f, 0.5f), centre, size);
        return rt.GameObject.AddComponent<Image>();
    }

    public static Button Button(string name, Transform parent, Vector2 centre, Vector2 size, List<string>? clicks = null)
    {
        var b = Image(name, parent, centre, size).GameObject.AddComponent<Button>();
        // Each click appends the button's name, so a test can check both order and count. Without
        // a list no listener is added.
        if (clicks is not null) b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>Lays out and draws the canvases now through the screen painter the window uses.</summary>
    public static void DrawCanvases()
    {
        // The painter is static. The finally block clears it even if drawing throws, so it does
        // not stay installed for later frames or tests.
        CanvasDrawing.Painter = new Draw2DCanvasPainter();
        try
        {
            CanvasDrawing.Draw();
        }
        finally
        {
            CanvasDrawing.Painter = null;
        }
    }

    /// <summary>A vertical clamped/elastic list: viewport 400 high, content 1000 high anchored and pivoted at the top.</summary>
    public static ScrollRect List(Transform parent, MovementType type, bool inertia = false)
    {
        var view = Image("View", parent, new Vector2(640, 360), new Vector2(300, 400));
        view.GameObject.AddComponent<RectMask2D>();
        // With anchor and pivot at the top edge, y 0 shows the start of the list and 1000 - 400 =
        // 600 shows its end.
        var content = Rect("Content", view.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(300, 1000));
        content.GameObject.AddComponent<Image>();
        var sr = view.GameObject.AddComponent<ScrollRect>();
        sr.Content = content;
        sr.Horizontal = false;
        sr.MovementType = type;
        // Inertia is off unless asked for, so the content does not glide on after a drag.
        sr.Inertia = inertia;
        return sr;
    }
}
