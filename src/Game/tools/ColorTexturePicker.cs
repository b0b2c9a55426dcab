using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>Carries a texture and a channel choice for the editor; it has no operations.</summary>
public class ColorTexturePicker : MonoBehaviour
{
    /// <summary>A channel of a texture's colours.</summary>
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

        /// <summary>Hue.</summary>
        Hue = 4,

        /// <summary>Saturation.</summary>
        Saturation = 5,

        /// <summary>Value (brightness).</summary>
        Value = 6,
    }

    /// <summary>The texture picked from.</summary>
    public Texture2D? sourceTexture;

    /// <summary>The channel picked.</summary>
    public ChanelMask targetMask = ChanelMask.R;
}
