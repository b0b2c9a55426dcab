using RescueDrive.Engine;

/// <summary>A button of the fixed item row: the item's look, locked or not; a tap applies it or offers it.</summary>
public class ItemBuyButton : MonoBehaviour
{
    /// <summary>Kinds of item.</summary>
    public enum ItemType { /** <summary>Tyres.</summary> */ wheel = 0, /** <summary>Paints.</summary> */ paint = 1, /** <summary>Boards.</summary> */ board = 2 }

    /// <summary>The item's colour or icon.</summary>
    public Image? paintColor;
    /// <summary>A second colour image; may be unset.</summary>
    public Image? NowpaintColor;
    /// <summary>The button's image.</summary>
    public Image? button;
    /// <summary>The lock.</summary>
    public Image? carlock;
    /// <summary>The price.</summary>
    public Text? needmoney;
    /// <summary>The item.</summary>
    public ItemData? data;
    /// <summary>The item's kind.</summary>
    public ItemType type;

    /// <summary>Shows an item.</summary>
    public void LoadData(ItemData ndata)
    {
        data = ndata;
        if (ndata.isunlcok) Unlocked();
        else Locked();
    }

    private void Unlocked()
    {
        if (data is null) return;
        if (paintColor)
        {
            paintColor!.Color = data.paintcolor;
            if (type != ItemType.paint)
            {
                paintColor.Sprite = GarageCellJump.Icon(type == ItemType.wheel ? "Icon/" + data.icon : "Icon/Installed");
                paintColor.SetNativeSize();
                paintColor.Color = Color.White;
            }
        }
        if (button) button!.Color = Color.White;
        if (carlock) carlock!.GameObject.SetActive(false);
    }

    private void Locked()
    {
        if (data is null) return;
        var c = data.paintcolor;
        var dim = new Color(c.R * 0.5f, c.G * 0.5f, c.B * 0.5f, 1f);
        if (type == ItemType.paint)
        {
            if (paintColor) paintColor!.Color = dim;
            if (NowpaintColor) NowpaintColor!.Color = dim;
        }
        else if (type == ItemType.wheel && paintColor)
        {
            paintColor!.Sprite = GarageCellJump.Icon("Icon/" + data.icon);
            paintColor.SetNativeSize();
        }
        if (button) button!.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        if (carlock) carlock!.GameObject.SetActive(true);
        if (needmoney) needmoney!.Content = data.money.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Applies an owned item or offers a locked one.</summary>
    public void OnClick()
    {
        SoundSetting.PlaySound("Menu_Click01", 1f, 1f, 0f);
        if (data is null) return;
        if (data.isunlcok) { PostChange(); return; }
        if (type == ItemType.board) return;
        string q = type == ItemType.paint ? "Do you wanna unlock this PAINT?" : "Do you wanna unlock this TYRE?";
        InfoWindowsCtrl.AddInfo(GameObject, q, "BuyYes", false, "", true, data.money, "SuccedWatchADs");
    }

    /// <summary>Pays for the item once and applies it.</summary>
    public void BuyYes()
    {
        if (data is null || data.isunlcok) return;
        var user = Main.Sington().GetUserData();
        if (user.money < data.money)
        {
            InfoWindowsCtrl.AddInfo(GameObject, "Not enough coins!\nDo you wanna buy some?", "GoShop", false, "", false, 0f, "");
            return;
        }
        user.money -= data.money;
        Own();
    }

    /// <summary>The video paid out: the item is owned and applied.</summary>
    public void SuccedWatchADs()
    {
        if (data is { isunlcok: false }) Own();
    }

    private void Own()
    {
        data!.isunlcok = true;
        Unlocked();
        PostChange();
        SoundSetting.PlaySound("Buy", 1f, 1f, 0f);
    }

    private void PostChange() => NotificationCenter.DefaultCenter.PostNotification(this,
        type switch { ItemType.paint => "ChangeColor", ItemType.wheel => "ChangeWheel", _ => "ChangeBoard" });

    /// <summary>Opens the coins shop.</summary>
    public void GoShop() => Garage.OpenShop();
}
