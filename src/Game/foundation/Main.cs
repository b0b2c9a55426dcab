using RescueDrive.Engine;

/// <summary>The persistent owner of the data store: hands out the player's record and the level records.</summary>
public class Main : MonoBehaviour
{
    private static Main? _instance;

    /// <summary>Number of the current level; nothing reads it.</summary>
    public int nowLevel = 1;

    /// <summary>Unused coin counter.</summary>
    public int nowCoins;

    /// <summary>True while the player is in the free-driving levels.</summary>
    public bool isFreeMode;

    /// <summary>Stars asked for; nothing reads it.</summary>
    public int needStars = 36;

    private UserData? _userData;

    /// <summary>The single Main, made as the persistent object "Main" when there is none.</summary>
    public static Main Sington()
    {
        if (_instance) return _instance!;
        var go = new GameObject("Main");
        DontDestroyOnLoad(go);
        _instance = go.AddComponent<Main>();
        return _instance;
    }

    protected override void Awake()
    {
        if (!_instance) _instance = this;
        GameDataExtensions.InitDataManager();
    }

    /// <summary>The cached player's record, fetched on first use.</summary>
    public UserData GetUserData()
    {
        if (_userData is null || string.IsNullOrEmpty(_userData.Key))
        {
            _userData = GameDataExtensions.TryGetCustom<UserData>("UserData") ?? new UserData();
        }
        return _userData;
    }

    /// <summary>A fresh record of item "level" + number; never none.</summary>
    public LevelData GetNowLevelData(int levelIndex) =>
        GameDataExtensions.TryGetCustom<LevelData>("level" + levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)) ?? new LevelData();

    /// <summary>The item keys of a schema in the data file's order, or none.</summary>
    public List<string>? GetKeysBySchema(string schemaName) => GameDataExtensions.GetKeysList(schemaName);

    /// <summary>The store's table of all items.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, object?>> GetGameDate() => GameDataExtensions.GetDataDictionary();

    /// <summary>Whether the free-driving levels are open.</summary>
    public bool CheckFreeUnlock() => GetUserData().freemodeisunlock;
}
