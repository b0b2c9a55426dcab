namespace RescueDrive.Engine;

/// <summary>A glow drawn additively over the object, facing the camera; its brightness drives size and strength.</summary>
public sealed class LensFlare : Component
{
    internal static readonly List<LensFlare> Active = new();

    /// <summary>How bright the glow is (0 hides it).</summary>
    public float Brightness { get; set; } = 1f;

    /// <summary>The glow's colour.</summary>
    public Color Color { get; set; } = new(1f, 0.9f, 0.6f);

    /// <summary>World size of the glow at brightness 1.</summary>
    public float Size { get; set; } = 1f;

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);
}
