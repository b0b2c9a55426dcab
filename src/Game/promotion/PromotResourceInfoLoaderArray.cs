namespace PromotSystem;

/// <summary>The loaders of one resource kind.</summary>
public class PromotResourceInfoLoaderArray
{
    /// <summary>The kind.</summary>
    public PromotResourceType resourceType;

    /// <summary>Its loaders.</summary>
    public List<PromotResourceInfoLoader> loaders = new();

    /// <summary>The loaders of that kind in the list; a new entry is appended when there is none.</summary>
    public static List<PromotResourceInfoLoader> GetLoaders(ref List<PromotResourceInfoLoaderArray> list, PromotResourceType resourceType)
    {
        list ??= new();
        foreach (var entry in list)
        {
            if (entry.resourceType == resourceType) return entry.loaders;
        }
        var added = new PromotResourceInfoLoaderArray { resourceType = resourceType };
        list.Add(added);
        return added.loaders;
    }
}
