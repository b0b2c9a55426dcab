namespace RescueDrive.Engine;

/// <summary>A TrueType font read from content; the device makes glyphs for the text it is asked to draw.</summary>
public sealed class Font : EngineObject
{
    private static Font? _default;

    /// <summary>A font from the bytes of a TrueType file.</summary>
    public Font(string name, byte[] data)
    {
        Name = name;
        Data = data;
    }

    /// <summary>The file's bytes.</summary>
    public byte[] Data { get; }

    /// <summary>The path of the font shipped with the game (Latin and CJK glyphs).</summary>
    public const string DefaultPath = "Fonts/WenQuanYiMicroHei";

    /// <summary>The font shipped with the game; none when it cannot be read.</summary>
    public static Font? Default => _default is { IsDestroyed: false } ? _default : _default = Resources.Load<Font>(DefaultPath);

    internal static void Reset() => _default = null;
}
