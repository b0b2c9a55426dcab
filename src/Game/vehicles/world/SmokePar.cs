using System.Numerics;
using RescueDrive.Engine;

/// <summary>Exhaust smoke that shows only while the car is slow or standing.</summary>
public class SmokePar : MonoBehaviour
{
    /// <summary>The smoke emitter.</summary>
    public ParticleSystem? smoke;

    /// <summary>Measured speed, metres per second.</summary>
    public float speed;

    /// <summary>Not used.</summary>
    public float startSpeedScale = 1f, startLifeScale = 1f, emisScale = 1f;

    private float _startSpeed, _startLife, _rate;
    private Vector3 _last;

    protected override void Start()
    {
        _last = Transform.Position;
        if (smoke is null) return;
        _startSpeed = smoke.StartSpeed;
        _startLife = smoke.StartLifetime;
        _rate = smoke.EmissionRate;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var now = Transform.Position;
        if (dt > 0f) speed = Vector3.Distance(now, _last) / dt;
        _last = now;
        if (smoke is not null) smoke.EmissionRate = speed > 5f ? 0f : _rate;
    }
}
