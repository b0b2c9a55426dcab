using RescueDrive.Engine;

/// <summary>Builds a list of colours as "r,g,b,a " texts (0..255 each), one per call.</summary>
public class GetColorTool : MonoBehaviour
{
    /// <summary>The colour read.</summary>
    public Color nowColor;

    /// <summary>The list built so far.</summary>
    public string colors = "";

    /// <summary>Appends the colour and a blank.</summary>
    [DevCommand("SaveColor")]
    public void AddColor() =>
        colors += string.Join(",", GetColorData.Channel(nowColor.R), GetColorData.Channel(nowColor.G), GetColorData.Channel(nowColor.B), GetColorData.Channel(nowColor.A)) + " ";
}
