namespace PromotSystem;

public partial class PromotDetailFillItem
{
    /// <summary>A slot of the card for one resource kind of the game.</summary>
    [Serializable]
    public class DetailResourceInfo
    {
        /// <summary>The kind the slot shows.</summary>
        public PromotResourceType resourceType;

        /// <summary>The loader of the game's resource of that kind; none when the game has none.</summary>
        public PromotResourceInfoLoader? infoLoader;

        /// <summary>True once the resource is loaded; a failed download is asked again after the manager's delay.</summary>
        public virtual bool CheckInfo()
        {
            if (infoLoader is null) return false;
            if (RetryWhenFailed(infoLoader)) return false;
            return infoLoader.state == PromotResourceInfoLoaderState.Success;
        }

        /// <summary>Asks a failed loader again after the manager's delay; true when it had failed.</summary>
        protected static bool RetryWhenFailed(PromotResourceInfoLoader loader)
        {
            if (loader.state != PromotResourceInfoLoaderState.Failed) return false;
            if (PromotSystemManagers.Instance() is { } m) m.StartLoadResourceDatas(loader, m.failReconnectDelay);
            return true;
        }
    }
}
