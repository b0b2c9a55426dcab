namespace RescueDrive.Engine;

/// <summary>
/// The objects on and above a transform that hold a canvas, a layout group or a canvas group, found by one
/// walk and kept while the transform's line of parents and the set of attached components stay. Callers still
/// ask those objects for their live components, so a group turned off or destroyed shows at once; a new parent
/// anywhere up the line or a newly added component makes the next call walk again.
/// </summary>
internal sealed class UiAncestors
{
    private readonly List<GameObject> _holders = new();
    private readonly List<Transform> _line = new();
    private Transform? _from;
    private int _tree = -1;
    private int _attached = -1;

    /// <summary>The holders from the transform upwards, nearest first.</summary>
    public List<GameObject> From(Transform from)
    {
        if (ReferenceEquals(from, _from) && _attached == GameObject.AttachVersion)
        {
            if (_tree == HierarchyVersion.Value) return _holders;
            // The tree changed somewhere: the holders stand while this transform's line of parents is the same.
            if (SameLine(from))
            {
                _tree = HierarchyVersion.Value;
                return _holders;
            }
        }
        _from = from;
        _tree = HierarchyVersion.Value;
        _attached = GameObject.AttachVersion;
        _holders.Clear();
        _line.Clear();
        for (var t = from; t is not null; t = t.Parent)
        {
            _line.Add(t);
            foreach (var c in t.GameObject._components)
            {
                if (c is Canvas or LayoutGroup or CanvasGroup)
                {
                    _holders.Add(t.GameObject);
                    break;
                }
            }
        }
        return _holders;
    }

    private bool SameLine(Transform from)
    {
        int i = 0;
        for (var t = from; t is not null; t = t.Parent, i++)
        {
            if (i >= _line.Count || !ReferenceEquals(_line[i], t)) return false;
        }
        return i == _line.Count;
    }
}
