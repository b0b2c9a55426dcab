using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>A rectangle of a texture with a pivot, drawn by sprite renderers and the canvas.</summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        Name = texture.Name;
    }

    /// <summary>The texture the sprite cuts from.</summary>
    public Texture Texture { get; }

    /// <summary>The rectangle in texture pixels (lower-left origin).</summary>
    public Rect Rect { get; }

    /// <summary>The pivot in normalised rectangle units ((0.5, 0.5) is the centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Texture pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The rectangle's size in pixels (the native size).</summary>
    public Vector2 NativeSize => Rect.Size;

    /// <summary>The rectangle as uv coordinates of the texture.</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>A sprite over a rectangle of a texture.</summary>
    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new(texture, rect, pivot, pixelsPerUnit);

    /// <summary>A sprite over the whole texture with its pivot at the centre.</summary>
    public static Sprite Create(Texture texture) => new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f);
}
