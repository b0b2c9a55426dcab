namespace PromotSystem;

/// <summary>The full-screen house interstitial.</summary>
public class PromotFullScreenInterstital : PromotItem
{
}
