using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace RescueDrive.Engine;

/// <summary>
/// A simulated body. Its colliders are those on its object and below (down to another body). The solver's pose
/// is written to the transform after each physics step; a transform moved by game code is pushed into the body
/// before the next one. A body whose object is deactivated leaves the world and comes back on activation.
/// </summary>
[DisallowMultipleComponent]
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private Vector3 _centerOfMass;
    private Vector3 _savedVelocity;
    private Vector3 _savedAngularVelocity;
    private float _dampingDt = -1f;
    private float _dampingDrag = -1f;
    private float _dampingAngular = -1f;

    internal JBody? _body;
    internal Transform? _transform;
    internal int _id;
    internal int _version = -1;
    internal int _wheelCount;
    internal WheelGround? _wheelGround;
    internal Vector3 _dv;
    internal Vector3 _dw;
    internal Vector3 _preVelocity;
    // The solver pose last written to the transform, so an unmoved body is not written again.
    private bool _poseWritten;
    private JVector _writtenPosition;
    private JQuaternion _writtenOrientation;
    internal readonly List<Collider> _colliders = new();
    private RigidbodyInterpolation _interpolation;
    private RigidbodyDrawnPose _drawn;

    private int _followers;

    /// <summary>A camera starts (+1) or stops (-1) following the body; a followed body is drawn interpolated.</summary>
    internal void Follow(int change)
    {
        bool was = Interpolates;
        _followers = Math.Max(0, _followers + change);
        if (was != Interpolates) _drawn.Reset();
    }

    /// <summary>True when the body is drawn between steps.</summary>
    internal bool Interpolates => _interpolation == RigidbodyInterpolation.Interpolate || _followers > 0;

    /// <summary>The drawn pose; false when it is the transform's own.</summary>
    internal bool DrawnPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        if (!Interpolates)
        {
            position = t.Position;
            rotation = t.WorldRotation;
            return false;
        }
        return _drawn.Get(t, _transform is not null && t.Version == _version, GameLoop.StepFraction, out position, out rotation);
    }

    /// <summary>The mass in kilograms.</summary>
    [SerializeField]
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(1e-4f, value);
            RefreshMass();
        }
    }

    /// <summary>Linear drag: each step multiplies the velocity by 1 − min(1, drag·Δt).</summary>
    [SerializeField]
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    /// <summary>Angular drag: each step multiplies the angular velocity by 1 − min(1, drag·Δt).</summary>
    [SerializeField]
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    /// <summary>Whether gravity pulls the body.</summary>
    [SerializeField]
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (_body is not null) _body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is moved only by its transform and pushes others without being pushed.</summary>
    [SerializeField]
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (_body is null) return;
            _body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                _body.Velocity = JVector.Zero;
                _body.AngularVelocity = JVector.Zero;
            }
            else
            {
                RefreshMass();
                _body.SetActivationState(true);
            }
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    [SerializeField]
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            ApplyConstraints();
        }
    }

    /// <summary>Whether the body is drawn between its last two step poses (game code still reads the step's own pose).</summary>
    public RigidbodyInterpolation Interpolation
    {
        get => _interpolation;
        set
        {
            _interpolation = value;
            if (!Interpolates) _drawn.Reset();
        }
    }

    /// <summary>Where the body is drawn this frame: its interpolated pose, or the transform's when not interpolated.</summary>
    public Vector3 DrawnPosition
    {
        get
        {
            DrawnPose(out var p, out _);
            return p;
        }
    }

    /// <summary>The rotation the body is drawn with this frame.</summary>
    public Quaternion DrawnRotation
    {
        get
        {
            DrawnPose(out _, out var q);
            return q;
        }
    }

    /// <summary>The largest angular speed in radians per second (7 unless set).</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    /// <summary>The centre of mass in the object's own axes (unscaled).</summary>
    [SerializeField]
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            _centerOfMass = value;
            if (_body is null) return;
            PushPose();
            foreach (var c in _colliders.ToArray()) PhysicsWorld.Current?.MarkDirty(c);
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(_centerOfMass, Transform.WorldRotation);

    /// <summary>The linear velocity in world space.</summary>
    public Vector3 Velocity
    {
        get => _body is null ? _savedVelocity : (Vector3)_body.Velocity;
        set
        {
            if (_body is null)
            {
                _savedVelocity = value;
                return;
            }
            if (_isKinematic) return;
            _body.Velocity = value;
            if (value != Vector3.Zero && !_body.IsActive) _body.SetActivationState(true);
        }
    }

    /// <summary>The angular velocity in world space, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => _body is null ? _savedAngularVelocity : (Vector3)_body.AngularVelocity;
        set
        {
            if (_body is null)
            {
                _savedAngularVelocity = value;
                return;
            }
            if (_isKinematic) return;
            _body.AngularVelocity = value;
            if (value != Vector3.Zero && !_body.IsActive) _body.SetActivationState(true);
        }
    }

    /// <summary>The body's world position (its transform's).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The body's world rotation (its transform's).</summary>
    public Quaternion Rotation
    {
        get => Transform.WorldRotation;
        set => Transform.WorldRotation = value;
    }

    /// <summary>Moves the body to a world position before the next step.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    /// <summary>Turns the body to a world rotation before the next step.</summary>
    public void MoveRotation(Quaternion rotation) => Transform.WorldRotation = rotation;

    /// <summary>Adds a world-space force read by the mode; applied at the next step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !float.IsFinite(force.X + force.Y + force.Z)) return;
        float dt = Time.FixedDeltaTime;
        _dv += mode switch
        {
            ForceMode.Force => force / _mass * dt,
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
    }

    /// <summary>Adds a force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.TransformDirection(force), mode);

    /// <summary>Adds a world-space torque read by the mode; applied at the next step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !float.IsFinite(torque.X + torque.Y + torque.Z)) return;
        float dt = Time.FixedDeltaTime;
        _dw += mode switch
        {
            ForceMode.Force => InverseInertia(torque) * dt,
            ForceMode.Acceleration => torque * dt,
            ForceMode.Impulse => InverseInertia(torque),
            _ => torque,
        };
    }

    /// <summary>Adds a torque given in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>Adds a world-space force acting at a world point (so it also turns the body).</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        var r = position - WorldCenterOfMass;
        var torque = Vector3.Cross(r, force);
        if (_isKinematic || !float.IsFinite(torque.X + torque.Y + torque.Z)) return;
        float scale = mode is ForceMode.Force or ForceMode.Acceleration ? Time.FixedDeltaTime : 1f;
        if (mode is ForceMode.Acceleration or ForceMode.VelocityChange) torque *= _mass;
        _dw += InverseInertia(torque) * scale;
    }

    /// <summary>The world velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Puts the body (and those touching it) to sleep at once, until something wakes it.</summary>
    public void Sleep()
    {
        if (_body is null || _isKinematic) return;
        if (_body.World is { } world && _body.Island is { } island) world.ForceSleepIsland(island);
        else _body.SetActivationState(false);
    }

    /// <summary>Wakes the body.</summary>
    public void WakeUp() => _body?.SetActivationState(true);

    /// <summary>True while the body sleeps.</summary>
    public bool IsSleeping() => _body is not null && !_body.IsActive;

    private Vector3 InverseInertia(Vector3 torque)
    {
        if (_body is null) return torque / _mass;
        var m = _body.Data.InverseInertiaWorld;
        return JVector.Transform(torque, m);
    }

    internal void RefreshMass()
    {
        if (_body is null || _isKinematic) return;
        try
        {
            _body.SetMassInertia(_mass);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Rigidbody mass on '{Name}'");
        }
    }

    private void ApplyConstraints()
    {
        if (_body is null) return;
        var axes = MotionAxes.All;
        if (_constraints.HasFlag(RigidbodyConstraints.FreezePositionX)) axes &= ~MotionAxes.LinearX;
        if (_constraints.HasFlag(RigidbodyConstraints.FreezePositionY)) axes &= ~MotionAxes.LinearY;
        if (_constraints.HasFlag(RigidbodyConstraints.FreezePositionZ)) axes &= ~MotionAxes.LinearZ;
        if (_constraints.HasFlag(RigidbodyConstraints.FreezeRotationX)) axes &= ~MotionAxes.AngularX;
        if (_constraints.HasFlag(RigidbodyConstraints.FreezeRotationY)) axes &= ~MotionAxes.AngularY;
        if (_constraints.HasFlag(RigidbodyConstraints.FreezeRotationZ)) axes &= ~MotionAxes.AngularZ;
        if (_body.AllowedMotion != axes) _body.AllowedMotion = axes;
    }

    /// <summary>Pushes the transform's pose into the solver body.</summary>
    internal void PushPose()
    {
        if (_body is null) return;
        var t = _transform ??= Transform;
        var rot = t.WorldRotation;
        // The orientation goes in first, so that one move updates the shapes for both.
        _body.Data.Orientation = rot;
        // A sleeping body is skipped by the broad phase: its boxes are refreshed so queries find it where it now is.
        GameMove.Place(_body, t.Position + Vector3.Transform(_centerOfMass, rot), refreshAsleep: true);
        _version = t.Version;
        _poseWritten = false;
    }

    internal void CreateBody(Jitter2.World world)
    {
        _transform = Transform;
        _transform._physicsUsers++;
        _body = world.CreateRigidBody();
        _body.Tag = this;
        _body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        _body.AffectedByGravity = _useGravity;
        _body.DeactivationTime = TimeSpan.FromSeconds(1);
        _dampingDt = -1f;
        PushPose();
        RefreshMass();
        ApplyConstraints();
        if (!_isKinematic)
        {
            _body.Velocity = _savedVelocity;
            _body.AngularVelocity = _savedAngularVelocity;
        }
    }

    internal void RemoveBody(Jitter2.World world)
    {
        if (_body is null) return;
        _savedVelocity = _body.Velocity;
        _savedAngularVelocity = _body.AngularVelocity;
        world.Remove(_body);
        _body = null;
        if (_transform is not null) _transform._physicsUsers--;
        _dv = _dw = Vector3.Zero;
    }

    /// <summary>Before a step (game moves already pushed): drag, queued forces, the spin cap.</summary>
    internal void BeforeStep(float dt)
    {
        if (Interpolates) _drawn.BeginStep(_transform!);
        var b = _body!;
        if (dt != _dampingDt || _drag != _dampingDrag || _angularDrag != _dampingAngular)
        {
            _dampingDt = dt;
            _dampingDrag = _drag;
            _dampingAngular = _angularDrag;
            b.Damping = (MathF.Min(1f, _drag * dt), MathF.Min(1f, _angularDrag * dt));
        }
        if (_isKinematic)
        {
            _preVelocity = Vector3.Zero;
            _dv = _dw = Vector3.Zero;
            return;
        }
        ref var d = ref b.Data;
        if (_dv != Vector3.Zero || _dw != Vector3.Zero)
        {
            b.Velocity += (JVector)_dv;
            b.AngularVelocity += (JVector)_dw;
            if (!d.IsActive) b.SetActivationState(true);
            _dv = _dw = Vector3.Zero;
        }
        if (!d.IsActive) return;
        CapSpin(b, d.AngularVelocity);
        _preVelocity = d.Velocity;
    }

    /// <summary>After a step: the spin cap, then the pose written to the transform.</summary>
    internal void AfterStep()
    {
        var b = _body!;
        var t = _transform!;
        ref var d = ref b.Data;
        if (_isKinematic || !d.IsActive)
        {
            _version = t.Version;
            return;
        }
        CapSpin(b, d.AngularVelocity);
        JQuaternion q = d.Orientation;
        JVector p = d.Position;
        // Resting but awake: the solver left the pose as written and nothing moved the transform since.
        if (_poseWritten && t.Version == _version && p == _writtenPosition && q == _writtenOrientation) return;
        Quaternion rot = q;
        Vector3 pos = p;
        var origin = pos - Vector3.Transform(_centerOfMass, rot);
        if (t.Parent is null) t.SetLocalPose(origin, rot, t.LocalScale);
        else t.SetPositionAndRotation(origin, rot);
        _version = t.Version;
        _poseWritten = true;
        _writtenPosition = p;
        _writtenOrientation = q;
    }

    private void CapSpin(JBody b, JVector w)
    {
        float max = MathF.Max(0f, MaxAngularVelocity);
        float len2 = w.LengthSquared();
        if (len2 > max * max && len2 > 0) b.AngularVelocity = w * (max / MathF.Sqrt(len2));
    }

    /// <inheritdoc/>
    protected override void OnEnable() => PhysicsWorld.Current?.Register(this);

    /// <inheritdoc/>
    protected override void OnDisable() => PhysicsWorld.Current?.Unregister(this);
}
