using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// One rotation track's last blend, kept: a held key (the same Euler angles again) skips the turn from angles,
/// and the same blend of the same rotations again (a pose that came to rest) skips the slerp. Matches are by the
/// exact bits, so the result is always what the blend itself gives.
/// </summary>
internal struct KeptTurn
{
    private bool _has;
    private Vector3 _angles;
    private Quaternion _target;
    private Quaternion _from;
    private float _weight;
    private Quaternion _result;

    /// <summary>The slerp from a rotation toward the rotation of Euler angles, by a weight.</summary>
    public Quaternion Blend(Quaternion from, Vector3 angles, float weight)
    {
        bool sameTarget = _has && ExactBits.Same(angles, _angles);
        if (!sameTarget)
        {
            _angles = angles;
            _target = Rotation.Euler(angles);
        }
        if (sameTarget && ExactBits.Same(from, _from) && ExactBits.Same(weight, _weight)) return _result;
        _from = from;
        _weight = weight;
        _result = Rotation.Slerp(from, _target, weight);
        _has = true;
        return _result;
    }
}
