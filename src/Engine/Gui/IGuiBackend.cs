namespace RescueDrive.Engine;

/// <summary>What draws the immediate-mode overlay; the renderer provides the window's, tests a recorder.</summary>
public interface IGuiBackend
{
    /// <summary>Draws a texture (or a plain colour when none) over a screen rectangle (y-up pixels), tinted.</summary>
    void DrawTexture(Rect screenRect, Texture? texture, Color tint);

    /// <summary>Draws a button and reports whether it was clicked this frame.</summary>
    bool Button(Rect screenRect, string text);

    /// <summary>Draws a line of text.</summary>
    void Label(Rect screenRect, string text, int fontSize, Color color);

    /// <summary>Draws a labelled check box showing a state and reports whether it was clicked this frame.</summary>
    bool Toggle(Rect screenRect, bool value, string text) => false;

    /// <summary>Draws a plain box of text lines from the rectangle's top left.</summary>
    void TextArea(Rect screenRect, string text)
    {
    }
}
