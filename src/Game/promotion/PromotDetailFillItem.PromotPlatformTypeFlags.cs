using RescueDrive.Engine;

namespace PromotSystem;

public partial class PromotDetailFillItem
{
    /// <summary>Objects shown only on one platform.</summary>
    [Serializable]
    public class PromotPlatformTypeFlags
    {
        /// <summary>The platform the objects belong to.</summary>
        public PromotPlatformType platformType;

        /// <summary>The objects.</summary>
        public List<GameObject> platformFlags = new();
    }
}
