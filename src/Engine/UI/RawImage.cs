namespace RescueDrive.Engine;

/// <summary>A texture over the element's rectangle, with a chosen region of it.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture; none draws plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The region of the texture drawn, as fractions.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Sizes the element to the texture's pixel size.</summary>
    public override void SetNativeSize()
    {
        if (Texture is null) return;
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, Texture.Width * UvRect.Width);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, Texture.Height * UvRect.Height);
    }

    /// <inheritdoc/>
    protected internal override void Paint(ICanvasPainter painter, Color color) => painter.DrawQuad(ScreenCorners(), color, Texture, UvRect);
}
