using System.Globalization;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>Shows the DevUI controls' state in a label every frame.</summary>
public sealed class DevUiStatus : MonoBehaviour
{
    /// <summary>The label written.</summary>
    public Text? Label;

    /// <summary>The watched toggle.</summary>
    public Toggle? Toggle;

    /// <summary>The watched slider.</summary>
    public Slider? Slider;

    /// <summary>The watched list.</summary>
    public ScrollRect? List;

    /// <summary>The watched stick.</summary>
    public VirtualJoystick? Stick;

    /// <summary>Button clicks so far.</summary>
    public int Clicks;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Label is null) return;
        var ci = CultureInfo.InvariantCulture;
        Label.Content = string.Join('\n',
            "Clicks: " + Clicks.ToString(ci),
            "Toggle: " + (Toggle?.IsOn == true ? "on" : "off"),
            "Slider: " + (Slider?.Value ?? 0f).ToString("0.00", ci),
            "List y: " + (List?.Content?.AnchoredPosition.Y ?? 0f).ToString("0", ci),
            "Stick: " + Input.GetAxis("Horizontal").ToString("0.00", ci) + ", " + Input.GetAxis("Vertical").ToString("0.00", ci));
    }
}
