using System.Globalization;

namespace PromotSystem;

/// <summary>A promoted game with its resource files: the unit every promotion list and display works with.</summary>
public class PromotResponseBodyGameInfoAndResource : PromotResponseBodyGameInfo
{
    /// <summary>The game's files.</summary>
    public List<PromotResponseBodyResourceInfo> resources = new();

    /// <summary>Fixes each game of a list in order (a null entry is dropped); a list that cannot be walked stops with an error line.</summary>
    public static void CheckAndFixNullError(List<PromotResponseBodyGameInfoAndResource>? list)
    {
        if (list is null) return;
        try
        {
            list.RemoveAll(g => g is null);
            foreach (var game in list) game.CheckAndFixNullError();
        }
        catch (Exception ex)
        {
            PromotDebug.LogError("List CheckAndFixNullError  Exception " + ex.Message);
        }
    }

    /// <summary>Turns "&amp;amp;" in the name into "&amp;" (one pass) and makes sure the resource list exists, without null entries.</summary>
    public void CheckAndFixNullError()
    {
        try
        {
            if (!string.IsNullOrEmpty(name) && name.Contains("&amp;", StringComparison.Ordinal))
                name = name.Replace("&amp;", "&", StringComparison.Ordinal);
            resources ??= new();
            resources.RemoveAll(r => r is null);
        }
        catch (Exception ex)
        {
            PromotDebug.LogError(" CheckAndFixNullError " + name + " Exception " + ex.Message);
        }
    }

    /// <summary>The first resource of the kind, or null; an empty list is always printed, a missing kind when asked.</summary>
    public PromotResponseBodyResourceInfo? GetResource(PromotResourceType resource_type, bool logTargetTypeError)
    {
        if (resources is null || resources.Count == 0)
        {
            PromotDebug.PrintMessage(name + " Empty Resource List, Require " + resource_type);
            return null;
        }
        foreach (var r in resources)
        {
            if (r is not null && r.resource_type == resource_type) return r;
        }
        if (logTargetTypeError) PromotDebug.PrintMessage(name + " Not Find Target Resource type " + resource_type);
        return null;
    }

    /// <inheritdoc />
    public override string ToString() => base.ToString() + " " + (resources?.Count ?? 0).ToString(CultureInfo.InvariantCulture);
}
