using RescueDrive.Engine;

/// <summary>What the car and helicopter models share: the record lookup and the paint texture of an item.</summary>
public static class VehicleDressing
{
    /// <summary>The vehicle record of a key; none (with a warning) when the data has no such record.</summary>
    public static CarData? Record(string? key, Component context)
    {
        if (string.IsNullOrEmpty(key) || !GameDataExtensions.GetDataDictionary().ContainsKey(key!))
        {
            Log.Warning($"{context.GetType().Name} --> no vehicle record \"{key}\"; the model is unchanged", context);
            return null;
        }
        return GameDataExtensions.TryGetCustom<CarData>(key!);
    }

    /// <summary>The resource path of an item under a folder, or none (logged) when the item or its name is missing.</summary>
    public static string? ItemPath(string folder, ItemData? item, Component context)
    {
        var name = item?.resouce ?? "";
        if (item is null || string.IsNullOrEmpty(item.Key) || name.Length == 0)
        {
            Log.Warning($"{context.GetType().Name} --> no item resource for \"{folder}{name}\"", context);
            return null;
        }
        return folder + name;
    }

    /// <summary>Puts the item's paint texture on the material; a missing texture leaves it without one (logged).</summary>
    public static void Paint(Material? material, ItemData? item, Component context)
    {
        var path = ItemPath("CarTex/", item, context);
        if (path is null) return;
        if (!material)
        {
            Log.Warning($"{context.GetType().Name} --> no paintwork material for \"{path}\"", context);
            return;
        }
        var tex = Resources.Exists(path) ? Resources.Load<Texture2D>(path) : null;
        if (tex is null) Log.Warning($"{context.GetType().Name} --> no paint texture at \"{path}\"", context);
        material!.SetTexture(Material.MainTex, tex);
    }
}
