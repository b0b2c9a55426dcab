using System.Collections.Concurrent;
using System.Reflection;

namespace RescueDrive.Engine;

/// <summary>
/// The content members of a type: public instance fields, public read-write properties, and fields and
/// properties marked <see cref="SerializeFieldAttribute"/>, and get-only event lists (their bindings). Files write
/// them; copies of objects copy them.
/// </summary>
public static class MemberAccess
{
    /// <summary>One member that content can read and write; <paramref name="Field"/> or <paramref name="Property"/> says which it is.</summary>
    public sealed record Member(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set, FieldInfo? Field = null, PropertyInfo? Property = null);

    private static readonly ConcurrentDictionary<Type, Dictionary<string, Member>> _cache = new();

    /// <summary>Every content member of a type, by name (bases included).</summary>
    public static IReadOnlyDictionary<string, Member> Of(Type type) => _cache.GetOrAdd(type, Build);

    private static readonly ConcurrentDictionary<Type, Member[]> _lists = new();

    /// <summary>The same members in the table's order, as an array to walk without an enumerator.</summary>
    internal static Member[] ListOf(Type type) => _lists.GetOrAdd(type, static t => Of(t).Values.ToArray());

    /// <summary>The same members as a table that can also be searched by a span of the name.</summary>
    internal static Dictionary<string, Member> Table(Type type) => _cache.GetOrAdd(type, Build);

    /// <summary>Writes a member by name; false when the type has no such member or the value does not fit.</summary>
    public static bool TrySet(object target, string name, object? value)
    {
        if (!Of(target.GetType()).TryGetValue(name, out var m)) return false;
        if (value is not null && !m.Type.IsInstanceOfType(value)) return false;
        if (value is null && m.Type.IsValueType && Nullable.GetUnderlyingType(m.Type) is null) return false;
        m.Set(target, value);
        return true;
    }

    private static Dictionary<string, Member> Build(Type type)
    {
        var map = new Dictionary<string, Member>(StringComparer.Ordinal);
        var stop = new HashSet<Type> { typeof(object), typeof(EngineObject), typeof(Component), typeof(MonoBehaviour) };
        for (var t = type; t is not null && !stop.Contains(t); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                bool marked = f.IsDefined(typeof(SerializeFieldAttribute));
                if (!f.IsPublic && !marked) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                map.TryAdd(f.Name, new Member(f.Name, f.FieldType, f.GetValue, f.SetValue, f));
            }
            foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (p.GetIndexParameters().Length > 0 || !p.CanRead || p.IsDefined(typeof(NotContentAttribute))) continue;
                if (!p.CanWrite)
                {
                    // Event lists that a class owns (a button's OnClick) take their bindings from content.
                    if (typeof(GameEventBase).IsAssignableFrom(p.PropertyType) && p.GetGetMethod() is not null)
                    {
                        var prop = p;
                        map.TryAdd(p.Name, new Member(p.Name, p.PropertyType, prop.GetValue, (o, v) => ReplaceBindings(prop.GetValue(o), v)));
                    }
                    continue;
                }
                var setter = p.GetSetMethod(true);
                if (setter is null) continue;
                bool marked = p.IsDefined(typeof(SerializeFieldAttribute));
                if (!marked && (!setter.IsPublic || p.GetGetMethod() is null)) continue;
                if (typeof(Delegate).IsAssignableFrom(p.PropertyType)) continue;
                map.TryAdd(p.Name, new Member(p.Name, p.PropertyType, p.GetValue, p.SetValue, Property: p));
            }
        }
        // Object names, tags and enabled flags are written by the object entry, not as members; plain records keep theirs.
        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            map.Remove("Name");
            map.Remove("Tag");
            map.Remove("Enabled");
        }
        return map;
    }

    private static void ReplaceBindings(object? owned, object? value)
    {
        if (owned is not GameEventBase ev || ReferenceEquals(owned, value)) return;
        ev.Bindings.Clear();
        if (value is GameEventBase from) ev.Bindings.AddRange(from.Bindings);
    }
}
