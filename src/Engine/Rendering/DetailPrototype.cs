namespace RescueDrive.Engine;

/// <summary>A kind of small detail (grass, stones) a terrain scatters: a template or a texture.</summary>
[Serializable]
public sealed class DetailPrototype
{
    /// <summary>The scene-object template of a mesh detail.</summary>
    public GameObject? Prototype;

    /// <summary>The texture of a billboard detail.</summary>
    public Texture2D? PrototypeTexture;
}
