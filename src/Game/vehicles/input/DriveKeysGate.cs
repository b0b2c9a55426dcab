using RescueDrive.Engine;

/// <summary>
/// Keeps the keys and sticks off the driving axes while the on-screen driving controls are hidden (their
/// "opcameraw" tweens, during fly-overs and cut-scenes); Tab, Enter and Escape work throughout.
/// </summary>
public class DriveKeysGate : MonoBehaviour
{
    /// <summary>The driving controls' show/hide tweens.</summary>
    public UITween?[] controls = Array.Empty<UITween?>();

    protected override void Update() => Input.DriveAxesOff = controls.Any(t => t && t!.isHide);

    protected override void OnDisable() => Input.DriveAxesOff = false;
}
