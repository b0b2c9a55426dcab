using RescueDrive.Engine;

/// <summary>Data record: one stunt: its trigger objects, how many make it and its score.</summary>
public class StuntData : DataRecord
{
    [RecordField("itemName")] private string? _itemName;
    [RecordField("score")] private int _score;
    [RecordField("scoreb")] private int _scoreb;
    [RecordField("needTrigger")] private int _needTrigger;
    [RecordField("stuntName")] private string? _stuntName;

    /// <summary>The itemName field; a change is stored at once.</summary>
    public virtual string? itemName { get => _itemName; set => Set(ref _itemName, value, "itemName"); }
    /// <summary>The score field; a change is stored at once.</summary>
    public virtual int score { get => _score; set => Set(ref _score, value, "score"); }
    /// <summary>The scoreb field; a change is stored at once.</summary>
    public virtual int scoreb { get => _scoreb; set => Set(ref _scoreb, value, "scoreb"); }
    /// <summary>The needTrigger field; a change is stored at once.</summary>
    public virtual int needTrigger { get => _needTrigger; set => Set(ref _needTrigger, value, "needTrigger"); }
    /// <summary>The stuntName field; a change is stored at once.</summary>
    public virtual string? stuntName { get => _stuntName; set => Set(ref _stuntName, value, "stuntName"); }
}
