using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// One rotation track's last blend, kept: a held key (the same Euler angles again) skips the turn from angles,
/// and the same blend of the same rotations again (a pose that came to rest) skips the slerp. Matches are by the
/// exact bits, so the result is always what the blend itself gives.
/// </summary>
internal struct KeptTurn
{
    private KeptEuler _target;
    private bool _has;
    private Quaternion _targetTurn;
    private Quaternion _from;
    private float _weight;
    private Quaternion _result;

    /// <summary>The slerp from a rotation toward the rotation of Euler angles, by a weight.</summary>
    public Quaternion Blend(Quaternion from, Vector3 angles, float weight)
    {
        var target = _target.Of(angles);
        if (_has && ExactBits.Same(target, _targetTurn) && ExactBits.Same(from, _from) && ExactBits.Same(weight, _weight)) return _result;
        _targetTurn = target;
        _from = from;
        _weight = weight;
        _result = Rotation.Slerp(from, target, weight);
        _has = true;
        return _result;
    }
}
