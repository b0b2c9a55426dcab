namespace RescueDrive.Engine;

/// <summary>
/// The game's stored settings. Opens "settings.db" in the per-user data folder on first use unless a host
/// or test has chosen a file (<see cref="Open"/>) or a store (<see cref="UseStore"/>).
/// </summary>
public static class Settings
{
    /// <summary>File name of the settings database inside the persistent data folder.</summary>
    public const string FileName = "settings.db";

    private static readonly object Gate = new();
    private static SettingsStore? _store;

    /// <summary>The store in use, opened at the default path when none was chosen.</summary>
    public static SettingsStore Store
    {
        get
        {
            var store = _store;
            if (store is not null) return store;
            lock (Gate)
            {
                return _store ??= SettingsStore.Open(Path.Combine(AppPaths.PersistentDataPath, FileName));
            }
        }
    }

    /// <summary>Closes the current store and opens the settings file at the path.</summary>
    public static void Open(string path) => UseStore(SettingsStore.Open(path));

    /// <summary>Closes the current store and uses the given one from now on.</summary>
    public static void UseStore(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        lock (Gate)
        {
            if (!ReferenceEquals(_store, store)) _store?.Dispose();
            _store = store;
        }
    }

    /// <summary>Closes the current store; the next use opens the default file again.</summary>
    public static void Close()
    {
        lock (Gate)
        {
            _store?.Dispose();
            _store = null;
        }
    }

    /// <summary>The stored int, or the default when the key is missing or holds another type.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>Stores an int under the key and saves it at once.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>The stored float, or the default when the key is missing or holds another type.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>Stores a float under the key and saves it at once.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>The stored string, or the default when the key is missing or holds another type.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Stores a string under the key and saves it at once.</summary>
    public static void SetString(string key, string? value) => Store.SetString(key, value);

    /// <summary>True when the key holds a value of any type.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes the key and its value.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Removes every stored setting (developer tools only).</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Nothing to do: every write is already saved.</summary>
    public static void Save() => Store.Save();
}
