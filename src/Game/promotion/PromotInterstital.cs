namespace PromotSystem;

/// <summary>The house interstitial.</summary>
public class PromotInterstital : PromotItem
{
}
