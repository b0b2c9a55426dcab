using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>An event whose listeners receive the pressed tab button.</summary>
public class PromotMoregameTapButtonEvent : GameEvent<PromotMoregameTapButton>
{
}
