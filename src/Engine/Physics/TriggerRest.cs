using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>
/// What a moving solid shape found among the still triggers in its last step's search: the pairs it found. While its
/// body stands exactly where it stood, from one step to the next, and nothing else the search reads has changed
/// (the still shapes, their places and layers, any collider's shapes or body, its own layer row), the search would
/// find the same pairs again, so they are found from here without a test.
/// </summary>
internal sealed class TriggerRest
{
    /// <summary>The counts that change whenever anything a still-trigger search reads may have changed, besides the searcher's pose and row.</summary>
    internal readonly record struct Stamp(int Still, int StillMoves, int Shapes, int Colliders, int Layers);

    /// <summary>The pairs the search found (those not already found that step), with their keys, in the order found.</summary>
    public readonly List<(TriggerPairs.Pair Pair, long Key)> Found = new();

    private int _step = int.MinValue;
    private JVector _position;
    private JQuaternion _orientation;
    private uint _row;
    private Stamp _stamp;

    /// <summary>
    /// Whether the pairs kept from the step before stand for this step's search: the body at the same pose bit for
    /// bit, the same row and stamp, and every kept pair still live under its key. Marks them this step's when they do.
    /// </summary>
    public bool Stands(int step, in JVector position, in JQuaternion orientation, uint row, in Stamp stamp)
    {
        if (_step != step - 1 || _row != row || _stamp != stamp || !Same(position, _position) || !Same(orientation, _orientation)) return false;
        foreach (var (pair, key) in Found)
        {
            if (!pair.Live || pair.Key != key) return false;
        }
        _step = step;
        return true;
    }

    /// <summary>Starts keeping this step's search: the pairs are added as it finds them.</summary>
    public void Begin(int step, in JVector position, in JQuaternion orientation, uint row, in Stamp stamp)
    {
        Found.Clear();
        _step = step;
        _position = position;
        _orientation = orientation;
        _row = row;
        _stamp = stamp;
    }

    // Bit for bit: the same bits make the same tests, whatever they hold.
    private static bool Same(in JVector a, in JVector b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool Same(in JQuaternion a, in JQuaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);
}
