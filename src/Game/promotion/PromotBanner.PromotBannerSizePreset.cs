using System.Numerics;
using RescueDrive.Engine;

namespace PromotSystem;

public partial class PromotBanner
{
    /// <summary>The banner's size for one size kind: a share of the canvas width and a height in canvas units.</summary>
    [Serializable]
    public class PromotBannerSizePreset
    {
        /// <summary>The size kind.</summary>
        public PromotBannerType type = PromotBannerType.Banner;

        /// <summary>The width as a share of the canvas reference width.</summary>
        public float lengthRation = 0.6f;

        /// <summary>The height in canvas units.</summary>
        public float heightPreset = 100f;

        /// <summary>The first preset of the kind, or none.</summary>
        public static PromotBannerSizePreset? GetSizePreset(List<PromotBannerSizePreset>? list, PromotBannerType type) =>
            list?.FirstOrDefault(p => p is not null && p.type == type);

        /// <summary>The share of the whole-number canvas width, and the preset height.</summary>
        public Vector2 GetBannerSize(float canvasWidth) => new(lengthRation * MathF.Truncate(canvasWidth), heightPreset);
    }
}
