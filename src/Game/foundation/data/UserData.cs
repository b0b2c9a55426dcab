using RescueDrive.Engine;

/// <summary>Data record: the player's record: coins, level, stars, chosen vehicles and mode flags.</summary>
public class UserData : DataRecord
{
    [RecordField("money")] private int _money;
    [RecordField("isFreeDone")] private bool _isFreeDone;
    [RecordField("freemodeisunlock")] private bool _freemodeisunlock;
    [RecordField("nowlevel")] private int _nowlevel;
    [RecordField("nowfreelevel")] private int _nowfreelevel;
    [RecordField("nowcar")] private string? _nowcar;
    [RecordField("nowScene")] private string? _nowScene;
    [RecordField("gamePP")] private int _gamePP;
    [RecordField("maxPP")] private int _maxPP;
    [RecordField("ppAddTime")] private float _ppAddTime;
    [RecordField("unlockStarsNumber")] private int _unlockStarsNumber;
    [RecordField("gameOil")] private float _gameOil;
    [RecordField("MaxOil")] private float _MaxOil;
    [RecordField("oilAddTime")] private float _oilAddTime;
    [RecordField("nowCar")] private string? _nowCar;
    [RecordField("nowPlane")] private string? _nowPlane;
    [RecordField("FreeMode1")] private int _FreeMode1;
    [RecordField("FreeMode2")] private int _FreeMode2;
    [RecordField("ModeUnlock")] private int _ModeUnlock;
    [RecordField("totalStars")] private int _totalStars;

    /// <summary>The money field; a change is stored at once.</summary>
    public virtual int money { get => _money; set => Set(ref _money, value, "money"); }
    /// <summary>The isFreeDone field; a change is stored at once.</summary>
    public virtual bool isFreeDone { get => _isFreeDone; set => Set(ref _isFreeDone, value, "isFreeDone"); }
    /// <summary>The freemodeisunlock field; a change is stored at once.</summary>
    public virtual bool freemodeisunlock { get => _freemodeisunlock; set => Set(ref _freemodeisunlock, value, "freemodeisunlock"); }
    /// <summary>The nowlevel field; a change is stored at once.</summary>
    public virtual int nowlevel { get => _nowlevel; set => Set(ref _nowlevel, value, "nowlevel"); }
    /// <summary>The nowfreelevel field; a change is stored at once.</summary>
    public virtual int nowfreelevel { get => _nowfreelevel; set => Set(ref _nowfreelevel, value, "nowfreelevel"); }
    /// <summary>The nowcar field; a change is stored at once.</summary>
    public virtual string? nowcar { get => _nowcar; set => Set(ref _nowcar, value, "nowcar"); }
    /// <summary>The nowScene field; a change is stored at once.</summary>
    public virtual string? nowScene { get => _nowScene; set => Set(ref _nowScene, value, "nowScene"); }
    /// <summary>The gamePP field; a change is stored at once.</summary>
    public virtual int gamePP { get => _gamePP; set => Set(ref _gamePP, value, "gamePP"); }
    /// <summary>The maxPP field; a change is stored at once.</summary>
    public virtual int maxPP { get => _maxPP; set => Set(ref _maxPP, value, "maxPP"); }
    /// <summary>The ppAddTime field; a change is stored at once.</summary>
    public virtual float ppAddTime { get => _ppAddTime; set => Set(ref _ppAddTime, value, "ppAddTime"); }
    /// <summary>The unlockStarsNumber field; a change is stored at once.</summary>
    public virtual int unlockStarsNumber { get => _unlockStarsNumber; set => Set(ref _unlockStarsNumber, value, "unlockStarsNumber"); }
    /// <summary>The gameOil field; a change is stored at once.</summary>
    public virtual float gameOil { get => _gameOil; set => Set(ref _gameOil, value, "gameOil"); }
    /// <summary>The MaxOil field; a change is stored at once.</summary>
    public virtual float MaxOil { get => _MaxOil; set => Set(ref _MaxOil, value, "MaxOil"); }
    /// <summary>The oilAddTime field; a change is stored at once.</summary>
    public virtual float oilAddTime { get => _oilAddTime; set => Set(ref _oilAddTime, value, "oilAddTime"); }
    /// <summary>The nowCar field; a change is stored at once.</summary>
    public virtual string? nowCar { get => _nowCar; set => Set(ref _nowCar, value, "nowCar"); }
    /// <summary>The nowPlane field; a change is stored at once.</summary>
    public virtual string? nowPlane { get => _nowPlane; set => Set(ref _nowPlane, value, "nowPlane"); }
    /// <summary>The FreeMode1 field; a change is stored at once.</summary>
    public virtual int FreeMode1 { get => _FreeMode1; set => Set(ref _FreeMode1, value, "FreeMode1"); }
    /// <summary>The FreeMode2 field; a change is stored at once.</summary>
    public virtual int FreeMode2 { get => _FreeMode2; set => Set(ref _FreeMode2, value, "FreeMode2"); }
    /// <summary>The ModeUnlock field; a change is stored at once.</summary>
    public virtual int ModeUnlock { get => _ModeUnlock; set => Set(ref _ModeUnlock, value, "ModeUnlock"); }
    /// <summary>The totalStars field; a change is stored at once.</summary>
    public virtual int totalStars { get => _totalStars; set => Set(ref _totalStars, value, "totalStars"); }
}
