/*
 * Reflects over a component type the first time it is asked about and keeps the result, so later
 * callers read plain properties. For looks in the shared cache and on a miss runs Build, which
 * asks Overrides about each frame call. Instances don't change once built.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace RescueDrive.Engine;

/// <summary>What the engine learns once about a component type: which lifecycle calls it overrides.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> _cache = new();
    private static int _lastId;

    /// <summary>A small number of this type's own, from 1 up: lets per-kind tables index by type.</summary>
    public int Id { get; } = Interlocked.Increment(ref _lastId);

    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }
    public bool HasOnGUI { get; private init; }
    public bool DisallowMultiple { get; private init; }
    public Type[] Required { get; private init; } = Array.Empty<Type>();

    /// <summary>
    /// Threads racing on a new type may each run Build, but one result is kept; the other's Id is
    /// spent, so ids can have gaps.
    /// </summary>
    public static ComponentTypeInfo For(Type type) => _cache.GetOrAdd(type, Build);

    private static ComponentTypeInfo Build(Type type) => new()
    {
        HasUpdate = Overrides(type, "Update"),
        HasLateUpdate = Overrides(type, "LateUpdate"),
        HasFixedUpdate = Overrides(type, "FixedUpdate"),
        HasOnGUI = Overrides(type, "OnGUI"),
        DisallowMultiple = type.GetCustomAttribute<DisallowMultipleComponentAttribute>(true) is not null,
        Required = type.GetCustomAttributes<RequireComponentAttribute>(true).Select(a => a.Required).ToArray(),
    };

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override inherited from a class between Component and this type counts too.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
