using System.Numerics;
using RescueDrive.Engine;

/// <summary>Fits a video or picture into an area by one of six rules, keeping the source's aspect where the rule asks.</summary>
public partial class PromotVideoAspectAdjust : MonoBehaviour
{
    private RectTransform? _adjustTargetRect;

    /// <summary>The fitting rule.</summary>
    public AspectAdjustType adjustType;

    /// <summary>The area's size, refreshed every frame.</summary>
    public Vector2 limitAreaSize = new(96f, 96f);

    /// <summary>The last known size of the source picture.</summary>
    public Vector2 videoSourceSize = new(100f, 100f);

    /// <summary>The last scales: x, y and the uniform one.</summary>
    public Vector3 sizeScale = new(1f, 1f, 0f);

    /// <summary>The last size given to the picture.</summary>
    public Vector2 targetSize = new(100f, 100f);

    /// <summary>The area.</summary>
    public RectTransform? limitAreaRect;

    /// <summary>The video player whose texture is the source.</summary>
    public VideoPlayer? videoPlayer;

    /// <summary>The raw image that shows the picture.</summary>
    public RawImage? videoImage;

    /// <summary>The image that shows the picture when there is no raw image.</summary>
    public Image? spriteImage;

    /// <summary>The picture's rect: the raw image's, else the image's.</summary>
    public RectTransform? adjustTargetRect =>
        videoImage ? CheckAndGetRectTransform(ref _adjustTargetRect, videoImage) :
        spriteImage ? CheckAndGetRectTransform(ref _adjustTargetRect, spriteImage) : _adjustTargetRect;

    /// <summary>The source texture: the player's, else the raw image's, else the image's sprite's.</summary>
    public Texture? sourceTexture =>
        videoPlayer ? videoPlayer!.Texture :
        videoImage ? videoImage!.Texture :
        spriteImage && spriteImage!.Sprite is { } s ? s.Texture : null;

    /// <summary>The cache when it sits on the item's object, else the item's own rect, stored into the cache.</summary>
    public static RectTransform? CheckAndGetRectTransform<T>(ref RectTransform? cache, T? item) where T : Component
    {
        if (!item) return null;
        if (cache is not null && cache.GameObject == item!.GameObject) return cache;
        cache = item!.GetComponent<RectTransform>();
        return cache;
    }

    // The next whole unit, ignoring float noise just above a whole number.
    private static float CeilWhole(float v) => MathF.Ceiling(v - 0.001f);

    /// <summary>Fits the picture every frame.</summary>
    protected override void Update() => FreshImageSize();

    /// <summary>Sizes the picture into the area by the rule; a source without size keeps the last one.</summary>
    public void FreshImageSize()
    {
        if (limitAreaRect is not null) limitAreaSize = limitAreaRect.Rect.Size;
        if (sourceTexture is { } t && t.Width > 0 && t.Height > 0) videoSourceSize = new Vector2(t.Width, t.Height);
        if (videoSourceSize.X <= 0f || videoSourceSize.Y <= 0f) return;
        float sx = limitAreaSize.X / videoSourceSize.X, sy = limitAreaSize.Y / videoSourceSize.Y;
        sizeScale = new Vector3(sx, sy, 1f);
        float u = adjustType switch
        {
            AspectAdjustType.FitVertically => sy,
            AspectAdjustType.FitHorizontally => sx,
            AspectAdjustType.FitInside => MathF.Min(sx, sy),
            AspectAdjustType.FitOutside => MathF.Max(sx, sy),
            AspectAdjustType.FitBetweenInsideAndOutSide => (sx + sy) / 2f,
            _ => float.NaN,
        };
        Vector2 factor = float.IsNaN(u) ? new Vector2(sx, sy) : new Vector2(u, u);
        if (!float.IsNaN(u)) sizeScale.Z = u;
        targetSize = new Vector2(CeilWhole(factor.X * videoSourceSize.X), CeilWhole(factor.Y * videoSourceSize.Y));
        var rect = adjustTargetRect;
        if (rect is null) return;
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, targetSize.X);
        rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, targetSize.Y);
    }
}
