using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace RescueDrive.Engine;

/// <summary>
/// Re-inserts a volume's shape in the broad-phase tree. The tree's own update walks every node the shape's box
/// touches twice, once to drop the shape's pairs and once to find new ones; the world's pair filter turns every one
/// of them down for a volume, so both walks change nothing. This takes the update's other steps only, in its order:
/// the box (no sweep), the leaf taken out, the leaf put back, with the same choices the update makes.
/// </summary>
internal static class VolumeReinsert
{
    private static readonly Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> WorldFilter = PhysicsWorld.TreeFilter;

    // The leaf moves take a balance choice; the tree's own update passes their defaults, read once here.
    private static readonly bool? RemoveBalance = DefaultFlag("InternalRemoveProxy");
    private static readonly bool? AddBalance = DefaultFlag("InternalAddProxy");

    /// <summary>Whether the shape can be re-inserted here: a volume's shape in a tree that keeps the world's pair filter.</summary>
    public static bool Applies(DynamicTree tree, RigidBodyShape shape) =>
        RemoveBalance.HasValue && AddBalance.HasValue && ShapeOwner.Of(shape) is { IsTrigger: true }
        && ((IDynamicTreeProxy)shape).NodePtr != DynamicTree.NullNode && WorldFilter.Equals(tree.Filter);

    /// <summary>Re-inserts the shape at its current box, as the tree's own update would leave the tree.</summary>
    public static void Reinsert(DynamicTree tree, RigidBodyShape shape)
    {
        shape.UpdateWorldBoundingBox(0f);
        InternalRemoveProxy(tree, shape, RemoveBalance!.Value);
        InternalAddProxy(tree, shape, AddBalance!.Value);
    }

    private static bool? DefaultFlag(string method)
    {
        var m = typeof(DynamicTree).GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, [typeof(IDynamicTreeProxy), typeof(bool)]);
        var p = m?.GetParameters();
        return p is { Length: 2 } && p[1].HasDefaultValue && p[1].DefaultValue is bool b ? b : null;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "InternalRemoveProxy")]
    private static extern void InternalRemoveProxy(DynamicTree tree, IDynamicTreeProxy proxy, bool balance);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "InternalAddProxy")]
    private static extern void InternalAddProxy(DynamicTree tree, IDynamicTreeProxy proxy, bool balance);
}
