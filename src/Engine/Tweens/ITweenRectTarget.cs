using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>A screen rectangle whose anchored position and size tweens can drive.</summary>
public interface ITweenRectTarget
{
    /// <summary>Position of the pivot from the anchors, with depth.</summary>
    Vector3 AnchoredPosition3D { get; set; }

    /// <summary>Size beyond what the anchors give.</summary>
    Vector2 SizeDelta { get; set; }
}
