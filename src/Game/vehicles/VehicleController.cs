using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// A small vehicle on wheel colliders, apart from the player's car: after a checked set-up it drives its wheels
/// from three named axes while someone rides it, switches the body's drag when nobody accelerates or brakes, can
/// cap the speed over the ground, turns with the sticks in the air and keeps the wheel models on their colliders.
/// </summary>
public class VehicleController : MonoBehaviour
{
    /// <summary>The vehicle body.</summary>
    public Rigidbody? rigibody;
    /// <summary>Drag while the throttle or hand brake is used.</summary>
    public float normalDrag;
    /// <summary>The throttle axis.</summary>
    public string ThrottleAxisName = "Vertical";
    /// <summary>The steering axis.</summary>
    public string SteeringAxisName = "Horizontal";
    /// <summary>The hand brake, read as an axis.</summary>
    public string EBrakeButtonName = "Jump";
    /// <summary>Wheels in use; longer lists are cut to it.</summary>
    public int NumWheels;
    /// <summary>The wheels.</summary>
    public List<WheelControl> Wheels = new();
    /// <summary>Full hand-brake torque.</summary>
    public float EBrakePower;
    /// <summary>Forward-friction stiffness while the hand brake is used.</summary>
    public float EBrakeStiffness = 2f;
    /// <summary>Drag while neither throttle nor hand brake is used.</summary>
    public float NotCtrlGrag = 2f;
    /// <summary>Centre of mass given to the body at creation.</summary>
    public Vector3 CenterOfMass;
    /// <summary>The body turns with the sticks while airborne.</summary>
    public bool HasInAirControl;
    /// <summary>In-air yaw, degrees per second.</summary>
    public float InAirYawSpeed;
    /// <summary>In-air pitch, degrees per second.</summary>
    public float InAirPitchSpeed;
    /// <summary>In-air roll, degrees per second.</summary>
    public float InAirRollSpeed;
    /// <summary>Cap the speed over the ground.</summary>
    public bool LimitHorizontalVelocity;
    /// <summary>The cap, metres per second.</summary>
    public float MaxHorizontalVelocity;
    /// <summary>Working value of the cap.</summary>
    public Vector3 currentVelocity;

    private bool _isCanUse;
    private bool _hasInAirSpeeds;

    /// <summary>Wheel input is applied only while set; clearing it takes the motor torque off the wheels.</summary>
    public bool isCanUse
    {
        get => _isCanUse;
        set
        {
            if (_isCanUse && !value)
            {
                foreach (var w in Wheels)
                {
                    if (w?.Collider is { } c) c.MotorTorque = 0f;
                }
            }
            _isCanUse = value;
        }
    }

    /// <summary>The set-up passed; nothing runs otherwise.</summary>
    public bool IsInitialized { get; private set; }

    protected override void Awake()
    {
        rigibody = GetComponent<Rigidbody>();
        if (rigibody is not null) normalDrag = rigibody.Drag;
        if (!Setup()) Log.Error($"VehicleController: There were problems initializing {Name}. This class will not run.", this);
        if (rigibody is not null) rigibody.CenterOfMass = CenterOfMass;
    }

    /// <summary>Checks the set-up, logging each problem; errors leave the vehicle inert, warnings do not.</summary>
    public bool Setup()
    {
        IsInitialized = true;
        if (rigibody is null)
        {
            Log.Error($"VehicleController: {Name} has no rigid body.", this);
            IsInitialized = false;
        }
        if (Wheels.Count > NumWheels)
        {
            Wheels.RemoveRange(Math.Max(0, NumWheels), Wheels.Count - Math.Max(0, NumWheels));
            Wheels.TrimExcess();
        }
        bool noThrottle = string.IsNullOrEmpty(ThrottleAxisName);
        bool noSteering = string.IsNullOrEmpty(SteeringAxisName);
        bool noBrake = string.IsNullOrEmpty(EBrakeButtonName);
        _hasInAirSpeeds = InAirYawSpeed != 0f || InAirPitchSpeed != 0f || InAirRollSpeed != 0f;
        if (!noThrottle && !VirtualInput.AxisExists(ThrottleAxisName)) Fail($"VehicleController: {Name}'s throttle axis ({ThrottleAxisName}) is not a valid axis name.");
        if (!noSteering && !VirtualInput.AxisExists(SteeringAxisName)) Fail($"VehicleController: {Name}'s steering axis ({SteeringAxisName}) is not a valid axis name.");
        if (!noBrake && !VirtualInput.AxisExists(EBrakeButtonName)) Fail($"VehicleController: {Name}'s e-brake button ({EBrakeButtonName}) is not a valid button name.");

        bool torque = false, steering = false;
        for (int i = 0; i < NumWheels; i++)
        {
            var w = i < Wheels.Count ? Wheels[i] : null;
            if (w?.Collider is { } c)
            {
                w.nomralStiffness = c.ForwardFriction.Stiffness;
                w.fwheelFrinctionCure = c.ForwardFriction;
            }
            if (w is not null && w.HasTorque)
            {
                if (w.Torque != 0f) torque = true;
                else Log.Warning($"VehicleController: {Name}'s wheel #{i} is set to have torque but no torque value.", this);
            }
            if (w is not null && w.HasSteering)
            {
                if (w.SteerAngle != 0f) steering = true;
                else Log.Warning($"VehicleController: {Name}'s wheel #{i} is set to have steering but no steer angle.", this);
            }
            if (w?.Transform is null) Log.Warning($"VehicleController: {Name}'s wheel #{i} does not have an object.", this);
            if (w?.Collider is null) Fail($"VehicleController: {Name}'s wheel #{i} does not have a wheel collider.");
        }

        if (!noThrottle && !torque) Warn("has a throttle axis but no wheels with torque.");
        if (noThrottle && torque) Warn("has wheels with torque but no throttle axis.");
        if (!noSteering && !steering) Warn("has a steering axis but no wheels with steering angles.");
        if (noSteering && steering) Warn("has wheels with steering angles but no steering axis.");
        if (noBrake && EBrakePower != 0f) Warn("has e-brake power but no e-brake button.");
        if (!noBrake && EBrakePower == 0f) Warn("has an e-brake button but no e-brake power.");
        if (HasInAirControl && !_hasInAirSpeeds) Warn("has in-air control but has no in-air speeds.");
        if (!HasInAirControl && _hasInAirSpeeds) Warn("has in-air speeds but does not have in-air control.");
        if (LimitHorizontalVelocity && MaxHorizontalVelocity == 0f) Warn("has a maximum horizontal velocity of 0.");
        return IsInitialized;
    }

    private void Fail(string message)
    {
        Log.Error(message, this);
        IsInitialized = false;
    }

    private void Warn(string tail) => Log.Warning($"VehicleController: {Name} {tail}", this);

    protected override void FixedUpdate()
    {
        if (!IsInitialized || rigibody is null) return;
        if (LimitHorizontalVelocity)
        {
            var v = rigibody.Velocity;
            currentVelocity = new Vector3(v.X, 0f, v.Z);
            if (currentVelocity.Length() > MaxHorizontalVelocity)
            {
                currentVelocity = Vector3.Normalize(currentVelocity) * MaxHorizontalVelocity;
                currentVelocity.Y = v.Y;
                rigibody.Velocity = currentVelocity;
            }
        }
        bool used = VehicleInput.GetAxis(ThrottleAxisName) != 0f || VehicleInput.GetAxis(EBrakeButtonName) != 0f;
        rigibody.Drag = used ? normalDrag : NotCtrlGrag;
    }

    protected override void Update()
    {
        if (!IsInitialized || rigibody is null) return;
        float dt = Time.DeltaTime;
        if (isCanUse)
        {
            float throttle = VehicleInput.GetAxis(ThrottleAxisName);
            float steer = VehicleInput.GetAxis(SteeringAxisName);
            float brake = VehicleInput.GetAxis(EBrakeButtonName);
            foreach (var w in Wheels)
            {
                if (w?.Collider is not { } c) continue;
                c.MotorTorque = w.Torque * throttle;
                if (w.HasEBrake)
                {
                    c.BrakeTorque = EBrakePower * brake;
                    var curve = w.fwheelFrinctionCure;
                    curve.Stiffness = brake == 0f ? w.nomralStiffness : EBrakeStiffness;
                    w.fwheelFrinctionCure = curve;
                    c.ForwardFriction = curve;
                }
                if (w.HasSteering) c.SteerAngle = w.SteerAngle * steer;
            }
        }
        if (HasInAirControl && isCanUse && !AnyGrounded())
        {
            float steer = Input.GetAxisRaw(SteeringAxisName);
            float throttle = Input.GetAxisRaw(ThrottleAxisName);
            Transform.Rotate(-Vector3.UnitY, -(steer * InAirYawSpeed * dt), Space.Self);
            Transform.Rotate(Vector3.UnitX, -(throttle * InAirPitchSpeed * dt), Space.Self);
            Transform.Rotate(Vector3.UnitZ, -(steer * InAirRollSpeed * dt), Space.Self);
        }
        var vel = rigibody.Velocity;
        float speed = vel.Length();
        float angle = speed > 1e-4f ? MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(Transform.Forward), vel / speed), -1f, 1f)) * 180f / MathF.PI : 0f;
        foreach (var w in Wheels)
        {
            if (w?.Transform is not { } model || w.Collider is not { } c) continue;
            w.Rotation += speed * dt * (angle < 50f ? 100f : -100f);
            c.GetWorldPose(out var p, out _);
            model.Position = p;
            model.LocalEulerAngles = new Vector3(w.Rotation, c.SteerAngle, 0f);
        }
    }

    private bool AnyGrounded()
    {
        foreach (var w in Wheels)
        {
            if (w?.Collider is { IsGrounded: true }) return true;
        }
        return false;
    }
}
