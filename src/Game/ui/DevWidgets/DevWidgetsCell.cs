using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>A numbered cell of the developer scene's recycled lists.</summary>
public class DevWidgetsCell : RecyclingScrollerCellView
{
    /// <summary>The cell's number label.</summary>
    public Text? label;
    /// <summary>The cell's background.</summary>
    public Image? background;

    /// <summary>Shows a data index as a one-based number, alternating the shade.</summary>
    public void SetData(int index, string format)
    {
        if (label) label!.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, index + 1);
        float shade = index % 2 == 0 ? 0.30f : 0.25f;
        if (background) background!.Color = new Color(shade, shade + 0.02f, shade + 0.10f);
    }
}
