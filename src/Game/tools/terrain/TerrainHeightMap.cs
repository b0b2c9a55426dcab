using RescueDrive.Engine;

/// <summary>Settings for setting a terrain's heights from one channel of a picture; it runs nothing itself.</summary>
public class TerrainHeightMap : MonoBehaviour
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

    /// <summary>The height picture.</summary>
    public Texture2D? heightMapTexture;

    /// <summary>The channel read.</summary>
    public ChanelMask targetMask = ChanelMask.R;

    /// <summary>The terrain written.</summary>
    public Terrain? terrain;

    /// <summary>Height added.</summary>
    public float addjustOffset;

    /// <summary>Reset hook: takes the terrain on the same object.</summary>
    public void Reset() => terrain = GetComponent<Terrain>();
}
