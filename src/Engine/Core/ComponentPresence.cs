namespace RescueDrive.Engine;

/// <summary>
/// The component types that may be found in the loaded scenes, so that a search of every object (inactive ones
/// too) for a type none of them can be is answered without walking the scenes. Learnt from a walk that saw every
/// object; from then on every component attached anywhere and every object that joins a scene's roots or another
/// object's children adds its types, so the set may hold more types than the scenes do, never fewer. Forgotten
/// whenever a scene comes in.
/// </summary>
internal static class ComponentPresence
{
    private static HashSet<Type>? _types;

    /// <summary>Whether the set is known.</summary>
    public static bool Known => _types is not null;

    /// <summary>True when no component in the loaded scenes can be a <typeparamref name="T"/>; false when one may, or when the set is unknown.</summary>
    public static bool NoneCanBe<T>() where T : class
    {
        var types = _types;
        if (types is null) return false;
        foreach (var t in types)
        {
            if (typeof(T).IsAssignableFrom(t)) return false;
        }
        return true;
    }

    /// <summary>A component was attached to some object.</summary>
    public static void Attached(Component c) => _types?.Add(c.GetType());

    /// <summary>An object, with what is below it, joined a scene's roots or another object's children.</summary>
    public static void Joined(GameObject go)
    {
        if (_types is { } types) AddBelow(go, types);
    }

    /// <summary>The types a walk over every object of the loaded scenes saw become the set.</summary>
    public static void Learn(HashSet<Type> seen) => _types = seen;

    /// <summary>Drops the set: a scene comes in, or the engine starts again.</summary>
    public static void Forget() => _types = null;

    /// <summary>Adds the types of one object's components to a set.</summary>
    public static void AddTypes(GameObject go, HashSet<Type> into)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++) into.Add(comps[i].GetType());
    }

    private static void AddBelow(GameObject go, HashSet<Type> into)
    {
        AddTypes(go, into);
        var children = go.Transform._children;
        for (int i = 0; i < children.Count; i++) AddBelow(children[i].GameObject, into);
    }
}
