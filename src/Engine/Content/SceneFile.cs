using System.Text.Json;

namespace RescueDrive.Engine;

/// <summary>A scene file that has been read and checked, held until its objects are built.</summary>
internal sealed class SceneFile
{
    public SceneFile(string path, JsonElement objects)
    {
        Path = path;
        Objects = objects;
    }

    /// <summary>The resource path the file was read from.</summary>
    public string Path { get; }

    /// <summary>The file's list of top-level object entries (of a shared, read-only document).</summary>
    public JsonElement Objects { get; }
}
