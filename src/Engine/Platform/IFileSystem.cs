namespace RescueDrive.Engine;

/// <summary>The file operations the game uses, behind an interface so tests can inject failures.</summary>
public interface IFileSystem
{
    /// <summary>True when the file exists.</summary>
    bool FileExists(string path);

    /// <summary>True when the folder exists.</summary>
    bool DirectoryExists(string path);

    /// <summary>Reads a whole file.</summary>
    byte[] ReadAllBytes(string path);

    /// <summary>Creates or replaces a whole file.</summary>
    void WriteAllBytes(string path, byte[] bytes);

    /// <summary>Deletes a file (nothing when it is missing).</summary>
    void Delete(string path);

    /// <summary>Creates a folder and its parents.</summary>
    void CreateDirectory(string path);

    /// <summary>Full paths of the files directly in a folder (not in sub-folders), sorted by name.</summary>
    IReadOnlyList<string> ListFiles(string folder);

    /// <summary>Last write time (local).</summary>
    DateTime GetLastWriteTime(string path);

    /// <summary>Last access time (local).</summary>
    DateTime GetLastAccessTime(string path);

    /// <summary>Creates or replaces a text file written by the callback; the file is closed even when writing fails.</summary>
    void WriteText(string path, Action<TextWriter> write);
}
