/*
 * Checks the path of a promotion file from address to sprite: download, md5 check, save to the
 * cache folder, reuse from there, decoding and trimming. Served describes a file of the local test
 * server, Load runs one loader to its end, and the tests then read its state, the files on disk,
 * the log and the server's request list. Faults are brought in by changing one field of the
 * description or by swapping LocalFileSystem.Current for a failing one.
 */
using PromotSystem;
using RescueDrive.Engine;
using RescueDrive.PromotServer;

namespace RescueDrive.Game.Tests.Promotion;

/// <summary>
/// xUnit runs the tests of one collection one after another. The request counts rely on that, since
/// a parallel test on the same server would add to them.
/// </summary>
[Collection(PromotServerCollection.Name)]
public class PromotCacheTests(PromotServerFixture server)
{
    /// <summary>
    /// Copies the server's own record, so the md5 fits the served bytes until a test spoils a
    /// field. The name must exist on the server.
    /// </summary>
    private PromotResponseBodyResourceInfo Served(string name)
    {
        var f = server.Server.Files.Find(name)!;
        return new PromotResponseBodyResourceInfo
        {
            resource_id = f.ResourceId, resource_type = (PromotResourceType)f.ResourceType, name = f.Name, md5 = f.Md5,
            url = server.Server.BaseAddress + "/files/" + f.Name,
        };
    }

    /// <summary>
    /// Returns the loader whether it succeeded or failed; callers check the state themselves.
    /// </summary>
    private static PromotResourceInfoLoader Load(PromotKit kit, PromotResponseBodyResourceInfo info)
    {
        var loader = new PromotResourceInfoLoader(info);
        kit.Run(loader.Download());
        return loader;
    }

    [Fact]
    public void A_download_is_verified_saved_and_then_read_from_the_cache_without_a_request()
    {
        using var kit = new PromotKit(server);
        var info = Served("g101_icon.png");
        var first = Load(kit, info);
        Assert.Equal(PromotResourceInfoLoaderState.Success, first.state);
        var path = PromotCache.CheckCachesDirFileExitPath(info.GetCacheFileName());
        Assert.StartsWith(Path.GetFullPath(AppPaths.PromotCachePath), path);
        Assert.Single(server.Server.Hooks.Requests);

        // A new loader starts without data, so success with the request count still at one means
        // that the bytes came from the saved file.
        var second = Load(kit, info);
        Assert.Equal(PromotResourceInfoLoaderState.Success, second.state);
        Assert.Single(server.Server.Hooks.Requests);
        Assert.Equal(path, second.GetFilePath());
    }

    [Fact]
    public void A_corrupt_cached_copy_is_fetched_once_and_overwritten()
    {
        using var kit = new PromotKit(server);
        var info = Served("g102_icon.png");
        // Saved under the name the loader looks up, so the cache is hit by name and has to be
        // rejected by md5.
        var path = PromotCache.SaveFileToCachesDir(info.GetCacheFileName(), new byte[] { 1, 2, 3 }, true);
        var loader = Load(kit, info);
        Assert.Equal(PromotResourceInfoLoaderState.Success, loader.state);
        Assert.Single(server.Server.Hooks.Requests);
        Assert.Equal(info.md5, Digest.Md5Hex(File.ReadAllBytes(path)));
    }

    [Fact]
    public void A_wrong_or_empty_md5_never_succeeds_and_nothing_is_written()
    {
        using var kit = new PromotKit(server);
        var wrong = Served("g101_icon.png");
        // The md5 stays that of the real file and just the address changes, so the reply itself is
        // what fails the check.
        wrong.url = server.Server.BaseAddress + PromotServerHooks.WrongMd5Path;
        var loader = Load(kit, wrong);
        Assert.Equal(PromotResourceInfoLoaderState.Failed, loader.state);
        Assert.True(kit.Host.Logs.Has(LogLevel.Error, "FileMD5:" + wrong.md5 + ", current md5 "));
        Assert.True(kit.Host.Logs.Has(LogLevel.Error, "Error Data File MD5(" + wrong.resource_id + ","));

        var empty = Served("g103_icon.png");
        // An empty md5 counts as a mismatch, not as leave to skip the check.
        empty.md5 = "";
        Assert.Equal(PromotResourceInfoLoaderState.Failed, Load(kit, empty).state);
        Assert.Null(loader.GetSprite());
        // Covers both failed loads, as they share this folder.
        Assert.Empty(Directory.GetFiles(PromotCache.CachesDir));
    }

    [Theory]
    [InlineData(PromotServerHooks.ExpiredPath, "403", "<Expires>")]
    [InlineData(PromotServerHooks.ServerErrorPath, "500", "server error")]
    public void Error_statuses_fail_the_loader_and_keep_the_reply_for_the_expiry_check(string path, string code, string body)
    {
        using var kit = new PromotKit(server);
        var info = Served("g101_icon.png");
        info.url = server.Server.BaseAddress + path;
        var loader = Load(kit, info);
        // A failed load still keeps the status code and the reply's body, because the caller needs
        // that text to recognise an expired address.
        Assert.Equal(PromotResourceInfoLoaderState.Failed, loader.state);
        Assert.Contains(code, loader.lastTransferError);
        Assert.Contains(body, loader.lastTransferText);
    }

    /// <summary>
    /// Two foreign schemes and a bare path. Null data shows that no local file was read, and the
    /// empty request list that the server was not asked.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x.png")]
    [InlineData("/etc/passwd")]
    public void A_non_web_address_fails_before_anything_is_read(string url)
    {
        using var kit = new PromotKit(server);
        var info = Served("g101_icon.png");
        info.url = url;
        var loader = Load(kit, info);
        Assert.Equal(PromotResourceInfoLoaderState.Failed, loader.state);
        Assert.Null(loader.data);
        Assert.Empty(server.Server.Hooks.Requests);
    }

    [Theory]
    [InlineData("g104_icon.png", 256, 256)]
    [InlineData("g104_interstitial.jpg", 1280, 720)]
    [InlineData("g105_fullscreen.jpg", 1280, 720)]
    public void Served_pictures_decode_into_a_centred_sprite_once(string name, int width, int height)
    {
        using var kit = new PromotKit(server);
        var loader = Load(kit, Served(name));
        var sprite = loader.GetSprite()!;
        Assert.Equal((width, height), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        // The picture is decoded on the first call and the same sprite is handed out afterwards.
        Assert.Same(sprite, loader.GetSprite());
    }

    [Fact]
    public void A_verified_file_that_is_no_picture_fails_with_the_except_line()
    {
        using var kit = new PromotKit(server);
        var bytes = System.Text.Encoding.UTF8.GetBytes("not a picture");
        // The md5 is taken from the text itself, so the bytes pass the check and the failure can
        // come from decoding alone.
        var loader = new PromotResourceInfoLoader(new PromotResponseBodyResourceInfo { resource_id = "x", name = "x.png", md5 = Digest.Md5Hex(bytes), url = "http://127.0.0.1/x.png" });
        loader.SetData(bytes);
        Assert.Equal(PromotResourceInfoLoaderState.Success, loader.state);
        Assert.Null(loader.GetSprite());
        // Success means that the bytes were verified, not that they are a picture; GetSprite can
        // still turn the state to Failed.
        Assert.Equal(PromotResourceInfoLoaderState.Failed, loader.state);
        Assert.True(kit.Host.Logs.Has(LogLevel.Error, "http://127.0.0.1/x.pngexcept :"));
    }

    [Fact]
    public void A_failed_write_is_written_again_for_the_path_or_the_loader_fails()
    {
        using var kit = new PromotKit(server);
        var faulty = new FaultyFileSystem { FailWhen = (op, _) => op == nameof(IFileSystem.WriteAllBytes) };
        LocalFileSystem.Current = faulty;
        var bytes = new byte[] { 7, 7, 7 };
        var info = new PromotResponseBodyResourceInfo { resource_id = "v", resource_type = PromotResourceType.ShortVideo, name = "v.mp4", md5 = Digest.Md5Hex(bytes), url = "http://127.0.0.1/v.mp4" };
        var loader = new PromotResourceInfoLoader(info);
        loader.SetData(bytes);
        // The bytes are verified and held in memory, so a failed save is logged but does not fail
        // the loader yet.
        Assert.Equal(PromotResourceInfoLoaderState.Success, loader.state);
        Assert.True(kit.Host.Logs.Has(LogLevel.Error, "SaveFileToCachesDir WriteAllBytes :"));

        // Asking for the path tries the write again. With the fault still on, it gives an empty
        // path and now the loader fails.
        Assert.Equal("", loader.GetFilePath());
        Assert.Equal(PromotResourceInfoLoaderState.Failed, loader.state);

        // Order matters: the fault is still on here, so this save fails too. It is lifted
        // afterwards, which leaves GetFilePath to write the file.
        loader.SetData(bytes);
        faulty.FailWhen = (_, _) => false;
        var path = loader.GetFilePath();
        Assert.True(File.Exists(path));
        // The 4_ prefix marks a short video, and the trimming test below tells videos from images
        // by it.
        Assert.Equal("4_v.mp4", Path.GetFileName(path));
    }

    [Fact]
    public void A_shared_folder_that_cannot_be_made_falls_back_to_the_own_folder_then_to_none()
    {
        using var kit = new PromotKit(server);
        // Without the trailing separator the prefix test also matches a call that names the folder
        // itself.
        var shared = Path.TrimEndingDirectorySeparator(AppPaths.PromotCachePath);
        LocalFileSystem.Current = new FaultyFileSystem { FailWhen = (op, p) => op == nameof(IFileSystem.CreateDirectory) && p.StartsWith(shared, StringComparison.Ordinal) };
        Assert.StartsWith(Path.TrimEndingDirectorySeparator(AppPaths.PromotOwnCachePath), PromotCache.CachesDir);
        Assert.True(kit.Host.Logs.Has(LogLevel.Error, " Access Denied! --> Use Self Cache Folder:"));

        // Drops the folder chosen above, so that the next use has to choose again under the new
        // fault.
        PromotCache.Reset();
        LocalFileSystem.Current = new FaultyFileSystem { FailWhen = (op, _) => op is nameof(IFileSystem.CreateDirectory) or nameof(IFileSystem.ListFiles) };
        Assert.False(PromotCache.IsUsable);
        var loader = Load(kit, Served("g101_icon.png"));
        Assert.Equal(PromotResourceInfoLoaderState.Failed, loader.state);
        // With no usable folder the load fails before it spends a request.
        Assert.Empty(server.Server.Hooks.Requests);
    }

    /// <summary>
    /// Each group has its own limit, and 0 means no limit: 12 videos with limit 0 all stay, while
    /// 12 with limit 10 lose two. A group below its limit is left alone, as with 3 videos of 10.
    /// </summary>
    [Theory]
    [InlineData(12, 10, 0, 0, 10, 0)]
    [InlineData(12, 0, 0, 0, 12, 0)]
    [InlineData(3, 10, 5, 2, 3, 2)]
    [InlineData(0, 10, 4, 0, 0, 4)]
    public void Trimming_keeps_the_newest_of_each_group(int videos, int maxVideos, int images, int maxImages, int videosLeft, int imagesLeft)
    {
        using var kit = new PromotKit(server);
        var dir = PromotCache.CachesDir;
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Local);
        // One minute apart, so the age order is definite and v0 is the oldest.
        for (int i = 0; i < videos; i++) Touch(Path.Combine(dir, "4_v" + i + ".mp4"), start.AddMinutes(i));
        // Files of other games, or not promotion files at all, count as images.
        for (int i = 0; i < images; i++) Touch(Path.Combine(dir, (i % 2 == 0 ? "1_p" : "notes") + i + ".txt"), start.AddMinutes(i));
        PromotCache.ClaimCachesDirFiles(maxVideos, maxImages);
        var left = Directory.GetFiles(dir).Select(Path.GetFileName).ToList();
        Assert.Equal(videosLeft, left.Count(n => n!.StartsWith("4_", StringComparison.Ordinal)));
        Assert.Equal(imagesLeft, left.Count(n => !n!.StartsWith("4_", StringComparison.Ordinal)));
        if (videos == 12 && maxVideos == 10)
        {
            // Two files over the limit, so the two oldest, v0 and v1, must be the ones that go.
            Assert.DoesNotContain("4_v0.mp4", left);
            Assert.DoesNotContain("4_v1.mp4", left);
            Assert.True(kit.Host.Logs.Has("Delete Cache File4_v0.mp4 -> "));
        }
        // The logged count is taken before trimming: 12, not the 10 that are left.
        Assert.True(kit.Host.Logs.Has("Video Count:" + videos + " maxVideoCount:" + maxVideos));
    }

    private static void Touch(string path, DateTime written)
    {
        File.WriteAllBytes(path, new byte[] { 1 });
        // Has to follow the write, which stamps the file with the current time.
        File.SetLastWriteTime(path, written);
    }
}
