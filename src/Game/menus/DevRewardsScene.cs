using Oxwell.Widget;
using RescueDrive.Engine;

/// <summary>The developer scenes "DevDailyBonus" and "DevCoinsShop": the plain garage with that panel open.</summary>
public class DevRewardsScene : MonoBehaviour
{
    /// <summary>The panel this scene opens.</summary>
    public WidgetName panel;

    /// <summary>Registers both scenes (outside the build list).</summary>
    public static void Register()
    {
        Add("DevDailyBonus", WidgetName.DailyPanel);
        Add("DevCoinsShop", WidgetName.ShopPanle);
    }

    private static void Add(string name, WidgetName id) =>
        SceneManager.RegisterContentScene(name, "Scenes/Garage", _ => new GameObject(name).AddComponent<DevRewardsScene>().panel = id);

    protected override void Update()
    {
        if (WidgetManager.Instance is null) return;
        TopBarW.PushPanel(panel);
        Enabled = false;
    }
}
