using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>
/// What one moving shape keeps around it between steps: the still shapes (on the layers it meets) whose world
/// box touches its box grown by a slack. While its box stays within the grown box, nothing else still can touch
/// it, so a search needs only these; still shapes changing, moving or changing layer end the hold.
/// </summary>
internal sealed class TriggerNearby
{
    /// <summary>Metres the box is grown by on every side: a car at town speed crosses it in several steps.</summary>
    internal const float Slack = 1.5f;

    /// <summary>The box the items were found for.</summary>
    public JBoundingBox Grown;

    /// <summary>The step (by the candidate lists' count of refreshes) that last searched around the shape.</summary>
    public int LastAsked;

    /// <summary>The still shapes, by their place in the candidate lists, whose boxes touch the grown box.</summary>
    public readonly List<int> Items = new();

    /// <summary>What a solid shape's search of the still triggers found, kept while it rests.</summary>
    public TriggerRest? Rest;

    private int _stillStamp;
    private uint _row;
    private bool _triggersOnly;
    private bool _placed;

    /// <summary>Whether the items still serve a search of this box, with these still shapes, row and kind.</summary>
    public bool Holds(in JBoundingBox box, int stillStamp, uint row, bool triggersOnly) =>
        _placed && _stillStamp == stillStamp && _row == row && _triggersOnly == triggersOnly && TriggerBoxes.Within(box, Grown);

    /// <summary>Starts a new hold around the box, its items cleared for the caller to find; false for a box that is not finite.</summary>
    public bool Place(in JBoundingBox box, int stillStamp, uint row, bool triggersOnly)
    {
        Items.Clear();
        _placed = TriggerBoxes.Grow(box, Slack, out Grown);
        _stillStamp = stillStamp;
        _row = row;
        _triggersOnly = triggersOnly;
        return _placed;
    }
}
