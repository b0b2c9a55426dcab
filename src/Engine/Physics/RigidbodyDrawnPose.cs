using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Where an interpolated body is drawn: the pose at the start of the last step, blended towards the pose the
/// step left, by the fraction of the next step that the frame's clock has already run. Never past the latest
/// step; a body moved by game code since that step is drawn where it is.
/// </summary>
internal struct RigidbodyDrawnPose
{
    private Vector3 _startPosition;
    private Quaternion _startRotation;
    private bool _hasStart;

    /// <summary>Notes the pose a step starts from.</summary>
    public void BeginStep(Transform t)
    {
        _startPosition = t.Position;
        _startRotation = t.WorldRotation;
        _hasStart = true;
    }

    /// <summary>Forgets the last step (the next draw shows the transform as it is).</summary>
    public void Reset() => _hasStart = false;

    /// <summary>The drawn pose; false when it is the transform's own pose.</summary>
    public readonly bool Get(Transform t, bool stepPoseCurrent, float fraction, out Vector3 position, out Quaternion rotation)
    {
        position = t.Position;
        rotation = t.WorldRotation;
        if (!_hasStart || !stepPoseCurrent || fraction >= 1f) return false;
        float k = Math.Clamp(fraction, 0f, 1f);
        position = Vector3.Lerp(_startPosition, position, k);
        rotation = Quaternion.Slerp(_startRotation, rotation, k);
        return true;
    }
}
