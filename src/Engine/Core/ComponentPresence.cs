namespace RescueDrive.Engine;

/// <summary>
/// The component types that may be found in the loaded scenes, so that a search of every object (inactive ones
/// too) for a type none of them can be is answered without walking the scenes. The scenes start empty with the
/// engine, so the set starts as the transform alone (every object has one); from then on every component attached
/// anywhere adds its type, and an object made before that start adds the types below it when it joins a scene's
/// roots or another object's children (an object made since holds only components attached since). So the set
/// may hold more types than the scenes do, never fewer.
/// </summary>
internal static class ComponentPresence
{
    private static HashSet<Type>? _types;
    private static int _firstId = int.MaxValue;

    /// <summary>True when no component in the loaded scenes can be a <typeparamref name="T"/>; false when one may, or before the engine started.</summary>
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

    /// <summary>The scenes were emptied as the engine starts: only objects made from now on are in the set's reach.</summary>
    public static void Restart()
    {
        _types = new HashSet<Type> { typeof(Transform) };
        _firstId = EngineObject.NextInstanceId;
    }

    /// <summary>A component was attached to some object.</summary>
    public static void Attached(Component c) => _types?.Add(c.GetType());

    /// <summary>An object, with what is below it, joined a scene's roots or another object's children.</summary>
    public static void Joined(GameObject go)
    {
        if (_types is { } types && go.InstanceId < _firstId) AddBelow(go, types);
    }

    private static void AddBelow(GameObject go, HashSet<Type> into)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++) into.Add(comps[i].GetType());
        var children = go.Transform._children;
        for (int i = 0; i < children.Count; i++) AddBelow(children[i].GameObject, into);
    }
}
