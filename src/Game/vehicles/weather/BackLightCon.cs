using RescueDrive.Engine;

/// <summary>A held button of the control panel: its flag is set while it is pressed.</summary>
public class BackLightCon : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>True while the button is held.</summary>
    public bool isbacklight;

    /// <summary>The press sets the flag.</summary>
    public void OnPointerDown(PointerEventData eventData) => isbacklight = true;

    /// <summary>The release clears it.</summary>
    public void OnPointerUp(PointerEventData eventData) => isbacklight = false;
}
