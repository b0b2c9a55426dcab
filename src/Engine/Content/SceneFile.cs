using System.Text.Json;

namespace RescueDrive.Engine;

/// <summary>A scene file that has been read and checked, held until its objects are built.</summary>
internal sealed class SceneFile : IDisposable
{
    private readonly JsonDocument _doc;

    public SceneFile(string path, JsonDocument doc, JsonElement objects)
    {
        Path = path;
        _doc = doc;
        Objects = objects;
    }

    /// <summary>The resource path the file was read from.</summary>
    public string Path { get; }

    /// <summary>The file's list of top-level object entries.</summary>
    public JsonElement Objects { get; }

    public void Dispose() => _doc.Dispose();
}
