/*
 * Converts parsed JSON into .NET values by reflection and sets them on a target's members.
 * WriteMembers matches each JSON property to a member and calls TryRead, which wraps Read, where
 * the member's type picks the conversion. Lists, nested records and events lead back into the same
 * methods, so a fault deep inside costs one log line with its path while its neighbours are still
 * read. References are looked up in the id table given to the constructor, so that table has to be
 * filled before reading starts.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace RescueDrive.Engine;

/// <summary>
/// Turns a JSON value of a content file into a value of a member's type: numbers, text, enums by name,
/// vectors and colours as arrays, lists, nested records, references inside the file ({"ref": id}),
/// assets by resource path, and event bindings.
/// </summary>
internal sealed class ContentValueReader
{
    private readonly string _file;
    /// <summary>
    /// Ids to the objects built from the same file. The dictionary is only read here; when it is
    /// empty, as for a data asset, no "ref" can resolve.
    /// </summary>
    private readonly Dictionary<string, EngineObject> _ids;

    public ContentValueReader(string file, Dictionary<string, EngineObject> ids)
    {
        _file = file;
        _ids = ids;
    }

    /// <summary>
    /// Writes every member of a JSON object onto a target, skipping the reserved names. A member that cannot be
    /// read or set is one error line naming the file and the member's path (below <paramref name="where"/>).
    /// </summary>
    public void WriteMembers(object target, JsonElement obj, ISet<string> reserved, string where)
    {
        var typeName = target.GetType().Name;
        if (obj.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"{_file}: {Place(where)}: expected an object of {typeName} fields, not {ContentReader.Kind(obj)}");
            return;
        }
        // The span view finds a member from characters alone, with no string made for the key.
        var members = MemberAccess.Table(target.GetType()).GetAlternateLookup<ReadOnlySpan<char>>();
        var reservedNames = reserved as HashSet<string>;
        // The span path needs a reserved set that can be searched by span, or one with no names to
        // search; otherwise the loop below uses prop.Name as a string.
        bool spans = reservedNames is not null ? reservedNames.TryGetAlternateLookup<ReadOnlySpan<char>>(out _) : reserved.Count == 0;
        // Allocated once, outside the loop, because stack memory is released only when the method
        // returns. Each short name overwrites the one before, so a name span is valid for one pass
        // only.
        Span<char> scratch = stackalloc char[64];
        foreach (var prop in obj.EnumerateObject())
        {
            // Member names are looked up without making a text of each, where they are short and plain.
            MemberAccess.Member? m;
            if (spans && PlainName(prop, scratch, out var name))
            {
                if (reserved.Count > 0 && reservedNames!.GetAlternateLookup<ReadOnlySpan<char>>().Contains(name)) continue;
                members.TryGetValue(name, out _, out m);
            }
            else
            {
                if (reserved.Contains(prop.Name)) continue;
                members.Dictionary.TryGetValue(prop.Name, out m);
            }
            if (m is null)
            {
                // An unknown key is logged, not fatal: the remaining properties are still written.
                Log.Error($"{_file}: {ContentReader.Join(where, prop.Name)}: {typeName} has no field '{prop.Name}'");
                continue;
            }
            var at = new At(where, m.Name);
            // When reading fails the member is not touched, so it keeps the value the target
            // already had, such as a field initialiser or a template's setting.
            if (TryRead(prop.Value, m.Type, out var value, out var error, at))
            {
                try
                {
                    // Setting can throw by itself, so it has its own catch; the error then names
                    // the member and the loop goes on.
                    m.Set(target, value);
                }
                catch (Exception ex)
                {
                    Log.Error($"{_file}: {at}: {typeName}.{m.Name} could not be set --> {ex.Message}");
                }
            }
            else
            {
                Log.Error($"{_file}: {at}: {typeName}.{m.Name} --> {error}");
            }
        }
    }

    // A property name as characters in scratch, when it is short ASCII written without escapes.
    private static bool PlainName(JsonProperty prop, Span<char> scratch, out ReadOnlySpan<char> name)
    {
        name = default;
        // These are the bytes between the quotes as written in the file, with escapes not yet
        // resolved.
        var raw = JsonMarshal.GetRawUtf8PropertyName(prop);
        if (raw.Length > scratch.Length) return false;
        for (int i = 0; i < raw.Length; i++)
        {
            byte b = raw[i];
            if (b >= 0x80 || b == (byte)'\\') return false;
            scratch[i] = (char)b;
        }
        name = scratch[..raw.Length];
        return true;
    }

    /// <summary>Reads a value of a type; false with the reason when the JSON does not fit (never throws).</summary>
    public bool TryRead(JsonElement el, Type type, out object? value, out string error, string where = "") =>
        TryRead(el, type, out value, out error, new At(where));

    private bool TryRead(JsonElement el, Type type, out object? value, out string error, At where)
    {
        value = null;
        error = "";
        // Read and its helpers throw on some bad input, such as a fraction for an enum or 300 for
        // a byte. Turning that into an error text here lets the callers log it and carry on with
        // the next member or item.
        try
        {
            return Read(el, type, out value, out error, where);
        }
        catch (Exception ex)
        {
            error = $"bad value for {type.Name}: {ex.Message}";
            value = null;
            return false;
        }
    }

    // A value's place in the file, made into text only when an error line or a nested value needs it.
    private readonly struct At
    {
        private readonly string _where;
        private readonly string? _member;
        private readonly int _index;

        public At(string where, string? member = null, int index = -1)
        {
            _where = where;
            _member = member;
            // An index of -1 means the place is not a list item; the member name, when there is
            // one, takes precedence.
            _index = index;
        }

        /// <summary>
        /// With "objects[0]" and member "speed" this gives "objects[0].speed"; with "speeds" and
        /// index 2 it gives "speeds[2]".
        /// </summary>
        public override string ToString() => _member is not null ? ContentReader.Join(_where, _member)
            : _index >= 0 ? $"{Place(_where)}[{_index}]"
            : _where;
    }

    private static string Place(string where) => where.Length == 0 ? "(root)" : where;

    /// <summary>
    /// The order of the cases matters. Specific types come before the general ones that would also
    /// match them: bool is a primitive too, and would be refused there for not being a number,
    /// while Quaternion and Color are handled before the general struct rules.
    /// </summary>
    private bool Read(JsonElement el, Type type, out object? value, out string error, At where)
    {
        value = null;
        error = "";
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            // Null is a proper value for a nullable type; anything else is read as the type it
            // wraps.
            if (el.ValueKind == JsonValueKind.Null) return true;
            type = underlying;
        }
        if (el.ValueKind == JsonValueKind.Null)
        {
            if (type.IsValueType) { error = "null for a value type"; return false; }
            return true;
        }
        if (type == typeof(string))
        {
            // Other kinds are kept as their raw JSON text, so 12 gives "12" and true gives "true".
            value = el.ValueKind == JsonValueKind.String ? el.GetString() : el.GetRawText();
            return true;
        }
        if (type == typeof(bool))
        {
            value = el.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.Number => el.GetDouble() != 0,
                _ => throw new FormatException("expected true or false"),
            };
            return true;
        }
        if (type.IsEnum)
        {
            if (el.ValueKind == JsonValueKind.String)
            {
                // Names are matched with case. Enum.TryParse also takes a number in quotes and
                // several names split by commas.
                if (Enum.TryParse(type, el.GetString(), false, out var e)) { value = e; return true; }
                error = $"'{el.GetString()}' is not a {type.Name}";
                return false;
            }
            // A number is not checked against the defined names; a fraction makes GetInt64 throw,
            // which TryRead reports.
            value = Enum.ToObject(type, el.GetInt64());
            return true;
        }
        if (type.IsPrimitive || type == typeof(decimal))
        {
            if (el.ValueKind == JsonValueKind.String)
            {
                // The invariant culture makes "1.5" read the same whatever the machine's regional
                // settings.
                value = Convert.ChangeType(el.GetString(), type, CultureInfo.InvariantCulture);
                return true;
            }
            if (el.ValueKind != JsonValueKind.Number) { error = $"expected a number for {type.Name}"; return false; }
            // Float and double skip decimal, whose range is too small for a value like 1e30.
            // Whole-number types go through it: ChangeType rounds halves to the even neighbour, so
            // 2.5 becomes 2, and throws when the result does not fit.
            value = type == typeof(float) ? (float)el.GetDouble()
                : type == typeof(double) ? el.GetDouble()
                : Convert.ChangeType(el.GetDecimal(), type, CultureInfo.InvariantCulture);
            return true;
        }
        if (type == typeof(Quaternion))
        {
            var f = Floats(el);
            // Four numbers are taken as x, y, z, w unchanged; three are angles for Rotation.Euler.
            // The general struct rule below could not read three, as Quaternion has no constructor
            // for them.
            value = f.Length == 4 ? new Quaternion(f[0], f[1], f[2], f[3]) : f.Length == 3 ? Rotation.Euler(f[0], f[1], f[2]) : throw new FormatException("expected 3 Euler angles or 4 quaternion parts");
            return true;
        }
        if (typeof(GameEventBase).IsAssignableFrom(type)) return ReadEvent(el, type, out value, out error, where.ToString());
        // Engine objects are looked up or loaded, never built in place, so this stands before the
        // nested record case.
        if (typeof(EngineObject).IsAssignableFrom(type)) return ReadObject(el, type, out value, out error);
        if (type.IsArray)
        {
            var et = type.GetElementType()!;
            // A null list means the JSON was not an array. Items that fail are logged and left
            // out, so the array can be shorter than the list in the file.
            var items = ReadItems(el, et, out error, where.ToString());
            if (items is null) return false;
            var arr = Array.CreateInstance(et, items.Count);
            for (int i = 0; i < items.Count; i++) arr.SetValue(items[i], i);
            value = arr;
            return true;
        }
        // Matches List<T> itself and not classes derived from it.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var et = type.GetGenericArguments()[0];
            var items = ReadItems(el, et, out error, where.ToString());
            if (items is null) return false;
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var it in items) list.Add(it);
            value = list;
            return true;
        }
        if (el.ValueKind == JsonValueKind.Array && type.IsValueType) return ReadFloatStruct(el, type, out value, out error);
        if (el.ValueKind == JsonValueKind.String && type == typeof(Color))
        {
            var text = el.GetString();
            if (Color.TryParseHtml(text, out var c) || Color.TryParseComponents(text, out c)) { value = c; return true; }
            error = $"'{text}' is not a colour";
            return false;
        }
        if (el.ValueKind == JsonValueKind.String && type.IsValueType)
        {
            // Finds a public static TryParse(string, out T) on the type, so a struct can define
            // its own text form.
            var parse = type.GetMethod("TryParse", BindingFlags.Public | BindingFlags.Static, new[] { typeof(string), type.MakeByRefType() });
            if (parse is not null)
            {
                var args = new object?[] { el.GetString(), null };
                // Invoke puts the out parameter's result back into the argument array.
                if ((bool)parse.Invoke(null, args)!) { value = args[1]; return true; }
            }
            error = $"'{el.GetString()}' is not a {type.Name}";
            return false;
        }
        if (el.ValueKind == JsonValueKind.Object && !type.IsAbstract && !type.IsInterface)
        {
            // The type needs a parameterless constructor. Members the JSON leaves out keep what
            // that constructor gave them, and a struct stays boxed, so WriteMembers fills the very
            // instance handed back.
            var rec = Activator.CreateInstance(type)!;
            // Faulty members are logged inside, and the record still counts as read.
            WriteMembers(rec, el, EmptySet, where.ToString());
            value = rec;
            return true;
        }
        error = $"cannot read {el.ValueKind} as {type.Name}";
        return false;
    }

    private static readonly HashSet<string> EmptySet = new(StringComparer.Ordinal);

    private List<object?>? ReadItems(JsonElement el, Type et, out string error, string where)
    {
        error = "";
        if (el.ValueKind != JsonValueKind.Array) { error = $"expected an array, not {ContentReader.Kind(el)}"; return null; }
        var items = new List<object?>();
        int i = 0;
        foreach (var item in el.EnumerateArray())
        {
            // The index counts the items in the file, including those left out, so an error line
            // points at the right entry.
            var at = new At(where, null, i);
            if (TryRead(item, et, out var v, out var e, at)) items.Add(v);
            else Log.Error($"{_file}: {at} --> {e}");
            i++;
        }
        return items;
    }

    private static float[] Floats(JsonElement el)
    {
        // Exceptions from here and from GetDouble on an item that is not a number end up as the
        // error text in TryRead.
        if (el.ValueKind != JsonValueKind.Array) throw new FormatException("expected an array of numbers");
        var f = new float[el.GetArrayLength()];
        int i = 0;
        foreach (var x in el.EnumerateArray()) f[i++] = (float)x.GetDouble();
        return f;
    }

    private static bool ReadFloatStruct(JsonElement el, Type type, out object? value, out string error)
    {
        value = null;
        error = "";
        var f = Floats(el);
        // The two common vectors are built directly, without searching for a constructor or
        // invoking it.
        if (type == typeof(Vector3) && f.Length == 3) { value = new Vector3(f[0], f[1], f[2]); return true; }
        if (type == typeof(Vector2) && f.Length == 2) { value = new Vector2(f[0], f[1]); return true; }
        var ctor = FloatConstructor(type, f.Length);
        if (ctor is null)
        {
            // Two numbers suit a flat position: [3, 4] becomes (3, 4, 0). Vector3 has no
            // constructor of two floats, so it gets here with none found.
            if (type == typeof(Vector3) && f.Length == 2) { value = new Vector3(f[0], f[1], 0); return true; }
            error = $"{type.Name} does not take {f.Length} numbers";
            return false;
        }
        var ctorParams = ctor.GetParameters();
        var args = new object?[ctorParams.Length];
        // Parameters beyond the given numbers take their declared defaults: for a constructor
        // (float, float, float, float = 1), three numbers leave the fourth at 1.
        for (int i = 0; i < args.Length; i++) args[i] = i < f.Length ? f[i] : ctorParams[i].DefaultValue;
        value = ctor.Invoke(args);
        return true;
    }

    /// <summary>
    /// Shared by the readers of every file, hence concurrent. The count is part of the key because
    /// one type can have a constructor for each length, and a null result is remembered too.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, int), ConstructorInfo?> _floatCtors = new();

    // The first constructor of only float parameters that takes that many numbers (the rest optional).
    private static ConstructorInfo? FloatConstructor(Type type, int count) => _floatCtors.GetOrAdd((type, count), static key =>
        key.Item1.GetConstructors().FirstOrDefault(c =>
        {
            var ps = c.GetParameters();
            // The count must lie between the required and the total number of parameters: with
            // four of which one is optional, 3 and 4 fit while 2 and 5 do not.
            return ps.Length >= key.Item2 && ps.Count(p => !p.IsOptional) <= key.Item2 && ps.All(p => p.ParameterType == typeof(float));
        }));

    /// <summary>
    /// Reads either {"ref": id}, an object of this file, or an asset path, given as plain text or
    /// as {"asset": path}. When "ref" is present it decides alone, and "asset" is not looked at.
    /// </summary>
    private bool ReadObject(JsonElement el, Type type, out object? value, out string error)
    {
        value = null;
        error = "";
        if (el.ValueKind == JsonValueKind.Object && el.TryGetProperty("ref", out var r))
        {
            if (r.ValueKind != JsonValueKind.String) { error = $"\"ref\" must be an id text, not {ContentReader.Kind(r)}"; return false; }
            var id = r.GetString() ?? "";
            if (!_ids.TryGetValue(id, out var obj)) { error = $"no object or component with id '{id}' in this file"; return false; }
            // The id may name an object while the member wants one of its components, or the
            // reverse.
            value = Adapt(obj, type);
            if (value is null) { error = $"'{id}' has no {type.Name}"; return false; }
            return true;
        }
        string? path = el.ValueKind == JsonValueKind.String ? el.GetString()
            : el.ValueKind == JsonValueKind.Object && el.TryGetProperty("asset", out var a) && a.ValueKind == JsonValueKind.String ? a.GetString() : null;
        if (path is null) { error = $"expected {{\"ref\": id}} or a resource path for {type.Name}"; return false; }
        // An empty path means no asset on purpose: the read succeeds with null.
        if (path.Length == 0) return true;
        var asset = Resources.Load(path, type);
        if (asset is null && type == typeof(Sprite))
        {
            // A missing picture is not fatal: the loader has logged it, and the image keeps drawing its plain colour.
            return true;
        }
        if (asset is null) { error = $"missing {type.Name} \"{path}\""; return false; }
        value = asset;
        return true;
    }

    /// <summary>
    /// An object that already fits is returned as it is. Otherwise the search goes through its
    /// GameObject, so the id of one component can fill a member typed as another component on the
    /// same object. Null means nothing there fits.
    /// </summary>
    private static object? Adapt(EngineObject obj, Type type)
    {
        if (type.IsInstanceOfType(obj)) return obj;
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null) return null;
        if (type == typeof(GameObject)) return go;
        if (typeof(Component).IsAssignableFrom(type)) return go.GetComponent(type);
        return null;
    }

    private bool ReadEvent(JsonElement el, Type type, out object? value, out string error, string where)
    {
        error = "";
        var ev = (GameEventBase)Activator.CreateInstance(type)!;
        value = ev;
        if (el.ValueKind != JsonValueKind.Array) { error = "expected an array of listeners"; return false; }
        int index = 0;
        foreach (var b in el.EnumerateArray())
        {
            // The index moves on before the checks, so skipped entries are counted and later
            // places still match the file.
            var at = $"{Place(where)}[{index++}]";
            if (b.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{_file}: {at}: an event listener must be a JSON object, not {ContentReader.Kind(b)}");
                continue;
            }
            var binding = new EventBinding();
            // EngineObject is the widest type asked for, so Adapt returns the named object or
            // component itself without searching for another.
            if (b.TryGetProperty("target", out var t) && ReadObject(t, typeof(EngineObject), out var target, out var e)) binding.Target = (EngineObject?)target;
            else Log.Error($"{_file}: {at}: event listener without a valid target");
            if (b.TryGetProperty("component", out var c)) binding.Component = c.ValueKind == JsonValueKind.String ? c.GetString() ?? "" : BadText(at, "component", c);
            if (b.TryGetProperty("method", out var m)) binding.Method = m.ValueKind == JsonValueKind.String ? m.GetString() ?? "" : BadText(at, "method", m);
            if (b.TryGetProperty("arg", out var arg))
            {
                // Set apart from the value, so that "arg": null can be told from a listener
                // without "arg".
                binding.HasArgument = true;
                binding.Argument = arg.ValueKind switch
                {
                    JsonValueKind.String => arg.GetString(),
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    JsonValueKind.Number => arg.TryGetInt32(out var i) ? i : (float)arg.GetDouble(),
                    JsonValueKind.Object when ReadObject(arg, typeof(EngineObject), out var o, out _) => o,
                    _ => null,
                };
            }
            ev.Bindings.Add(binding);
        }
        return true;
    }

    private string BadText(string where, string member, JsonElement el)
    {
        Log.Error($"{_file}: {where}.{member}: expected a text, not {ContentReader.Kind(el)}");
        // The empty text lets the caller finish the binding after the error is logged.
        return "";
    }
}
