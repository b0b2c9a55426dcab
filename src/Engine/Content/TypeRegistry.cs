using System.Reflection;

namespace RescueDrive.Engine;

/// <summary>Finds types by the names content files use: the full name, or the short name when it is unique.</summary>
public static class TypeRegistry
{
    private static Dictionary<string, Type>? _byFull;
    private static Dictionary<string, List<Type>>? _byShort;
    // Set when an assembly loads, so the tables are rebuilt on the next look-up; listing the assemblies on
    // every look-up (one per component in content) would cost more than the look-up itself.
    private static volatile bool _stale = true;

    static TypeRegistry() => AppDomain.CurrentDomain.AssemblyLoad += (_, _) => _stale = true;

    /// <summary>The type of that full or short name, or none.</summary>
    public static Type? Find(string name)
    {
        EnsureBuilt();
        if (_byFull!.TryGetValue(name, out var t)) return t;
        if (_byShort!.TryGetValue(name, out var list))
        {
            if (list.Count == 1) return list[0];
            // Several types share the short name: the one without a namespace wins, else the engine's.
            return list.FirstOrDefault(x => string.IsNullOrEmpty(x.Namespace))
                ?? list.FirstOrDefault(x => x.Namespace == typeof(TypeRegistry).Namespace)
                ?? list[0];
        }
        var nested = name.Replace('.', '+');
        return nested != name && _byFull.TryGetValue(nested, out t) ? t : null;
    }

    private static void EnsureBuilt()
    {
        if (_byFull is not null && !_stale) return;
        _stale = false;
        var asms = AppDomain.CurrentDomain.GetAssemblies();
        var full = new Dictionary<string, Type>(StringComparer.Ordinal);
        var shortNames = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var asm in asms)
        {
            var n = asm.GetName().Name ?? "";
            if (asm.IsDynamic || n.StartsWith("System", StringComparison.Ordinal) || n.StartsWith("Microsoft", StringComparison.Ordinal)
                || n.StartsWith("xunit", StringComparison.Ordinal) || n == "mscorlib" || n == "netstandard") continue;
            Type[] types;
            try
            {
                types = asm.GetTypes();
            }
            catch (ReflectionTypeLoadException ex)
            {
                types = ex.Types.Where(t => t is not null).ToArray()!;
            }
            foreach (var t in types)
            {
                if (t.FullName is null || t.IsGenericTypeDefinition) continue;
                full.TryAdd(t.FullName, t);
                var display = t.FullName.Replace('+', '.');
                full.TryAdd(display, t);
                if (!shortNames.TryGetValue(t.Name, out var list)) shortNames[t.Name] = list = new List<Type>();
                list.Add(t);
            }
        }
        _byFull = full;
        _byShort = shortNames;
    }
}
