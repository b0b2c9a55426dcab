using RescueDrive.Engine;

/// <summary>Data record: one vehicle: price, ownership, upgrades, paints and wheels, driver card.</summary>
public class CarData : DataRecord
{
    [RecordField("isunlcok")] private bool _isunlcok;
    [RecordField("Index")] private int _Index;
    [RecordField("money")] private int _money;
    [RecordField("speed")] private float _speed;
    [RecordField("handl")] private float _handl;
    [RecordField("oil")] private float _oil;
    [RecordField("nowLanLevel")] private int _nowLanLevel;
    [RecordField("nowLevel")] private int _nowLevel;
    [RecordField("temppaint")] private ItemData? _temppaint;
    [RecordField("nowpaint")] private ItemData? _nowpaint;
    [RecordField("tempwheel")] private ItemData? _tempwheel;
    [RecordField("nowwheel")] private ItemData? _nowwheel;
    [RecordField("toshow")] private string? _toshow;
    [RecordField("speedAdd")] private float _speedAdd;
    [RecordField("handlAdd")] private float _handlAdd;
    [RecordField("upDateMoney")] private int _upDateMoney;
    [RecordField("watchad")] private bool _watchad;
    [RecordField("playerName")] private string? _playerName;
    [RecordField("sex")] private string? _sex;
    [RecordField("age")] private int _age;
    [RecordField("comefrom")] private string? _comefrom;
    [RecordField("headimage")] private string? _headimage;
    [RecordField("scoreAd")] private float _scoreAd;

    /// <summary>The vehicle's five paints.</summary>
    [RecordField("paint_list")] public List<ItemData> paint_list = new();
    /// <summary>The vehicle's five wheel sets.</summary>
    [RecordField("wheel_list")] public List<ItemData> wheel_list = new();
    /// <summary>The vehicle's five boards.</summary>
    [RecordField("borad_list")] public List<ItemData> borad_list = new();

    /// <summary>The isunlcok field; a change is stored at once.</summary>
    public virtual bool isunlcok { get => _isunlcok; set => Set(ref _isunlcok, value, "isunlcok"); }
    /// <summary>The Index field; a change is stored at once.</summary>
    public virtual int Index { get => _Index; set => Set(ref _Index, value, "Index"); }
    /// <summary>The money field; a change is stored at once.</summary>
    public virtual int money { get => _money; set => Set(ref _money, value, "money"); }
    /// <summary>The speed field; a change is stored at once.</summary>
    public virtual float speed { get => _speed; set => Set(ref _speed, value, "speed"); }
    /// <summary>The handl field; a change is stored at once.</summary>
    public virtual float handl { get => _handl; set => Set(ref _handl, value, "handl"); }
    /// <summary>The oil field; a change is stored at once.</summary>
    public virtual float oil { get => _oil; set => Set(ref _oil, value, "oil"); }
    /// <summary>The nowLanLevel field; a change is stored at once.</summary>
    public virtual int nowLanLevel { get => _nowLanLevel; set => Set(ref _nowLanLevel, value, "nowLanLevel"); }
    /// <summary>The nowLevel field; a change is stored at once.</summary>
    public virtual int nowLevel { get => _nowLevel; set => Set(ref _nowLevel, value, "nowLevel"); }
    /// <summary>The temppaint field; stored as the item's key.</summary>
    public virtual ItemData? temppaint { get => _temppaint; set => SetRef(ref _temppaint, value, "temppaint"); }
    /// <summary>The nowpaint field; stored as the item's key.</summary>
    public virtual ItemData? nowpaint { get => _nowpaint; set => SetRef(ref _nowpaint, value, "nowpaint"); }
    /// <summary>The tempwheel field; stored as the item's key.</summary>
    public virtual ItemData? tempwheel { get => _tempwheel; set => SetRef(ref _tempwheel, value, "tempwheel"); }
    /// <summary>The nowwheel field; stored as the item's key.</summary>
    public virtual ItemData? nowwheel { get => _nowwheel; set => SetRef(ref _nowwheel, value, "nowwheel"); }
    /// <summary>The toshow field; a change is stored at once.</summary>
    public virtual string? toshow { get => _toshow; set => Set(ref _toshow, value, "toshow"); }
    /// <summary>The speedAdd field; a change is stored at once.</summary>
    public virtual float speedAdd { get => _speedAdd; set => Set(ref _speedAdd, value, "speedAdd"); }
    /// <summary>The handlAdd field; a change is stored at once.</summary>
    public virtual float handlAdd { get => _handlAdd; set => Set(ref _handlAdd, value, "handlAdd"); }
    /// <summary>The upDateMoney field; a change is stored at once.</summary>
    public virtual int upDateMoney { get => _upDateMoney; set => Set(ref _upDateMoney, value, "upDateMoney"); }
    /// <summary>The watchad field; a change is stored at once.</summary>
    public virtual bool watchad { get => _watchad; set => Set(ref _watchad, value, "watchad"); }
    /// <summary>The playerName field; a change is stored at once.</summary>
    public virtual string? playerName { get => _playerName; set => Set(ref _playerName, value, "playerName"); }
    /// <summary>The sex field; a change is stored at once.</summary>
    public virtual string? sex { get => _sex; set => Set(ref _sex, value, "sex"); }
    /// <summary>The age field; a change is stored at once.</summary>
    public virtual int age { get => _age; set => Set(ref _age, value, "age"); }
    /// <summary>The comefrom field; a change is stored at once.</summary>
    public virtual string? comefrom { get => _comefrom; set => Set(ref _comefrom, value, "comefrom"); }
    /// <summary>The headimage field; a change is stored at once.</summary>
    public virtual string? headimage { get => _headimage; set => Set(ref _headimage, value, "headimage"); }
    /// <summary>The scoreAd field; a change is stored at once.</summary>
    public virtual float scoreAd { get => _scoreAd; set => Set(ref _scoreAd, value, "scoreAd"); }
}
