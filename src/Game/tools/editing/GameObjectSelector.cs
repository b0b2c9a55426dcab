using System.Globalization;
using ExtensityMethodLibrary;
using RescueDrive.Engine;

/// <summary>
/// Collects every component of one named type under a list of roots into a shared result list, which the
/// condition components beside it narrow for bulk edits.
/// </summary>
public class GameObjectSelector : MonoBehaviour
{
    /// <summary>Asset kinds of the asset search's filter texts.</summary>
    public enum AssetType
    {
        All = 0, Scene = 1, Model = 2, Prefab = 3, Script = 4, AudioMixer = 5, AudioClip = 6, Mesh = 7, Material = 8,
        Shader = 9, Texture = 10, Sprite = 11, Font = 12, GUISkin = 13, AnimationClip = 14, RuntimeAnimatorController = 15,
        PhysicMaterial = 16,
    }

    /// <summary>Type name of the components to collect.</summary>
    public string targetTypeName = "Transform";

    /// <summary>The shared result list; conditions remove entries in place.</summary>
    public List<Component?> results = new();

    /// <summary>Also search below inactive objects.</summary>
    public bool includeInactive = true;

    /// <summary>The search roots.</summary>
    public List<Transform?>? roots = new();

    /// <summary>Reset hook: adds the selector's own transform to the roots.</summary>
    public virtual void Reset()
    {
        roots ??= new List<Transform?>();
        roots.Add(Transform);
    }

    /// <summary>Rebuilds the results from the roots, in root order, depth first.</summary>
    [DevCommand("SearchType")]
    public void SearchType()
    {
        if (roots is null) return;
        results.Clear();
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root)
            {
                Log.Error("Null Root Item Elemnt At Index" + i.ToString(CultureInfo.InvariantCulture), GameObject);
                continue;
            }
            results.AddRange(ExtensityMethod.GetComponentsInChildren(root!.GameObject, targetTypeName, includeInactive));
        }
    }

    /// <summary>The asset search's filter text of a kind.</summary>
    public static string GetFilterStr(AssetType type) => type == AssetType.All ? "t:object" : "t:" + type;

    /// <summary>The asset search's filter text of a type, by its short name.</summary>
    public static string GetFilterStr(Type type)
    {
        var name = ShortName(type);
        if (name is "MonoBehaviour" or "MonoScript") return "t:" + AssetType.Script + " ";
        if (name == nameof(GameObject)) return "t:" + AssetType.Prefab + " ";
        return "t:" + name + " ";
    }

    /// <summary>The asset search's filter text of a type, by its short name.</summary>
    public static string GetFilterStr<T>() => GetFilterStr(typeof(T));

    /// <summary>True for the kinds that live inside another asset file.</summary>
    public static bool IsSubAssetType(AssetType type) => type is AssetType.Mesh or AssetType.Sprite or AssetType.AnimationClip;

    /// <summary>True when the type's short name is a sub-asset kind.</summary>
    public static bool IsSubAssetType<T>()
    {
        try
        {
            var name = ShortName(typeof(T));
            return Enum.GetNames<AssetType>().Contains(name) && IsSubAssetType(Enum.Parse<AssetType>(name));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "IsSubAssetType");
            return false;
        }
    }

    private static string ShortName(Type type)
    {
        var full = type.FullName ?? type.Name;
        int dot = full.LastIndexOf('.');
        return dot >= 0 ? full[(dot + 1)..] : full;
    }

    /// <summary>Component-wise minimum.</summary>
    public static System.Numerics.Vector3 CheckMinPosiiton(System.Numerics.Vector3 current, System.Numerics.Vector3 min) =>
        System.Numerics.Vector3.Min(current, min);

    /// <summary>Component-wise maximum.</summary>
    public static System.Numerics.Vector3 CheckMaxPosiiton(System.Numerics.Vector3 current, System.Numerics.Vector3 max) =>
        System.Numerics.Vector3.Max(current, max);

    /// <summary>The nearest ancestor of <paramref name="currentRoot"/> (itself included) that holds the child; none when they share none.</summary>
    public static Transform? GetRootParent(Transform? currentRoot, Transform? targetChild)
    {
        if (!targetChild) return currentRoot;
        for (var t = currentRoot; t; t = t!.Parent)
        {
            if (Contains(t!, targetChild!)) return t;
        }
        return null;
    }

    /// <summary>True when the target or one of its ancestors is in the list.</summary>
    public static bool IsParentContain(List<Transform?>? list, Transform? target)
    {
        if (list is null) return false;
        for (var t = target; t; t = t!.Parent)
        {
            if (list.Contains(t)) return true;
        }
        return false;
    }

    /// <summary>Renames an object to its name without a trailing count id, then ":" and its child count.</summary>
    public static void RenameWithChildCount(GameObject? go)
    {
        if (!go) return;
        var name = go!.Name;
        int at = indexOfCountId(name);
        if (at >= 0) name = name[..at];
        go.Name = name + ":" + go.Transform.ChildCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Position of the last ":" when a whole number follows it; -1 otherwise.</summary>
    public static int indexOfCountId(string? text)
    {
        if (string.IsNullOrEmpty(text)) return -1;
        int at = text.LastIndexOf(':');
        if (at < 0 || at == text.Length - 1) return -1;
        return int.TryParse(text[(at + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? at : -1;
    }

    /// <summary>The first child's object for an even index, the last child's for an odd one; none without children.</summary>
    public static GameObject? FirstOrLastChildren(Transform? root, int index)
    {
        if (!root || root!.ChildCount == 0) return null;
        return (index % 2 == 0 ? root.GetChild(0) : root.GetChild(root.ChildCount - 1)).GameObject;
    }

    /// <summary>Re-parents a transform, keeping its world position.</summary>
    public static void SetParent(Transform? current, Transform? targetParent)
    {
        if (!current) return;
        current!.SetParent(targetParent, true);
    }

    private static bool Contains(Transform ancestor, Transform child)
    {
        for (var t = child; t; t = t!.Parent)
        {
            if (t == ancestor) return true;
        }
        return false;
    }
}
