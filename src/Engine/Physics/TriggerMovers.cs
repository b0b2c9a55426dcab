namespace RescueDrive.Engine;

/// <summary>
/// The triggers of the world's trigger list that move (on a body, or moving their own), in list order: most triggers
/// of a level stand still and never search, so a step walks only these. Made again whenever the trigger list changes
/// or any collider changes body; a step still checks each one as it goes, as a handler may have changed it since.
/// </summary>
internal sealed class TriggerMovers
{
    private readonly List<Collider> _movers = new();
    private int _listChanges = -1, _colliderChanges = -1;

    /// <summary>The moving triggers, brought up to date with the world's trigger list.</summary>
    public ReadOnlySpan<Collider> Of(PhysicsWorld world)
    {
        if (world.TriggerListChanges != _listChanges || world.ColliderChanges != _colliderChanges)
        {
            _listChanges = world.TriggerListChanges;
            _colliderChanges = world.ColliderChanges;
            _movers.Clear();
            foreach (var t in world.TriggerSpan)
            {
                if (!TriggerCandidates.Still(t)) _movers.Add(t);
            }
        }
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_movers);
    }
}
