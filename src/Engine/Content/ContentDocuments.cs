using System.Buffers;
using System.Text.Json;

namespace RescueDrive.Engine;

/// <summary>
/// Parsed content files kept for the process. A file is read on every open, and when its bytes are those it
/// had at its last parse the same document comes back, so loading a scene or template again (a level played
/// again, a new engine run in the same process) skips the parse; a changed file is parsed anew. The documents
/// are shared and read only: readers never dispose them.
/// </summary>
internal static class ContentDocuments
{
    private sealed record Parsed(byte[] Bytes, JsonDocument Doc);

    // Past this many bytes of kept files the others are let go (all of the game's content files come to about 6 MB).
    private const long MaxKeptBytes = 16L * 1024 * 1024;

    private static readonly JsonDocumentOptions DocOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly object Gate = new();
    private static readonly Dictionary<string, Parsed> _byFile = new(StringComparer.Ordinal);
    private static long _keptBytes;

    /// <summary>How many times a file was parsed (not served from what was kept); tests read it.</summary>
    internal static int Parses { get; private set; }

    /// <summary>
    /// The parsed document of a file; false with the reason (file label first) when it is not UTF-8 text.
    /// Malformed JSON and IO errors throw, for the caller to report.
    /// </summary>
    public static bool TryOpen(string file, string label, out JsonDocument? doc, out string problem)
    {
        var key = Path.GetFullPath(file);
        Parsed? kept;
        lock (Gate) _byFile.TryGetValue(key, out kept);
        if (kept is not null && SameBytes(file, kept.Bytes))
        {
            doc = kept.Doc;
            problem = "";
            return true;
        }
        var bytes = File.ReadAllBytes(file);
        doc = null;
        if (!Utf8Text.TryGetBody(bytes, out var body, out problem))
        {
            problem = $"{label}: {problem}";
            Forget(key);
            return false;
        }
        JsonDocument parsed;
        try
        {
            parsed = JsonDocument.Parse(body, DocOptions);
        }
        catch (JsonException)
        {
            Forget(key);
            throw;
        }
        lock (Gate)
        {
            Parses++;
            Keep(key, new Parsed(bytes, parsed));
        }
        doc = parsed;
        return true;
    }

    // Whether the file holds exactly these bytes, read in pieces so no copy of the whole file is made.
    private static bool SameBytes(string file, byte[] bytes)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        if (stream.Length != bytes.Length) return false;
        var buffer = ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            int at = 0;
            while (at < bytes.Length)
            {
                int n = stream.Read(buffer, 0, Math.Min(buffer.Length, bytes.Length - at));
                if (n <= 0 || !buffer.AsSpan(0, n).SequenceEqual(bytes.AsSpan(at, n))) return false;
                at += n;
            }
            return stream.Read(buffer, 0, 1) == 0;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static void Keep(string key, Parsed parsed)
    {
        if (_byFile.Remove(key, out var old)) _keptBytes -= old.Bytes.Length;
        if (_keptBytes + parsed.Bytes.Length > MaxKeptBytes)
        {
            // A document still being read stays valid; it is only no longer kept.
            _byFile.Clear();
            _keptBytes = 0;
        }
        _byFile[key] = parsed;
        _keptBytes += parsed.Bytes.Length;
    }

    private static void Forget(string key)
    {
        lock (Gate)
        {
            if (_byFile.Remove(key, out var old)) _keptBytes -= old.Bytes.Length;
        }
    }
}
