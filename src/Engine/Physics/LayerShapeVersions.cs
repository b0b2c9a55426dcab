using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// A count per layer of the times a collider on it gained or lost shapes, so that what a ray of one layer mask can
/// hit is listed again only when a collider under that mask changed, not when a car on another layer comes or goes.
/// </summary>
internal sealed class LayerShapeVersions
{
    // One count per layer, and one more for colliders without an object (or outside the layers) that every mask counts.
    private readonly int[] _counts = new int[33];

    /// <summary>Notes that the collider gained or lost shapes.</summary>
    public void Bump(Collider c)
    {
        int layer = c._gameObject?.Layer ?? -1;
        _counts[layer is >= 0 and < 32 ? layer : 32]++;
    }

    /// <summary>A number that changes whenever a collider on a layer in the mask gains or loses shapes.</summary>
    public int Stamp(int mask)
    {
        // The counts only grow, so their sum changes whenever any of them does.
        int stamp = _counts[32];
        uint bits = (uint)mask;
        while (bits != 0)
        {
            stamp += _counts[BitOperations.TrailingZeroCount(bits)];
            bits &= bits - 1;
        }
        return stamp;
    }
}
