namespace PromotSystem;

public partial class PromotMoreGamesList
{
    /// <summary>The first gameCount promoted games must have every listed resource kind loaded.</summary>
    [Serializable]
    public class ResourceReadyConfig
    {
        /// <summary>How many of the first promoted games are checked.</summary>
        public int gameCount;

        /// <summary>The kinds each of them needs.</summary>
        public PromotResourceType[] resourceTypes = Array.Empty<PromotResourceType>();
    }
}
