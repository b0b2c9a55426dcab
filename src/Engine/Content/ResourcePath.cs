namespace RescueDrive.Engine;

/// <summary>
/// Checks resource paths, which are often built from stored values ("Car/" + a stored key): rooted paths,
/// ".." segments, backslashes, drive letters, URI forms and NUL are refused, so no path leaves the content root.
/// </summary>
public static class ResourcePath
{
    /// <summary>True when the path is a plain relative path inside the content root; otherwise why not.</summary>
    public static bool IsSafe(string? path, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(path)) { reason = "empty path"; return false; }
        if (path.Contains('\0')) { reason = "NUL in path"; return false; }
        if (path.Contains('\\')) { reason = "backslash in path"; return false; }
        if (path.StartsWith('/')) { reason = "rooted path"; return false; }
        if (path.Contains(':')) { reason = "drive letter or URI form"; return false; }
        // A ".." segment: the whole path, or ".." between slashes or at either end.
        for (int at = path.IndexOf("..", StringComparison.Ordinal); at >= 0; at = path.IndexOf("..", at + 1, StringComparison.Ordinal))
        {
            bool starts = at == 0 || path[at - 1] == '/';
            bool ends = at + 2 == path.Length || path[at + 2] == '/';
            if (starts && ends) { reason = "'..' segment"; return false; }
        }
        return true;
    }

    /// <summary>The full file path of a resource path with an extension, or none when it would leave the root.</summary>
    public static string? ToFile(string root, string path, string extension)
    {
        if (!IsSafe(path, out _)) return null;
        var full = Path.GetFullPath(Path.Combine(root, path + extension));
        var rootFull = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(rootFull, StringComparison.Ordinal) ? full : null;
    }
}
