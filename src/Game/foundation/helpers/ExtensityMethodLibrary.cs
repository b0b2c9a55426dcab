using System.Globalization;
using RescueDrive.Engine;

namespace ExtensityMethodLibrary;

/// <summary>Shared helpers on object lists, layers and components.</summary>
public static class ExtensityMethod
{
    /// <summary>Removes missing and destroyed entries in place, keeping the order of the rest.</summary>
    public static void ClearNullItem<T>(ref List<T> list) where T : EngineObject?
    {
        if (list is null) return;
        list.RemoveAll(x => !EngineObject.Exists(x));
    }

    /// <summary>Removes missing and destroyed entries in place, keeping the order of the rest.</summary>
    public static void ClearNullItem<T>(List<T> list) where T : EngineObject? => ClearNullItem(ref list);

    /// <summary>Sorts by name with the culture-aware comparison, ascending or descending.</summary>
    public static void SortByName<T>(ref List<T> list, bool decrease) where T : EngineObject
    {
        if (list is null) return;
        var cmp = CultureInfo.CurrentCulture.CompareInfo;
        list.Sort((a, b) => decrease ? cmp.Compare(b.Name, a.Name) : cmp.Compare(a.Name, b.Name));
    }

    /// <summary>Sorts by name with the culture-aware comparison, ascending or descending.</summary>
    public static void SortByName<T>(List<T> list, bool decrease) where T : EngineObject => SortByName(ref list, decrease);

    /// <summary>The first component of that type name on each object here and below, depth first; inactive subtrees skipped unless asked.</summary>
    public static List<Component> GetComponentsInChildren(GameObject root, string typeName, bool includeInactive)
    {
        var list = new List<Component>();
        if (string.IsNullOrEmpty(typeName))
        {
            Log.Error(typeName + "is NUll");
            return list;
        }
        Collect(root, typeName, includeInactive, list);
        return list;
    }

    private static void Collect(GameObject? go, string typeName, bool includeInactive, List<Component> list)
    {
        if (!go || !(go!.ActiveInHierarchy || includeInactive)) return;
        if (go.GetComponent(typeName) is { } c) list.Add(c);
        foreach (var child in go.Transform.Children.ToArray()) Collect(child.GameObject, typeName, includeInactive, list);
    }

    /// <summary>The first component of that type name here or below, depth first, or none.</summary>
    public static Component? GetComponentInChildren(GameObject root, string targetTypeName, bool includeInactive)
    {
        if (!root || !(root.ActiveInHierarchy || includeInactive)) return null;
        if (string.IsNullOrEmpty(targetTypeName))
        {
            Log.Error(targetTypeName + "is NUll");
            return null;
        }
        if (root.GetComponent(targetTypeName) is { } own) return own;
        foreach (var child in root.Transform.Children.ToArray())
        {
            if (GetComponentInChildren(child.GameObject, targetTypeName, includeInactive) is { } found) return found;
        }
        return null;
    }

    /// <summary>True when the object's layer bit is set in the mask.</summary>
    public static bool IsInLayerMask(GameObject obj, int layerMask) => obj && Layers.InMask(obj.Layer, layerMask);

    /// <summary>Destroys an object at the end of the frame; a missing one is logged.</summary>
    public static void DestroyObject(EngineObject? target)
    {
        if (!EngineObject.Exists(target))
        {
            Log.Error("Destroy Target Object is NULL");
            return;
        }
        EngineObject.Destroy(target);
    }

    /// <summary>Sets the object's layer, and with includeChild that of every object below it.</summary>
    public static void SetGameObjectLayer(GameObject target, int layer, bool includeChild)
    {
        if (!target) return;
        target.Layer = layer;
        if (!includeChild) return;
        foreach (var child in target.Transform.Children.ToArray()) SetGameObjectLayer(child.GameObject, layer, true);
    }
}
