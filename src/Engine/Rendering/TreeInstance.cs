using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>One tree placed on a terrain.</summary>
[Serializable]
public struct TreeInstance
{
    /// <summary>Where it stands, each axis normalised 0..1 over the terrain's size.</summary>
    public Vector3 Position;

    /// <summary>Its turn about the up axis, in radians.</summary>
    public float Rotation;

    /// <summary>Its scale across.</summary>
    public float WidthScale;

    /// <summary>Its scale upwards.</summary>
    public float HeightScale;

    /// <summary>Index of its tree prototype.</summary>
    public int PrototypeIndex;
}
