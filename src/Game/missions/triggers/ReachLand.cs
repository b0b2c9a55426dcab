using System.Numerics;
using RescueDrive.Engine;

/// <summary>Rotor dust under the helicopter: a probe down finds the ground while flying and the dust stands just above it.</summary>
public class ReachLand : MonoBehaviour
{
    private Helicopter? _heli;
    private bool _quiet;

    /// <summary>Origin and direction of the ground probe.</summary>
    public Transform? ray;

    /// <summary>The probe's length; it settles around the height above the ground.</summary>
    public float rayDistance = 0.5f;

    /// <summary>The ground's layers.</summary>
    public int groundLayer;

    /// <summary>The dust effect.</summary>
    public ParticleSystem? particleSystem;

    /// <summary>The dust effect's particle systems.</summary>
    public ParticleSystem[] allParticleSystem = Array.Empty<ParticleSystem>();

    /// <summary>Where the dust stands.</summary>
    public Vector3 particalpPosition;

    /// <summary>The dust still has to be stopped on leaving the flight.</summary>
    public bool doStop = true;

    protected override void Start()
    {
        _heli = GetComponentInParent<Helicopter>() ?? GetComponent<Helicopter>();
        if (particleSystem) allParticleSystem = particleSystem!.GetComponentsInChildren<ParticleSystem>(true);
        StopAll();
    }

    protected override void Update()
    {
        // Effects that start themselves on their own first frame are stopped once more here.
        if (!_quiet)
        {
            _quiet = true;
            StopAll();
        }
        if (_heli && _heli!.state == Helicopter.HelicoperState.Fly)
        {
            Probe();
            doStop = true;
        }
        else if (doStop)
        {
            if (particleSystem) particleSystem!.Stop();
            doStop = false;
        }
    }

    private void Probe()
    {
        if (!ray) return;
        var origin = ray!.Position;
        if (!Physics.Raycast(origin, ray.Forward, out _, rayDistance, groundLayer))
        {
            if (rayDistance <= 8f) rayDistance += 0.1f;
            StopAll();
            return;
        }
        particalpPosition = origin - new Vector3(0f, rayDistance - 1f, 0f);
        if (rayDistance > 0f) rayDistance -= 0.1f;
        if (!particleSystem) return;
        particleSystem!.Transform.Position = particalpPosition;
        foreach (var p in allParticleSystem)
            if (p && !p.IsPlaying) p.Play(false);
    }

    private void StopAll()
    {
        foreach (var p in allParticleSystem)
            if (p) p.Stop(false);
    }
}
