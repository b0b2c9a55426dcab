namespace PromotSystem;

/// <summary>A scroll list of the studio's other games, growing page by page.</summary>
public class PromotScrollList_UnPromotGames : PromotScrollList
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
        infos.Clear();
        if (PromotSystemManagers.Instance() is { } m) request = m.GetUnPromotGameInfos(GameObject, AddInfos, 0);
        UpdateScrollSizeState();
    }

    /// <summary>Asks for the games after those listed, until the manager reports the end.</summary>
    public override void LoadNextPage()
    {
        if (hasLoadAllContent) return;
        if (InRequesting) PromotDebug.Log("In Requesting", GameObject);
        else if (PromotSystemManagers.Instance() is { } m) request = m.GetUnPromotGameInfos(GameObject, AddInfos, infos.Count);
        UpdateScrollSizeState();
    }
}
