namespace PromotSystem;

/// <summary>A scroll list of all promoted games, asked of the manager once.</summary>
public class PromotScrollList_PromotGames : PromotScrollList
{
    /// <inheritdoc/>
    public override void Init()
    {
        base.Init();
        if (InRequesting)
        {
            PromotDebug.Log("In Requesting", GameObject);
            return;
        }
        if (PromotSystemManagers.Instance() is { } m) request = m.GetPromotGameInfos(GameObject, SetInfos);
        UpdateScrollSizeState();
    }
}
