using RescueDrive.Engine;

/// <summary>An 8-bit colour and its text read-out.</summary>
public class ColorValue
{
    /// <summary>The colour.</summary>
    public Color32 color = new(255, 255, 255, 255);

    /// <summary>The components as text, red first.</summary>
    public string value = "";

    /// <summary>Sets the colour and its text.</summary>
    public void SetColor(Color32 c)
    {
        color = c;
        value = $"{c.R}, {c.G}, {c.B}, {c.A}";
    }
}
