using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// The developer scene "DevPaths": the application path panel, with its clock, its report field and the buttons
/// Log paths, Cache items, Open cache folder, Reload and Quit.
/// </summary>
public static class DevPathsScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "DevPaths";

    /// <summary>The content files the panel copies into the promotion cache.</summary>
    public static readonly string[] Samples = { "cache_sample_1.png", "cache_sample_2.png" };

    /// <summary>The buttons, in order.</summary>
    public static readonly string[] Buttons = { "Log paths", "Cache items", "Open cache folder", "Reload", "Quit" };

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.RegisterScene(Name, _ => Build());

    private static void Build()
    {
#if DEBUG
        UrlOpener.DevelopmentBuild = true;
#endif
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().ClearFlags = CameraClearFlags.SolidColor;
        var canvasGo = new GameObject("Canvas");
        var root = UiBuild.ScreenCanvas(canvasGo).RectTransform;
        UiBuild.Stretch(UiBuild.Panel("Background", root, new Color(0.1f, 0.12f, 0.16f)).RectTransform);
        var band = UiBuild.Panel("Band", root, new Color(0.16f, 0.3f, 0.5f));
        UiBuild.Place(band.RectTransform, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1280, 70), new Vector2(0.5f, 1));
        var title = UiBuild.Label("Title", band.RectTransform, "Application paths · promotion cache", 32, TextAnchor.MiddleLeft);
        UiBuild.Place(title.RectTransform, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(800, 50), new Vector2(0, 0.5f));
        var clock = UiBuild.Label("timeText", band.RectTransform, "", 26, TextAnchor.MiddleRight);
        UiBuild.Place(clock.RectTransform, new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(300, 50), new Vector2(1, 0.5f));

        var field = UiBuild.Panel("infoText", root, new Color(0.04f, 0.05f, 0.07f, 1f));
        UiBuild.Place(field.RectTransform, new Vector2(0, 1), new Vector2(300, -100), new Vector2(950, 590), new Vector2(0, 1));
        var fieldText = UiBuild.Label("Text", field.RectTransform, "", 15, TextAnchor.UpperLeft);
        UiBuild.Place(fieldText.RectTransform, new Vector2(0, 1), new Vector2(14, -12), new Vector2(922, 566), new Vector2(0, 1));
        fieldText.Color = new Color(0.8f, 0.92f, 0.85f);
        var input = field.GameObject.AddComponent<InputField>();
        input.TextComponent = fieldText;
        input.TargetGraphic = field;

        var panel = canvasGo.AddComponent<LogApplicationPath>();
        panel.timeFormat = "{0:0.0} s";
        panel.timeText = clock;
        panel.infoText = input;
        panel.ItemPaths.AddRange(Samples);

        Action[] actions = { panel.LogApplicationPathInfo, panel.TryToCacheItem, panel.OpenCacheFolder, panel.Reload, panel.Quit };
        for (int i = 0; i < Buttons.Length; i++)
        {
            var img = UiBuild.Panel("Button " + Buttons[i], root, i == Buttons.Length - 1 ? new Color(0.78f, 0.3f, 0.26f) : new Color(0.25f, 0.55f, 0.95f));
            UiBuild.Place(img.RectTransform, new Vector2(0, 1), new Vector2(40, -100 - i * 72), new Vector2(230, 58), new Vector2(0, 1));
            var button = img.GameObject.AddComponent<Button>();
            button.TargetGraphic = img;
            var run = actions[i];
            button.OnClick.AddListener(() => run());
            UiBuild.Stretch(UiBuild.Label("Label", img.RectTransform, Buttons[i], 24, TextAnchor.MiddleCenter).RectTransform);
        }
        var files = UiBuild.Label("Files", root, "Cache items: " + string.Join(", ", Samples), 16, TextAnchor.UpperLeft);
        files.Color = new Color(0.7f, 0.76f, 0.84f);
        UiBuild.Place(files.RectTransform, new Vector2(0, 1), new Vector2(40, -470), new Vector2(240, 80), new Vector2(0, 1));
    }
}
