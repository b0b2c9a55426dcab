using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>Makes a glow on the same object pulse like a beacon (developer scenes).</summary>
public sealed class DevPulse : MonoBehaviour
{
    private LensFlare? _flare;

    protected override void Start() => _flare = GetComponent<LensFlare>();

    protected override void FixedUpdate()
    {
        if (_flare is null) return;
        _flare.Brightness = 0.55f + 0.45f * MathF.Sin((float)Time.FixedTime * 5f);
    }
}
