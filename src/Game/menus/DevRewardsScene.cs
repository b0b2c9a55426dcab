using Oxwell.Widget;
using RescueDrive.Engine;

/// <summary>
/// The developer scenes "DevDailyBonus" and "DevCoinsShop" (the plain garage with that panel open) and "DevWinDouble"
/// (a level's win panel whose reward the double video has paid).
/// </summary>
public class DevRewardsScene : MonoBehaviour
{
    /// <summary>The panel this scene opens.</summary>
    public WidgetName panel;

    /// <summary>Registers both scenes (outside the build list).</summary>
    public static void Register()
    {
        Add("DevDailyBonus", WidgetName.DailyPanel);
        Add("DevCoinsShop", WidgetName.ShopPanle);
        SceneManager.RegisterContentScene("DevWinDouble", "Scenes/ingame", _ => new GameObject("DevWinDouble").AddComponent<DevRewardsScene>().win = true);
    }

    /// <summary>Shows the win panel and pays its double instead of opening a panel.</summary>
    public bool win;

    private int _frames;

    private static void Add(string name, WidgetName id) =>
        SceneManager.RegisterContentScene(name, "Scenes/Garage", _ => new GameObject(name).AddComponent<DevRewardsScene>().panel = id);

    protected override void Update()
    {
        if (win)
        {
            WinDouble();
            return;
        }
        if (WidgetManager.Instance is null) return;
        TopBarW.PushPanel(panel);
        Enabled = false;
    }

    private void WinDouble()
    {
        if (FindObjectOfType<CarParkUICtrl>() is not { } ui) return;
        _frames++;
        // The level's opening tip would cover the panel.
        foreach (var tip in FindObjectsOfType<Canvas>()) if (tip.Name == "Tip") tip.GameObject.SetActive(false);
        if (_frames == 2)
        {
            ui.SetWinInfo(300, 250, "x1     x300", "x25     x10");
            ui.OpenWin();
            UITween.ShowTween("winOver");
            UITween.ShowTween("winOverButton");
        }
        if (_frames == 150 && FindObjectOfType<WatchAdGetReward>() is { } video) video.OnRewardAdCompleted();
        if (_frames > 150) Enabled = false;
    }
}
