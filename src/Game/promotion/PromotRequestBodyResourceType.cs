namespace PromotSystem;

/// <summary>The game key plus the resource kinds wanted, each as a decimal text in the caller's order.</summary>
public class PromotRequestBodyResourceType : PromotRequestBodyGameKey
{
    /// <summary>The kinds wanted.</summary>
    public List<string> resource_type = new();

    /// <summary>An empty request (for the reader).</summary>
    public PromotRequestBodyResourceType()
    {
    }

    /// <summary>The key and the kinds.</summary>
    public PromotRequestBodyResourceType(string bundle, PromotPlatformType platform, PromotResourceType[]? types)
        : base(bundle, platform) => resource_type = JsonCustom.EnumIntToString(types);

    /// <summary>Clears the list and refills it with the kinds as decimal texts.</summary>
    public static void SetResourceTypesJson(List<string> list, PromotResourceType[]? types)
    {
        list.Clear();
        list.AddRange(JsonCustom.EnumIntToString(types));
    }
}
