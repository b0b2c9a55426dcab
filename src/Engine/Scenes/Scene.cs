namespace RescueDrive.Engine;

/// <summary>A loaded scene: a name, its place in the build list and its top-level objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>Its index in the build list, or −1 for scenes outside it.</summary>
    public int BuildIndex { get; }

    /// <summary>True while the scene is loaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>True while the scene's objects are being destroyed by its unload.</summary>
    public bool IsUnloading { get; internal set; }

    /// <summary>How many top-level objects it holds.</summary>
    public int RootCount => _roots.Count;

    /// <summary>The top-level objects in order, as a new array.</summary>
    public GameObject[] GetRootGameObjects()
    {
        int live = 0;
        foreach (var r in _roots)
        {
            if (!r._destroyed) live++;
        }
        var array = new GameObject[live];
        int i = 0;
        foreach (var r in _roots)
        {
            if (!r._destroyed) array[i++] = r;
        }
        return array;
    }

    /// <summary>Fills a list (cleared first) with the top-level objects in order, without making an array.</summary>
    public void GetRootGameObjects(List<GameObject> rootGameObjects)
    {
        rootGameObjects.Clear();
        foreach (var r in _roots)
        {
            if (!r._destroyed) rootGameObjects.Add(r);
        }
    }

    /// <summary>The top-level objects as held (destroyed ones may still be there); read only, never kept.</summary>
    internal List<GameObject> Roots => _roots;

    internal void AddRoot(GameObject go)
    {
        go._scene = this;
        _roots.Add(go);
        HierarchyVersion.Bump(go);
        ComponentPresence.Joined(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        ReferenceLists.RemoveFirst(_roots, go);
        if (ReferenceEquals(go._scene, this)) go._scene = null;
        HierarchyVersion.Bump(go);
    }

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!_roots.Remove(go)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
        HierarchyVersion.Bump(go);
    }

    public override string ToString() => Name;
}
