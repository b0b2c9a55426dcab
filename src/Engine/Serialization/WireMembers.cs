using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace RescueDrive.Engine;

/// <summary>
/// The members of a plain record that travel as wire JSON: instance fields that are public or marked
/// <see cref="SerializeFieldAttribute"/>, not read-only and not <see cref="NonSerializedAttribute"/>, of a kind the
/// format knows, in declaration order with the base record's fields first.
/// </summary>
internal static class WireMembers
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _cache = new();

    /// <summary>The wire fields of a record type, in writing order.</summary>
    public static FieldInfo[] Of(Type type) => _cache.GetOrAdd(type, Build);

    /// <summary>True for the kinds the format carries: texts, booleans, numbers, enums, lists, arrays and records.</summary>
    public static bool IsWireType(Type t)
    {
        if (t == typeof(string) || t == typeof(bool) || t.IsEnum || IsNumber(t)) return true;
        if (ElementOf(t) is { } e) return IsWireType(e);
        return IsRecord(t);
    }

    /// <summary>True for the number types.</summary>
    public static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(sbyte) || t == typeof(byte)
        || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(float) || t == typeof(double)
        || t == typeof(decimal);

    /// <summary>The element type of an array or a List&lt;T&gt;; none for other types.</summary>
    public static Type? ElementOf(Type t)
    {
        if (t.IsArray && t.GetArrayRank() == 1) return t.GetElementType();
        return t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;
    }

    /// <summary>True for a plain record: a concrete class or struct that is not an engine object, a delegate or a collection.</summary>
    public static bool IsRecord(Type t) =>
        !t.IsPrimitive && !t.IsAbstract && !t.IsInterface && !t.IsPointer && !t.IsGenericTypeDefinition
        && t != typeof(object) && t != typeof(string) && !t.IsEnum && Nullable.GetUnderlyingType(t) is null
        && !typeof(Delegate).IsAssignableFrom(t) && !typeof(EngineObject).IsAssignableFrom(t)
        && !typeof(IEnumerable).IsAssignableFrom(t)
        && (t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true || (t.IsValueType && t.Namespace == "System.Numerics"));

    private static FieldInfo[] Build(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) && !f.IsInitOnly
                            && !f.IsDefined(typeof(NonSerializedAttribute)) && IsWireType(f.FieldType))
                .OrderBy(f => f.MetadataToken));
        }
        return fields.ToArray();
    }
}
