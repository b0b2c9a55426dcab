using RescueDrive.Engine;

/// <summary>
/// A paint or tyre strip cell: a swatch or a tyre icon with a lock. A tap reports the item to the garage and offers
/// a locked one for coins or a video; the offer's answers act on the item offered, whatever the cell shows by then.
/// </summary>
public class CarItemsView : RecyclingScrollerCellView
{
    /// <summary>The strip's kind.</summary>
    public enum ItemType { /** <summary>Tyres.</summary> */ wheel = 0, /** <summary>Paints.</summary> */ paint = 1 }

    /// <summary>The item shown.</summary>
    public ItemData? _data;
    /// <summary>The swatch or tyre icon.</summary>
    public Image? view;
    /// <summary>The lock overlay.</summary>
    public GameObject? lockObj;
    /// <summary>The strip's kind.</summary>
    public ItemType type;
    /// <summary>The garage.</summary>
    public Garage? garage;
    /// <summary>The item's index in one copy of the list.</summary>
    public int number;
    /// <summary>The index remembered at a tap.</summary>
    public int _number;
    /// <summary>The item of the open offer, kept while the cell is recycled.</summary>
    public ItemData? offered;

    /// <summary>The offer's question for a paint.</summary>
    public const string PaintQuestion = "Do you wanna unlock this paint?";
    /// <summary>The offer's question for a tyre.</summary>
    public const string TyreQuestion = "Do you wanna unlock this tyre?";
    /// <summary>The confirm dialog's text when coins run short.</summary>
    public const string NotEnoughCash = "Not enough cash!\nDo you wanna buy some?";

    private string? _iconPath;

    /// <summary>Shows an item.</summary>
    public void SetData(ItemData data)
    {
        _data = data;
        RefreshCellView();
    }

    /// <summary>Redraws the lock and the swatch colour or the icon "Icon/" + icon.</summary>
    public override void RefreshCellView()
    {
        if (_data is null) return;
        SetLock(!_data.isunlcok);
        if (!view) return;
        if (type == ItemType.paint) { view!.Color = _data.paintcolor; return; }
        string path = "Icon/" + _data.icon;
        if (path == _iconPath) return;
        _iconPath = path;
        view!.Sprite = GarageCellJump.Icon(path);
        if (view.Sprite is not null) view.SetNativeSize();
    }

    /// <summary>Shows or hides the lock overlay.</summary>
    public void SetLock(bool isLock)
    {
        if (lockObj && lockObj!.ActiveSelf != isLock) lockObj.SetActive(isLock);
    }

    /// <summary>The item tap: an owned item closes the offer, a locked one opens it; the garage is told either way.</summary>
    public void OnClick()
    {
        var item = _data;
        offered = null;
        if (item is null) return;
        if (item.isunlcok) WatchAdToUnlockItem.CloseInfo();
        else
        {
            offered = item;
            WatchAdToUnlockItem.AddInfo(GameObject, type == ItemType.paint ? PaintQuestion : TyreQuestion,
                item.money.ToString(System.Globalization.CultureInfo.InvariantCulture), "BuyYes", "WatchBuyOk");
        }
        PostChange();
    }

    /// <summary>The offer's buy answer: pays once for the offered item and applies it.</summary>
    public void BuyYes()
    {
        if (offered is not { isunlcok: false } item) return;
        var user = Main.Sington().GetUserData();
        if (user.money < item.money)
        {
            InfoWindowsCtrl.AddInfo(GameObject, NotEnoughCash, "GoShop", false, "OnClick", false, 0f, "");
            return;
        }
        user.money -= item.money;
        Own(item);
    }

    /// <summary>The offer's video answer: the offered item is owned and applied.</summary>
    public void WatchBuyOk()
    {
        if (offered is { isunlcok: false } item) Own(item);
    }

    private void Own(ItemData item)
    {
        item.isunlcok = true;
        if (ReferenceEquals(item, _data)) SetLock(false);
        PostChange();
        offered = null;
        SoundSetting.PlaySound("Buy", 1f, 1f, 0f);
    }

    private void PostChange() =>
        NotificationCenter.DefaultCenter.PostNotification(this, type == ItemType.paint ? "ChangeColor" : "ChangeWheel");

    /// <summary>Opens the coins shop.</summary>
    public void GoShop() => Garage.OpenShop();

    /// <summary>The cell's button: centre it, then the garage settles on its item.</summary>
    public void OnClick_Jump()
    {
        _number = number;
        GarageCellJump.Centre(this, JumpOver);
    }

    /// <summary>The jump ended: the garage settles on the item.</summary>
    public void JumpOver()
    {
        if (type == ItemType.paint) garage?.PaintDragEnd(_number);
        else garage?.WheelDragEnd(_number);
    }
}
