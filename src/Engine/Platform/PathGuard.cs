namespace RescueDrive.Engine;

/// <summary>Checks on file names that come from outside (server text, shared folders).</summary>
public static class PathGuard
{
    /// <summary>
    /// The full path of a plain file name inside a folder; null (logged) when the name holds "/", "\", NUL
    /// or "..", or does not resolve directly inside the folder.
    /// </summary>
    public static string? ResolveInside(string folder, string? fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName.Contains('/') || fileName.Contains('\\') ||
            fileName.Contains('\0') || fileName.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(fileName))
        {
            Log.Warning("Refused file name from outside");
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(folder, fileName));
        if (!IsInside(folder, full))
        {
            Log.Warning("Refused file name outside its folder");
            return null;
        }
        return full;
    }

    /// <summary>True when the path lies inside the folder (full-path check, not the folder itself).</summary>
    public static bool IsInside(string folder, string path)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(path);
        var comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return full.StartsWith(root, comparison) && full.Length > root.Length;
    }

    /// <summary>The lower-case extension after the last "." of the name, without the dot; empty when none.</summary>
    public static string Extension(string fileName)
    {
        var name = Path.GetFileName(fileName);
        int dot = name.LastIndexOf('.');
        return dot < 0 ? "" : name[(dot + 1)..].ToLowerInvariant();
    }

    /// <summary>The path relative to a folder, with "/" separators.</summary>
    public static string RelativeName(string folder, string path) =>
        Path.GetRelativePath(folder, path).Replace('\\', '/');
}
