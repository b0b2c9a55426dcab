using System.Numerics;
using RescueDrive.Engine;

/// <summary>A traffic car: drives from control point to control point on the ground, brakes for what is ahead, stands after a hit.</summary>
public class NpcCar : MonoBehaviour
{
    /// <summary>The control point driven to.</summary>
    public SplineControlPoint? target;

    /// <summary>Origin and direction (forward axis) of the obstacle ray.</summary>
    public Transform? ray;

    /// <summary>Length of the obstacle ray, metres.</summary>
    public float rayDistance = 0.5f;

    /// <summary>Cruising speed, metres per second.</summary>
    public float speed = 5f;

    /// <summary>Seconds the car stands after a collision.</summary>
    public float hitSleepTime = 5f;

    /// <summary>Layers the ground ray hits.</summary>
    public int groundLayer;

    /// <summary>Layers the obstacle ray hits.</summary>
    public int barrierLayer;

    /// <summary>Driving or standing.</summary>
    public NpcCarState state = NpcCarState.run;

    /// <summary>Current speed.</summary>
    public float nowSpeed;

    /// <summary>Wheel meshes spun with the speed.</summary>
    public Transform[] wheels = Array.Empty<Transform>();

    /// <summary>Set on cars the traffic system spawns: they live only inside the player's "CarMainTrigger".</summary>
    internal bool spawnedInRange;

    private float _lastInRange;
    private Vector3 point1, point2;
    private Rigidbody? _body;
    private bool _deadEndLogged;

    protected override void Start()
    {
        nowSpeed = speed;
        _body = GetComponent<Rigidbody>();
        _lastInRange = Time.TimeSinceStart;
    }

    protected override void Update()
    {
        // A car spawned at the very edge may never overlap the player's trigger, so it would never see it leave.
        if (spawnedInRange && Time.TimeSinceStart - _lastInRange > 1f)
        {
            Destroy(GameObject);
            return;
        }
        if (state != NpcCarState.run) return;
        float dt = Time.DeltaTime;
        if (_body)
        {
            _body!.Velocity = Vector3.Zero;
            _body.AngularVelocity = Vector3.Zero;
        }
        var t = Transform;
        if (t.Parent is null)
        {
            DriveAtTop(t, dt);
        }
        else
        {
            Turn(t, dt);
            if (!HoldGround(dt)) t.Position += t.Forward * (nowSpeed * dt);
        }
        Reach();
        bool blocked = ray && Blocked(ray!);
        nowSpeed = blocked ? Mathf.MoveTowards(nowSpeed, 0f, 30f * dt) : Mathf.MoveTowards(nowSpeed, speed, 3f * dt);
        // One turn for all wheels, as each wheel's own Rotate would make it.
        var spin = Rotation.EulerX(nowSpeed * dt * 100f);
        foreach (var w in wheels)
        {
            if (w) w.LocalRotation = w.LocalRotation * spin;
        }
    }

    // The forward axis this frame's turn toward the target gives, if it turns at all.
    private bool Aim(Transform t, float dt, out Vector3 forward)
    {
        forward = default;
        if (!target) return false;
        var to = target!.Position - t.Position;
        if (!(to.LengthSquared() > 1e-6f)) return false;
        var fwd = Vector3.Lerp(t.Forward, Vector3.Normalize(to), Math.Clamp(2f * dt, 0f, 1f));
        if (!(fwd.LengthSquared() > 1e-6f)) return false;
        forward = Vector3.Normalize(fwd);
        return true;
    }

    private void Turn(Transform t, float dt)
    {
        if (Aim(t, dt, out var forward)) t.Forward = forward;
    }

    // At the top of the scene the turn is not written on its own: the ground hold reads it as the transform would
    // give it back (the look rotation, normalised) and writes the whole pose once.
    private void DriveAtTop(Transform t, float dt)
    {
        bool turns = Aim(t, dt, out var forward);
        var rotation = turns ? Quaternion.Normalize(Rotation.LookRotation(forward, Vector3.UnitY)) : t.WorldRotation;
        if (HoldGroundAtTop(t, rotation, dt)) return;
        if (turns) t.Forward = forward;
        t.Position += t.Forward * (nowSpeed * dt);
    }

    // Three feelers across the nose: a car cutting in at an angle is seen, not only one dead ahead.
    private bool Blocked(Transform from)
    {
        var side = from.Right * 0.9f;
        var at = from.Position;
        ReadOnlySpan<Vector3> feelers = stackalloc Vector3[] { at, at + side, at - side };
        return Physics.RaycastAny(feelers, from.Forward, rayDistance, barrierLayer, false);
    }

    // Sets the car on the ground under it and drives it on by this frame's way; false (nothing moved) without ground.
    private bool HoldGround(float dt)
    {
        var t = Transform;
        if (!Ground(t.Position, t.WorldRotation, dt, out var point, out var turned)) return false;
        t.SetPositionAndRotation(point, turned);
        t.Position += t.Forward * (nowSpeed * dt);
        return true;
    }

    // At the top of the scene the pose goes in once: the rotation as the transform keeps it, and the way on
    // along its forward axis, as placing and then driving would give.
    private bool HoldGroundAtTop(Transform t, Quaternion rotation, float dt)
    {
        if (!Ground(t.Position, rotation, dt, out var point, out var turned)) return false;
        var forward = Vector3.Transform(Vector3.UnitZ, Quaternion.Normalize(turned));
        t.SetPositionAndRotation(point + forward * (nowSpeed * dt), turned);
        return true;
    }

    // The ground point under a pose and the rotation turned toward the ground's slope; false without ground.
    private bool Ground(Vector3 position, Quaternion rotation, float dt, out Vector3 point, out Quaternion turned)
    {
        var down = -Vector3.Transform(Vector3.UnitY, rotation);
        if (!Physics.Raycast(position - down * 10f, down, out var hit, 20f, groundLayer, false))
        {
            point = default;
            turned = default;
            return false;
        }
        float yaw = Rotation.Yaw(rotation);
        var normal = hit.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        // Yaw first, then tilt the up axis onto the ground's normal.
        var goal = Quaternion.Concatenate(Rotation.AngleAxis(yaw, Vector3.UnitY), Rotation.FromToRotation(Vector3.UnitY, normal));
        turned = Quaternion.Slerp(rotation, goal, Math.Clamp(5f * dt, 0f, 1f));
        point = hit.Point;
        return true;
    }

    private void Reach()
    {
        if (!target) return;
        point1 = Transform.Position with { Y = 0f };
        point2 = target!.Position with { Y = 0f };
        if (Vector3.Distance(point1, point2) >= 6f) return;
        if (target.IsLastControlPoint)
        {
            var next = target.GetComponent<TrafficPointInfo>()?.GetNextTarget();
            if (next is null)
            {
                if (!_deadEndLogged) Log.Error($"NpcCar: {target.Name} of {target.Spline?.Name} has no way on; {Name} stops there", this);
                _deadEndLogged = true;
                speed = 0f;
                nowSpeed = 0f;
                target = null;
                return;
            }
            target = next;
        }
        else
        {
            target = target.NextControlPoint ?? target;
        }
    }

    private void OnCollisionEnter(Collision collision)
    {
        if (state != NpcCarState.run || collision.Rigidbody is null) return;
        state = NpcCarState.hit;
        nowSpeed = 0f;
        Invoke(nameof(ChangeToRun), hitSleepTime);
    }

    /// <summary>Drives again.</summary>
    public void ChangeToRun() => state = NpcCarState.run;

    /// <summary>Does nothing.</summary>
    public void Pause()
    {
    }

    /// <summary>Does nothing.</summary>
    public void Hit()
    {
    }

    private void OnTriggerStay(Collider other)
    {
        if (other.GameObject is { } go && go.Name == "CarMainTrigger") _lastInRange = Time.TimeSinceStart;
    }

    private void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    private void OnTriggerExit(Collider other)
    {
        if (other.GameObject is { } go && go.Name == "CarMainTrigger") Destroy(GameObject);
    }
}
