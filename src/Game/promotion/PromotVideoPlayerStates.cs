using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>The "available" and "unavailable" looks of a video: behaviours enabled and objects shown for each.</summary>
public class PromotVideoPlayerStates : MonoBehaviour
{
    /// <summary>Enabled while a video is set.</summary>
    public List<Component> availableBehaviours = new();

    /// <summary>Enabled while no video is set.</summary>
    public List<Component> unAvailableBehaviours = new();

    /// <summary>Shown while a video is set.</summary>
    public List<GameObject> availableItems = new();

    /// <summary>Shown while no video is set.</summary>
    public List<GameObject> unAvailableItems = new();

    /// <summary>Switches to the available or the unavailable look.</summary>
    public void SetTargetState(bool availableState)
    {
        PromotDetailFillItem.SetEnable(availableBehaviours, availableState);
        PromotDetailFillItem.SetEnable(unAvailableBehaviours, !availableState);
        PromotDetailFillItem.SetActive(availableItems, availableState);
        PromotDetailFillItem.SetActive(unAvailableItems, !availableState);
    }
}
