using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The player's helicopter: a rigid body driven each physics step from four axes ("LeftVertical" lift,
/// "LeftHorizontal" and "Horizontal" yaw or strafe, "Vertical" forward). On the ground the power runs up while the
/// lift stick is raised and it takes off at full power; in flight it climbs, flies, turns, tilts its body and is
/// capped in height and speed; blows on its upper part cost hit points, and at none left it burns, then explodes.
/// </summary>
[RequireComponent(typeof(Rigidbody))]
public class Helicopter : MonoBehaviour
{
    /// <summary>The helicopter's states.</summary>
    public enum HelicoperState
    {
        /// <summary>On the ground.</summary>
        Land = 0,

        /// <summary>In the air.</summary>
        Fly = 1,

        /// <summary>Burning before the explosion.</summary>
        Destroying = 2,

        /// <summary>Exploded; nothing runs any more.</summary>
        Destroy = 3,
    }

    /// <summary>A list of callbacks without arguments, raised by the helicopter.</summary>
    public class HelicopterEvent : GameEvent
    {
    }

    /// <summary>The player controls the helicopter; when false only the righting torque acts.</summary>
    public bool isCanUse;

    /// <summary>True: "Horizontal" yaws; false: "Horizontal" strafes and "LeftHorizontal" yaws.</summary>
    public bool isEasyMode;

    /// <summary>Hit points.</summary>
    public int hp = 3;

    /// <summary>Highest world height in metres.</summary>
    public float maxHeight = 80f;

    /// <summary>Change of the power per second on the ground.</summary>
    public float powerSpeed = 0.1f;

    /// <summary>Engine power 0..1; 1 means airborne power.</summary>
    public float powerValue;

    /// <summary>Kept from the record layout; not read.</summary>
    public float changeToFlyStateTime = 1f;

    /// <summary>Kept from the record layout; not read.</summary>
    public float force = 1000f;

    /// <summary>Lift acceleration per unit of the lift stick, m/s².</summary>
    public float upAcceleration = 200f;

    /// <summary>Sideways acceleration per unit of "Horizontal", m/s².</summary>
    public float sideAcceleration = 200f;

    /// <summary>Forward acceleration per unit of "Vertical", m/s².</summary>
    public float forwardAcceleration = 200f;

    /// <summary>The top flight speed, metres per second; the record's speed replaces it when dressed.</summary>
    public float maxSpeed = 10f;

    /// <summary>Gain of the righting torque.</summary>
    public float stableValue = 0.0001f;

    /// <summary>Length of the downward ground ray in metres.</summary>
    public float landDetectDistance = 1f;

    /// <summary>Current local tilt of the visible body in degrees (x pitch, z roll).</summary>
    public Vector3 bodyAngle;

    /// <summary>The rigid body on the same object.</summary>
    public Rigidbody? rigibody;

    /// <summary>The visible body, a child of the root with the children "Center" and "Up"; it tilts and bobs.</summary>
    public Transform? body;

    /// <summary>The current state.</summary>
    public HelicoperState state = HelicoperState.Land;

    /// <summary>Spark effect spawned at a damaging contact.</summary>
    public GameObject? hitEffect;

    /// <summary>Fire effect while burning.</summary>
    public GameObject? fireEffct;

    /// <summary>Explosion effect.</summary>
    public GameObject? expoEffct;

    /// <summary>Parts that fly apart at the explosion.</summary>
    public GameObject?[] breakBodys = Array.Empty<GameObject?>();

    /// <summary>The body's child "Up": the upper part whose colliders take damage.</summary>
    public Transform? uper;

    /// <summary>The body's child "Center": where fire and explosion appear.</summary>
    public Transform? center;

    /// <summary>Grace time in seconds before a tipped-over helicopter on the ground explodes.</summary>
    public float landTime = 3f;

    /// <summary>Raised when the helicopter explodes.</summary>
    public HelicopterEvent OnHit = new();

    /// <summary>Raised at each damaging hit.</summary>
    public HelicopterEvent OnDamage = new();

    /// <summary>Raised whenever the landing condition holds.</summary>
    public HelicopterEvent OnLand = new();

    /// <summary>Raised at take-off.</summary>
    public HelicopterEvent OnFly = new();

    private bool _burnStarted;
    private bool _exploded;
    private readonly HashSet<string> _missingLogged = new(StringComparer.Ordinal);

    protected override void Awake() => rigibody ??= GetComponent<Rigidbody>();

    protected override void Start()
    {
        center = body ? body!.Find("Center") : null;
        uper = body ? body!.Find("Up") : null;
        rigibody = GetComponent<Rigidbody>();
        if (!center || !uper) LogMissing(!body ? "body" : !center ? "Center" : "Up");
        if (state != HelicoperState.Fly)
        {
            SetUpperColliders(false);
            return;
        }
        powerValue = 1f;
        if (rigibody) rigibody!.UseGravity = false;
        StartBob();
        SetUpperColliders(true);
    }

    /// <summary>Moves a value toward a target by at most a step, landing on it exactly.</summary>
    public static float MoveToward(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;

    /// <summary>Forces the landed state at once: no bob, upper colliders off, gravity on; raises <see cref="OnLand"/>.</summary>
    public void SetLand()
    {
        if (state == HelicoperState.Destroy) return;
        if (body) Tweens.Kill(body!);
        state = HelicoperState.Land;
        SetUpperColliders(false);
        OnLand.Invoke();
        if (rigibody) rigibody!.UseGravity = true;
    }

    /// <summary>Starts burning: the fire appears at the centre and the explosion follows 2 s later. Runs once.</summary>
    public void StartDestory()
    {
        if (_burnStarted || _exploded) return;
        _burnStarted = true;
        state = HelicoperState.Destroying;
        if (!fireEffct) LogMissing("fireEffct");
        else if (center)
        {
            var fire = Instantiate(fireEffct!, center!.Position, center.WorldRotation);
            fire.Transform.SetParent(center, true);
        }
        Invoke(nameof(SetDestory), 2f);
    }

    /// <summary>The explosion: the helicopter vanishes, its parts fly apart and <see cref="OnHit"/> is raised. Runs once.</summary>
    public void SetDestory()
    {
        if (_exploded) return;
        _exploded = true;
        state = HelicoperState.Destroy;
        var poses = breakBodys.Where(b => b).Select(b => (Part: b!, b!.Transform.Position, b.Transform.WorldRotation, b.Transform.LossyScale)).ToList();
        Transform.LocalScale = Vector3.Zero;
        if (!expoEffct) LogMissing("expoEffct");
        else if (center) Instantiate(expoEffct!, center!.Position, center.WorldRotation);
        OnHit.Invoke();
        foreach (var (part, position, rotation, scale) in poses)
        {
            var copy = Instantiate(part, position, rotation);
            copy.Transform.LocalScale = scale;
            copy.SetActive(true);
            var rb = copy.AddComponent<Rigidbody>();
            rb.Mass = 2000f;
            if (copy.GetComponent<MeshFilter>()?.SharedMesh is not { } mesh)
            {
                Log.Warning($"Helicopter {Name}: break part {part.Name} has no mesh and gets no collider", this);
                continue;
            }
            var hull = copy.AddComponent<MeshCollider>();
            hull.Convex = true;
            hull.SetMesh(mesh.Vertices, mesh.Triangles);
        }
        GameObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        var rb = rigibody;
        if (rb is null || !rb || state == HelicoperState.Destroy) return;
        float dt = Time.FixedDeltaTime;
        if (!isCanUse)
        {
            Righting(rb);
            return;
        }
        float lift = VehicleInput.GetAxis("LeftVertical");
        if (state == HelicoperState.Land) LandStep(rb, lift, dt);
        if (state == HelicoperState.Fly) FlyStep(rb, lift, dt);
        if (state == HelicoperState.Destroying) BurnStep(rb, dt);
        if (lift <= 0f && GroundBelow())
        {
            if (body) Tweens.Kill(body!);
            state = HelicoperState.Land;
            SetUpperColliders(false);
            OnLand.Invoke();
            rb.UseGravity = true;
        }
        var p = Transform.Position;
        if (p.Y > maxHeight)
        {
            var v = rb.Velocity;
            rb.Velocity = new Vector3(v.X, 0f, v.Z);
            Transform.Position = new Vector3(p.X, maxHeight, p.Z);
        }
    }

    private void LandStep(Rigidbody rb, float lift, float dt)
    {
        if (lift > 0f)
        {
            powerValue = MoveToward(powerValue, 1f, powerSpeed * dt);
            if (powerValue == 1f)
            {
                state = HelicoperState.Fly;
                rb.UseGravity = false;
                SetUpperColliders(true);
                OnFly.Invoke();
                StartBob();
            }
        }
        else
        {
            powerValue = MoveToward(powerValue, 0f, powerSpeed * dt);
        }
        float z = Transform.EulerAngles.Z;
        if (MathF.Abs(z - 180f) < 150f)
        {
            landTime -= dt;
            if (landTime < 0f) SetDestory();
        }
    }

    private void FlyStep(Rigidbody rb, float lift, float dt)
    {
        landTime = 3f;
        var up = Transform.Up;
        var forward = Transform.Forward;
        var right = Transform.Right;
        if (Transform.Position.Y <= maxHeight) rb.AddForce(up * (upAcceleration * lift), ForceMode.Acceleration);
        float h = VehicleInput.GetAxis("Horizontal");
        float v = VehicleInput.GetAxis("Vertical");
        bodyAngle.Z = Lerp(bodyAngle.Z, -30f * h, 2f * dt);
        bodyAngle.X = Lerp(bodyAngle.X, 30f * v, dt);
        if (body) body!.LocalEulerAngles = bodyAngle;
        rb.AddForce(forward * v * forwardAcceleration, ForceMode.Acceleration);
        if (isEasyMode)
        {
            rb.AddTorque(new Vector3(0f, h, 0f), ForceMode.Acceleration);
        }
        else
        {
            rb.AddForce(right * h * sideAcceleration, ForceMode.Acceleration);
            rb.AddTorque(new Vector3(0f, VehicleInput.GetAxis("LeftHorizontal"), 0f), ForceMode.Acceleration);
        }
        Righting(rb);
        var vel = rb.Velocity;
        if (vel.Length() > maxSpeed) rb.Velocity = Vector3.Normalize(vel) * maxSpeed;
    }

    private void BurnStep(Rigidbody rb, float dt)
    {
        powerValue = MoveToward(powerValue, 0.6f, 0.8f * dt);
        if (body) body!.Rotate(new Vector3(0f, 250f * dt, 0f));
        rb.UseGravity = true;
        rb.AddTorque(new Vector3(3f, 0f, 1f), ForceMode.Acceleration);
        stableValue = 1f;
        var e = Transform.EulerAngles;
        float dz = e.Z - 180f, dx = e.X - 180f;
        var forward = Transform.Forward;
        var right = Transform.Right;
        if (dz > 0f) rb.AddForce(forward * stableValue, ForceMode.Acceleration);
        else if (dz < 0f) rb.AddForce(-forward * stableValue, ForceMode.Acceleration);
        if (dx > 0f) rb.AddForce(right * stableValue, ForceMode.Acceleration);
        else if (dx < 0f) rb.AddForce(-right * stableValue, ForceMode.Acceleration);
    }

    /// <summary>Pulls roll and pitch back toward level; nothing within 5° of upside down.</summary>
    private void Righting(Rigidbody rb)
    {
        var e = Transform.EulerAngles;
        float dz = e.Z - 180f, dx = e.X - 180f;
        if (dz > 5f || dz < -5f) rb.AddTorque(Transform.Forward * dz * stableValue, ForceMode.VelocityChange);
        if (dx > 5f || dx < -5f) rb.AddTorque(Transform.Right * dx * stableValue, ForceMode.VelocityChange);
    }

    private bool GroundBelow()
    {
        foreach (var hit in Physics.RaycastAll(Transform.Position, -Vector3.UnitY, landDetectDistance))
        {
            var c = hit.Collider;
            if (c is null || c.IsTrigger || c.GameObject.Tag == "buyo") continue;
            if (c.AttachedRigidbody == rigibody) continue;
            return true;
        }
        return false;
    }

    protected virtual void OnCollisionEnter(Collision collision)
    {
        if (state == HelicoperState.Destroy || collision.GameObject.Tag == "AirWall") return;
        var mine = collision.ContactCount > 0 ? collision.GetContact(0).ThisCollider : collision.ThisCollider;
        if (uper && mine && mine.Transform.IsChildOf(uper!) && powerValue != 0f)
        {
            var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : mine.Transform.Position;
            if (!hitEffect) LogMissing("hitEffect");
            else Instantiate(hitEffect!, point, Quaternion.Identity);
            OnDamage.Invoke();
            hp -= 1;
        }
        if (hp <= 0 && state is HelicoperState.Land or HelicoperState.Fly) StartDestory();
    }

    private void StartBob()
    {
        if (!body) return;
        Tweens.LocalMoveY(body!, 1f, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime(false);
    }

    private void SetUpperColliders(bool on)
    {
        if (!uper) return;
        foreach (var c in uper!.GetComponentsInChildren<Collider>()) c.Enabled = on;
    }

    private void LogMissing(string part)
    {
        if (!_missingLogged.Add(part)) return;
        Log.Error($"Helicopter {Name}: the template has no {part}", this);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
