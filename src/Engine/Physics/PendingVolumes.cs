namespace RescueDrive.Engine;

/// <summary>
/// Transforms whose bodies a query already brought up to date but whose own volume hosts (a trigger box on a
/// traffic car's object) it left where they were: a query that cannot hit volumes has no use for them. The next
/// push that can see them (the step's last one at the latest, once the solver has moved their bodies) places
/// each at its transform's pose then.
/// </summary>
internal sealed class PendingVolumes
{
    private readonly List<Transform> _list = new();

    /// <summary>How many transforms wait.</summary>
    public int Count => _list.Count;

    /// <summary>Notes that the transform's volume hosts wait (once, however often they are left).</summary>
    public void Add(Transform t)
    {
        if (t._volumesPending) return;
        t._volumesPending = true;
        _list.Add(t);
    }

    /// <summary>Places, in the order they were left, the waiting hosts that a query of the mask can see; the others wait on.</summary>
    public void PlaceSeen(PhysicsWorld world, int mask)
    {
        int kept = 0;
        for (int i = 0; i < _list.Count; i++)
        {
            var t = _list[i];
            // Placed since by a push that took its whole object: nothing left to do.
            if (!t._volumesPending) continue;
            if (!world.PlaceVolumeHosts(t, mask))
            {
                _list[kept++] = t;
                continue;
            }
            t._volumesPending = false;
        }
        _list.RemoveRange(kept, _list.Count - kept);
    }
}
