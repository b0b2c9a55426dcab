using System.Globalization;
using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// The folder of downloaded promotion files. The studio's games share the engine's promotion cache folder; when it
/// cannot be created or read, this game's own folder is used. Only these dedicated folders are ever trimmed. File
/// names come from server text, so every name is checked to be one plain file directly inside the folder.
/// </summary>
public static class PromotCache
{
    /// <summary>The prefix that once turned a path into a URL; cache reads now go through the local-file read.</summary>
    public const string filePathHead = "file:///";

    private static string _CachesDir = "";
    private static string _SelfCacheDir = "";
    private static bool _chosen;

    /// <summary>The cache folder (ending in "/"), chosen and created on first use; empty when no folder could be used.</summary>
    public static string CachesDir
    {
        get
        {
            if (!_chosen) Choose();
            return _CachesDir;
        }
    }

    /// <summary>This game's own folder, the fall-back (ending in "/").</summary>
    public static string SelfCacheDir
    {
        get
        {
            _ = CachesDir;
            return _SelfCacheDir;
        }
    }

    /// <summary>True when a cache folder is in use.</summary>
    public static bool IsUsable => CachesDir.Length > 0;

    /// <summary>The full path of a cache file; empty when the name is not a plain file name or there is no folder.</summary>
    public static string GetCacheFullPath(string fileName)
    {
        var dir = CachesDir;
        if (dir.Length == 0) return "";
        if (string.IsNullOrEmpty(fileName) || fileName.Contains(':', StringComparison.Ordinal))
        {
            PromotDebug.LogError("PromotCache --> refused cache file name");
            return "";
        }
        var full = PathGuard.ResolveInside(dir, fileName);
        if (full is null || !string.Equals(Path.GetDirectoryName(full), Path.TrimEndingDirectorySeparator(Path.GetFullPath(dir)), StringComparison.Ordinal))
        {
            PromotDebug.LogError("PromotCache --> refused cache file name");
            return "";
        }
        return full;
    }

    /// <summary>Writes the bytes unless the file is there and overrideFile is false; the full path, or empty on failure.</summary>
    public static string SaveFileToCachesDir(string fileName, byte[] data, bool overrideFile)
    {
        var path = GetCacheFullPath(fileName);
        if (path.Length == 0) return "";
        var fs = LocalFileSystem.Current;
        try
        {
            if (!overrideFile && fs.FileExists(path)) return path;
        }
        catch (Exception ex)
        {
            PromotDebug.LogError("SaveFileToCachesDir " + path + " ExceptionType " + ex.GetType().FullName + " --> Error:" + ex.Message);
            return "";
        }
        try
        {
            fs.WriteAllBytes(path, data);
            return path;
        }
        catch (Exception ex)
        {
            PromotDebug.LogError("SaveFileToCachesDir WriteAllBytes :" + path + "-> bytes:" + data.Length.ToString(CultureInfo.InvariantCulture) +
                                 " ExceptionType " + ex.GetType().FullName + " --> Error:" + ex.Message);
            return "";
        }
    }

    /// <summary>True when the file is in the cache folder.</summary>
    public static bool CheckCachesDirFileExit(string fileName) => CheckCachesDirFileExit(fileName, out _);

    /// <summary>The file's full path when it is in the cache folder, else empty.</summary>
    public static string CheckCachesDirFileExitPath(string fileName)
    {
        CheckCachesDirFileExit(fileName, out var path);
        return path;
    }

    /// <summary>Whether the file is in the cache folder, and its full path (empty when not).</summary>
    public static bool CheckCachesDirFileExit(string fileName, out string result)
    {
        result = "";
        var path = GetCacheFullPath(fileName);
        if (path.Length == 0) return false;
        try
        {
            if (!LocalFileSystem.Current.FileExists(path)) return false;
        }
        catch (Exception ex)
        {
            PromotDebug.LogError("CheckCachesDirFileExit Error:" + ex.Message);
            return false;
        }
        result = path;
        return true;
    }

    /// <summary>Keeps the newest maxVideoCount videos ("4_" files) and maxImageCount other files; 0 or less keeps all.</summary>
    public static void ClaimCachesDirFiles(int maxVideoCount, int maxImageCount)
    {
        var dir = CachesDir;
        if (dir.Length == 0) return;
        IReadOnlyList<string> files;
        try
        {
            files = LocalFileSystem.Current.ListFiles(dir);
        }
        catch (Exception ex)
        {
            PromotDebug.LogError("ClaimCachesDirFiles Error:" + ex.Message);
            return;
        }
        var videos = files.Where(f => Path.GetFileName(f).StartsWith("4_", StringComparison.Ordinal)).ToList();
        var images = files.Where(f => !Path.GetFileName(f).StartsWith("4_", StringComparison.Ordinal)).ToList();
        PromotDebug.PrintMessage("Video Count:" + videos.Count.ToString(CultureInfo.InvariantCulture) + " maxVideoCount:" + maxVideoCount.ToString(CultureInfo.InvariantCulture));
        Trim(videos, maxVideoCount);
        PromotDebug.PrintMessage("Image Count:" + images.Count.ToString(CultureInfo.InvariantCulture) + " maxImageCount:" + maxImageCount.ToString(CultureInfo.InvariantCulture));
        Trim(images, maxImageCount);
    }

    /// <summary>Forgets the chosen folder, so the next use chooses again (tests that move the folders).</summary>
    internal static void Reset()
    {
        _CachesDir = "";
        _SelfCacheDir = "";
        _chosen = false;
    }

    private static void Trim(List<string> group, int maxCount)
    {
        if (maxCount <= 0 || group.Count <= maxCount) return;
        var fs = LocalFileSystem.Current;
        var dated = new List<(string path, DateTime written)>();
        foreach (var f in group)
        {
            try
            {
                dated.Add((f, fs.GetLastWriteTime(f)));
            }
            catch (Exception ex)
            {
                PromotDebug.LogError("ClaimCachesDirFiles Error:" + ex.Message);
            }
        }
        var newestFirst = dated.OrderByDescending(d => d.written).ToList();
        for (int i = newestFirst.Count - 1; i >= maxCount; i--)
        {
            var path = newestFirst[i].path;
            try
            {
                var accessed = fs.GetLastAccessTime(path);
                fs.Delete(path);
                PromotDebug.PrintMessage("Delete Cache File" + Path.GetFileName(path) + " -> " + accessed.ToString(CultureInfo.InvariantCulture));
            }
            catch (Exception ex)
            {
                PromotDebug.LogError("ClaimCachesDirFiles Error:" + ex.Message);
            }
        }
    }

    private static void Choose()
    {
        _chosen = true;
        var own = Folder(AppPaths.PromotOwnCachePath);
        var shared = Folder(AppPaths.PromotCachePath);
        _SelfCacheDir = own;
        if (Usable(shared))
        {
            _CachesDir = shared;
        }
        else
        {
            PromotDebug.LogError("PromotCache --> Common CacheFolder:" + shared + " Access Denied! --> Use Self Cache Folder:" + own);
            if (Usable(own))
            {
                _CachesDir = own;
            }
            else
            {
                PromotDebug.LogError("PromotCache --> Self CacheFolder:" + own + " Access Denied! --> no promotion files this run");
                _CachesDir = "";
            }
        }
        PromotDebug.PrintMessage("PromotCache.CachesDir:" + _CachesDir);
    }

    private static string Folder(string path) => Path.TrimEndingDirectorySeparator(path) + "/";

    // Creates the folder when missing and lists it once to prove it can be read.
    private static bool Usable(string folder)
    {
        var fs = LocalFileSystem.Current;
        try
        {
            if (!fs.DirectoryExists(folder)) fs.CreateDirectory(folder);
            _ = fs.ListFiles(folder);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
