namespace PromotSystem;

/// <summary>The full-screen house interstitial: a picture over the whole screen with a bottom bar.</summary>
public class PromotFullScreenInterstital : PromotItem
{
    /// <inheritdoc/>
    public override bool IsPromotInfoReady() => PromotSystemManagers.Instance()?.IsPromotFullScreenInterstitialReady() ?? false;

    /// <inheritdoc/>
    protected override PromotResponseBodyGameInfoAndResource? GetPromotInfo(PromotResponseBodyGameInfoAndResource? cullItem) =>
        PromotSystemManagers.Instance()?.GetPromotFullScreenInterstitialInfo(true, cullItem);
}
