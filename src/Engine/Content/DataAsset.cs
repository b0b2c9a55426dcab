namespace RescueDrive.Engine;

/// <summary>
/// A typed data asset: a plain record stored as a content file ({"type": "...", fields...}), loaded once by
/// path and kept, mutable, for the run.
/// </summary>
public abstract class DataAsset : EngineObject
{
    /// <summary>A new asset of a type, not tied to any file.</summary>
    public static T CreateInstance<T>() where T : DataAsset, new() => new();
}
