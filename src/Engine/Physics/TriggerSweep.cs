using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>
/// The moving shapes' boxes of one step in order of their least x, so a search reads only those whose x span can
/// reach its box: the narrow ones from a binary search on, the few wide ones (and any not finite) always. The order
/// is mended from the last step's, which it nearly always still is.
/// </summary>
internal sealed class TriggerSweep
{
    /// <summary>Boxes wider than this along x are read by every search rather than kept in the order.</summary>
    internal const float WideX = 16f;

    private int[] _order = Array.Empty<int>();
    private float[] _minX = Array.Empty<float>();
    private int _count;
    private float _reach;
    private readonly List<int> _wide = new();

    /// <summary>The places, in the step's box list, of the boxes every search reads.</summary>
    public List<int> Wide => _wide;

    /// <summary>The places of the narrow boxes in order of their least x.</summary>
    public ReadOnlySpan<int> Order => _order.AsSpan(0, _count);

    /// <summary>Orders the step's boxes; the places kept from the last step stay in their order while the list is as long.</summary>
    public void Build(ReadOnlySpan<JBoundingBox> boxes)
    {
        _wide.Clear();
        if (_order.Length < boxes.Length)
        {
            _order = new int[boxes.Length * 2];
            _minX = new float[boxes.Length * 2];
        }
        // The last order is reused while it lists the same places; otherwise it starts over in list order.
        int n = 0;
        bool reuse = _count + _lastWide == boxes.Length;
        if (reuse)
        {
            for (int k = 0; k < _count; k++) _order[n++] = _order[k];
            foreach (int i in _lastWideList) _order[n++] = i;
        }
        else
        {
            for (int i = 0; i < boxes.Length; i++) _order[n++] = i;
        }
        // Split off the wide ones, keeping the others' order.
        int kept = 0;
        _reach = 0f;
        for (int k = 0; k < n; k++)
        {
            int i = _order[k];
            ref readonly var b = ref boxes[i];
            float width = b.Max.X - b.Min.X;
            if (!(width <= WideX) || !float.IsFinite(b.Min.X + b.Min.Y + b.Min.Z + b.Max.X + b.Max.Y + b.Max.Z))
            {
                _wide.Add(i);
                continue;
            }
            _reach = MathF.Max(_reach, width);
            _order[kept] = i;
            _minX[kept] = b.Min.X;
            kept++;
        }
        _count = kept;
        // Insertion sort: nearly sorted from the last step.
        for (int k = 1; k < _count; k++)
        {
            int i = _order[k];
            float x = _minX[k];
            int j = k - 1;
            while (j >= 0 && _minX[j] > x)
            {
                _order[j + 1] = _order[j];
                _minX[j + 1] = _minX[j];
                j--;
            }
            _order[j + 1] = i;
            _minX[j + 1] = x;
        }
        _lastWide = _wide.Count;
        _lastWideList.Clear();
        _lastWideList.AddRange(_wide);
    }

    private int _lastWide;
    private readonly List<int> _lastWideList = new();

    /// <summary>
    /// The span of <see cref="Order"/> whose boxes may touch the box along x: every narrow box that does lies in it
    /// (the others in it are told apart by the caller's full test).
    /// </summary>
    public (int From, int To) Around(in JBoundingBox box)
    {
        // Widened a little past the widest narrow box, so rounding never leaves out one that touches.
        float lo = box.Min.X - (_reach + 1f + MathF.Abs(box.Min.X) * 1e-5f), hi = box.Max.X;
        // A box not finite along x is searched against every narrow box.
        if (!(lo <= hi)) return (0, _count);
        int a = 0, b = _count;
        while (a < b)
        {
            int mid = (a + b) >>> 1;
            if (_minX[mid] < lo) a = mid + 1;
            else b = mid;
        }
        int end = a;
        while (end < _count && _minX[end] <= hi) end++;
        return (a, end);
    }
}
