using System.Globalization;
using RescueDrive.Engine;

/// <summary>Writes a colour as "r,g,b,255" (0..255 each) for pasting into data.</summary>
public class GetColorData : MonoBehaviour
{
    /// <summary>The colour read.</summary>
    public Color nowColor;

    /// <summary>The last text written.</summary>
    public string colordata = "";

    /// <summary>Writes red, green and blue as 0..255, then the fixed alpha 255.</summary>
    [DevCommand("获取颜色")]
    public void GetColor() => colordata = string.Join(",", Channel(nowColor.R), Channel(nowColor.G), Channel(nowColor.B)) + ",255";

    /// <summary>A channel times 255, truncated.</summary>
    public static string Channel(float value) => ((int)(value * 255f)).ToString(CultureInfo.InvariantCulture);
}
