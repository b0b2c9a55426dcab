/*
 * Forwards file operations to System.IO, so disk exceptions reach the caller unchanged. Callers
 * share the replaceable instance in Current. The operations are virtual so that FaultyFileSystem
 * can fail them by rule. WriteText gets its writer from OpenText, so a subclass that wraps that
 * writer also sees what the callback writes.
 */
using System.Text;

namespace RescueDrive.Engine;

/// <summary>The real disk.</summary>
public class LocalFileSystem : IFileSystem
{
    /// <summary>The file system the game uses.</summary>
    public static IFileSystem Current { get; set; } = new LocalFileSystem();

    /// <inheritdoc />
    public virtual bool FileExists(string path) => File.Exists(path);

    /// <inheritdoc />
    public virtual bool DirectoryExists(string path) => Directory.Exists(path);

    /// <inheritdoc />
    public virtual byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <inheritdoc />
    public virtual void WriteAllBytes(string path, byte[] bytes) => File.WriteAllBytes(path, bytes);

    /// <inheritdoc />
    public virtual void Delete(string path) => File.Delete(path);

    /// <inheritdoc />
    public virtual void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <inheritdoc />
    public virtual IReadOnlyList<string> ListFiles(string folder)
    {
        var files = Directory.GetFiles(folder, "*", SearchOption.TopDirectoryOnly);
        // GetFiles promises no order; ordinal sorting gives a repeatable one, upper case first:
        // "B.txt" comes before "a.txt".
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    /// <inheritdoc />
    public virtual DateTime GetLastWriteTime(string path) => File.GetLastWriteTime(path);

    /// <inheritdoc />
    public virtual DateTime GetLastAccessTime(string path) => File.GetLastAccessTime(path);

    /// <inheritdoc />
    public virtual void WriteText(string path, Action<TextWriter> write)
    {
        // Opened outside the try, because a failed open leaves no writer to dispose.
        var writer = OpenText(path);
        try
        {
            write(writer);
        }
        finally
        {
            // Flushes buffered text and closes the file; an exception from the callback still
            // reaches the caller.
            writer.Dispose();
        }
    }

    /// <summary>Opens a text file for writing (UTF-8 without a byte-order mark).</summary>
    protected virtual TextWriter OpenText(string path) => new StreamWriter(path, false, new UTF8Encoding(false));
}
