using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>A region of a texture drawn by images; a sprite without a texture draws as plain colour.</summary>
public sealed class Sprite : EngineObject
{
    /// <summary>The texture, if any.</summary>
    public Texture? Texture { get; init; }

    /// <summary>The region in texture pixels (origin bottom left).</summary>
    public Rect Rect { get; init; }

    /// <summary>The pivot as a fraction of the region.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>A sprite over a texture region.</summary>
    public static Sprite Create(Texture? texture, Rect rect, Vector2 pivot, string name = "sprite") =>
        new() { Texture = texture, Rect = rect, Pivot = pivot, Name = name };

    /// <summary>The region as fractions of the texture (whole texture when none).</summary>
    public Rect Uv => Texture is { Width: > 0, Height: > 0 } t
        ? new Rect(Rect.X / t.Width, Rect.Y / t.Height, Rect.Width / t.Width, Rect.Height / t.Height)
        : new Rect(0, 0, 1, 1);
}
