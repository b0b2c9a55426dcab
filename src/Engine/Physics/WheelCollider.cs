using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RescueDrive.Engine;

/// <summary>
/// A ray-cast wheel on a body: a spring-damper suspension along the body's down axis, motor and brake torque,
/// a steer angle and forward and sideways grip from friction curves. Tyre forces act at the height of the body's
/// centre of mass, so cornering does not roll the car over.
/// </summary>
public sealed class WheelCollider : Collider
{
    private bool _grounded;
    private WheelHit _hit;
    private float _hitDistance;
    private float _prevCompression;
    private float _spin;

    /// <summary>The wheel's mount point in the object's own space.</summary>
    [SerializeField]
    public Vector3 Center { get; set; }

    /// <summary>The wheel radius in metres.</summary>
    [SerializeField]
    public float Radius { get; set; } = 0.35f;

    /// <summary>The suspension travel in metres.</summary>
    [SerializeField]
    public float SuspensionDistance { get; set; } = 0.25f;

    /// <summary>The suspension spring rate, newtons per metre of compression.</summary>
    [SerializeField]
    public float SuspensionSpring { get; set; } = 35000f;

    /// <summary>The suspension damping, newtons per metre per second.</summary>
    [SerializeField]
    public float SuspensionDamper { get; set; } = 4500f;

    /// <summary>The drive torque in newton-metres (negative drives backwards).</summary>
    public float MotorTorque { get; set; }

    /// <summary>The brake torque in newton-metres.</summary>
    public float BrakeTorque { get; set; }

    /// <summary>The steer angle in degrees about the body's up axis.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Grip along the rolling direction (a copied record; assign a changed copy back).</summary>
    [SerializeField]
    public WheelFrictionCurve ForwardFriction { get; set; } = WheelFrictionCurve.DefaultForward;

    /// <summary>Grip across the rolling direction (a copied record; assign a changed copy back).</summary>
    [SerializeField]
    public WheelFrictionCurve SidewaysFriction { get; set; } = WheelFrictionCurve.DefaultSideways;

    /// <summary>True while the wheel touches the ground.</summary>
    public bool IsGrounded => _grounded;

    /// <summary>The wheel's turning speed in revolutions per minute.</summary>
    public float Rpm { get; private set; }

    internal override bool HasShapes => false;

    internal override RigidBodyShape[] CreateShapes(Vector3 translation, Quaternion rotation, Vector3 scale, bool dynamic) =>
        Array.Empty<RigidBodyShape>();

    /// <summary>The ground contact; false (and an empty hit) while in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _grounded ? _hit : default;
        return _grounded;
    }

    /// <summary>The wheel's world position and rotation (suspension, steering and spin applied).</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var bodyRot = (_attached?.Transform ?? Transform).WorldRotation;
        var up = Vector3.Transform(Vector3.UnitY, bodyRot);
        float drop = _grounded ? Math.Clamp(_hitDistance - Radius, 0f, SuspensionDistance) : SuspensionDistance;
        position = Transform.TransformPoint(Center) - up * drop;
        rotation = bodyRot * Engine.Rotation.AngleAxis(SteerAngle, Vector3.UnitY) * Engine.Rotation.AngleAxis(_spin, Vector3.UnitX);
    }

    /// <summary>
    /// The wheel's rolling and sideways axes on a surface of normal n. A hit whose normal lies along the wheel's
    /// forward (an edge or a side face) or has no normal at all gives no sideways axis of its own: the body's right.
    /// </summary>
    internal static (Vector3 Forward, Vector3 Side) GroundAxes(Vector3 n, Vector3 forward, Vector3 bodyRight)
    {
        var fwd = forward - n * Vector3.Dot(forward, n);
        fwd = fwd.LengthSquared() > 1e-8f ? Vector3.Normalize(fwd) : forward;
        var across = Vector3.Cross(n, fwd);
        return (fwd, across.LengthSquared() > 1e-8f ? Vector3.Normalize(across) : bodyRight);
    }

    internal int _bodyWheelCount;

    /// <summary>The wheel's ray this step: from its mount along the body's down axis (unit length); false when it casts none.</summary>
    internal bool RaySpan(out Vector3 mount, out Vector3 down, out float length)
    {
        var rb = _attached;
        mount = down = default;
        length = SuspensionDistance + Radius;
        if (rb is null || rb._body is null || rb.IsKinematic) return false;
        mount = Transform.TransformPoint(Center);
        down = -rb.Transform.Up;
        float l = down.Length();
        if (!float.IsFinite(mount.X + mount.Y + mount.Z) || !float.IsFinite(down.X + down.Y + down.Z) || l < 1e-9f) return false;
        down /= l;
        return length > 0f;
    }

    internal void Simulate(WheelGround? ground, float dt)
    {
        var rb = _attached;
        if (rb is null || rb._body is null || rb.IsKinematic)
        {
            _grounded = false;
            return;
        }
        var up = rb.Transform.Up;
        RaycastHit ray = default;
        if (ground is null || !RaySpan(out var mount, out var down, out float len) || !ground.Cast(mount, down, len, out ray))
        {
            _grounded = false;
            _prevCompression = 0f;
            Rpm *= 0.98f;
            _spin = (_spin + Rpm * 6f * dt) % 360f;
            return;
        }
        _grounded = true;
        _hitDistance = ray.Distance;
        float compression = len - ray.Distance;
        float x = MathF.Min(compression, SuspensionDistance);
        float xv = (x - _prevCompression) / dt;
        _prevCompression = x;
        float fz = SuspensionSpring * x + SuspensionDamper * xv;
        if (compression > SuspensionDistance) fz += SuspensionSpring * 10f * (compression - SuspensionDistance);
        fz = MathF.Max(0f, fz);
        rb.AddForceAtPosition(up * fz, ray.Point);

        var n = ray.Normal;
        // A ray that starts inside another body (a car driven into the wheel) has no normal: push along the wheel's up.
        if (!float.IsFinite(n.X + n.Y + n.Z) || n.LengthSquared() < 1e-6f) n = up;
        var fwd0 = Vector3.Transform(rb.Transform.Forward, Engine.Rotation.AngleAxis(SteerAngle, up));
        var (fwd, side) = GroundAxes(n, fwd0, rb.Transform.Right);
        var v = rb.GetPointVelocity(ray.Point);
        float vLong = Vector3.Dot(v, fwd);
        float vLat = Vector3.Dot(v, side);
        float mEff = rb.Mass / Math.Max(1, _bodyWheelCount);

        var ff = ForwardFriction;
        var sf = SidewaysFriction;
        float grip = ff.ExtremumValue * ff.Stiffness * fz;
        float slide = ff.AsymptoteValue * ff.Stiffness * fz;
        float stop = MathF.Abs(vLong) * mEff / dt;
        float drive = MotorTorque / Radius;
        float brake = MathF.Abs(BrakeTorque) / Radius;
        float fx = drive;
        bool locked = false;
        if (brake > 0f)
        {
            if (MathF.Abs(vLong) < 0.05f) fx = MathF.Abs(drive) > brake ? drive - MathF.Sign(drive) * brake : -vLong * mEff / dt;
            else
            {
                fx = drive - MathF.Sign(vLong) * MathF.Min(brake, stop);
                locked = brake > grip && MathF.Abs(vLong) > 0.5f;
            }
        }
        if (locked) fx = -MathF.Sign(vLong) * MathF.Min(slide, stop);
        else fx = Math.Clamp(fx, -grip, grip);

        float lateralGrip = locked ? sf.AsymptoteValue * sf.Stiffness : sf.Evaluate(vLat);
        float fy = -MathF.Sign(vLat) * MathF.Min(lateralGrip * fz, 0.9f * MathF.Abs(vLat) * mEff / dt);
        float limit = MathF.Max(grip, sf.ExtremumValue * sf.Stiffness * fz);
        float total = MathF.Sqrt(fx * fx + fy * fy);
        if (total > limit && total > 0f)
        {
            fx *= limit / total;
            fy *= limit / total;
        }
        var com = rb.WorldCenterOfMass;
        var at = ray.Point + up * Vector3.Dot(com - ray.Point, up);
        rb.AddForceAtPosition(fwd * fx + side * fy, at);

        Rpm = locked ? 0f : vLong / (2f * MathF.PI * Radius) * 60f;
        _spin = (_spin + Rpm * 6f * dt) % 360f;
        _hit = new WheelHit
        {
            Point = ray.Point,
            Normal = n,
            ForwardDir = fwd,
            SidewaysDir = side,
            Force = fz,
            ForwardSlip = locked ? -vLong : 0f,
            SidewaysSlip = vLat,
            Collider = ray.Collider,
        };
    }
}
