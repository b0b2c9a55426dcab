using System.Globalization;
using Oxwell.Widget;
using RescueDrive.Engine;

/// <summary>A plain coin label rewritten twice a second of game time, with a "+" that opens the coins shop.</summary>
public class Coins : MonoBehaviour
{
    /// <summary>The label.</summary>
    public Text? text;

    /// <inheritdoc />
    protected override void Start()
    {
        text ??= GetComponent<Text>();
        FreashCoins();
        InvokeRepeating(nameof(FreashCoins), 0.01f, 0.5f);
    }

    /// <summary>Writes the player's coins as plain digits.</summary>
    public void FreashCoins()
    {
        if (text) text!.Content = Main.Sington().GetUserData().money.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the coins shop on the scene's panel stack; logs where there is none.</summary>
    public void OnShop()
    {
        if (WidgetManager.Instance is not null) TopBarW.PushPanel(WidgetName.ShopPanle);
        else Log.Warning("Coins.OnShop: no panel stack in this scene, the shop stays closed", this);
    }
}
