using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>A display's pending request for a game list, answered once the list is there.</summary>
public class GetGameInfoRequest
{
    /// <summary>The object that asked; the request is dropped once it is destroyed.</summary>
    public GameObject? item;

    /// <summary>Receives the games; a second call with none marks the end of the inactive list.</summary>
    public Action<List<PromotResponseBodyGameInfoAndResource>?>? callback;

    /// <summary>First wanted index of the inactive list; 0 for the active list.</summary>
    public int targetIndex;

    /// <summary>InRequesting while pending, Success once answered.</summary>
    public PromotResourceInfoLoaderState state = PromotResourceInfoLoaderState.InRequesting;

    /// <summary>A pending request.</summary>
    public GetGameInfoRequest(GameObject? item, Action<List<PromotResponseBodyGameInfoAndResource>?>? callback, int targetIndex)
    {
        this.item = item;
        this.callback = callback;
        this.targetIndex = targetIndex;
    }

    /// <summary>True once answered.</summary>
    public bool isDone => state == PromotResourceInfoLoaderState.Success;

    /// <summary>True while pending.</summary>
    public bool InRequesting => state is PromotResourceInfoLoaderState.InRequesting or PromotResourceInfoLoaderState.DelayInRequesting;

    /// <summary>True when the asking object was given and has been destroyed since.</summary>
    public bool IsItemDestroyed => item is not null && item.IsDestroyed;
}
