namespace PromotSystem;

/// <summary>The house interstitial: a centred card over a shade.</summary>
public class PromotInterstital : PromotItem
{
    /// <inheritdoc/>
    public override bool IsPromotInfoReady() => PromotSystemManagers.Instance()?.IsPromotInterstitialReady() ?? false;

    /// <inheritdoc/>
    protected override PromotResponseBodyGameInfoAndResource? GetPromotInfo(PromotResponseBodyGameInfoAndResource? cullItem) =>
        PromotSystemManagers.Instance()?.GetPromotInterstitialInfo(true, cullItem);
}
