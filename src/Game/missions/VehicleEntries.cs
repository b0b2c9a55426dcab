using RescueDrive.Engine;

/// <summary>The vehicles inside a trigger by their root: a vehicle counts as entering with its first collider and leaves with its last.</summary>
public sealed class VehicleEntries
{
    private readonly Dictionary<GameObject, HashSet<Collider>> _inside = new();

    /// <summary>Records the collider; true when it is the first one of its root inside.</summary>
    public bool Enter(Collider other)
    {
        Prune();
        var root = other.Transform.Root.GameObject;
        if (!_inside.TryGetValue(root, out var set)) _inside[root] = set = new HashSet<Collider>();
        bool first = set.Count == 0;
        set.Add(other);
        return first;
    }

    /// <summary>Forgets the collider.</summary>
    public void Exit(Collider other)
    {
        var root = other.Transform.Root.GameObject;
        if (_inside.TryGetValue(root, out var set) && set.Remove(other) && set.Count == 0) _inside.Remove(root);
        Prune();
    }

    // Destroyed roots or colliders never report their exit when the whole vehicle goes at once.
    private void Prune()
    {
        foreach (var root in _inside.Keys.ToList())
        {
            var set = _inside[root];
            set.RemoveWhere(c => !c);
            if (!root || set.Count == 0) _inside.Remove(root);
        }
    }
}
