using RescueDrive.Engine;

namespace MobileScreenshot;

/// <summary>The record of one stored picture: its file, and its texture and sprite while loaded.</summary>
public sealed class ScreenshotData
{
    private Texture2D? _spriteTexture;

    /// <summary>The picture when loaded; after a capture, the captured texture.</summary>
    public Texture2D? tex;

    /// <summary>A sprite over the whole of <see cref="tex"/>, when made.</summary>
    public Sprite? sprite;

    /// <summary>Full path of the picture file; empty for an empty record.</summary>
    public string path = "";

    /// <summary>The one shared empty record.</summary>
    public static ScreenshotData Empty { get; } = new();

    /// <summary>The part of the path after its last folder separator.</summary>
    public string shotFileName
    {
        get
        {
            int i = path.LastIndexOf(MobileScreenshotManager.FolderSeparatedStr(path), StringComparison.Ordinal);
            return i < 0 ? path : path[(i + 1)..];
        }
    }

    /// <summary>True when the record is absent or has no path.</summary>
    public static bool IsNullOrEmpty(ScreenshotData? data) => data is null || string.IsNullOrEmpty(data.path);

    /// <summary>
    /// The record's sprite, decoding the file when needed; none when the file is gone. A file that does not decode
    /// leaves no texture, so a later call tries again.
    /// </summary>
    public Sprite? Load(MobileScreenshotManager? manager)
    {
        if (sprite is not null && tex is not null && ReferenceEquals(_spriteTexture, tex) && sprite) return sprite;
        var files = ScreenshotPlatform.Files;
        if (string.IsNullOrEmpty(path)) return null;
        try
        {
            if (!files.FileExists(path)) return null;
            if (tex is null || !tex)
            {
                var size = manager ? manager!.screenshotTargetSize : new System.Numerics.Vector2(1920, 1080);
                var bytes = files.ReadAllBytes(path);
                var loaded = new Texture2D((int)size.X, (int)size.Y, TextureFormat.RGB24) { Name = shotFileName };
                if (loaded.LoadImage(bytes)) tex = loaded;
                else
                {
                    Log.Warning("ScreenShot --> not a picture: " + path);
                    EngineObject.Destroy(loaded);
                }
            }
        }
        catch (Exception ex)
        {
            Log.Error("ScreenShot --> Load " + path + " : " + ex.Message);
        }
        if (tex is null) return sprite;
        sprite = Sprite.Create(tex);
        _spriteTexture = tex;
        return sprite;
    }

    /// <summary>Destroys the sprite and the texture (the device gives their memory back); a later Load decodes again.</summary>
    public void Dispose()
    {
        if (sprite is not null) EngineObject.Destroy(sprite);
        if (tex is not null) EngineObject.Destroy(tex);
        sprite = null;
        tex = null;
        _spriteTexture = null;
    }

    /// <summary>Records are equal when both exist and their paths match (case-sensitive).</summary>
    public override bool Equals(object? obj) => obj is ScreenshotData other && string.Equals(path, other.path, StringComparison.Ordinal);

    /// <summary>The path's hash.</summary>
    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(path);

    /// <summary>Equal by path; an absent record equals only an absent record.</summary>
    public static bool operator ==(ScreenshotData? a, ScreenshotData? b) => a is null ? b is null : a.Equals(b);

    /// <summary>Not equal by path.</summary>
    public static bool operator !=(ScreenshotData? a, ScreenshotData? b) => !(a == b);
}
