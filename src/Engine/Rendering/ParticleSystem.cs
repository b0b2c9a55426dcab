using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Simple particles simulated on the CPU: emitted in a cone along the object's +Z axis, moving with gravity,
/// shrinking or growing and fading over their life, drawn as camera-facing quads. Child systems (particle
/// systems under this object) play and stop with it.
/// </summary>
public sealed class ParticleSystem : Component
{
    internal static readonly List<ParticleSystem> Active = new();
    internal readonly List<Particle> Particles = new();
    private float _emitCarry;
    private float _time;

    // Looks only: kept apart from the game's random stream.
    private static readonly Random _rng = new(7);

    private static float Next() => (float)_rng.NextDouble();

    /// <summary>One particle.</summary>
    internal struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
    }

    /// <summary>Starts playing when the object comes alive.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Emits again after each cycle.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Whether it emits at all (particles alive keep moving).</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public float StartLifetime { get; set; } = 2f;

    /// <summary>Speed at birth in units per second.</summary>
    public float StartSpeed { get; set; } = 3f;

    /// <summary>Size at birth in world units.</summary>
    public float StartSize { get; set; } = 0.3f;

    /// <summary>Size at death as a multiple of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death (alpha 0 fades out).</summary>
    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Multiple of world gravity (−9.81 on Y) applied to particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Half-angle of the emission cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Radius of the emission disc.</summary>
    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>The most particles alive at once.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Drawn material: additive or transparent; none uses a soft additive dot.</summary>
    public Material? Material { get; set; }

    /// <summary>True while playing (emitting or with particles alive).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Number of living particles.</summary>
    public int ParticleCount => Particles.Count;

    /// <summary>True while playing or while particles are still alive, in it or a child.</summary>
    public bool IsAlive() => Systems(true).Any(s => s.IsPlaying || s.Particles.Count > 0);

    /// <summary>Starts emitting (with the child systems when asked).</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var s in Systems(withChildren))
        {
            s.IsPlaying = true;
            s._time = 0f;
        }
    }

    /// <summary>Stops emitting (with the child systems when asked); living particles finish their life.</summary>
    public void Stop(bool withChildren = true)
    {
        foreach (var s in Systems(withChildren)) s.IsPlaying = false;
    }

    /// <summary>Removes every living particle (with the child systems when asked).</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var s in Systems(withChildren)) s.Particles.Clear();
    }

    /// <summary>Emits a number of particles at once.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && Particles.Count < MaxParticles; i++) Spawn();
    }

    private IEnumerable<ParticleSystem> Systems(bool withChildren) =>
        withChildren ? GetComponentsInChildren<ParticleSystem>(true) : new[] { this };

    protected override void Start()
    {
        if (PlayOnAwake && !IsPlaying) Play(false);
    }

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);

    /// <summary>Advances the particles by a time step.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        for (int i = Particles.Count - 1; i >= 0; i--)
        {
            var p = Particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                Particles.RemoveAt(i);
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            Particles[i] = p;
        }
        if (!IsPlaying) return;
        _time += dt;
        if (EmissionEnabled)
        {
            _emitCarry += EmissionRate * dt;
            while (_emitCarry >= 1f)
            {
                _emitCarry -= 1f;
                if (Particles.Count < MaxParticles) Spawn();
            }
        }
        if (_time >= Duration && !Loop) IsPlaying = false;
        else if (_time >= Duration) _time -= Duration;
    }

    private void Spawn()
    {
        var t = Transform;
        float a = Next() * MathF.Tau, r = ShapeRadius * MathF.Sqrt(Next());
        float tilt = ConeAngle * Mathf.Deg2Rad * MathF.Sqrt(Next());
        var localDir = new Vector3(MathF.Cos(a) * MathF.Sin(tilt), MathF.Sin(a) * MathF.Sin(tilt), MathF.Cos(tilt));
        var localPos = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0);
        Particles.Add(new Particle
        {
            Position = t.TransformPoint(localPos),
            Velocity = Vector3.Transform(localDir, t.WorldRotation) * StartSpeed,
            Lifetime = Math.Max(0.01f, StartLifetime),
            Size = StartSize,
            Color = StartColor,
        });
    }
}
