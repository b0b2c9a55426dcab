namespace RescueDrive.Engine;

/// <summary>Style of a text's font.</summary>
public enum FontStyle
{
    /// <summary>Plain.</summary>
    Normal,

    /// <summary>Bold.</summary>
    Bold,

    /// <summary>Italic.</summary>
    Italic,

    /// <summary>Bold and italic.</summary>
    BoldAndItalic,
}
