using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// The developer scene "DevWidgets": every part of the widget kit alone on a card with its caption — the panel
/// stack, the tween list and the scene chooser, the flipbooks, looping tweens and counter, the recycled lists,
/// the scroll adjusters and a console that logs what happens in the scene.
/// </summary>
public static class DevWidgetsScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "DevWidgets";

    /// <summary>Card background.</summary>
    public static readonly Color CardColor = new(0.10f, 0.13f, 0.19f);
    /// <summary>Button blue.</summary>
    public static readonly Color Blue = new(0.18f, 0.50f, 0.88f);
    /// <summary>Caption gold.</summary>
    public static readonly Color Gold = new(1f, 0.82f, 0.12f);
    /// <summary>Small caption grey.</summary>
    public static readonly Color Dim = new(0.70f, 0.76f, 0.86f);

    /// <summary>Registers the scene builder.</summary>
    public static void Register() => SceneManager.RegisterScene(Name, _ => Build());

    /// <summary>Builds the scene's objects.</summary>
    public static void Build()
    {
        var canvasGo = new GameObject("Canvas") { Tag = "Parent" };
        var root = UiBuild.ScreenCanvas(canvasGo).RectTransform;
        UiBuild.Stretch(UiBuild.Panel("Background", root, new Color(0.05f, 0.07f, 0.10f)).RectTransform);
        var title = UiBuild.Label("Title", root, "DevWidgets · 控件测试 · Widget kit", 28, TextAnchor.MiddleLeft);
        UiBuild.Place(title.RectTransform, new Vector2(0, 1), new Vector2(24, -10), new Vector2(800, 40), new Vector2(0, 1));

        var console = DevWidgetsLists.BuildConsole(Card(root, "Console", "Console · ScrollableText", new Vector2(808, -388), new Vector2(456, 316)));
        DevWidgetsStack.Build(Card(root, "Stack", "Panel stack · WidgetManager", new Vector2(16, -58), new Vector2(452, 318)), console);
        DevWidgetsTweens.Build(Card(root, "Tweens", "Tween list · scene chooser", new Vector2(480, -58), new Vector2(316, 318)), console);
        DevWidgetsAnimations.Build(Card(root, "Animations", "Flipbooks · looping tweens · counter", new Vector2(808, -58), new Vector2(456, 318)), console);
        DevWidgetsLists.BuildScrollers(Card(root, "Scrollers", "Recycling scroller", new Vector2(16, -388), new Vector2(452, 316)), console);
        DevWidgetsLists.BuildAdjusted(Card(root, "Adjusters", "Scroll adjusters", new Vector2(480, -388), new Vector2(316, 316)), console);
        canvasGo.AddComponent<DevWidgetsScript>();
        console.Write("DevWidgets ready", Dim);
    }

    /// <summary>A card with a caption bar at a place of the screen (top-left anchored); returns its body.</summary>
    public static RectTransform Card(RectTransform parent, string name, string caption, Vector2 at, Vector2 size)
    {
        var card = UiBuild.Panel(name, parent, CardColor);
        UiBuild.Place(card.RectTransform, new Vector2(0, 1), at, size, new Vector2(0, 1));
        var bar = UiBuild.Panel("CaptionBar", card.RectTransform, new Color(0.15f, 0.19f, 0.28f));
        UiBuild.Place(bar.RectTransform, new Vector2(0, 1), Vector2.Zero, new Vector2(size.X, 32), new Vector2(0, 1));
        var text = UiBuild.Label("Caption", bar.RectTransform, caption, 19, TextAnchor.MiddleLeft);
        text.Color = Gold;
        UiBuild.Stretch(text.RectTransform);
        text.RectTransform.OffsetMin = new Vector2(12, 0);
        var body = Empty("Body", card.RectTransform);
        UiBuild.Stretch(body);
        body.OffsetMin = new Vector2(10, 10);
        body.OffsetMax = new Vector2(-10, -40);
        return body;
    }

    /// <summary>A small caption under a component, top-left anchored in its card body.</summary>
    public static Text Caption(RectTransform parent, string text, Vector2 at, float width)
    {
        var label = UiBuild.Label("Caption " + text, parent, text, 15, TextAnchor.MiddleLeft);
        label.Color = Dim;
        UiBuild.Place(label.RectTransform, new Vector2(0, 1), at, new Vector2(width, 20), new Vector2(0, 1));
        return label;
    }

    /// <summary>A labelled button, top-left anchored in its parent.</summary>
    public static Button Button(RectTransform parent, string name, string text, Vector2 at, Vector2 size, Color color)
    {
        var img = UiBuild.Panel(name, parent, color);
        UiBuild.Place(img.RectTransform, new Vector2(0, 1), at, size, new Vector2(0, 1));
        var b = img.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        var label = UiBuild.Label("Label", img.RectTransform, text, 17, TextAnchor.MiddleCenter);
        UiBuild.Stretch(label.RectTransform);
        return b;
    }

    /// <summary>An empty rect under a parent.</summary>
    public static RectTransform Empty(string name, RectTransform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>An empty rect placed top-left in its parent.</summary>
    public static RectTransform Area(string name, RectTransform parent, Vector2 at, Vector2 size)
    {
        var rt = Empty(name, parent);
        UiBuild.Place(rt, new Vector2(0, 1), at, size, new Vector2(0, 1));
        return rt;
    }
}
