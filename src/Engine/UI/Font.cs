namespace RescueDrive.Engine;

/// <summary>A font by resource path; the painter loads the file. The default covers Latin and CJK.</summary>
public sealed class Font : EngineObject
{
    /// <summary>The resource path of the game's UI font.</summary>
    public const string DefaultPath = "Fonts/ui";

    /// <summary>Makes a font handle for a file.</summary>
    public Font(string name, string? file)
    {
        Name = name;
        File = file;
    }

    /// <summary>The font file on disk, if known.</summary>
    public string? File { get; }

    /// <summary>The game's UI font from the content folder (none when the file is missing).</summary>
    public static Font? Default
    {
        get
        {
            if (_default is null || _default._destroyed) _default = Resources.Load<Font>(DefaultPath);
            return _default;
        }
    }

    private static Font? _default;

    internal static void RegisterLoader() =>
        Resources.RegisterLoader<Font>(new[] { ".ttf", ".otf", ".ttc" }, (file, path) => new Font(Path.GetFileName(path), file));

    internal static void ResetDefault() => _default = null;
}
