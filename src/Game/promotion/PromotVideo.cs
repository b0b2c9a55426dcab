namespace PromotSystem;

/// <summary>A display placed in a scene that shows a promoted game whose short video is downloaded.</summary>
public class PromotVideo : PromotItem
{
    /// <inheritdoc/>
    public override bool IsPromotInfoReady() => PromotSystemManagers.Instance()?.IsPromotVideoReady() ?? false;

    /// <inheritdoc/>
    protected override PromotResponseBodyGameInfoAndResource? GetPromotInfo(PromotResponseBodyGameInfoAndResource? cullItem) =>
        PromotSystemManagers.Instance()?.GetPromotVideoInfo(true, cullItem);
}
