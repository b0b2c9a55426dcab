namespace PromotSystem;

/// <summary>A display placed in a scene that shows a promoted game with the resource kinds its cards need.</summary>
public class PromotItem_UnSpecialItem : PromotItem
{
    private PromotResourceReadyInfo? targetGroup;

    /// <summary>The resource kinds the cards need.</summary>
    public PromotResourceType[] resourceTypes = Array.Empty<PromotResourceType>();

    /// <inheritdoc/>
    public override bool IsPromotInfoReady() => PromotSystemManagers.Instance()?.IsPromotResourceReady(ref targetGroup, resourceTypes) ?? false;

    /// <inheritdoc/>
    protected override PromotResponseBodyGameInfoAndResource? GetPromotInfo(PromotResponseBodyGameInfoAndResource? cullItem) =>
        PromotSystemManagers.Instance()?.GetPromotResourceInfo(ref targetGroup, true, resourceTypes, cullItem);
}
