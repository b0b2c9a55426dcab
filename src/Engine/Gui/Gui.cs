namespace RescueDrive.Engine;

/// <summary>
/// The immediate-mode overlay, called from a component's OnGUI: full-screen textures with a tint alpha,
/// a few buttons, toggles and labels. Screen rectangles are in pixels with the origin at the bottom left. Drawing and
/// clicks happen only in the Repaint call of the GUI pass (see <see cref="GuiEvent"/>).
/// </summary>
public static class Gui
{
    /// <summary>The backend that draws; the null one in tests.</summary>
    public static IGuiBackend Backend { get; set; } = new NullGuiBackend();

    /// <summary>Draws a texture (or a plain colour when none) tinted by a colour.</summary>
    public static void DrawTexture(Rect screenRect, Texture? texture, Color tint)
    {
        if (GuiEvent.Drawing) Backend.DrawTexture(screenRect, texture, tint);
    }

    /// <summary>A button; true in the frame it was clicked.</summary>
    public static bool Button(Rect screenRect, string text) => GuiEvent.Drawing && Backend.Button(screenRect, text);

    /// <summary>A labelled check box showing a state; returns the new state (flipped in the frame it was clicked).</summary>
    public static bool Toggle(Rect screenRect, bool value, string text) =>
        GuiEvent.Drawing && Backend.Toggle(screenRect, value, text) ? !value : value;

    /// <summary>A line of text.</summary>
    public static void Label(Rect screenRect, string text, int fontSize = 20, Color? color = null)
    {
        if (GuiEvent.Drawing) Backend.Label(screenRect, text, fontSize, color ?? Color.White);
    }

    /// <summary>A plain box of text, one line per line break, from the rectangle's top left.</summary>
    public static void TextArea(Rect screenRect, string text)
    {
        if (GuiEvent.Drawing) Backend.TextArea(screenRect, text ?? "");
    }

    /// <summary>The whole screen as a rectangle.</summary>
    public static Rect FullScreen => new(0, 0, Screen.Width, Screen.Height);
}
