using RescueDrive.Engine;

/// <summary>A vehicle strip cell: the vehicle's icon, a lock when not owned; a tap centres it and shows the vehicle.</summary>
public class BuyCarItemView : RecyclingScrollerCellView
{
    /// <summary>The vehicle shown.</summary>
    public CarData? _data;
    /// <summary>The vehicle icon.</summary>
    public Image? view;
    /// <summary>The lock overlay.</summary>
    public GameObject? lockObj;
    /// <summary>The garage.</summary>
    public Garage? garage;
    /// <summary>The vehicle's index in one copy of the list.</summary>
    public int number;
    /// <summary>The index remembered at a tap.</summary>
    public int _number;

    private string? _iconPath;

    /// <summary>Shows a vehicle.</summary>
    public void SetData(CarData data)
    {
        _data = data;
        RefreshCellView();
    }

    /// <summary>Redraws the lock and the icon "Icon/CarIcons/" + (Index + 1).</summary>
    public override void RefreshCellView()
    {
        if (_data is null) return;
        SetLock(!_data.isunlcok);
        string path = "Icon/CarIcons/" + (_data.Index + 1);
        if (!view || path == _iconPath) return;
        _iconPath = path;
        view!.Sprite = GarageCellJump.Icon(path);
        if (view.Sprite is null) return;
        view.SetNativeSize();
        view.Transform.LocalScale = new System.Numerics.Vector3(0.85f, 0.85f, 1f);
    }

    /// <summary>Shows or hides the lock overlay.</summary>
    public void SetLock(bool isLock)
    {
        if (lockObj && lockObj!.ActiveSelf != isLock) lockObj.SetActive(isLock);
    }

    /// <summary>Centres the cell, then shows its vehicle.</summary>
    public void OnClick()
    {
        _number = number;
        GarageCellJump.Centre(this, JumpOver);
    }

    /// <summary>The jump ended: the garage shows the vehicle.</summary>
    public void JumpOver() => garage?.BuyCarDragEnd(_number);
}
