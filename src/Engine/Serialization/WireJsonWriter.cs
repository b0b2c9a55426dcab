/*
 * Turns an object graph into one JSON string by walking it recursively into a single shared
 * StringBuilder. WriteRecord takes the field list from WireMembers and hands each value to
 * WriteValue, which picks the form from the declared type and calls back into WriteRecord for
 * nested records. Nothing is kept between calls except the field lists WireMembers caches per
 * type.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace RescueDrive.Engine;

/// <summary>
/// Writes a plain record as compact wire JSON: fields in declaration order, base first, no white space; texts
/// with plain escaping (only quote, backslash and control characters), a missing text as "", a missing list as
/// [], a missing record as null, enums as their integer value, numbers in the invariant culture.
/// </summary>
internal static class WireJsonWriter
{
    private const int MaxDepth = 64;

    /// <summary>
    /// The root must not be null, since its runtime type is read at once. It is written as an
    /// object whatever its type, so a bare list passed here does not become an array.
    /// </summary>
    public static string Write(object record)
    {
        var sb = new StringBuilder();
        WriteRecord(sb, record, 0);
        return sb.ToString();
    }

    private static void WriteRecord(StringBuilder sb, object record, int depth)
    {
        // Stops a record that refers back to itself from recursing without end. The root is depth
        // 0; a record held directly in a field adds 1, one inside a list adds 2, as the list
        // element takes a level too.
        if (depth > MaxDepth)
        {
            Log.Error($"Wire JSON: records nested deeper than {MaxDepth} levels under {record.GetType().Name}; written as null");
            sb.Append("null");
            return;
        }
        sb.Append('{');
        bool first = true;
        foreach (var f in WireMembers.Of(record.GetType()))
        {
            if (!first) sb.Append(',');
            first = false;
            WriteText(sb, f.Name);
            sb.Append(':');
            WriteValue(sb, f.FieldType, f.GetValue(record), depth);
        }
        sb.Append('}');
    }

    private static void WriteValue(StringBuilder sb, Type type, object? value, int depth)
    {
        if (type == typeof(string))
        {
            WriteText(sb, (string?)value ?? "");
        }
        else if (type == typeof(bool))
        {
            sb.Append((bool)value! ? "true" : "false");
        }
        else if (type.IsEnum)
        {
            sb.Append(Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
        }
        else if (WireMembers.IsNumber(type))
        {
            sb.Append(value switch
            {
                float f => float.IsFinite(f) ? f.ToString("R", CultureInfo.InvariantCulture) : "0",
                double d => double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : "0",
                IFormattable n => n.ToString(null, CultureInfo.InvariantCulture),
                _ => "0",
            });
        }
        else if (WireMembers.ElementOf(type) is { } element)
        {
            sb.Append('[');
            // A null list fails this test and leaves just the brackets, so this branch must come
            // before the null check below.
            if (value is IEnumerable items)
            {
                bool first = true;
                foreach (var item in items)
                {
                    if (!first) sb.Append(',');
                    first = false;
                    WriteValue(sb, element, item, depth + 1);
                }
            }
            sb.Append(']');
        }
        else if (value is null)
        {
            sb.Append("null");
        }
        else
        {
            // The runtime type counts from here on, so a derived record in a base-typed field is
            // written with its derived fields too.
            WriteRecord(sb, value, depth + 1);
        }
    }

    private static void WriteText(StringBuilder sb, string text)
    {
        sb.Append('"');
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    // Control characters and lone surrogates (which UTF-8 cannot carry) as \u escapes; all else as is.
                    bool lone = char.IsSurrogate(c) && !(char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                                && !(char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(text[i - 1]));
                    if (c < ' ' || lone) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
