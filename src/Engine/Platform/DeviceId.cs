namespace RescueDrive.Engine;

/// <summary>
/// This install's device identifier: random, made on first use and kept in the stored settings.
/// It is never derived from the machine.
/// </summary>
public static class DeviceId
{
    /// <summary>The settings key the identifier is stored under.</summary>
    public const string SettingsKey = "DeviceUniqueIdentifier";

    /// <summary>The identifier (32 lower-case hex digits), created and stored when missing.</summary>
    public static string Value
    {
        get
        {
            var id = Settings.GetString(SettingsKey, "");
            if (id.Length > 0) return id;
            id = Guid.NewGuid().ToString("N");
            Settings.SetString(SettingsKey, id);
            return id;
        }
    }
}
