using RescueDrive.Engine;

namespace PromotSystem;

public partial class PromotDetailFillItem
{
    /// <summary>An event whose listeners receive the pressed card.</summary>
    public class PromotClickEvent : GameEvent<PromotDetailFillItem>
    {
    }
}
