using System.Text.Json;

namespace RescueDrive.Engine;

/// <summary>A scene file that has been read and checked, held until its objects are built.</summary>
internal sealed class SceneFile
{
    public SceneFile(string path, JsonElement objects, string? file = null, JsonDocument? document = null)
    {
        Path = path;
        Objects = objects;
        File = file;
        Document = document;
    }

    /// <summary>The file on disk, when it was read from one.</summary>
    public string? File { get; }

    /// <summary>The parsed document the entries belong to, when it was read from a file.</summary>
    public JsonDocument? Document { get; }

    /// <summary>The resource path the file was read from.</summary>
    public string Path { get; }

    /// <summary>The file's list of top-level object entries (of a shared, read-only document).</summary>
    public JsonElement Objects { get; }
}
