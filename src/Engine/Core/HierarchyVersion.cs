namespace RescueDrive.Engine;

/// <summary>
/// A counter bumped whenever the object tree changes shape: an object joins, leaves or moves among its
/// siblings, or its active-in-hierarchy state changes. Caches over the tree compare it to see they are stale.
/// A second counter moves only for changes that can touch a screen layout: those of an object that is a rect or
/// a canvas, or sits right under one.
/// </summary>
internal static class HierarchyVersion
{
    /// <summary>The current count.</summary>
    public static int Value { get; private set; }

    /// <summary>The count of changes that can touch a screen layout.</summary>
    public static int UiValue { get; private set; }

    /// <summary>Marks the tree as changed somewhere.</summary>
    public static void Bump()
    {
        Value++;
        UiValue++;
    }

    /// <summary>Marks the tree as changed at an object (and, when given, at a parent it left).</summary>
    public static void Bump(GameObject go, Transform? oldParent = null)
    {
        Value++;
        if (TouchesUi(go) || (oldParent is not null && IsUi(oldParent.GameObject))) UiValue++;
    }

    /// <summary>Whether the object, or the one right above it, is part of a screen layout.</summary>
    public static bool TouchesUi(GameObject go) => IsUi(go) || (go.Transform.Parent is { } p && IsUi(p.GameObject));

    private static bool IsUi(GameObject go)
    {
        foreach (var c in go._components)
        {
            if (c is RectTransform or Canvas) return true;
        }
        return false;
    }
}
