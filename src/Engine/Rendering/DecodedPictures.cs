namespace RescueDrive.Engine;

/// <summary>
/// Decoded pictures kept for the process. A picture file whose bytes are those it had at its last decode gives
/// a texture the kept size, format and pixels without decoding again (a new engine run loading the same
/// sprites, say); a changed file is decoded anew, and bytes that are no picture are refused as before.
/// </summary>
internal static class DecodedPictures
{
    private sealed record Kept(byte[] Bytes, int Width, int Height, TextureFormat Format, Color32[] Pixels);

    // Past this many kept pixels the others are let go (all of the game's pictures come to about 1.5 million).
    private const long MaxKeptPixels = 8L * 1024 * 1024;

    private static readonly object Gate = new();
    private static readonly Dictionary<string, Kept> _byFile = new(StringComparer.Ordinal);
    private static long _keptPixels;

    /// <summary>How many loads took kept pixels instead of decoding; tests read it.</summary>
    internal static int Reuses { get; private set; }

    /// <summary>Loads a picture file into a texture as <see cref="Texture2D.LoadImage"/> does with the file's bytes.</summary>
    public static bool Load(Texture2D texture, string file)
    {
        var bytes = File.ReadAllBytes(file);
        var key = Path.GetFullPath(file);
        Kept? kept;
        lock (Gate) _byFile.TryGetValue(key, out kept);
        if (kept is not null && kept.Bytes.AsSpan().SequenceEqual(bytes))
        {
            texture.TakePixels(kept.Width, kept.Height, kept.Format, kept.Pixels);
            if (Graphics.IsMainThread) texture.Apply();
            Reuses++;
            return true;
        }
        if (!texture.LoadImage(bytes))
        {
            Keep(key, null);
            return false;
        }
        Keep(key, new Kept(bytes, texture.Width, texture.Height, texture.Format, texture.GetPixels32()));
        return true;
    }

    private static void Keep(string key, Kept? kept)
    {
        lock (Gate)
        {
            if (_byFile.Remove(key, out var old)) _keptPixels -= old.Pixels.Length;
            if (kept is null) return;
            if (_keptPixels + kept.Pixels.Length > MaxKeptPixels)
            {
                _byFile.Clear();
                _keptPixels = 0;
            }
            _byFile[key] = kept;
            _keptPixels += kept.Pixels.Length;
        }
    }
}
