using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// A world-space sign for the developer scene: a panel with a title, a line of text and a button that counts
/// clicks, standing above the beacon and turned to the main camera every frame.
/// </summary>
public static class DevWorldSign
{
    /// <summary>Builds the sign at a world point.</summary>
    public static Canvas Build(Vector3 position)
    {
        var go = new GameObject("WorldSign");
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        go.AddComponent<SceneFaceCanvas>();
        var root = canvas.RectTransform;
        root.SizeDelta = new Vector2(360, 180);
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(0.016f);

        var panel = UiBuild.Panel("Panel", root, new Color(0.08f, 0.11f, 0.16f, 0.88f)).RectTransform;
        UiBuild.Stretch(panel);
        var band = UiBuild.Panel("Band", panel, new Color(0.92f, 0.3f, 0.22f)).RectTransform;
        UiBuild.Place(band, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(360, 44), new Vector2(0.5f, 1f));
        UiBuild.Place(UiBuild.Label("Title", band, "RESCUE POINT", 28, TextAnchor.MiddleCenter).RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 40), new Vector2(0.5f, 0.5f));
        UiBuild.Place(UiBuild.Label("Info", panel, "Beacon · 救援 · 120 m", 22, TextAnchor.MiddleCenter).RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -72), new Vector2(340, 32), new Vector2(0.5f, 0.5f));

        var button = UiBuild.Panel("Button", panel, new Color(0.25f, 0.62f, 0.95f));
        UiBuild.Place(button.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(200, 50), new Vector2(0.5f, 0f));
        var text = UiBuild.Label("Label", button.RectTransform, "Checked in: 0", 22, TextAnchor.MiddleCenter);
        UiBuild.Stretch(text.RectTransform);
        int clicks = 0;
        button.GameObject.AddComponent<Button>().OnClick.AddListener(() => text.Content = "Checked in: " + (++clicks));
        return canvas;
    }
}
