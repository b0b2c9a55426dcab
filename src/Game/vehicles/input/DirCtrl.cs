using RescueDrive.Engine;

/// <summary>A drive/reverse button: its press sets what the cockpit shows ("D" or "R").</summary>
public class DirCtrl : MonoBehaviour, IPointerDownHandler
{
    /// <summary>This button means forward.</summary>
    public bool isForward = true;

    protected override void Start()
    {
        if (CarParkGameRule.single) CarParkGameRule.single!.showD = true;
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (CarParkGameRule.single) CarParkGameRule.single!.showD = isForward;
    }
}
