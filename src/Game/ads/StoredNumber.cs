using System.Globalization;
using RescueDrive.Engine;

/// <summary>Reads a stored integer that may have been written as text; anything that is not a number reads as 0 with a warning.</summary>
internal static class StoredNumber
{
    /// <summary>The stored integer, the default when the key is missing, 0 (and a warning) for a non-number.</summary>
    public static int Read(string key, int defaultValue = 0)
    {
        if (!Settings.HasKey(key)) return defaultValue;
        const int Missing = int.MinValue;
        int value = Settings.GetInt(key, Missing);
        if (value != Missing) return value;
        var text = Settings.GetString(key, "");
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return value;
        Log.Warning("Stored \"" + key + "\" is not a number; read as 0");
        return 0;
    }
}
