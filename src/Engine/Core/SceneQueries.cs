namespace RescueDrive.Engine;

/// <summary>Finding objects in the loaded scenes by name, path or tag.</summary>
internal static class SceneQueries
{
    /// <summary>Every object of every loaded scene, depth first in hierarchy order, inactive ones too.</summary>
    public static IEnumerable<GameObject> AllObjects() => Walk(activeOnly: false);

    /// <summary>Active objects only, depth first; inactive subtrees are not visited.</summary>
    public static IEnumerable<GameObject> ActiveObjects() => Walk(activeOnly: true);

    // Depth first with one stack instead of an iterator per level. An object's children are taken when the
    // walk moves on from it, and each is checked when its turn comes, so changes made while walking count as
    // they would in a nested walk.
    private static IEnumerable<GameObject> Walk(bool activeOnly)
    {
        var stack = new List<GameObject>();
        foreach (var scene in SceneManager.LoadedScenes())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                stack.Add(root);
                while (stack.Count > 0)
                {
                    var go = stack[^1];
                    stack.RemoveAt(stack.Count - 1);
                    if (go._destroyed || (activeOnly && !go.ActiveInHierarchy)) continue;
                    yield return go;
                    var children = go.Transform._children;
                    for (int i = children.Count - 1; i >= 0; i--) stack.Add(children[i].GameObject);
                }
            }
        }
    }

    /// <summary>The first live component of a kind on any object, inactive ones too, in walk order.</summary>
    public static T? FirstComponent<T>() where T : class
    {
        if (ComponentPresence.NoneCanBe<T>()) return null;
        var loaded = SceneManager.Loaded;
        for (int s = 0; s < loaded.Count; s++)
        {
            if (FirstIn<T>(loaded[s]) is { } found) return found;
        }
        return FirstIn<T>(SceneManager.PersistentScene);
    }

    /// <summary>Every live component of a kind on every object, inactive ones too, in walk order.</summary>
    public static List<T> AllComponents<T>() where T : class
    {
        var all = new List<T>();
        if (ComponentPresence.NoneCanBe<T>()) return all;
        var loaded = SceneManager.Loaded;
        for (int s = 0; s < loaded.Count; s++) AllIn(loaded[s], all);
        AllIn(SceneManager.PersistentScene, all);
        return all;
    }

    // The same walk as the enumerations above, for look-ups that change nothing while they walk: each root's
    // tree depth first, children in order, destroyed objects and what is below them passed over.
    private static T? FirstIn<T>(Scene scene) where T : class
    {
        var roots = scene.Roots;
        for (int r = 0; r < roots.Count; r++)
        {
            if (FirstBelow<T>(roots[r]) is { } found) return found;
        }
        return null;
    }

    private static T? FirstBelow<T>(GameObject go) where T : class
    {
        if (go._destroyed) return null;
        if (go.GetComponent<T>() is { } found) return found;
        var children = go.Transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            if (FirstBelow<T>(children[i].GameObject) is { } below) return below;
        }
        return null;
    }

    private static void AllIn<T>(Scene scene, List<T> all) where T : class
    {
        var roots = scene.Roots;
        for (int r = 0; r < roots.Count; r++) AllBelow(roots[r], all);
    }

    private static void AllBelow<T>(GameObject go, List<T> all) where T : class
    {
        if (go._destroyed) return;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is T t && !c._destroyed) all.Add(t);
        }
        var children = go.Transform._children;
        for (int i = 0; i < children.Count; i++) AllBelow(children[i].GameObject, all);
    }

    public static GameObject? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name.Contains('/'))
        {
            var parts = name.Split('/', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) return null;
            bool rooted = name.StartsWith('/');
            foreach (var go in ActiveObjects())
            {
                if (go.Name != parts[0] || (rooted && go.Transform.Parent is not null)) continue;
                var t = go.Transform.Find(string.Join('/', parts.Skip(1)));
                if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
            return null;
        }
        return ActiveObjects().FirstOrDefault(g => g.Name == name);
    }

    public static GameObject? FindWithTag(string tag) => ActiveObjects().FirstOrDefault(g => g.Tag == tag);

    public static GameObject[] FindAllWithTag(string tag) => ActiveObjects().Where(g => g.Tag == tag).ToArray();
}
