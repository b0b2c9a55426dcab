/*
 * Maps fields marked with RecordField to the data file and to the settings store by reflection, so
 * a subclass only declares fields and properties. LoadFromDict fills in the defaults, and
 * LoadFromSavedData must come after it, since it lays the stored values on top and uses the
 * current ones as fallbacks. Both write the fields directly, so loading stores nothing. Later
 * changes go through the subclass properties to Set or SetRef, which update the field and then
 * call Store. Loading and storing build the same "key_field" name, so the attribute name and the
 * name a property passes must agree.
 */
using System.Globalization;
using System.Reflection;
using RescueDrive.Engine;

/// <summary>
/// Base of the data records: defaults come from the data file, stored settings lie over them, and every
/// change of a field is written at once under "key_field".
/// </summary>
public abstract class DataRecord
{
    /// <summary>
    /// Name is the attribute's text, not the C# field name: CarData's _money has the slot name
    /// "money".
    /// </summary>
    private sealed record FieldSlot(string Name, FieldInfo Field);

    /// <summary>
    /// Reflection results per concrete record type, filled on first use and touched only under the
    /// lock in SlotsOf.
    /// </summary>
    private static readonly Dictionary<Type, FieldSlot[]> Slots = new();

    /// <summary>The item key; empty in a record that was created but not loaded.</summary>
    public string Key { get; protected set; } = "";

    /// <summary>Reads the fields present in an item table of the data file, in field order.</summary>
    public virtual void LoadFromDict(string key, IReadOnlyDictionary<string, object?> table)
    {
        Key = key;
        foreach (var slot in SlotsOf(GetType()))
        {
            // A field missing from the table keeps the value it had, such as the one from its
            // initializer.
            if (!table.TryGetValue(slot.Name, out var raw)) continue;
            if (ConvertDefault(raw, slot.Field.FieldType, out var value)) slot.Field.SetValue(this, value);
            else Log.Warning($"{key}.{slot.Name} --> the data file's value does not fit a {slot.Field.FieldType.Name}");
        }
    }

    /// <summary>Lays the stored settings of this key over the current values, in field order.</summary>
    public virtual void LoadFromSavedData(string key)
    {
        Key = key;
        foreach (var slot in SlotsOf(GetType()))
        {
            string storeKey = key + "_" + slot.Name;
            // Without this check, a setting that was never stored would turn a bool default of
            // true into false, as the bool branch passes no fallback.
            if (!Settings.HasKey(storeKey)) continue;
            // Field types without a branch here, such as List<ItemData>, keep their data file
            // value.
            var t = slot.Field.FieldType;
            if (t == typeof(bool)) slot.Field.SetValue(this, Settings.GetInt(storeKey) == 1);
            else if (t == typeof(int)) slot.Field.SetValue(this, Settings.GetInt(storeKey, (int)slot.Field.GetValue(this)!));
            else if (t == typeof(float)) slot.Field.SetValue(this, Settings.GetFloat(storeKey, (float)slot.Field.GetValue(this)!));
            else if (t == typeof(string)) slot.Field.SetValue(this, Settings.GetString(storeKey, (string?)slot.Field.GetValue(this) ?? ""));
            else if (t == typeof(ItemData))
            {
                var stored = Settings.GetString(storeKey, "");
                var current = (ItemData?)slot.Field.GetValue(this);
                // The item is looked up again only when the stored key differs from the loaded
                // one; an empty stored key leaves the default in place.
                if (stored.Length > 0 && current?.Key != stored)
                {
                    slot.Field.SetValue(this, GameDataExtensions.TryGetCustom<ItemData>(stored));
                }
            }
        }
    }

    /// <summary>Sets a scalar field and stores it when it changed.</summary>
    protected void Set<T>(ref T field, T value, string name)
    {
        // An equal value returns before the write, so assigning the current default creates no
        // setting.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Store(name, value);
    }

    /// <summary>Sets a reference field and stores the referenced key; a missing reference is refused.</summary>
    protected void SetRef(ref ItemData? field, ItemData? value, string name)
    {
        if (value is null)
        {
            Log.Error($"{Key}_{name} --> a missing item is not a valid value; the field stays unchanged");
            return;
        }
        // Compares instances, not keys: another object with the same key still replaces the field
        // and is stored.
        if (ReferenceEquals(field, value)) return;
        field = value;
        Store(name, value.Key);
    }

    /// <summary>
    /// Picks the Settings call by the value's runtime type. A new scalar field type needs a case
    /// here as well as a branch in LoadFromSavedData.
    /// </summary>
    private void Store(string name, object? value)
    {
        string storeKey = Key + "_" + name;
        try
        {
            switch (value)
            {
                case bool b: Settings.SetInt(storeKey, b ? 1 : 0); break;
                case int i: Settings.SetInt(storeKey, i); break;
                case float f: Settings.SetFloat(storeKey, f); break;
                case string s: Settings.SetString(storeKey, s); break;
                case null: Settings.SetString(storeKey, ""); break;
            }
        }
        catch (Exception ex)
        {
            // The exception stops here, so a property setter does not throw when storage fails;
            // the field already holds the new value.
            Log.Error($"{storeKey} --> could not be stored, the change is kept in memory only: {ex.Message}");
        }
    }

    private static FieldSlot[] SlotsOf(Type type)
    {
        lock (Slots)
        {
            if (Slots.TryGetValue(type, out var s)) return s;
            var chain = new List<Type>();
            // GetFields on a derived type omits the private fields of its base types, so each
            // level is visited by itself. Inserting at the front puts base fields before derived
            // ones.
            for (var t = type; t is not null && t != typeof(DataRecord); t = t.BaseType) chain.Insert(0, t);
            s = chain
                .SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
                .Where(f => f.IsDefined(typeof(RecordFieldAttribute)))
                .Select(f => new FieldSlot(f.GetCustomAttribute<RecordFieldAttribute>()!.Name, f))
                .ToArray();
            Slots[type] = s;
            return s;
        }
    }

    /// <summary>
    /// Fits a raw data file value to a field type. False means no fit: the caller logs a warning
    /// and leaves the field alone.
    /// </summary>
    private static bool ConvertDefault(object? raw, Type type, out object? value)
    {
        value = null;
        switch (raw)
        {
            case null:
                // Null fits reference types and clears the field; for an int, float, bool or Color
                // it counts as no fit.
                return !type.IsValueType;
            case bool b when type == typeof(bool):
                value = b;
                return true;
            case double d when type == typeof(int):
                // The cast drops the fraction, so 2.9 becomes 2.
                value = (int)d;
                return true;
            case double d when type == typeof(float):
                value = (float)d;
                return true;
            case double d when type == typeof(bool):
                value = d != 0;
                return true;
            case string s when type == typeof(string):
                value = s;
                return true;
            // Text is parsed with the invariant culture, so "1.5" reads the same on every system;
            // it fits a float but not an int.
            case string s when type == typeof(int) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i):
                value = i;
                return true;
            case string s when type == typeof(float) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                value = f;
                return true;
            case string s when type == typeof(ItemData):
                value = s.Length == 0 ? null : GameDataExtensions.TryGetCustom<ItemData>(s);
                return true;
            case List<object?> list when type == typeof(List<ItemData>):
                // Entries that are not text, are empty or have no item are dropped, so later items
                // move up and an index here may differ from the one in the file.
                value = list.OfType<string>().Where(k => k.Length > 0).Select(k => GameDataExtensions.TryGetCustom<ItemData>(k)!).Where(r => r is not null).ToList();
                return true;
            case List<object?> list when type == typeof(Color):
                // Entries that are not numbers become 0 instead of being dropped, which keeps the
                // channels in position. A list of 0.5 and 0.2 gives (0.5, 0.2, 0, 1).
                var c = list.Select(x => x is double n ? (float)n : 0f).ToArray();
                value = new Color(c.ElementAtOrDefault(0), c.ElementAtOrDefault(1), c.ElementAtOrDefault(2), c.Length > 3 ? c[3] : 1f);
                return true;
            case Dictionary<string, object?> map when type == typeof(Color):
                // A channel that is absent or not a number takes its default, so a map with only r
                // = 1 gives opaque red.
                float Part(string k, float dflt) => map.TryGetValue(k, out var v) && v is double n ? (float)n : dflt;
                value = new Color(Part("r", 0), Part("g", 0), Part("b", 0), Part("a", 1));
                return true;
        }
        return false;
    }
}
