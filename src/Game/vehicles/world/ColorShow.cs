using RescueDrive.Engine;

/// <summary>Reads a text's colour out as 8-bit numbers.</summary>
public class ColorShow : MonoBehaviour
{
    /// <summary>The text read.</summary>
    public Text? targetText;

    /// <summary>Its colour in 8-bit form.</summary>
    public Color32 targetColor;

    /// <summary>The read-out.</summary>
    public ColorValue currentMax = new();

    protected override void Update()
    {
        if (targetText) targetColor = targetText!.Color;
        currentMax.SetColor(targetColor);
    }
}
