namespace RescueDrive.Engine;

/// <summary>A ground-texture layer of a terrain.</summary>
[Serializable]
public sealed class TerrainLayer
{
    /// <summary>The ground texture.</summary>
    public Texture2D? DiffuseTexture;
}
