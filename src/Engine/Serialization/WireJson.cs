namespace RescueDrive.Engine;

/// <summary>
/// The engine's JSON conversion of plain records, as web services expect it: a compact writer (fields in
/// declaration order, base record first, plain escaping) and a lenient reader (by name; missing fields keep
/// their defaults, unknown ones are ignored, a missing or null text reads as "").
/// </summary>
public static class WireJson
{
    /// <summary>The record's compact JSON text; texts as strings, lists as arrays, enums as integers.</summary>
    public static string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return WireJsonWriter.Write(record);
    }

    /// <summary>A new record read from JSON text; throws <see cref="FormatException"/> when the text is not a JSON object.</summary>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    /// <summary>A new record of the type read from JSON text; throws <see cref="FormatException"/> when the text is not a JSON object.</summary>
    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!WireMembers.IsRecord(type)) throw new ArgumentException($"{type.Name} is not a plain record", nameof(type));
        return WireJsonReader.Read(json, type);
    }

    /// <summary>
    /// Like <see cref="FromJson{T}"/>, by name with missing fields kept and unknown ones ignored, but a value of the
    /// wrong kind throws <see cref="FormatException"/> instead of keeping the default (replies from a server).
    /// </summary>
    public static T FromJsonStrict<T>(string json)
    {
        if (!WireMembers.IsRecord(typeof(T))) throw new ArgumentException($"{typeof(T).Name} is not a plain record", nameof(T));
        return (T)WireJsonReader.Read(json, typeof(T), strict: true);
    }
}
