using System.Numerics;
using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>The plain screen of the promotion developer scenes: a dark background and a title line.</summary>
public static class DevPromotScreen
{
    /// <summary>Builds the screen's canvas with its title; returns the canvas object and its rect.</summary>
    public static (GameObject canvas, RectTransform root) Build(string title, float titleY)
    {
        var canvasGo = new GameObject("Canvas");
        var root = UiBuild.ScreenCanvas(canvasGo).RectTransform;
        var bg = UiBuild.Panel("Background", root, new Color(0.1f, 0.13f, 0.17f));
        UiBuild.Stretch(bg.RectTransform);
        var label = UiBuild.Label("Title", root, title, 30, TextAnchor.UpperLeft);
        UiBuild.Place(label.RectTransform, new Vector2(0, 1), new Vector2(40, titleY), new Vector2(1000, 44), new Vector2(0, 1));
        return (canvasGo, root);
    }
}
