using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>
/// The moving shapes' world boxes and layer bits as one step's searches see them, kept side by side by axis so that a
/// search tests several shapes at once. A search yields, in list order, the shapes on a layer of the row (triggers
/// only, when asked) whose box touches the searched box, touching counting as meeting, as
/// <see cref="TriggerCandidates.Disjoint"/> tells.
/// </summary>
internal sealed class TriggerMovingBoxes
{
    private float[] _minX = Array.Empty<float>(), _minY = Array.Empty<float>(), _minZ = Array.Empty<float>();
    private float[] _maxX = Array.Empty<float>(), _maxY = Array.Empty<float>(), _maxZ = Array.Empty<float>();
    private uint[] _bits = Array.Empty<uint>();
    // All ones for a trigger, so that a search for triggers only masks the others out.
    private uint[] _triggers = Array.Empty<uint>();
    private int _count;

    /// <summary>The shapes listed.</summary>
    public int Count => _count;

    /// <summary>Reads the shapes' boxes, layers and kinds; nothing moves them until the step's searches end.</summary>
    public void Read(List<TriggerCandidates.Entry> entries)
    {
        _count = entries.Count;
        // Room for a whole last block of lanes: the lanes past the count hold no layer bit, so they never match.
        int size = (_count + Vector256<float>.Count - 1) / Vector256<float>.Count * Vector256<float>.Count;
        if (_minX.Length < size)
        {
            _minX = new float[size];
            _minY = new float[size];
            _minZ = new float[size];
            _maxX = new float[size];
            _maxY = new float[size];
            _maxZ = new float[size];
            _bits = new uint[size];
            _triggers = new uint[size];
        }
        for (int i = 0; i < _count; i++)
        {
            var e = entries[i];
            var b = e.Shape.WorldBoundingBox;
            _minX[i] = b.Min.X;
            _minY[i] = b.Min.Y;
            _minZ[i] = b.Min.Z;
            _maxX[i] = b.Max.X;
            _maxY[i] = b.Max.Y;
            _maxZ[i] = b.Max.Z;
            int layer = e.Object.Layer;
            _bits[i] = (uint)layer < 32 ? 1u << layer : 0u;
            _triggers[i] = e.Owner.IsTrigger ? uint.MaxValue : 0u;
        }
        Array.Clear(_bits, _count, _bits.Length - _count);
    }

    /// <summary>Adds, in list order, the place of every listed shape that meets the box on a layer of the row (triggers only, when asked).</summary>
    public void Find(in JBoundingBox box, uint row, bool triggersOnly, List<int> into)
    {
        int i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            int lanes = Vector256<float>.Count;
            var bMinX = Vector256.Create(box.Min.X);
            var bMinY = Vector256.Create(box.Min.Y);
            var bMinZ = Vector256.Create(box.Min.Z);
            var bMaxX = Vector256.Create(box.Max.X);
            var bMaxY = Vector256.Create(box.Max.Y);
            var bMaxZ = Vector256.Create(box.Max.Z);
            var rowV = Vector256.Create(row);
            var kind = Vector256.Create(triggersOnly ? 0u : uint.MaxValue);
            for (; i < _count; i += lanes)
            {
                var apart = Vector256.LessThan(Load(_maxX, i), bMinX) | Vector256.GreaterThan(Load(_minX, i), bMaxX)
                    | Vector256.LessThan(Load(_maxY, i), bMinY) | Vector256.GreaterThan(Load(_minY, i), bMaxY)
                    | Vector256.LessThan(Load(_maxZ, i), bMinZ) | Vector256.GreaterThan(Load(_minZ, i), bMaxZ);
                var meets = (Load(_bits, i) & rowV) & (Load(_triggers, i) | kind);
                var hit = ~apart.AsUInt32() & ~Vector256.Equals(meets, Vector256<uint>.Zero);
                uint mask = hit.ExtractMostSignificantBits();
                while (mask != 0)
                {
                    into.Add(i + BitOperations.TrailingZeroCount(mask));
                    mask &= mask - 1;
                }
            }
            return;
        }
        for (; i < _count; i++)
        {
            if ((_bits[i] & row) == 0 || (triggersOnly && _triggers[i] == 0)) continue;
            if (_maxX[i] < box.Min.X || _minX[i] > box.Max.X || _maxY[i] < box.Min.Y || _minY[i] > box.Max.Y
                || _maxZ[i] < box.Min.Z || _minZ[i] > box.Max.Z) continue;
            into.Add(i);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<T> Load<T>(T[] column, int at) where T : struct =>
        Vector256.LoadUnsafe(ref System.Runtime.InteropServices.MemoryMarshal.GetArrayDataReference(column), (nuint)at);
}
