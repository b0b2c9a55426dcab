using System.Text.Json;

namespace RescueDrive.Engine;

/// <summary>
/// Object trees built from content files, kept for the process as untouched copies: building the same
/// document again (a template in a new engine run, a scene loaded again) copies the kept trees instead of
/// reading the file's entries. A tree is kept only when its build logged nothing and it refers outside itself
/// to loaded assets alone; a copy then asks for this run's asset at the same path. A changed file (another
/// parsed document) or another layer table builds from the file again.
/// </summary>
internal static class KeptBuilds
{
    private sealed record Kept(JsonDocument Doc, string[] LayerNames, GameObject[] Roots, int Objects, ObjectCloner.Numbered Numbered);

    private static readonly object Gate = new();
    private static readonly Dictionary<string, Kept> _byFile = new(StringComparer.Ordinal);

    /// <summary>How many trees were built by copying kept ones; tests read it.</summary>
    internal static int Copies { get; private set; }

    /// <summary>Copies of the trees kept for this document of the file; false when none are kept for it.</summary>
    public static bool TryCopy(string file, JsonDocument doc, out GameObject[] roots)
    {
        roots = Array.Empty<GameObject>();
        Kept? kept;
        lock (Gate) _byFile.TryGetValue(Key(file), out kept);
        if (kept is null || !ReferenceEquals(kept.Doc, doc) || !SameLayers(kept.LayerNames)) return false;
        var loaded = new Dictionary<EngineObject, EngineObject?>(ReferenceEqualityComparer.Instance);
        EngineObject? Outside(EngineObject outside)
        {
            if (!loaded.TryGetValue(outside, out var now)) loaded[outside] = now = Resources.LoadAgain(outside);
            return now;
        }
        // Numbered trees need no map of their own; a tree that lists something twice is copied with one.
        roots = kept.Numbered.Whole
            ? ObjectCloner.CloneInert(kept.Numbered, Outside, out _)
            : ObjectCloner.CloneInert(kept.Roots, Outside, kept.Objects, out _);
        Copies++;
        return true;
    }

    /// <summary>
    /// Keeps an untouched copy of trees just built from a document, when nothing was logged while
    /// <paramref name="watch"/> was open (the build and this copy) and every reference out of them is a loaded
    /// asset; otherwise forgets the file.
    /// </summary>
    public static void Keep(string file, JsonDocument doc, IReadOnlyList<GameObject> built, LogWatch watch)
    {
        var key = Key(file);
        bool plain = watch.Quiet;
        GameObject[]? copy = null;
        int objects = 0;
        if (plain)
        {
            copy = ObjectCloner.CloneInert(built, outside =>
            {
                if (!Resources.IsLoadedAsset(outside)) plain = false;
                return outside;
            }, 0, out objects);
            plain &= watch.Quiet;
        }
        lock (Gate)
        {
            if (plain && copy is not null) _byFile[key] = new Kept(doc, LayerTable(), copy, objects, new ObjectCloner.Numbered(copy));
            else _byFile.Remove(key);
        }
    }

    private static string Key(string file) => Path.GetFullPath(file);

    private static string[] LayerTable()
    {
        var names = new string[32];
        for (int i = 0; i < names.Length; i++) names[i] = Layers.LayerToName(i);
        return names;
    }

    private static bool SameLayers(string[] names)
    {
        for (int i = 0; i < names.Length; i++)
        {
            if (!string.Equals(names[i], Layers.LayerToName(i), StringComparison.Ordinal)) return false;
        }
        return true;
    }
}
