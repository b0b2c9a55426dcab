using RescueDrive.Engine;

/// <summary>Data record: one paint, wheel set or board of a vehicle.</summary>
public class ItemData : DataRecord
{
    [RecordField("isunlcok")] private bool _isunlcok;
    [RecordField("money")] private int _money;
    [RecordField("resouce")] private string? _resouce;
    [RecordField("icon")] private string? _icon;
    [RecordField("paintcolor")] private Color _paintcolor;
    [RecordField("isUsed")] private bool _isUsed;

    /// <summary>The isunlcok field; a change is stored at once.</summary>
    public virtual bool isunlcok { get => _isunlcok; set => Set(ref _isunlcok, value, "isunlcok"); }
    /// <summary>The money field; a change is stored at once.</summary>
    public virtual int money { get => _money; set => Set(ref _money, value, "money"); }
    /// <summary>The resouce field; a change is stored at once.</summary>
    public virtual string? resouce { get => _resouce; set => Set(ref _resouce, value, "resouce"); }
    /// <summary>The icon field; a change is stored at once.</summary>
    public virtual string? icon { get => _icon; set => Set(ref _icon, value, "icon"); }
    /// <summary>The paintcolor field (kept from the data file; never stored).</summary>
    public virtual Color paintcolor { get => _paintcolor; set => _paintcolor = value; }
    /// <summary>The isUsed field; a change is stored at once.</summary>
    public virtual bool isUsed { get => _isUsed; set => Set(ref _isUsed, value, "isUsed"); }
}
