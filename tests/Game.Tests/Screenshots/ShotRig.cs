/*
 * Sets up the static ScreenshotPlatform settings that the screenshot code reads, so a test
 * controls its files, clock, platform and paths. Construction starts the host and then installs
 * the settings; Dispose puts the defaults back. Because these settings are shared by the whole
 * process, a rig must be disposed before another is built.
 */
using MobileScreenshot;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Screenshots;

/// <summary>A headless game with the screenshot module on a temporary data folder and a manual clock.</summary>
internal sealed class ShotRig : IDisposable
{
    public ShotRig(IFileSystem? files = null, bool android = false, string? dataPath = null, string product = "Rescue Drive")
    {
        Temp = new TempFolder();
        Host = GameTestHost.Start();
        Clock = new ManualClock(new DateTime(2026, 12, 20, 14, 5, 9));
        DataPath = dataPath ?? Temp.PathOf("data");
        // Reset comes before the assignments, as it would otherwise wipe them.
        ScreenshotPlatform.Reset();
        ScreenshotPlatform.Files = files ?? new LocalFileSystem();
        ScreenshotPlatform.Clock = Clock;
        ScreenshotPlatform.IsAndroid = android;
        ScreenshotPlatform.PersistentDataPath = () => DataPath;
        ScreenshotPlatform.ProductName = product;
        // This counter is static and would carry over from an earlier test.
        MobileScreenshotBrowerButton.elementCount = 0;
    }

    public TempFolder Temp { get; }
    public HeadlessHost Host { get; }
    public ManualClock Clock { get; }
    public string DataPath { get; }

    /// <summary>
    /// Reading this runs the manager's folder lookup, which may probe the disk and log an error.
    /// </summary>
    public string Folder => MobileScreenshotManager.GetScreenshotFolder();

    public MobileScreenshotManager Manager => MobileScreenshotManager.Instance()!;

    /// <summary>Writes a real picture file under a picture name (seconds after the rig's clock).</summary>
    public string AddPicture(int second, Color? color = null)
    {
        var tex = TextureUtility.CreateColorTexture(color ?? Color.Red, 16, 9);
        // The name counts from a fixed base time, not from Clock: second 1 gives
        // 20260101100001.jpg.
        var name = new DateTime(2026, 1, 1, 10, 0, 0).AddSeconds(second).ToString("yyyyMMddHHmmss") + ".jpg";
        var path = Folder + name;
        File.WriteAllBytes(path, tex.EncodeToJPG());
        return path;
    }

    public void Dispose()
    {
        ScreenshotPlatform.Reset();
        Host.Dispose();
        Temp.Dispose();
    }
}
