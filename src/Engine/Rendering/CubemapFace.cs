namespace RescueDrive.Engine;

/// <summary>The six faces of a cube texture, each named by the world axis it looks along.</summary>
public enum CubemapFace
{
    /// <summary>Looking along +X (right).</summary>
    PositiveX,

    /// <summary>Looking along −X (left).</summary>
    NegativeX,

    /// <summary>Looking along +Y (up).</summary>
    PositiveY,

    /// <summary>Looking along −Y (down).</summary>
    NegativeY,

    /// <summary>Looking along +Z (forward).</summary>
    PositiveZ,

    /// <summary>Looking along −Z (back).</summary>
    NegativeZ,
}
