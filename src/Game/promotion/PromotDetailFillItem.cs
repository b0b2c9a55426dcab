using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// The game card. This build holds only what the statistics read: the game on the card and the ids of the resources
/// it shows; filling the card's texts and pictures comes with the displays.
/// </summary>
public class PromotDetailFillItem : MonoBehaviour
{
    /// <summary>The ids of the resources the card shows, sent with show and click reports.</summary>
    public List<string> resource_ids = new();

    /// <summary>The game on the card.</summary>
    public PromotResponseBodyGameInfoAndResource? gameInfo;
}
