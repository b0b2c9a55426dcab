namespace RescueDrive.Engine;

/// <summary>The tints a control gives its target graphic in each state.</summary>
public struct ColorBlock
{
    /// <summary>Resting.</summary>
    public Color NormalColor;

    /// <summary>Under the pointer.</summary>
    public Color HighlightedColor;

    /// <summary>Held down.</summary>
    public Color PressedColor;

    /// <summary>Selected.</summary>
    public Color SelectedColor;

    /// <summary>Not interactable.</summary>
    public Color DisabledColor;

    /// <summary>The usual tints.</summary>
    public static ColorBlock Default => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(0.96f, 0.96f, 0.96f),
        PressedColor = new Color(0.78f, 0.78f, 0.78f),
        SelectedColor = new Color(0.96f, 0.96f, 0.96f),
        DisabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
    };
}
