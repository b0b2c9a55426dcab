using System.Runtime.InteropServices;

namespace RescueDrive.Engine;

/// <summary>
/// Removal from lists of engine objects without a virtual equality call per item, taking out what the list's own
/// Remove takes out: a live object equals only itself, a destroyed one equals every destroyed item.
/// </summary>
internal static class ReferenceLists
{
    /// <summary>Removes the first listed item equal to <paramref name="item"/>; false when none is listed.</summary>
    public static bool RemoveFirst<T>(List<T> list, T item) where T : EngineObject
    {
        if (item is null) return list.Remove(item!);
        bool gone = item._destroyed;
        var items = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < items.Length; i++)
        {
            var x = items[i];
            if (!ReferenceEquals(x, item) && !(gone && x is { _destroyed: true })) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
