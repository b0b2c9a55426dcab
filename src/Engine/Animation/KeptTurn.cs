using System.Numerics;
using System.Runtime.CompilerServices;

namespace RescueDrive.Engine;

/// <summary>
/// One rotation track's last few blends, kept: Euler angles met lately skip the turn from angles, and a blend of
/// the same rotations by the same weight as one met lately skips the slerp. A held key sampled between its keys
/// comes out a bit off now and then, so its few values take turns; each is kept. Matches are by the exact bits,
/// so the result is always what the blend itself gives.
/// </summary>
internal struct KeptTurn
{
    private const int Ways = 4;

    private Ring<(Vector3 Angles, Quaternion Turn)> _turns;
    private Ring<(Quaternion Target, Quaternion From, float Weight, Quaternion Result, Quaternion Normalized)> _blends;
    private int _turnCount, _turnNext, _blendCount, _blendNext;

    [InlineArray(Ways)]
    private struct Ring<T>
    {
        private T _first;
    }

    /// <summary>The slerp from a rotation toward the rotation of Euler angles, by a weight.</summary>
    public Quaternion Blend(Quaternion from, Vector3 angles, float weight) => Blend(from, angles, weight, out _);

    /// <summary>As <see cref="Blend(Quaternion, Vector3, float)"/>, with the result normalised once more beside it.</summary>
    public Quaternion Blend(Quaternion from, Vector3 angles, float weight, out Quaternion normalized)
    {
        var target = TurnOf(angles);
        for (int i = 0; i < _blendCount; i++)
        {
            ref var b = ref _blends[i];
            if (ExactBits.Same(target, b.Target) && ExactBits.Same(from, b.From) && ExactBits.Same(weight, b.Weight))
            {
                normalized = b.Normalized;
                return b.Result;
            }
        }
        var result = Rotation.Slerp(from, target, weight);
        normalized = Quaternion.Normalize(result);
        _blends[_blendNext] = (target, from, weight, result, normalized);
        _blendNext = (_blendNext + 1) % Ways;
        if (_blendCount < Ways) _blendCount++;
        return result;
    }

    // The rotation of Euler angles, as Rotation.Euler gives it.
    private Quaternion TurnOf(Vector3 angles)
    {
        for (int i = 0; i < _turnCount; i++)
        {
            ref var t = ref _turns[i];
            if (ExactBits.Same(angles, t.Angles)) return t.Turn;
        }
        var turn = Rotation.Euler(angles);
        _turns[_turnNext] = (angles, turn);
        _turnNext = (_turnNext + 1) % Ways;
        if (_turnCount < Ways) _turnCount++;
        return turn;
    }
}
