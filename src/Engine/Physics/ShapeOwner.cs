using System.Runtime.CompilerServices;

namespace RescueDrive.Engine;

/// <summary>
/// The collider a solver proxy was made for. The two common shape kinds are known by their exact (sealed) types,
/// a check far cheaper than the interface test every proxy would otherwise take; others go through the interface.
/// </summary>
internal static class ShapeOwner
{
    /// <summary>The proxy's collider, or none for a proxy that is not one of ours.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Collider? Of(object? proxy)
    {
        if (proxy is ColliderShape placed) return placed.Owner;
        if (proxy is ColliderBoxShape box) return box.Owner;
        return (proxy as IColliderShape)?.Owner;
    }
}
