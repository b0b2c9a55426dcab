using System.Globalization;
using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>The promotion library's JSON: the engine's wire records, compact and in declaration order.</summary>
public static class JsonCustom
{
    /// <summary>The compact text of a request record: fields in declaration order, base first, no white space.</summary>
    public static string ToJson(object record) => WireJson.ToJson(record);

    /// <summary>
    /// A reply record read by member name; missing members keep their defaults and unknown ones are ignored. Text that
    /// is not JSON, not an object, or has a member of the wrong kind logs the "JsonTo " error, clears the flag and gives null.
    /// </summary>
    public static T? ToObject<T>(string json, ref bool successFlag) where T : class
    {
        successFlag = true;
        try
        {
            return WireJson.FromJsonStrict<T>(json);
        }
        catch (Exception ex)
        {
            PromotDebug.LogError("JsonTo " + typeof(T).FullName + " Error:" + json + " -> Exception:" + ex.Message);
            successFlag = false;
            return null;
        }
    }

    /// <summary>The same without the flag.</summary>
    public static T? ToObject<T>(string json) where T : class
    {
        bool ok = true;
        return ToObject<T>(json, ref ok);
    }

    /// <summary>The decimal text of each kind, in order.</summary>
    public static List<string> EnumIntToString(PromotResourceType[]? types)
    {
        var list = new List<string>();
        if (types is null) return list;
        foreach (var t in types) list.Add(((int)t).ToString(CultureInfo.InvariantCulture));
        return list;
    }
}
