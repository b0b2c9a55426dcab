/*
 * Builds a random path of points around the start position once, when the tween first runs, then
 * slides the transform along it. Apply ignores the round, so loops replay the same path. Positions
 * are absolute, so other writes to the local position are overwritten.
 */
using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Shakes a transform's local position: a run of random offsets (vibrato per second, each turned from the
/// last by up to the randomness in degrees), shrinking when fading out, ending back at the start.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Transform _transform;
    private readonly float _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _snapping;
    private readonly bool _fadeOut;
    private Vector3 _origin;
    private Vector3[] _points = Array.Empty<Vector3>();

    internal ShakeTween(Transform transform, float duration, float strength, int vibrato, float randomness, bool snapping, bool fadeOut)
        : base(duration)
    {
        _transform = transform;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Mathf.Clamp(randomness, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
        SetTarget(transform);
        SetEase(Ease.Linear);
    }

    protected override void Startup()
    {
        _origin = _transform.LocalPosition;
        // At least two segments, so one offset point lies between the fixed ends; 0.5 s at vibrato
        // 10 gives 5 segments and 6 points.
        int n = Math.Max(2, (int)MathF.Ceiling(_vibrato * Duration));
        _points = new Vector3[n + 1];
        float angle = GameRandom.Range(0f, 360f);
        for (int i = 0; i < n; i++)
        {
            // With 5 segments, fading gives point 1 80% of the strength and point 4 20%.
            float s = _fadeOut ? _strength * (1f - (float)i / n) : _strength;
            // The added half turn throws each point roughly opposite the last.
            angle += GameRandom.Range(-_randomness, _randomness) + 180f;
            float pitch = GameRandom.Range(-_randomness, _randomness) * 0.5f;
            var dir = Vector3.Transform(Vector3.UnitX, Rotation.Euler(pitch, angle, 0f));
            _points[i] = _origin + dir * s;
        }
        _points[0] = _origin;
        _points[n] = _origin;
    }

    protected override void Apply(float eased, int round)
    {
        if (_points.Length == 0) return;
        float f = Mathf.Clamp01(eased) * (_points.Length - 1);
        // At eased 1, f equals the last index; the cap keeps i + 1 in range and the blend lands on
        // the origin.
        int i = Math.Min(_points.Length - 2, (int)f);
        var p = Vector3.Lerp(_points[i], _points[i + 1], f - i);
        if (_snapping) p = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z));
        _transform.LocalPosition = p;
    }
}
