namespace RescueDrive.Engine;

/// <summary>
/// What the last push of moves for a query left behind: every transform still queued is one that the query's
/// layer mask (and trigger choice) could not hit. A later query that sees no more than that, with nothing queued,
/// bound or re-layered since, would keep every queued transform again, so its walk of the queue can be skipped.
/// </summary>
internal sealed class QuerySyncMark
{
    private bool _set;
    private int _mask;
    private bool _triggers;
    private int _changes;
    private int _layerChanges;

    /// <summary>Whether a push for this mask would leave the queue exactly as it is.</summary>
    public bool Covers(int mask, bool triggers, int changes, int layerChanges) =>
        _set && changes == _changes && layerChanges == _layerChanges
        && (mask & ~_mask) == 0 && (!triggers || _triggers);

    /// <summary>Notes a finished push of the moves that this mask can see.</summary>
    public void Note(int mask, bool triggers, int changes, int layerChanges)
    {
        _set = true;
        _mask = mask;
        _triggers = triggers;
        _changes = changes;
        _layerChanges = layerChanges;
    }
}
