namespace RescueDrive.Engine;

/// <summary>Finding objects in the loaded scenes by name, path or tag.</summary>
internal static class SceneQueries
{
    /// <summary>Every object of every loaded scene, depth first in hierarchy order, inactive ones too.</summary>
    public static IEnumerable<GameObject> AllObjects()
    {
        foreach (var scene in SceneManager.LoadedScenes())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                foreach (var go in Walk(root)) yield return go;
            }
        }
    }

    private static IEnumerable<GameObject> Walk(GameObject go)
    {
        if (go._destroyed) yield break;
        yield return go;
        foreach (var child in go.Transform._children.ToArray())
        {
            foreach (var g in Walk(child.GameObject)) yield return g;
        }
    }

    /// <summary>Active objects only, depth first; inactive subtrees are not visited.</summary>
    public static IEnumerable<GameObject> ActiveObjects()
    {
        foreach (var scene in SceneManager.LoadedScenes())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                foreach (var go in WalkActive(root)) yield return go;
            }
        }
    }

    private static IEnumerable<GameObject> WalkActive(GameObject go)
    {
        if (go._destroyed || !go.ActiveInHierarchy) yield break;
        yield return go;
        foreach (var child in go.Transform._children.ToArray())
        {
            foreach (var g in WalkActive(child.GameObject)) yield return g;
        }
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
