using System.Text.Json;
using RescueDrive.Engine;

/// <summary>
/// The item table of the data file: item key to field table, in the file's order, with each item's schema.
/// Numbers read as doubles, arrays as lists, objects as tables.
/// </summary>
public sealed class VeskDataStore
{
    private readonly Dictionary<string, Dictionary<string, object?>> _items = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _schemaOf = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();

    /// <summary>Every item (key to field table).</summary>
    public IReadOnlyDictionary<string, Dictionary<string, object?>> Items => _items;

    /// <summary>Replaces the table with the items of a data file's text; throws when it does not parse.</summary>
    public void Load(string text)
    {
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the data file must be one object");
        Clear();
        foreach (var item in doc.RootElement.EnumerateObject())
        {
            if (item.Name.StartsWith("_veskSchema_", StringComparison.Ordinal)) continue;
            if (item.Value.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"vesk_data: {item.Name}: an item must be an object of fields; skipped");
                continue;
            }
            var table = new Dictionary<string, object?>(StringComparer.Ordinal);
            string? schema = "";
            foreach (var f in item.Value.EnumerateObject())
            {
                if (f.Name == "_veskSchema") schema = f.Value.ValueKind == JsonValueKind.String ? f.Value.GetString() ?? "" : null;
                else table[f.Name] = ToValue(f.Value);
            }
            if (schema is null)
            {
                Log.Error($"vesk_data: {item.Name}._veskSchema: the schema name must be a text; item skipped");
                continue;
            }
            if (!_items.ContainsKey(item.Name)) _order.Add(item.Name);
            _items[item.Name] = table;
            _schemaOf[item.Name] = schema;
        }
    }

    /// <summary>Empties the table.</summary>
    public void Clear()
    {
        _items.Clear();
        _schemaOf.Clear();
        _order.Clear();
    }

    /// <summary>The keys of a schema in the file's order; none when the file has no item of it.</summary>
    public List<string>? KeysOf(string schema)
    {
        var keys = _order.Where(k => _schemaOf[k] == schema).ToList();
        return keys.Count > 0 ? keys : null;
    }

    private static object? ToValue(JsonElement el) => el.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number => el.GetDouble(),
        JsonValueKind.String => el.GetString(),
        JsonValueKind.Array => el.EnumerateArray().Select(ToValue).ToList(),
        JsonValueKind.Object => el.EnumerateObject().ToDictionary(p => p.Name, p => ToValue(p.Value), StringComparer.Ordinal),
        _ => null,
    };
}
