namespace RescueDrive.Engine;

/// <summary>
/// A counter bumped whenever the object tree changes shape: an object joins, leaves or moves among its
/// siblings, or its active-in-hierarchy state changes. Caches over the tree compare it to see they are stale.
/// </summary>
internal static class HierarchyVersion
{
    /// <summary>The current count.</summary>
    public static int Value { get; private set; }

    /// <summary>Marks the tree as changed.</summary>
    public static void Bump() => Value++;
}
