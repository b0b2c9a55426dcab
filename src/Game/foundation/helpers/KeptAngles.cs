using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// A transform's local Euler angles read and written every frame (a needle, a marker), with the last turn each
/// way kept: the same rotation read again, or the same angles written again, skips the trigonometry, and a write
/// that would leave the rotation as it is leaves the transform alone. Matches are by exact bits.
/// </summary>
public struct KeptAngles
{
    private bool _hasRead;
    private Quaternion _read;
    private Vector3 _readAngles;
    private KeptEuler _written;

    /// <summary>The transform's local Euler angles, as <see cref="Transform.LocalEulerAngles"/> reads them.</summary>
    public Vector3 Get(Transform t) => Of(t.LocalRotation);

    /// <summary>The Euler angles of a rotation, as <see cref="Rotation.ToEuler"/> gives them.</summary>
    public Vector3 Of(Quaternion q)
    {
        if (!_hasRead || !ExactBits.Same(q, _read))
        {
            _read = q;
            _readAngles = Rotation.ToEuler(q);
            _hasRead = true;
        }
        return _readAngles;
    }

    /// <summary>Sets the transform's local Euler angles, as <see cref="Transform.LocalEulerAngles"/> does.</summary>
    public void Set(Transform t, Vector3 angles)
    {
        var turn = _written.Of(angles);
        if (!ExactBits.Same(t.LocalRotation, Quaternion.Normalize(turn))) t.LocalRotation = turn;
    }
}
