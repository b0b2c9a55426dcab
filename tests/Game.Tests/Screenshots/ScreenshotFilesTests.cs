/*
 * Checks where pictures are stored, how they are named and encoded, and what happens when the file
 * system refuses an operation. A FaultyFileSystem passed to ShotRig decides per operation and path
 * what fails, and its rule can be swapped during a test. The manager then falls back, logs or
 * returns an empty result, and the tests compare that with the real files on disk. Names follow a
 * fourteen-digit timestamp pattern, which also separates pictures from other files in a shared
 * folder.
 */
using MobileScreenshot;
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Screenshots;

public class ScreenshotFilesTests
{
    [Fact]
    public void On_a_phone_the_folder_is_the_shared_pictures_area_without_bad_characters()
    {
        // The probe is refused, so nothing is made outside the test; the log names the computed folder.
        using var rig = new ShotRig(new FaultyFileSystem { FailWhen = (_, path) => path.StartsWith("/storage", StringComparison.Ordinal) }, android: true,
            dataPath: "/storage/emulated/0/Android/data/x/files", product: "Rescue: Drive?");
        // The part of the data path before "/Android" is kept and the shared pictures path is
        // added, while the colon and question mark drop out of the product name, so "Rescue:
        // Drive?" becomes "Rescue Drive".
        Assert.StartsWith("ScreenShot --> Save Folder:/storage/emulated/0/Pictures/Screenshots/Rescue Drive/ Access Denied!",
            CaptureFolderError(rig));
    }

    /// <summary>
    /// Asking for the folder triggers the probe, whose refusal is logged as an error. First throws
    /// if nothing was logged, so a missing message also fails the test.
    /// </summary>
    private static string CaptureFolderError(ShotRig rig)
    {
        MobileScreenshotManager.GetScreenshotFolder();
        return rig.Host.Logs.Entries.First(e => e.Level == LogLevel.Error).Message;
    }

    [Fact]
    public void A_failed_probe_logs_the_reason_and_uses_the_data_folder_for_the_rest_of_the_run()
    {
        // Only listing the product folder is refused, which shows that the probe must read the
        // folder as well as create it.
        var files = new FaultyFileSystem { FailWhen = (op, path) => op == "ListFiles" && path.EndsWith("Rescue Drive/") };
        using var rig = new ShotRig(files);
        var folder = MobileScreenshotManager.GetScreenshotFolder();
        Assert.Equal(rig.DataPath + "/", folder);
        Assert.True(rig.Host.Logs.Has(LogLevel.Error,
            "ScreenShot --> Save Folder:" + rig.DataPath + "/Rescue Drive/ Access Denied! --> Use Self persistentDataPath Folder:" + rig.DataPath));
        // With the fault lifted the product folder would pass a new probe, so getting the same
        // folder again proves that the fallback is remembered. Pictures therefore do not end up
        // split between two folders in one run.
        files.FailWhen = (_, _) => false;
        Assert.Equal(folder, MobileScreenshotManager.GetScreenshotFolder());
    }

    [Theory]
    [InlineData("jpg", ".jpg", false)]
    [InlineData("", ".jpg", false)]
    [InlineData("png", ".png", true)]
    [InlineData("PNG", ".png", true)]
    [InlineData("JPG", ".png", true)]
    public void The_format_picks_the_extension_and_the_extension_the_encoder(string format, string ext, bool png)
    {
        // The rig's clock stands still, so the expected name is its time written as
        // yyyyMMddHHmmss. The first byte of the file tells the encoders apart: 0x89 opens a PNG
        // and 0xFF a JPEG.
        using var rig = new ShotRig(product: "Pngland");
        var path = MobileScreenshotManager.GetFullFileName(format);
        Assert.Equal(rig.Folder + "20261220140509" + ext, path);
        var data = MobileScreenshotManager.TextureToFile(TextureUtility.CreateColorTexture(Color.Green, 8, 8), path);
        Assert.Equal(path, data.path);
        // A folder named with "png" still gets JPEG bytes under ".jpg".
        Assert.Equal(png ? (byte)0x89 : (byte)0xFF, File.ReadAllBytes(path)[0]);
    }

    [Fact]
    public void A_second_capture_in_the_same_second_gets_a_numbered_name_and_lists_first()
    {
        using var rig = new ShotRig();
        var first = MobileScreenshotManager.TextureToFile(TextureUtility.CreateColorTexture(Color.Red, 8, 8), MobileScreenshotManager.GetFullFileName("jpg"));
        // The clock has not moved, so this name would equal the first. It is requested only after
        // the first file is on disk, and the result carries "_1" instead of overwriting it.
        var second = MobileScreenshotManager.TextureToFile(TextureUtility.CreateColorTexture(Color.Blue, 8, 8), MobileScreenshotManager.GetFullFileName("jpg"));
        Assert.EndsWith("20261220140509_1.jpg", second.path);
        Assert.Equal(new[] { second.path, first.path }, MobileScreenshotManager.LoadScreenshotPaths());
    }

    [Fact]
    public void Listing_and_clearing_in_the_data_folder_leave_the_games_other_files()
    {
        // Refusing to create the product folder forces the fallback, so pictures share the data
        // folder with files that belong to the game.
        var files = new FaultyFileSystem { FailWhen = (op, path) => op == "CreateDirectory" && path.EndsWith("Rescue Drive/") };
        using var rig = new ShotRig(files);
        Directory.CreateDirectory(rig.DataPath);
        Assert.Equal(rig.DataPath + "/", rig.Folder);
        // Each name misses the picture pattern in its own way: notes.jpg has the extension but no
        // timestamp, 2026.png has too few digits, and the .bak file has a full picture name
        // followed by a further extension.
        foreach (var foreign in new[] { "settings.db", "notes.jpg", "2026.png", "20261220140509.jpg.bak", "promotion.json" })
            File.WriteAllText(Path.Combine(rig.DataPath, foreign), "x");
        var mine = rig.AddPicture(1);
        Assert.Equal(new[] { mine }, MobileScreenshotManager.LoadScreenshotPaths());
        rig.Manager.ClearAllScreenshots();
        Assert.False(File.Exists(mine));
        // The five foreign files remain and only the picture is gone.
        Assert.Equal(5, Directory.GetFiles(rig.DataPath).Length);
        // Deleting by path applies the same name rule, so a path outside the pattern returns false
        // and the file stays.
        Assert.False(MobileScreenshotManager.DeleteScreenshotFile(Path.Combine(rig.DataPath, "settings.db")));
        Assert.True(File.Exists(Path.Combine(rig.DataPath, "settings.db")));
    }

    [Fact]
    public void Listing_deleting_and_writing_failures_are_logged_and_yield_nothing()
    {
        var files = new FaultyFileSystem();
        using var rig = new ShotRig(files);
        // The folder is resolved while nothing fails, since a refused listing during the probe
        // would switch to the fallback folder and change what is tested below.
        var folder = rig.Folder;
        rig.AddPicture(1);
        rig.AddPicture(2);
        files.FailWhen = (op, _) => op == "Delete";
        rig.Manager.ClearAllScreenshots();
        Assert.Contains(rig.Host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Clear Screenshot Error : "));
        // Both pictures survive, so the refused delete was caught and logged and did not escape to
        // the caller.
        Assert.Equal(2, Directory.GetFiles(folder).Length);
        files.FailWhen = (op, _) => op == "ListFiles";
        Assert.Empty(MobileScreenshotManager.LoadScreenshotPaths());
        Assert.Contains(rig.Host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Search screenshots path error :"));
        files.FailWhen = (op, _) => op == "WriteAllBytes";
        var data = MobileScreenshotManager.TextureToFile(TextureUtility.CreateColorTexture(Color.Red, 8, 8), folder + "20261220140510.jpg");
        // A failed write gives back empty data in place of an exception, so callers must check
        // with IsNullOrEmpty before using the result.
        Assert.True(ScreenshotData.IsNullOrEmpty(data));
    }

    [Fact]
    public void Opening_the_gallery_syncs_by_path_so_a_clear_and_one_capture_show_only_the_new_picture()
    {
        using var rig = new ShotRig();
        var old = rig.AddPicture(1);
        var m = rig.Manager;
        // Showing once fills dataList with the old picture. After the clear and one new capture
        // there is again exactly one file, so comparing counts would see no change; only comparing
        // paths drops the old entry and adds the new.
        m.Show(0);
        m.Hide();
        m.ClearAllScreenshots();
        var fresh = rig.AddPicture(2);
        m.Show(0);
        Assert.Equal(new[] { fresh }, m.dataList.Select(d => d.path));
        Assert.DoesNotContain(m.dataList, d => d.path == old);
    }

    [Fact]
    public void A_picture_named_file_that_is_no_picture_shows_as_an_empty_grey_page()
    {
        using var rig = new ShotRig();
        // The name fits the picture pattern, so the file is listed, and the failure comes only
        // when its bytes are decoded.
        File.WriteAllText(rig.Folder + "20260101100000.jpg", "not a picture");
        var m = rig.Manager;
        m.Show(0);
        rig.Host.Step(2);
        var element = m.scrollViewCanvas!.currentElement!;
        Assert.Null(element.Image!.Sprite);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), element.Image.Color);
        Assert.Null(m.dataList[0].tex);
    }
}
