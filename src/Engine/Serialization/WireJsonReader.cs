/*
 * Turns JSON text into a new record by reflection, in one recursive descent. Read parses the text
 * and hands the root object to ReadRecord, which walks the target type's fields and asks TryValue
 * to convert each matching property. TryValue picks the conversion by the field's type, calling
 * itself for list items and ReadRecord for nested records. The strict flag travels down the whole
 * descent and only decides whether a refused value throws or logs a warning.
 */
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace RescueDrive.Engine;

/// <summary>
/// Reads wire JSON into a new plain record, leniently: fields matched by name, a missing field keeps the
/// record's own default, an unknown one is ignored, a missing or null text reads as "". A value of the wrong
/// kind keeps the default with a warning naming the record and field. Text that is not a JSON object throws
/// <see cref="FormatException"/>.
/// </summary>
internal static class WireJsonReader
{
    public static object Read(string json, Type type, bool strict = false)
    {
        JsonDocument doc;
        try
        {
            // Null text is parsed as empty text, which is not valid JSON, so it ends in the same
            // FormatException as malformed text.
            doc = JsonDocument.Parse(json ?? "");
        }
        catch (JsonException ex)
        {
            throw new FormatException("not valid JSON: " + ex.Message, ex);
        }
        // The elements read from the document's memory, so the whole record must be built before
        // it is disposed.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException($"expected a JSON object for {type.Name}, not {doc.RootElement.ValueKind}");
            return ReadRecord(doc.RootElement, type, type.Name, strict);
        }
    }

    private static object ReadRecord(JsonElement el, Type type, string where, bool strict)
    {
        var record = New(type);
        foreach (var f in WireMembers.Of(type))
        {
            var at = where + "." + f.Name;
            // Names match by exact case; if the JSON repeats a name, the last one counts.
            if (el.TryGetProperty(f.Name, out var v))
            {
                if (TryValue(v, f.FieldType, at, strict, out var value)) f.SetValue(record, value);
                else if (strict) throw new FormatException($"{at} cannot take {Describe(v)}");
                else Log.Warning($"Wire JSON: {at} cannot take {Describe(v)}; it keeps its default");
            }
            // Runs for absent and refused fields too, so a text field whose own default is null
            // still ends as "".
            if (f.FieldType == typeof(string) && f.GetValue(record) is null) f.SetValue(record, "");
        }
        return record;
    }

    /// <summary>
    /// A class without a parameterless constructor is created with no constructor or field
    /// initialiser run, so its fields start at zero or null instead of declared defaults.
    /// </summary>
    private static object New(Type type)
    {
        if (type.IsValueType) return Activator.CreateInstance(type)!;
        return type.GetConstructor(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
            ? ctor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>
    /// The result, not a null value, tells success: a JSON null for a class field returns true with
    /// value null.
    /// </summary>
    private static bool TryValue(JsonElement v, Type type, string where, bool strict, out object? value)
    {
        value = null;
        var kind = v.ValueKind;
        if (type == typeof(string))
        {
            // Numbers and booleans keep their JSON spelling, so 1.50 becomes "1.50"; arrays and
            // objects are refused.
            value = kind switch
            {
                JsonValueKind.String => v.GetString(),
                JsonValueKind.Null => "",
                JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
                _ => null,
            };
            return value is not null;
        }
        if (type == typeof(bool))
        {
            if (kind is JsonValueKind.True or JsonValueKind.False) value = kind == JsonValueKind.True;
            else if (kind == JsonValueKind.String && bool.TryParse(v.GetString(), out var b)) value = b;
            return value is not null;
        }
        if (type.IsEnum)
        {
            var text = kind == JsonValueKind.Number ? v.GetRawText() : kind == JsonValueKind.String ? v.GetString() : null;
            if (text is null) return false;
            // Digits are tried first, in a number or a text, and need no matching enum member;
            // otherwise the name must match by case.
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) value = Enum.ToObject(type, n);
            else if (Enum.TryParse(type, text, false, out var named)) value = named;
            return value is not null;
        }
        if (WireMembers.IsNumber(type))
        {
            var text = kind == JsonValueKind.Number ? v.GetRawText() : kind == JsonValueKind.String ? v.GetString() : null;
            if (text is null) return false;
            try
            {
                if (type == typeof(float) || type == typeof(double))
                {
                    double d = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
                    // Text such as "NaN", or a number too large for a double, is refused here.
                    if (double.IsFinite(d)) value = type == typeof(float) ? (object)(float)d : d;
                }
                else
                {
                    // A whole-number type takes only a whole value: 2.5 is not an int.
                    decimal m = decimal.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
                    // 3.0 passes as 3, while 300 for a byte overflows in ChangeType and is refused
                    // by the catch below.
                    if (type == typeof(decimal) || m % 1 == 0) value = Convert.ChangeType(m, type, CultureInfo.InvariantCulture);
                }
            }
            catch (Exception ex) when (ex is FormatException or OverflowException)
            {
                value = null;
            }
            return value is not null;
        }
        if (WireMembers.ElementOf(type) is { } element)
        {
            if (kind == JsonValueKind.Null)
            {
                // A null list becomes an empty one, whereas an absent list keeps the record's
                // default.
                value = MakeList(type, element, new List<object?>());
                return true;
            }
            if (kind != JsonValueKind.Array) return false;
            var items = new List<object?>();
            int i = 0;
            foreach (var item in v.EnumerateArray())
            {
                var at = $"{where}[{i++}]";
                // The index counts JSON positions, not kept items: leniently reading [1, "x", 3]
                // as ints warns about [1] and yields 1, 3.
                if (TryValue(item, element, at, strict, out var it)) items.Add(it);
                else if (strict) throw new FormatException($"{at} cannot take {Describe(item)}");
                else Log.Warning($"Wire JSON: {at} cannot take {Describe(item)}; the item is left out");
            }
            value = MakeList(type, element, items);
            return true;
        }
        // Null overwrites a class field's default even in strict mode, but a struct refuses it.
        if (kind == JsonValueKind.Null) return !type.IsValueType;
        if (kind != JsonValueKind.Object) return false;
        // A nested object is built afresh and replaces the field's default instance; the two are
        // not merged.
        value = ReadRecord(v, type, where, strict);
        return true;
    }

    private static object MakeList(Type type, Type element, List<object?> items)
    {
        if (type.IsArray)
        {
            var arr = Array.CreateInstance(element, items.Count);
            for (int i = 0; i < items.Count; i++) arr.SetValue(items[i], i);
            return arr;
        }
        // Types other than arrays need a parameterless constructor and IList.
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var it in items) list.Add(it);
        return list;
    }

    /// <summary>
    /// Wording for warnings and exceptions; a text's content is left out, while numbers and
    /// booleans are shown as written.
    /// </summary>
    private static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "the number " + v.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => v.GetRawText(),
    };
}
