using System.Numerics;
using RescueDrive.Engine;

/// <summary>Small helpers for screens built in code: the screen canvas, panels, labels, and placing or stretching a rect.</summary>
public static class UiBuild
{
    /// <summary>Makes an object a screen canvas that scales from the game's 1280 × 720 layout.</summary>
    public static Canvas ScreenCanvas(GameObject go, int sortingOrder = 0)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>A plain coloured panel under a parent.</summary>
    public static Image Panel(string name, RectTransform parent, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var img = go.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    /// <summary>A plain text label under a parent; it takes no clicks.</summary>
    public static Text Label(string name, RectTransform parent, string text, int size, TextAnchor align)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var t = go.AddComponent<Text>();
        t.Content = text;
        t.FontSize = size;
        t.Alignment = align;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>Makes a rect fill its parent.</summary>
    public static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Puts a rect at a point of its parent (anchor and pivot as fractions) with a size.</summary>
    public static void Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        rt.SetAnchorsAndPivot(anchor, pivot);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
    }
}
