using System.Collections;
using System.Numerics;
using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// One promotion file: waiting, downloading, verified or failed. A file is used only once its MD5 matches; verified
/// bytes are kept in the cache folder and turned into a sprite or a file path on request.
/// </summary>
public class PromotResourceInfoLoader
{
    /// <summary>Where the download stands.</summary>
    public PromotResourceInfoLoaderState state = PromotResourceInfoLoaderState.None;

    /// <summary>The file's record from the server.</summary>
    public PromotResponseBodyResourceInfo? resourceInfo;

    /// <summary>The verified contents; none until verified.</summary>
    public byte[]? data;

    /// <summary>The error text of the last transfer (the status line for an HTTP error); empty when it went well.</summary>
    public string lastTransferError = "";

    /// <summary>The reply text of the last transfer that failed (an expired address says so in it).</summary>
    public string lastTransferText = "";

    private Sprite? _sprite;
    private string _filePath = "";

    /// <summary>A loader for a record, state None.</summary>
    public PromotResourceInfoLoader(PromotResponseBodyResourceInfo? resourceInfo) => this.resourceInfo = resourceInfo;

    /// <summary>True while fetching or waiting to.</summary>
    public bool InRequesting => state is PromotResourceInfoLoaderState.InRequesting or PromotResourceInfoLoaderState.DelayInRequesting;

    /// <summary>The cached file's full path, or empty when it is not cached.</summary>
    public string GetCachesDirFilePath() =>
        resourceInfo is null ? "" : PromotCache.CheckCachesDirFileExitPath(resourceInfo.GetCacheFileName());

    /// <summary>
    /// One download: the cached copy when there is one, else the record's web address. A cached copy that fails its
    /// MD5 is fetched again once and overwritten with verified bytes. A name that is not a plain file name or an
    /// address that is not http or https fails before anything is read.
    /// </summary>
    public IEnumerator Download()
    {
        state = PromotResourceInfoLoaderState.InRequesting;
        lastTransferError = "";
        lastTransferText = "";
        var info = resourceInfo;
        if (info is null)
        {
            SetData(null);
            yield break;
        }
        var fileName = info.GetCacheFileName();
        if (PromotCache.GetCacheFullPath(fileName).Length == 0 || !WebRequest.IsWebUrl(info.url))
        {
            PromotDebug.LogError("PromotResourceInfoLoader --> refused file name or address " + ToString());
            data = null;
            state = PromotResourceInfoLoaderState.Failed;
            yield break;
        }
        bool overwrite = false;
        if (PromotCache.CheckCachesDirFileExit(fileName, out var cached))
        {
            var read = WebRequest.GetLocalFile(cached);
            yield return read;
            var bytes = read.Error is null && read.Bytes.Length > 0 ? read.Bytes : null;
            if (bytes is not null && info.md5.Length > 0 && CheckMd5(bytes, info.md5))
            {
                SetData(bytes);
                yield break;
            }
            PromotDebug.LogError("Cached File MD5 mismatch, fetch again " + ToString());
            overwrite = true;
        }
        var www = WebRequest.Get(info.url);
        yield return www;
        if (www.Error is not null)
        {
            lastTransferError = www.Error;
            lastTransferText = www.Text;
        }
        SetData(www.Error is null && www.Bytes.Length > 0 ? www.Bytes : null, overwrite);
    }

    /// <summary>Keeps and saves the bytes when they match the record's MD5 (state Success); else Failed with the error line.</summary>
    public void SetData(byte[]? bytes) => SetData(bytes, false);

    private void SetData(byte[]? bytes, bool overrideFile)
    {
        var info = resourceInfo;
        if (bytes is { Length: > 0 } && info is not null && !string.IsNullOrEmpty(info.md5) && CheckMd5(bytes, info.md5))
        {
            data = bytes;
            _filePath = PromotCache.SaveFileToCachesDir(info.GetCacheFileName(), bytes, overrideFile);
            state = PromotResourceInfoLoaderState.Success;
            return;
        }
        PromotDebug.LogError("Error Data File MD5" + ToString());
        data = null;
        state = PromotResourceInfoLoaderState.Failed;
    }

    /// <summary>True when the lower-case hex MD5 of the bytes equals md5 exactly; a mismatch logs both.</summary>
    public static bool CheckMd5(byte[] bytes, string md5)
    {
        var current = Digest.Md5Hex(bytes);
        if (current == md5) return true;
        PromotDebug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "FileMD5:{0}, current md5 {1}", md5, current));
        return false;
    }

    /// <summary>Drops sprite, bytes and path and takes a new record; state None.</summary>
    public void ResetInfo(PromotResponseBodyResourceInfo? resourceInfo)
    {
        _sprite = null;
        data = null;
        this.resourceInfo = resourceInfo;
        state = PromotResourceInfoLoaderState.None;
        _filePath = "";
    }

    /// <summary>The sprite of a verified picture, decoded once (whole texture, pivot at the centre); null otherwise.</summary>
    public Sprite? GetSprite()
    {
        if (_sprite is not null || state != PromotResourceInfoLoaderState.Success) return _sprite;
        if (data is null) return null;
        if (data.Length == 0)
        {
            PromotDebug.LogError("Data Load Error with empty");
            return null;
        }
        try
        {
            var texture = new Texture2D(512, 512, TextureFormat.RGB24, false);
            if (!texture.LoadImage(data)) throw new InvalidDataException("not a PNG or JPEG picture");
            _sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
        }
        catch (Exception ex)
        {
            PromotDebug.LogError((resourceInfo?.url ?? "") + "except :" + ex.Message);
            data = null;
            _sprite = null;
            state = PromotResourceInfoLoaderState.Failed;
        }
        return _sprite;
    }

    /// <summary>
    /// The full path of a verified file (videos). When the verified bytes were never written, they are written again;
    /// when that fails too the loader is Failed, so a display retries it. Empty when not verified.
    /// </summary>
    public string GetFilePath()
    {
        if (state != PromotResourceInfoLoaderState.Success) return "";
        if (_filePath.Length > 0) return _filePath;
        if (data is { Length: 0 })
        {
            PromotDebug.LogError("Data Load Error with empty");
            return "";
        }
        try
        {
            _filePath = GetCachesDirFilePath();
            if (_filePath.Length == 0 && data is not null && resourceInfo is not null)
                _filePath = PromotCache.SaveFileToCachesDir(resourceInfo.GetCacheFileName(), data, true);
            if (_filePath.Length == 0) throw new IOException("the file is not in the cache and could not be written");
        }
        catch (Exception ex)
        {
            PromotDebug.LogError((resourceInfo?.url ?? "") + "except :" + ex.Message);
            data = null;
            _filePath = "";
            state = PromotResourceInfoLoaderState.Failed;
        }
        return _filePath;
    }

    /// <summary>Index of the first loader whose record has the same resource id; -1 when none.</summary>
    public static int IndexOf(List<PromotResourceInfoLoader>? list, PromotResponseBodyResourceInfo? resourceInfo)
    {
        if (list is null || resourceInfo is null) return -1;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i]?.resourceInfo is { } r && string.Equals(r.resource_id, resourceInfo.resource_id, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    /// <summary>Index of the first loader for the same resource id as the loader's record.</summary>
    public static int IndexOf(List<PromotResourceInfoLoader>? list, PromotResourceInfoLoader? loader) => IndexOf(list, loader?.resourceInfo);

    /// <summary>True when a loader for the same resource id is in the list.</summary>
    public static bool Contains(List<PromotResourceInfoLoader>? list, PromotResourceInfoLoader? loader) => IndexOf(list, loader) >= 0;

    /// <summary>Adds the loader unless one for its resource id is listed.</summary>
    public static void AddWithCheck(ref List<PromotResourceInfoLoader> list, PromotResourceInfoLoader loader)
    {
        list ??= new();
        if (!Contains(list, loader)) list.Add(loader);
    }

    /// <summary>Removes the first loader for the same resource id; true when one was found.</summary>
    public static bool RemoveWithCheck(ref List<PromotResourceInfoLoader> list, PromotResourceInfoLoader loader)
    {
        int i = IndexOf(list, loader);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }

    /// <summary>"(resource id,state)".</summary>
    public override string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "({0},{1})", resourceInfo?.resource_id ?? "Null Resource Info", state);
}
