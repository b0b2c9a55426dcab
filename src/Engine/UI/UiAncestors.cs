namespace RescueDrive.Engine;

/// <summary>
/// The objects on and above a transform that hold a canvas, a layout group or a canvas group, found by one
/// walk and kept while the transform's line of parents and the set of attached components stay. Callers still
/// ask those objects for their live components, so a group turned off or destroyed shows at once; a new parent
/// anywhere up the line or a component added to or taken from an object on it makes the next call walk again. The canvas, layout group and
/// canvas group each holder had are kept too, and asked for again only once one of them is destroyed.
/// </summary>
internal sealed class UiAncestors
{
    private readonly List<GameObject> _holders = new();
    private readonly List<Canvas?> _canvases = new();
    private readonly List<LayoutGroup?> _groups = new();
    private readonly List<CanvasGroup?> _canvasGroups = new();
    private readonly List<int> _groupPlaces = new();
    private readonly List<Transform> _line = new();
    private readonly List<int> _lineVersions = new();
    private Transform? _from;
    private int _tree = -1;
    private int _attached = -1;

    /// <summary>The holders from the transform upwards, nearest first.</summary>
    public List<GameObject> From(Transform from)
    {
        if (ReferenceEquals(from, _from))
        {
            if (_tree == HierarchyVersion.Value && _attached == GameObject.AttachVersion) return _holders;
            // The tree changed or components came somewhere: the holders stand while this transform's line of
            // parents is the same and no object on it gained or lost a component.
            if (SameLine(from))
            {
                _tree = HierarchyVersion.Value;
                _attached = GameObject.AttachVersion;
                return _holders;
            }
        }
        _from = from;
        _tree = HierarchyVersion.Value;
        _attached = GameObject.AttachVersion;
        _holders.Clear();
        _canvases.Clear();
        _groups.Clear();
        _canvasGroups.Clear();
        _groupPlaces.Clear();
        _line.Clear();
        _lineVersions.Clear();
        for (var t = from; t is not null; t = t.Parent)
        {
            _line.Add(t);
            _lineVersions.Add(t.GameObject._componentsVersion);
            var go = t.GameObject;
            foreach (var c in go._components)
            {
                if (c is Canvas or LayoutGroup or CanvasGroup)
                {
                    _holders.Add(go);
                    _canvases.Add(go.GetComponent<Canvas>());
                    _groups.Add(go.GetComponent<LayoutGroup>());
                    var group = go.GetComponent<CanvasGroup>();
                    if (group is not null) _groupPlaces.Add(_canvasGroups.Count);
                    _canvasGroups.Add(group);
                    break;
                }
            }
        }
        return _holders;
    }

    // Each answers for the holder at a place of the list the last From returned: what GetComponent gives now.
    // Nothing attached anywhere since the walk (or it would have walked again), so only a destroyed one can be stale.

    /// <summary>The holder's canvas.</summary>
    public Canvas? CanvasAt(int i) => _canvases[i] is { _destroyed: true } ? _holders[i].GetComponent<Canvas>() : _canvases[i];

    /// <summary>The holder's layout group.</summary>
    public LayoutGroup? GroupAt(int i) => _groups[i] is { _destroyed: true } ? _holders[i].GetComponent<LayoutGroup>() : _groups[i];

    /// <summary>
    /// The places of the holders that had a canvas group at the walk, nearest first: the others have none, as no
    /// component was attached since (or the walk would have run again).
    /// </summary>
    public List<int> CanvasGroupPlaces => _groupPlaces;

    /// <summary>The holder's canvas group.</summary>
    public CanvasGroup? CanvasGroupAt(int i) => _canvasGroups[i] is { _destroyed: true } ? _holders[i].GetComponent<CanvasGroup>() : _canvasGroups[i];

    private bool SameLine(Transform from)
    {
        int i = 0;
        for (var t = from; t is not null; t = t.Parent, i++)
        {
            if (i >= _line.Count || !ReferenceEquals(_line[i], t) || _lineVersions[i] != t.GameObject._componentsVersion) return false;
        }
        return i == _line.Count;
    }
}
