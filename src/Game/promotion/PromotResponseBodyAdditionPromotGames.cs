namespace PromotSystem;

/// <summary>Games with their resource lists, answering a resource-list request.</summary>
public class PromotResponseBodyAdditionPromotGames : PromotResponseBodyMessage
{
    /// <summary>The games asked for that the server knows.</summary>
    public List<PromotResponseBodyGameInfoAndResource> results = new();

    /// <inheritdoc />
    public override void CheckAndFixNullError()
    {
        results ??= new();
        PromotResponseBodyGameInfoAndResource.CheckAndFixNullError(results);
    }
}
