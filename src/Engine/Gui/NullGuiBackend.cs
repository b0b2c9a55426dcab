namespace RescueDrive.Engine;

/// <summary>Accepts every overlay call and counts them; buttons and toggles are never clicked unless a test says so.</summary>
public sealed class NullGuiBackend : IGuiBackend
{
    /// <summary>How many overlay calls arrived.</summary>
    public int Calls { get; private set; }

    /// <summary>The tint of the last texture drawn.</summary>
    public Color LastTint { get; private set; }

    /// <summary>The text of a button or toggle that reports a click once.</summary>
    public string? ClickNext { get; set; }

    public void DrawTexture(Rect screenRect, Texture? texture, Color tint)
    {
        Calls++;
        LastTint = tint;
    }

    public bool Button(Rect screenRect, string text)
    {
        Calls++;
        if (ClickNext != text) return false;
        ClickNext = null;
        return true;
    }

    public void Label(Rect screenRect, string text, int fontSize, Color color) => Calls++;

    /// <summary>The text of the last text area.</summary>
    public string? LastTextArea { get; private set; }

    public void TextArea(Rect screenRect, string text)
    {
        Calls++;
        LastTextArea = text;
    }

    public bool Toggle(Rect screenRect, bool value, string text) => Button(screenRect, text);
}
