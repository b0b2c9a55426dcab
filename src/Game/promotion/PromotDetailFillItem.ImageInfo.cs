using RescueDrive.Engine;

namespace PromotSystem;

public partial class PromotDetailFillItem
{
    /// <summary>A picture slot.</summary>
    [Serializable]
    public class ImageInfo : DetailResourceInfo
    {
        /// <summary>The image that shows the picture.</summary>
        public Image? image;

        /// <summary>Puts the loader's picture into the image when it differs; true when a picture is now set.</summary>
        public override bool CheckInfo()
        {
            if (image is null || !image || infoLoader is null) return false;
            if (RetryWhenFailed(infoLoader)) return false;
            var sprite = infoLoader.GetSprite();
            if (ReferenceEquals(image.Sprite, sprite)) return false;
            image.Sprite = sprite;
            return sprite is not null;
        }
    }
}
