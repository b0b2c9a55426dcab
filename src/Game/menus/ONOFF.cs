using RescueDrive.Engine;

/// <summary>Two images that follow the toggle of its own object: <see cref="on"/> while it is on, <see cref="off"/> while off.</summary>
public class ONOFF : MonoBehaviour
{
    /// <summary>Shown while the toggle is on.</summary>
    public Image? on;
    /// <summary>Shown while the toggle is off.</summary>
    public Image? off;
    /// <summary>The toggle of its own object.</summary>
    public Toggle? toggle;

    protected override void Start() => toggle = GetComponent<Toggle>();

    protected override void Update()
    {
        if (!toggle) return;
        bool isOn = toggle!.IsOn;
        ThreeStateButton.ToggleOjectActive(on, isOn);
        ThreeStateButton.ToggleOjectActive(off, !isOn);
    }
}
