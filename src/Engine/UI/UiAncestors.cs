namespace RescueDrive.Engine;

/// <summary>
/// The objects on and above a transform that hold a canvas, a layout group or a canvas group, found by one
/// walk and kept while the tree and the set of attached components stay. Callers still ask those objects for
/// their live components, so a group turned off or destroyed shows at once; a new parent or a newly added
/// component makes the next call walk again.
/// </summary>
internal sealed class UiAncestors
{
    private readonly List<GameObject> _holders = new();
    private Transform? _from;
    private int _tree = -1;
    private int _attached = -1;

    /// <summary>The holders from the transform upwards, nearest first.</summary>
    public List<GameObject> From(Transform from)
    {
        if (ReferenceEquals(from, _from) && _tree == HierarchyVersion.Value && _attached == GameObject.AttachVersion) return _holders;
        _from = from;
        _tree = HierarchyVersion.Value;
        _attached = GameObject.AttachVersion;
        _holders.Clear();
        for (var t = from; t is not null; t = t.Parent)
        {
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
}
