namespace RescueDrive.Engine;

/// <summary>What a GUI event is about.</summary>
public enum GuiEventType
{
    /// <summary>A mouse button went down.</summary>
    MouseDown,

    /// <summary>A mouse button was let go.</summary>
    MouseUp,

    /// <summary>The mouse moved with a button held.</summary>
    MouseDrag,

    /// <summary>The scroll wheel turned.</summary>
    ScrollWheel,

    /// <summary>The overlay is drawn; the last event of every frame.</summary>
    Repaint,
}
