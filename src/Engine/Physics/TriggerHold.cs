using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>
/// What a large moving box volume keeps from one search to the next: the pairs with still shapes lying deep inside
/// it (inside it shrunk by its slack), and the other still shapes within its slack of it. While the volume has moved
/// and turned so little since that no point of it has gone further than the slack, the deep shapes are still inside
/// and nothing else still can have come near: the deep pairs are found as one group, and only the near shapes are
/// tested again. Shapes tested box by box (moved since the grid was built) are never held, and a still object
/// changing layer (the still shapes' stamp), or a held pair leaving, ends the hold.
/// </summary>
internal sealed class TriggerHold
{
    /// <summary>
    /// A still shape that meets the volume by all but where it lies, with its box and the pair's key: what makes it
    /// meet, and its box, change only with the still shapes' stamp or the volume's row.
    /// </summary>
    internal readonly record struct Kept(TriggerCandidates.Entry Entry, JBoundingBox Box, long Key);

    /// <summary>The volume's shape the hold was made for.</summary>
    public RigidBodyShape? Shape;

    /// <summary>The volume's centre and turn when the hold was made.</summary>
    public Vector3 Centre;

    public Quaternion Turn;

    /// <summary>How far any point of the volume may go before the hold is made again.</summary>
    public float Slack;

    /// <summary>The distance from the volume's centre to its corners.</summary>
    public float Reach;

    /// <summary>The still shapes' stamp and the volume's layer row when the hold was made.</summary>
    public int StillStamp;

    public uint Row;

    /// <summary>The pairs with still shapes deep inside, found together while the hold stands.</summary>
    public TriggerPairs.Group Inside = new();

    /// <summary>The other still shapes within the slack of the volume that meet it.</summary>
    public readonly List<Kept> Near = new();

    /// <summary>The still filed shapes around a wider box that meet the volume, from which a new hold is picked while its box lies within.</summary>
    public readonly List<Kept> Around = new();

    /// <summary>The wider box <see cref="Around"/> was found for.</summary>
    public JBoundingBox AroundBox;

    private RigidBodyShape? _aroundShape;
    private int _aroundStamp;
    private uint _aroundRow;
    private bool _aroundPlaced;

    /// <summary>Whether <see cref="Around"/> still holds every filed shape touching the box, for these still shapes and row.</summary>
    public bool AroundHolds(in JBoundingBox box, int stillStamp, uint row) =>
        _aroundPlaced && ReferenceEquals(_aroundShape, Shape) && _aroundStamp == stillStamp && _aroundRow == row
        && TriggerBoxes.Within(box, AroundBox);

    /// <summary>Starts <see cref="Around"/> for the box grown by a few slacks, cleared for the caller to fill; false when that box is not finite.</summary>
    public bool PlaceAround(in JBoundingBox box, int stillStamp, uint row)
    {
        Around.Clear();
        _aroundPlaced = TriggerBoxes.Grow(box, Slack * 4f, out AroundBox);
        _aroundShape = Shape;
        _aroundStamp = stillStamp;
        _aroundRow = row;
        return _aroundPlaced;
    }

    /// <summary>The slack for a box of these half sizes, or none when the box is too small to gain from a hold.</summary>
    public static float SlackFor(Vector3 half)
    {
        float slack = Math.Clamp(half.Length() * 0.05f, 0.5f, 4f);
        return MathF.Min(half.X, MathF.Min(half.Y, half.Z)) > 2f * slack ? slack : 0f;
    }

    /// <summary>Whether no point of the volume has gone further than the slack since the hold was made.</summary>
    public bool Covers(Vector3 centre, Quaternion turn)
    {
        // A turn by angle a moves a point at distance r by 2 r sin(a / 2).
        double swing = TriggerProofs.Swing(Turn, turn);
        return Vector3.Distance(Centre, centre) + swing * Reach <= Slack * 0.9f;
    }
}
