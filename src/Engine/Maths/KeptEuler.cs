using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>The rotation of the last Euler angles given, kept: the same angles again (by exact bits) skip the trigonometry.</summary>
public struct KeptEuler
{
    private bool _has;
    private Vector3 _angles;
    private Quaternion _turn;

    /// <summary>The rotation of the Euler angles, as <see cref="Rotation.Euler"/> gives it.</summary>
    public Quaternion Of(Vector3 angles)
    {
        if (!_has || !ExactBits.Same(angles, _angles))
        {
            _angles = angles;
            _turn = Rotation.Euler(angles);
            _has = true;
        }
        return _turn;
    }
}
