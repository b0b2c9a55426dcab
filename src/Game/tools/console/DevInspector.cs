using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using RescueDrive.Engine;

/// <summary>What the developer console shows of a component: its public fields as text, its reset hook, and adding components by type name.</summary>
public static class DevInspector
{
    /// <summary>Each public field of the component's own types (not the engine's) with its value as text; lists show their count.</summary>
    public static List<(string Name, string Value)> Fields(Component component)
    {
        var list = new List<(string, string)>();
        foreach (var f in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (f.DeclaringType?.Assembly == typeof(Component).Assembly) continue;
            object? value;
            try
            {
                value = f.GetValue(component);
            }
            catch (Exception ex)
            {
                value = ex.GetType().Name;
            }
            list.Add((f.Name, Format(value)));
        }
        return list;
    }

    /// <summary>A value as one short line of text.</summary>
    public static string Format(object? value) => value switch
    {
        null => "none",
        string s => "\"" + s + "\"",
        EngineObject o => EngineObject.Exists(o) ? o.Name + " (" + o.GetType().Name + ")" : "none",
        float f => f.ToString("0.###", CultureInfo.InvariantCulture),
        double d => d.ToString("0.###", CultureInfo.InvariantCulture),
        Vector2 v => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.##}, {v.Y:0.##})"),
        Vector3 v => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.##}, {v.Y:0.##}, {v.Z:0.##})"),
        Color c => string.Create(CultureInfo.InvariantCulture, $"rgba({c.R:0.##}, {c.G:0.##}, {c.B:0.##}, {c.A:0.##})"),
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        ICollection c => "[" + c.Count.ToString(CultureInfo.InvariantCulture) + "]",
        IEnumerable e => "[" + e.Cast<object?>().Count().ToString(CultureInfo.InvariantCulture) + "]",
        _ => value.ToString() ?? "",
    };

    /// <summary>True when the component has a public parameterless Reset().</summary>
    public static bool HasReset(Component component) => ResetMethod(component.GetType()) is not null;

    /// <summary>Runs the component's Reset(); false when it has none.</summary>
    public static bool RunReset(Component component)
    {
        var m = ResetMethod(component.GetType());
        if (m is null) return false;
        try
        {
            m.Invoke(component, null);
        }
        catch (TargetInvocationException ex)
        {
            Log.Exception(ex.InnerException ?? ex, "Reset of " + component.GetType().Name);
        }
        return true;
    }

    /// <summary>Adds a component by its type name and runs its Reset(); none, with a log line, for an unknown name.</summary>
    public static Component? AddByName(GameObject target, string typeName)
    {
        var type = FindComponentType(typeName.Trim());
        if (type is null)
        {
            Log.Error("Add component --> no component type named \"" + typeName + "\"");
            return null;
        }
        var c = target.AddComponent(type);
        if (c is not null) RunReset(c);
        return c;
    }

    /// <summary>The addable component type with that short or full name, or none.</summary>
    public static Type? FindComponentType(string name) =>
        name.Length > 0 && TypeRegistry.Find(name) is { } t && typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t != typeof(Transform) ? t : null;

    private static MethodInfo? ResetMethod(Type t) => t.GetMethod("Reset", BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
}
