using System.Reflection;

namespace RescueDrive.Engine;

/// <summary>Finds types by the names content files use: the full name, or the short name when it is unique.</summary>
public static class TypeRegistry
{
    private static Dictionary<string, Type>? _byFull;
    private static Dictionary<string, List<Type>>? _byShort;
    // Set when an assembly loads, so its types join the tables at the next look-up; listing the assemblies on
    // every look-up (one per component in content) would cost more than the look-up itself.
    private static volatile bool _stale = true;
    private static readonly HashSet<Assembly> _indexed = new();
    private static readonly object Gate = new();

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
        lock (Gate)
        {
            if (_byFull is not null && !_stale) return;
            _stale = false;
            // Assemblies load one after another, so indexing only the new ones, in load order, keeps the first of a
            // repeated name as a full rebuild would; the tables are copied, never changed while someone reads them.
            Dictionary<string, Type>? full = null;
            Dictionary<string, List<Type>>? shortNames = null;
            foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (!_indexed.Add(asm) || Skipped(asm)) continue;
                full ??= _byFull is null ? new Dictionary<string, Type>(StringComparer.Ordinal) : new Dictionary<string, Type>(_byFull, StringComparer.Ordinal);
                shortNames ??= CopyShort(_byShort);
                Index(asm, full, shortNames);
            }
            if (full is null && _byFull is not null) return;
            _byFull = full ?? new Dictionary<string, Type>(StringComparer.Ordinal);
            _byShort = shortNames ?? new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        }
    }

    private static bool Skipped(Assembly asm)
    {
        var n = asm.GetName().Name ?? "";
        return asm.IsDynamic || n.StartsWith("System", StringComparison.Ordinal) || n.StartsWith("Microsoft", StringComparison.Ordinal)
            || n.StartsWith("xunit", StringComparison.Ordinal) || n == "mscorlib" || n == "netstandard";
    }

    private static Dictionary<string, List<Type>> CopyShort(Dictionary<string, List<Type>>? from)
    {
        var copy = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        if (from is null) return copy;
        foreach (var (name, list) in from) copy[name] = new List<Type>(list);
        return copy;
    }

    private static void Index(Assembly asm, Dictionary<string, Type> full, Dictionary<string, List<Type>> shortNames)
    {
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
}
