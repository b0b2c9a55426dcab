using RescueDrive.Engine;

/// <summary>Static glue over the data store: record lookup by item key, key lists by schema, searches in record lists.</summary>
public static class GameDataExtensions
{
    private static readonly VeskDataStore Store = new();

    /// <summary>True until the store has been opened.</summary>
    public static bool needInit = true;

    /// <summary>Opens the store from "vesk_data" once; a missing or broken file logs "Error initializing!".</summary>
    public static void InitDataManager()
    {
        if (!needInit) return;
        needInit = false;
        try
        {
            var text = Resources.Load<TextAsset>("vesk_data");
            if (text is null) throw new FileNotFoundException("no data file \"vesk_data\"");
            if (!Utf8Text.TryDecode(text.Bytes, out var body, out var problem)) throw new InvalidDataException("vesk_data: " + problem);
            Store.Load(body);
        }
        catch (Exception ex)
        {
            Store.Clear();
            Log.Error("Error initializing! --> " + ex.Message);
        }
    }

    /// <summary>Forgets the opened store so the next use reads the data file again (a new engine run).</summary>
    internal static void ResetStore()
    {
        Store.Clear();
        needInit = true;
    }

    /// <summary>The store's item table.</summary>
    public static IReadOnlyDictionary<string, Dictionary<string, object?>> GetDataDictionary()
    {
        InitDataManager();
        return Store.Items;
    }

    /// <summary>The item keys of a schema in the data file's order, or none.</summary>
    public static List<string>? GetKeysList(string schema)
    {
        InitDataManager();
        return Store.KeysOf(schema);
    }

    /// <summary>The item keys of the schema of a record type.</summary>
    public static List<string>? GetKeysList<T>() where T : DataRecord => GetKeysList(SchemaOf(typeof(T)));

    /// <summary>The keys of the records, in order.</summary>
    public static List<string> GetKeysList<T>(IEnumerable<T> records) where T : DataRecord? =>
        records.Select(r => r?.Key ?? "").ToList();

    /// <summary>The schema name of a record type.</summary>
    public static string SchemaOf(Type type) => type == typeof(CarData) ? "Car" : type == typeof(ItemData) ? "Item" : type.Name;

    /// <summary>The record of an item key: defaults from the data file, stored values over them.</summary>
    public static T? TryGetCustom<T>(string key) where T : DataRecord, new() => TryGetCustom<T>(key, out var r) ? r : null;

    /// <summary>The record of an item key; false only when the store's loading failed inside.</summary>
    public static bool TryGetCustom<T>(string key, out T? record) where T : DataRecord, new()
    {
        record = null;
        try
        {
            var items = GetDataDictionary();
            var r = new T();
            if (items.TryGetValue(key ?? "", out var table)) r.LoadFromDict(key!, table);
            r.LoadFromSavedData(key ?? "");
            record = r;
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "TryGetCustom " + key);
            return false;
        }
    }

    /// <summary>The element of the list whose key equals the key, or none.</summary>
    public static T? TryGetCustom<T>(IList<T> records, string key) where T : DataRecord? =>
        TryGetCustom(records, key, out var r) ? r : null;

    /// <summary>The element of the list whose key equals the key; whether one was found.</summary>
    public static bool TryGetCustom<T>(IList<T> records, string key, out T? record) where T : DataRecord?
    {
        int i = GetElementIndex(records, key);
        record = i >= 0 ? records[i] : null;
        return i >= 0;
    }

    /// <summary>One fetched record per key of T's schema.</summary>
    public static List<T> GetDataList<T>() where T : DataRecord, new() => GetDataList<T>(GetKeysList<T>() ?? new List<string>());

    /// <summary>One fetched record per key of the named schema.</summary>
    public static List<T> GetDataList<T>(string schema) where T : DataRecord, new() => GetDataList<T>(GetKeysList(schema) ?? new List<string>());

    /// <summary>One fetched record per given key, in key order.</summary>
    public static List<T> GetDataList<T>(IEnumerable<string> keys) where T : DataRecord, new() =>
        keys.Select(k => TryGetCustom<T>(k)).Where(r => r is not null).Select(r => r!).ToList();

    /// <summary>Index of the first element with the key, else -1; empty keys and elements are logged.</summary>
    public static int GetElementIndex<T>(IList<T> records, string? key) where T : DataRecord?
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("Data Key is null");
            return -1;
        }
        for (int i = 0; i < records.Count; i++)
        {
            var r = records[i];
            if (IsNullOrEmpty(r))
            {
                Log.Error("Error : list[" + i + "] is null!");
                continue;
            }
            if (r!.Key == key) return i;
        }
        return -1;
    }

    /// <summary>Index of the first element with the record's key.</summary>
    public static int GetElementIndex<T>(IList<T> records, T? record) where T : DataRecord? => GetElementIndex(records, record?.Key ?? "");

    /// <summary>True for a missing record or one with an empty key.</summary>
    public static bool IsNullOrEmpty<T>(T? record) where T : DataRecord? => record is null || string.IsNullOrEmpty(record.Key);

    /// <summary>Whether the data file has an item of that key; logs "Null Item Of Target Key:" when not.</summary>
    public static bool ExistKey(string key)
    {
        if (GetDataDictionary().ContainsKey(key ?? "")) return true;
        Log.Error("Null Item Of Target Key:" + key);
        return false;
    }
}
