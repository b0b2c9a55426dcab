using System.Numerics;
using Oxwell.Widget;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// The panel stack card: buttons that push a kept panel, a dialog and a tabbed panel from the scene's own test
/// database, pop, and pop-and-cache; a conflict watcher greys the tabs button while the kept panel is on top.
/// </summary>
public static class DevWidgetsStack
{
    /// <summary>The test database of this scene's panels.</summary>
    public const string DatabasePath = "UI/DevWidgets/WidgetDatabase";

    /// <summary>Builds the card's content and the scene's panel stack.</summary>
    public static WidgetManager Build(RectTransform body, DevWidgetsConsole console)
    {
        var stage = DevWidgetsScene.Area("Stage", body, new Vector2(164, -22), new Vector2(268, 246));
        UiBuild.Stretch(UiBuild.Panel("Floor", stage, new Color(0.06f, 0.08f, 0.12f)).RectTransform);
        DevWidgetsScene.Caption(body, "Stage · panels push here", new Vector2(164, 0), 268);
        DevWidgetsScene.Caption(body, "WidgetButton", new Vector2(0, 0), 150);

        var managerGo = new GameObject("WidgetManager");
        var manager = managerGo.AddComponent<WidgetManager>();
        manager.m_parent = stage.Transform;
        manager.m_database = Resources.Load<WidgetDatabase>(DatabasePath);
        console.stack = manager;

        PushButton(body, "KeptButton", "Kept panel", 0, new WidgetPushData(WidgetName.StuntPanel, true, false, false, false, true));
        PushButton(body, "DialogButton", "Dialog", 1, new WidgetPushData(WidgetName.DialogPanel, false, true, false, false, true));
        var tabs = PushButton(body, "TabsButton", "Tabs panel", 2,
            new WidgetPushData(WidgetName.HighScorePanel, true, false, false, false, true) { compositieId = WidgetName.AchievementPanel });

        // Greyed while the kept panel is on top.
        var grey = UiBuild.Panel("Greyed", tabs.GetComponent<RectTransform>()!, new Color(0.35f, 0.37f, 0.42f, 0.85f));
        UiBuild.Stretch(grey.RectTransform);
        var greyLabel = UiBuild.Label("Label", grey.RectTransform, "Tabs panel", 17, TextAnchor.MiddleCenter);
        greyLabel.Color = new Color(0.75f, 0.76f, 0.80f);
        UiBuild.Stretch(greyLabel.RectTransform);
        grey.GameObject.SetActive(false);
        var watch = tabs.GameObject.AddComponent<WidgetConflictDetect>();
        watch.conflictWidgets.Add(WidgetName.StuntPanel);
        watch.setInverseActiveItems.Add(grey.GameObject);

        var cache = DevWidgetsScene.Button(body, "CacheButton", "Pop & cache", new Vector2(0, -22 - 3 * 50), new Vector2(150, 42), new Color(0.55f, 0.36f, 0.80f));
        var cacheButton = cache.GameObject.AddComponent<WidgetPopAndCacheButton>();
        cacheButton.button = cache;
        // Runs before the cache button's own listener, so the count is the one before the press.
        cache.OnClick.AddListener(() => console.Write(WidgetPopAndCacheButton.cacheWidgetCount > 0
            ? "cache: pushing " + WidgetPopAndCacheButton.cacheWidgetCount + " cached panels back"
            : "cache: popping the stack into the cache"));

        var pop = DevWidgetsScene.Button(body, "PopButton", "Pop", new Vector2(0, -22 - 4 * 50), new Vector2(150, 42), new Color(0.80f, 0.33f, 0.30f));
        pop.OnClick.AddListener(() => WidgetManager.Instance?.Pop(true));
        return manager;
    }

    private static Button PushButton(RectTransform body, string name, string text, int row, WidgetPushData push)
    {
        var b = DevWidgetsScene.Button(body, name, text, new Vector2(0, -22 - row * 50), new Vector2(150, 42), DevWidgetsScene.Blue);
        var wb = b.GameObject.AddComponent<WidgetButton>();
        wb.button = b;
        wb.widgetData = push;
        return b;
    }
}
