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

    // Past this many bytes of kept files the others are let go (the game's content is a few MB).
    private const long MaxKeptBytes = 64L * 1024 * 1024;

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
    /// The parsed document of a file; false with the reason (file label first) when it is unreadable, not UTF-8
    /// or malformed. IO errors are left to the caller.
    /// </summary>
    public static bool TryOpen(string file, string label, out JsonDocument? doc, out string problem)
    {
        var bytes = File.ReadAllBytes(file);
        var key = Path.GetFullPath(file);
        lock (Gate)
        {
            if (_byFile.TryGetValue(key, out var kept) && kept.Bytes.AsSpan().SequenceEqual(bytes))
            {
                doc = kept.Doc;
                problem = "";
                return true;
            }
        }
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
