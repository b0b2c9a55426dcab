/*
 * Tests the static Settings facade and the device id kept in it: lazy opening, swapping stores and
 * persistence across reopening. Each test redirects AppPaths to its own temporary folder. As the
 * facade holds one open store for the whole process, disposal closes it before the folder goes.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Settings;

public sealed class SettingsFacadeTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "rd-facade-" + Guid.NewGuid().ToString("N"));

    public SettingsFacadeTests() => AppPaths.Override(_root);

    public void Dispose()
    {
        // The full name is needed because plain Settings would mean this test namespace. Closing
        // comes first, as an open database file can block deleting the folder on Windows.
        RescueDrive.Engine.Settings.Close();
        AppPaths.ClearOverride();
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void First_use_opens_the_file_in_the_persistent_data_folder()
    {
        // Makes sure no store is open, so the next call has to open the default one.
        RescueDrive.Engine.Settings.Close();
        RescueDrive.Engine.Settings.SetInt("FristTime", 1);
        var expected = Path.Combine(AppPaths.PersistentDataPath, RescueDrive.Engine.Settings.FileName);
        Assert.Equal(expected, RescueDrive.Engine.Settings.Store.FilePath);

        RescueDrive.Engine.Settings.Close();
        // The store was just closed, so this read reopens the file and shows that the value came
        // from disk.
        Assert.Equal(1, RescueDrive.Engine.Settings.GetInt("FristTime"));
        Assert.True(File.Exists(expected));
    }

    [Fact]
    public void UseStore_swaps_the_store_and_closes_the_old_one()
    {
        var path = Path.Combine(_root, "a.db");
        RescueDrive.Engine.Settings.Open(path);
        var first = RescueDrive.Engine.Settings.Store;
        RescueDrive.Engine.Settings.SetString("NowCamera", "Back");

        var memory = SettingsStore.InMemory();
        RescueDrive.Engine.Settings.UseStore(memory);
        Assert.Same(memory, RescueDrive.Engine.Settings.Store);
        Assert.False(RescueDrive.Engine.Settings.HasKey("NowCamera"));
        // The replaced store no longer has a file behind it, which shows it was closed.
        Assert.False(first.IsBacked);

        // Reopening also replaces the memory store, and the value written earlier is back.
        RescueDrive.Engine.Settings.Open(path);
        Assert.Equal("Back", RescueDrive.Engine.Settings.GetString("NowCamera"));
    }

    [Fact]
    public void The_device_id_is_random_per_install_and_kept()
    {
        RescueDrive.Engine.Settings.Open(Path.Combine(_root, "one.db"));
        var id = DeviceId.Value;
        // 32 lower-case hex digits, the length of a GUID without dashes.
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, DeviceId.Value);

        RescueDrive.Engine.Settings.Open(Path.Combine(_root, "two.db"));
        // The id belongs to the store: a new file gets a new one, and going back to the first file
        // must bring back the old one.
        Assert.NotEqual(id, DeviceId.Value);

        RescueDrive.Engine.Settings.Open(Path.Combine(_root, "one.db"));
        Assert.Equal(id, DeviceId.Value);
        Assert.Equal(id, RescueDrive.Engine.Settings.GetString(DeviceId.SettingsKey));
    }
}
