using RescueDrive.Engine;

/// <summary>Settings for painting a terrain's ground layer from one channel of a picture; it runs nothing itself.</summary>
public class TerrainTexture : MonoBehaviour
{
    /// <summary>A picture channel.</summary>
    public enum ChanelMask
    {
        /// <summary>Red.</summary>
        R = 0,

        /// <summary>Green.</summary>
        G = 1,

        /// <summary>Blue.</summary>
        B = 2,

        /// <summary>Alpha.</summary>
        A = 3,
    }

    /// <summary>The ground layer painted.</summary>
    public int terrainTextureIndex;

    /// <summary>The weight picture.</summary>
    public Texture2D? alphaMapTexture;

    /// <summary>The channel read.</summary>
    public ChanelMask targetMask = ChanelMask.R;

    /// <summary>The terrain painted.</summary>
    public Terrain? terrain;

    /// <summary>Weight added.</summary>
    public float addjustOffset;

    /// <summary>Check every sample.</summary>
    public bool forceCheck;

    /// <summary>Reset hook: takes the terrain on the same object.</summary>
    public void Reset() => terrain = GetComponent<Terrain>();
}
