using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// The player car's controller: engine with a torque curve, automatic gears, brakes, hand brake, speed-sensitive
/// steering and a top speed, driving the car's wheel colliders. It reads the axes "Vertical" (gas and brake),
/// "Horizontal" (steering) and "Jump" (hand brake) while it has control, and makes its sounds through
/// <see cref="CarControllerAudioSource.NewAudioSource"/>. Speed is in km/h, engine speed in rpm.
/// </summary>
[RequireComponent(typeof(Rigidbody))]
public sealed class CarController : MonoBehaviour
{
    private Rigidbody? _rb;
    private float _steer;
    private float _shiftTimer;
    private object? _engineSound;
    private object? _gearSound;
    private object? _startSound;
    private object? _crashSound;

    /// <summary>The steered wheels.</summary>
    public WheelCollider[] FrontWheels = Array.Empty<WheelCollider>();

    /// <summary>The rear wheels (hand brake acts on these).</summary>
    public WheelCollider[] RearWheels = Array.Empty<WheelCollider>();

    /// <summary>Wheel models kept on the front wheels' poses (same order; may be shorter).</summary>
    public Transform[] FrontWheelModels = Array.Empty<Transform>();

    /// <summary>Wheel models kept on the rear wheels' poses.</summary>
    public Transform[] RearWheelModels = Array.Empty<Transform>();

    /// <summary>Whether the front wheels are driven.</summary>
    public bool FrontWheelDrive;

    /// <summary>Whether the rear wheels are driven.</summary>
    public bool RearWheelDrive = true;

    /// <summary>The engine's peak torque in newton-metres.</summary>
    public float MaxEngineTorque = 420f;

    /// <summary>Torque share at evenly spaced engine speeds from 0 to <see cref="MaxEngineRpm"/>.</summary>
    public float[] TorqueCurve = { 0.55f, 0.75f, 0.9f, 1f, 1f, 0.92f, 0.8f };

    /// <summary>The idle engine speed.</summary>
    public float MinEngineRpm = 900f;

    /// <summary>The highest engine speed.</summary>
    public float MaxEngineRpm = 6500f;

    /// <summary>The engine speed where the next gear is taken.</summary>
    public float ShiftUpRpm = 5600f;

    /// <summary>The engine speed where the gear below is taken.</summary>
    public float ShiftDownRpm = 2400f;

    /// <summary>The forward gear ratios, first gear first.</summary>
    public float[] GearRatios = { 3.3f, 2.1f, 1.5f, 1.15f, 0.92f };

    /// <summary>The reverse gear ratio.</summary>
    public float ReverseRatio = 3.2f;

    /// <summary>The final drive ratio.</summary>
    public float FinalDrive = 3.6f;

    /// <summary>The brake torque per wheel at full brake.</summary>
    public float BrakeTorque = 2500f;

    /// <summary>The hand-brake torque on each rear wheel.</summary>
    public float HandBrakeTorque = 6000f;

    /// <summary>The rear wheels' sideways stiffness at full hand brake (lets the tail slide).</summary>
    public float HandBrakeSideStiffness = 0.45f;

    /// <summary>The full steering angle in degrees.</summary>
    public float SteerAngle = 32f;

    /// <summary>The share of the steering angle left at top speed.</summary>
    public float HighSpeedSteerFactor = 0.45f;

    /// <summary>How fast the wheels turn toward the asked angle, in full angles per second.</summary>
    public float SteerSpeed = 4f;

    /// <summary>The top speed in km/h; the engine pulls no further above it.</summary>
    public float TopSpeed = 120f;

    /// <summary>Downward force per m/s of speed, keeping the car planted.</summary>
    public float DownForce = 40f;

    /// <summary>The control flag: without it the car takes no input and holds its brakes.</summary>
    public bool CanControl = true;

    /// <summary>Read the named axes (else the three inputs below are set by code).</summary>
    public bool UseInputAxes = true;

    /// <summary>Gas (positive) and brake or reverse (negative), −1..1.</summary>
    public float ThrottleInput;

    /// <summary>Steering, −1 (left) .. 1 (right).</summary>
    public float SteerInput;

    /// <summary>Hand brake, 0..1.</summary>
    public float HandBrakeInput;

    /// <summary>The engine sound clip.</summary>
    public AudioClip? EngineClip;

    /// <summary>The gear-change sound clip.</summary>
    public AudioClip? GearShiftClip;

    /// <summary>The engine-start sound clip.</summary>
    public AudioClip? EngineStartClip;

    /// <summary>The crash sound clip.</summary>
    public AudioClip? CrashClip;

    /// <summary>The speed in km/h.</summary>
    public float Speed { get; internal set; }

    /// <summary>The engine speed in rpm.</summary>
    public float EngineRpm { get; internal set; }

    /// <summary>The gear: −1 reverse, 1 and up forward.</summary>
    public int CurrentGear { get; private set; } = 1;

    /// <summary>True while the engine runs.</summary>
    public bool EngineRunning { get; private set; } = true;

    /// <summary>The car's body.</summary>
    public Rigidbody Body => _rb ??= GetComponent<Rigidbody>()!;

    /// <summary>Starts the engine when it is off, stops it when it runs.</summary>
    public void StartStopEngine()
    {
        EngineRunning = !EngineRunning;
        if (EngineRunning) Play(_startSound);
        if (_engineSound is ICarSound s)
        {
            if (EngineRunning) s.Play();
            else s.Stop();
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        _engineSound = CarControllerAudioSource.NewAudioSource(GameObject, "Engine Sound", 5f, 100f, 1f, EngineClip, true, EngineRunning, false);
        _gearSound = CarControllerAudioSource.NewAudioSource(GameObject, "Gear Shift Sound", 5f, 20f, 1f, GearShiftClip, false, false, false);
        _startSound = CarControllerAudioSource.NewAudioSource(GameObject, "Engine Start Sound", 5f, 50f, 1f, EngineStartClip, false, false, false);
        _crashSound = CarControllerAudioSource.NewAudioSource(GameObject, "Crash Sound", 5f, 50f, 1f, CrashClip, false, false, false);
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        var rb = Body;
        float dt = Time.DeltaTime;
        float throttle = 0f, steer = 0f, hand = 0f;
        if (CanControl)
        {
            if (UseInputAxes)
            {
                throttle = VehicleInput.GetAxis("Vertical");
                steer = VehicleInput.GetAxis("Horizontal");
                hand = VehicleInput.GetAxis("Jump");
            }
            else
            {
                throttle = Math.Clamp(ThrottleInput, -1f, 1f);
                steer = Math.Clamp(SteerInput, -1f, 1f);
                hand = Math.Clamp(HandBrakeInput, 0f, 1f);
            }
        }
        var v = rb.Velocity;
        float forward = Vector3.Dot(v, Transform.Forward);
        Speed = v.Length() * 3.6f;

        // Gas drives along the current direction of travel; the other pedal brakes until the car nearly stops.
        float drive = 0f, brake = 0f;
        if (!CanControl) brake = 1f;
        else if (throttle > 0f)
        {
            if (forward < -1f) brake = throttle;
            else drive = throttle;
        }
        else if (throttle < 0f)
        {
            if (forward > 1f) brake = -throttle;
            else drive = throttle;
        }

        if (drive < 0f) CurrentGear = -1;
        else if (CurrentGear < 1 && drive > 0f) CurrentGear = 1;
        float ratio = CurrentGear < 0 ? ReverseRatio : GearRatios.Length > 0 ? GearRatios[Math.Clamp(CurrentGear - 1, 0, GearRatios.Length - 1)] : 1f;
        float wheelRpm = MathF.Abs(forward) / (2f * MathF.PI * WheelRadius()) * 60f;
        float targetRpm = Math.Clamp(wheelRpm * ratio * FinalDrive, MinEngineRpm, MaxEngineRpm);
        if (MathF.Abs(drive) > 0.01f && wheelRpm * ratio * FinalDrive < MinEngineRpm) targetRpm = MinEngineRpm + (MaxEngineRpm * 0.4f - MinEngineRpm) * MathF.Abs(drive);
        EngineRpm = EngineRunning ? EngineRpm + (targetRpm - EngineRpm) * MathF.Min(1f, dt * 8f) : 0f;
        Shift(dt);

        float torque = 0f;
        bool overTop = Speed >= TopSpeed;
        if (EngineRunning && _shiftTimer <= 0f && !overTop && drive != 0f)
            torque = Curve(EngineRpm / MathF.Max(1f, MaxEngineRpm)) * MaxEngineTorque * drive * ratio * FinalDrive;
        int driven = (FrontWheelDrive ? FrontWheels.Length : 0) + (RearWheelDrive ? RearWheels.Length : 0);
        float perWheel = driven > 0 ? torque / driven : 0f;

        float speedShare = Math.Clamp(Speed / MathF.Max(1f, TopSpeed), 0f, 1f);
        float target = steer * SteerAngle * (1f + (HighSpeedSteerFactor - 1f) * speedShare);
        float maxTurn = SteerSpeed * SteerAngle * dt;
        _steer += Math.Clamp(target - _steer, -maxTurn, maxTurn);

        foreach (var w in FrontWheels)
        {
            if (w is null) continue;
            w.MotorTorque = FrontWheelDrive ? perWheel : 0f;
            w.BrakeTorque = BrakeTorque * brake;
            w.SteerAngle = _steer;
        }
        foreach (var w in RearWheels)
        {
            if (w is null) continue;
            w.MotorTorque = RearWheelDrive && hand < 0.5f ? perWheel : 0f;
            w.BrakeTorque = MathF.Max(BrakeTorque * brake, HandBrakeTorque * hand);
            var side = w.SidewaysFriction;
            side.Stiffness = 1f + (HandBrakeSideStiffness - 1f) * hand;
            w.SidewaysFriction = side;
        }
        if (AnyGrounded()) rb.AddForce(-Transform.Up * DownForce * v.Length());
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        Pose(FrontWheels, FrontWheelModels);
        Pose(RearWheels, RearWheelModels);
        if (_engineSound is ICarSound s && EngineRunning)
        {
            float share = EngineRpm / MathF.Max(1f, MaxEngineRpm);
            s.Pitch = 0.6f + share * 1.4f;
            s.Volume = 0.4f + share * 0.6f;
        }
    }

    private void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeVelocity.Length() >= 5f) Play(_crashSound);
    }

    private void Shift(float dt)
    {
        if (_shiftTimer > 0f)
        {
            _shiftTimer -= dt;
            return;
        }
        if (CurrentGear < 1) return;
        if (EngineRpm > ShiftUpRpm && CurrentGear < GearRatios.Length)
        {
            CurrentGear++;
            _shiftTimer = 0.25f;
            Play(_gearSound);
        }
        else if (EngineRpm < ShiftDownRpm && CurrentGear > 1)
        {
            CurrentGear--;
            _shiftTimer = 0.15f;
        }
    }

    private float Curve(float share)
    {
        var c = TorqueCurve;
        if (c.Length == 0) return 1f;
        if (c.Length == 1) return c[0];
        float x = Math.Clamp(share, 0f, 1f) * (c.Length - 1);
        int i = Math.Min((int)x, c.Length - 2);
        return c[i] + (c[i + 1] - c[i]) * (x - i);
    }

    private float WheelRadius()
    {
        foreach (var w in RearWheels) if (w is not null) return MathF.Max(0.05f, w.Radius);
        foreach (var w in FrontWheels) if (w is not null) return MathF.Max(0.05f, w.Radius);
        return 0.35f;
    }

    private bool AnyGrounded()
    {
        foreach (var w in FrontWheels) if (w is not null && w.IsGrounded) return true;
        foreach (var w in RearWheels) if (w is not null && w.IsGrounded) return true;
        return false;
    }

    private static void Pose(WheelCollider[] wheels, Transform[] models)
    {
        for (int i = 0; i < wheels.Length && i < models.Length; i++)
        {
            if (wheels[i] is null || models[i] is null) continue;
            wheels[i].GetWorldPose(out var p, out var r);
            models[i].SetPositionAndRotation(p, r);
        }
    }

    private static void Play(object? sound)
    {
        if (sound is ICarSound s) s.Play();
    }
}
