/*
 * Turns a transform by Euler angles. Startup captures the starting rotation and works out the end
 * angles, so it has to run before Apply, which computes each rotation afresh from those start
 * values and so gathers no error from frame to frame. The round number is added to the eased
 * progress: 0.5 in round 2 applies 2.5 times the turn.
 */
using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>A rotation tween of a transform's world or local rotation, in one of the rotate modes.</summary>
public sealed class RotationTween : Tween
{
    private readonly Transform _transform;
    /// <summary>
    /// The end angles, or the amount to turn by in the axis-add modes and when Relative is set.
    /// </summary>
    private readonly Vector3 _euler;
    private readonly RotateMode _mode;
    private readonly bool _local;
    private Quaternion _startRotation;
    private Quaternion _endRotation;
    private Vector3 _startEuler;
    private Vector3 _endEuler;

    internal RotationTween(Transform transform, Vector3 euler, float duration, RotateMode mode, bool local) : base(duration)
    {
        _transform = transform;
        _euler = euler;
        _mode = mode;
        _local = local;
        SetTarget(transform);
    }

    private Quaternion Current
    {
        get => _local ? _transform.LocalRotation : _transform.WorldRotation;
        set
        {
            if (_local) _transform.LocalRotation = value;
            else _transform.WorldRotation = value;
        }
    }

    protected override void Startup()
    {
        _startRotation = Current;
        _startEuler = Rotation.ToEuler(_startRotation);
        var end = Relative ? _startEuler + _euler : _euler;
        // From 350° to 10° this ends at 370°, a turn of 20° forward; FastBeyond360 would go 340°
        // back.
        if (_mode == RotateMode.Fast)
        {
            // The short way: each axis turns by at most 180°.
            end = new Vector3(
                _startEuler.X + Mathf.DeltaAngle(_startEuler.X, end.X),
                _startEuler.Y + Mathf.DeltaAngle(_startEuler.Y, end.Y),
                _startEuler.Z + Mathf.DeltaAngle(_startEuler.Z, end.Z));
        }
        _endEuler = end;
        _endRotation = Rotation.Euler(end);
    }

    protected override void Apply(float eased, int round)
    {
        switch (_mode)
        {
            case RotateMode.LocalAxisAdd:
                // The right-hand factor acts first, so the added turn is about the object's own
                // axes; the next case swaps the factors to turn about the outer axes.
                Current = _startRotation * Rotation.Euler(_euler * (eased + round));
                break;
            case RotateMode.WorldAxisAdd:
                Current = Rotation.Euler(_euler * (eased + round)) * _startRotation;
                break;
            default:
                // Blends angles rather than quaternions, which cannot tell 720° from 0° and would
                // lose full spins.
                var step = _endEuler - _startEuler;
                Current = Rotation.Euler(_startEuler + step * (eased + round));
                break;
        }
    }
}
