using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>A sprite (or plain colour) over the element's rectangle, optionally filled to a share.</summary>
public class Image : Graphic, ITweenFillTarget
{
    private float _fillAmount = 1f;

    /// <summary>The sprite; none draws plain colour.</summary>
    [SerializeField]
    public Sprite? Sprite { get; set; }

    /// <summary>Simple or filled.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The fill direction of a filled image.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left or bottom, 1 from the right or top.</summary>
    public int FillOrigin { get; set; }

    /// <summary>The filled share, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>Sizes the element to the sprite's pixel size.</summary>
    public override void SetNativeSize()
    {
        if (Sprite is null) return;
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, Sprite.Rect.Width);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, Sprite.Rect.Height);
    }

    /// <inheritdoc/>
    protected internal override void Paint(ICanvasPainter painter, Color color)
    {
        var c = ScreenCorners();
        var uv = Sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        if (Type == ImageType.Filled)
        {
            if (_fillAmount <= 0f) return;
            float a = FillOrigin == 1 ? 1f - _fillAmount : 0f;
            float b = FillOrigin == 1 ? 1f : _fillAmount;
            if (FillMethod == FillMethod.Horizontal)
            {
                c = new[] { Vector2.Lerp(c[0], c[3], a), Vector2.Lerp(c[1], c[2], a), Vector2.Lerp(c[1], c[2], b), Vector2.Lerp(c[0], c[3], b) };
                uv = new Rect(uv.X + uv.Width * a, uv.Y, uv.Width * (b - a), uv.Height);
            }
            else
            {
                c = new[] { Vector2.Lerp(c[0], c[1], a), Vector2.Lerp(c[0], c[1], b), Vector2.Lerp(c[3], c[2], b), Vector2.Lerp(c[3], c[2], a) };
                uv = new Rect(uv.X, uv.Y + uv.Height * a, uv.Width, uv.Height * (b - a));
            }
        }
        painter.DrawQuad(c, color, Sprite?.Texture, uv);
    }
}
