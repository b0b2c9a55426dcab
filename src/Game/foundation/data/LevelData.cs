using RescueDrive.Engine;

/// <summary>Data record: one level: lock, time limit, star thresholds, stars won and coins.</summary>
public class LevelData : DataRecord
{
    [RecordField("isunlcok")] private bool _isunlcok;
    [RecordField("levelIcon")] private int _levelIcon;
    [RecordField("showName")] private string? _showName;
    [RecordField("belongscene")] private string? _belongscene;
    [RecordField("unlockMoney")] private int _unlockMoney;
    [RecordField("Time")] private float _Time;
    [RecordField("g3st")] private float _g3st;
    [RecordField("g2st")] private float _g2st;
    [RecordField("g1st")] private float _g1st;
    [RecordField("hp")] private int _hp;
    [RecordField("nowStars")] private int _nowStars;
    [RecordField("money")] private int _money;
    [RecordField("best")] private float _best;
    [RecordField("itemmoney")] private int _itemmoney;
    [RecordField("TargetMoney")] private int _TargetMoney;
    [RecordField("mission1")] private string? _mission1;
    [RecordField("weather")] private int _weather;
    [RecordField("isCompleted")] private bool _isCompleted;
    [RecordField("mission1Completed")] private bool _mission1Completed;

    /// <summary>The isunlcok field; a change is stored at once.</summary>
    public virtual bool isunlcok { get => _isunlcok; set => Set(ref _isunlcok, value, "isunlcok"); }
    /// <summary>The levelIcon field; a change is stored at once.</summary>
    public virtual int levelIcon { get => _levelIcon; set => Set(ref _levelIcon, value, "levelIcon"); }
    /// <summary>The showName field; a change is stored at once.</summary>
    public virtual string? showName { get => _showName; set => Set(ref _showName, value, "showName"); }
    /// <summary>The belongscene field; a change is stored at once.</summary>
    public virtual string? belongscene { get => _belongscene; set => Set(ref _belongscene, value, "belongscene"); }
    /// <summary>The unlockMoney field; a change is stored at once.</summary>
    public virtual int unlockMoney { get => _unlockMoney; set => Set(ref _unlockMoney, value, "unlockMoney"); }
    /// <summary>The Time field; a change is stored at once.</summary>
    public virtual float Time { get => _Time; set => Set(ref _Time, value, "Time"); }
    /// <summary>The g3st field; a change is stored at once.</summary>
    public virtual float g3st { get => _g3st; set => Set(ref _g3st, value, "g3st"); }
    /// <summary>The g2st field; a change is stored at once.</summary>
    public virtual float g2st { get => _g2st; set => Set(ref _g2st, value, "g2st"); }
    /// <summary>The g1st field; a change is stored at once.</summary>
    public virtual float g1st { get => _g1st; set => Set(ref _g1st, value, "g1st"); }
    /// <summary>The hp field; a change is stored at once.</summary>
    public virtual int hp { get => _hp; set => Set(ref _hp, value, "hp"); }
    /// <summary>The nowStars field; a change is stored at once.</summary>
    public virtual int nowStars { get => _nowStars; set => Set(ref _nowStars, value, "nowStars"); }
    /// <summary>The money field; a change is stored at once.</summary>
    public virtual int money { get => _money; set => Set(ref _money, value, "money"); }
    /// <summary>The best field; a change is stored at once.</summary>
    public virtual float best { get => _best; set => Set(ref _best, value, "best"); }
    /// <summary>The itemmoney field; a change is stored at once.</summary>
    public virtual int itemmoney { get => _itemmoney; set => Set(ref _itemmoney, value, "itemmoney"); }
    /// <summary>The TargetMoney field; a change is stored at once.</summary>
    public virtual int TargetMoney { get => _TargetMoney; set => Set(ref _TargetMoney, value, "TargetMoney"); }
    /// <summary>The mission1 field; a change is stored at once.</summary>
    public virtual string? mission1 { get => _mission1; set => Set(ref _mission1, value, "mission1"); }
    /// <summary>The weather field; a change is stored at once.</summary>
    public virtual int weather { get => _weather; set => Set(ref _weather, value, "weather"); }
    /// <summary>The isCompleted field; a change is stored at once.</summary>
    public virtual bool isCompleted { get => _isCompleted; set => Set(ref _isCompleted, value, "isCompleted"); }
    /// <summary>The mission1Completed field; a change is stored at once.</summary>
    public virtual bool mission1Completed { get => _mission1Completed; set => Set(ref _mission1Completed, value, "mission1Completed"); }
}
