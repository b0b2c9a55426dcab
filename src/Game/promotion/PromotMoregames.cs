namespace PromotSystem;

/// <summary>The tabbed more-games window.</summary>
public class PromotMoregames : RescueDrive.Engine.MonoBehaviour
{
}
