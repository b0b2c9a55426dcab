namespace RescueDrive.Engine;

/// <summary>
/// Finding or making the one object of a persistent type: first among the loaded scenes, else from the
/// template whose resource path is the type's name, else a new object with the component; named after the
/// type and kept across scene loads.
/// </summary>
public static class Singletons
{
    /// <summary>The live instance of a type, found or made.</summary>
    public static T FindOrCreate<T>() where T : Component => (T)FindOrCreate(typeof(T));

    /// <summary>The live instance of a type, found or made.</summary>
    public static Component FindOrCreate(Type type)
    {
        var found = SceneQueries.AllObjects().Select(g => g.GetComponent(type)).FirstOrDefault(c => c is not null);
        if (found is not null) return found;
        GameObject go;
        Component? comp = null;
        var template = Resources.Exists(type.Name) ? Resources.Load<GameObject>(type.Name) : null;
        if (template is not null)
        {
            go = EngineObject.Instantiate(template);
            comp = go.GetComponent(type);
        }
        else
        {
            go = new GameObject(type.Name);
        }
        go.Name = type.Name;
        EngineObject.DontDestroyOnLoad(go);
        comp ??= go.AddComponent(type) ?? throw new InvalidOperationException($"{type.Name} cannot be added");
        return comp;
    }
}
