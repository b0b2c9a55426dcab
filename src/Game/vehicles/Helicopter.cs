using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The player's helicopter: its state, its rotor power and a plain keyboard flight. W/S climb and sink, A/D turn,
/// the arrow keys fly forward, back and sideways.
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

        /// <summary>Breaking apart.</summary>
        Destroying = 2,

        /// <summary>Gone; nothing runs any more.</summary>
        Destroy = 3,
    }

    /// <summary>The current state.</summary>
    public HelicoperState state = HelicoperState.Land;

    /// <summary>The helicopter takes input.</summary>
    public bool isCanUse = true;

    /// <summary>Rotor power 0..1.</summary>
    public float powerValue;

    /// <summary>How fast the power follows its target, per second.</summary>
    public float powerSpeed = 0.5f;

    /// <summary>The model that tilts; the first-person camera follows it.</summary>
    public Transform? body;

    /// <summary>The rotor transforms that spin with the power.</summary>
    public Transform[] rotors = Array.Empty<Transform>();

    /// <summary>The helicopter's body.</summary>
    public Rigidbody? rigibody;

    /// <summary>Forward speed at full stick, m/s.</summary>
    public float flySpeed = 22f;

    /// <summary>Climb speed at full stick, m/s.</summary>
    public float climbSpeed = 8f;

    /// <summary>Turn rate at full stick, degrees per second.</summary>
    public float turnSpeed = 70f;

    /// <summary>The top flight speed over the ground, metres per second.</summary>
    public float maxSpeed = 10f;

    protected override void Awake() => rigibody ??= GetComponent<Rigidbody>();

    /// <summary>Puts the helicopter in the landed state; its rotors run down.</summary>
    public void SetLand() => state = HelicoperState.Land;

    /// <summary>The power the rotors move toward: full while flown, none once landed or wrecked.</summary>
    public float PowerTarget => state == HelicoperState.Fly ? 1f : 0f;

    protected override void Update()
    {
        float step = powerSpeed * Time.DeltaTime;
        powerValue = MoveToward(powerValue, PowerTarget, step);
        foreach (var r in rotors)
        {
            if (r) r.Rotate(new Vector3(0f, 1500f * powerValue * Time.DeltaTime, 0f));
        }
    }

    /// <summary>Moves a value toward a target by at most a step, landing on it exactly.</summary>
    public static float MoveToward(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;

    protected override void FixedUpdate()
    {
        var rb = rigibody;
        if (rb is null || !rb || state == HelicoperState.Destroy) return;
        float dt = Time.DeltaTime;
        float climb = isCanUse ? VehicleInput.GetAxis("LeftVertical") : 0f;
        if (isCanUse && state == HelicoperState.Land && climb > 0.1f) state = HelicoperState.Fly;
        bool flying = state == HelicoperState.Fly;
        rb.UseGravity = !flying;
        if (!flying) return;
        float turn = isCanUse ? VehicleInput.GetAxis("LeftHorizontal") : 0f;
        float forward = isCanUse ? VehicleInput.GetAxis("Vertical") : 0f;
        float side = isCanUse ? VehicleInput.GetAxis("Horizontal") : 0f;
        var yaw = Rotation.Euler(0f, Transform.EulerAngles.Y, 0f);
        var fwd = Vector3.Transform(Vector3.UnitZ, yaw);
        var right = Vector3.Transform(Vector3.UnitX, yaw);
        var want = (fwd * forward * flySpeed + right * side * flySpeed * 0.5f + Vector3.UnitY * climb * climbSpeed) * powerValue;
        rb.Velocity = CapFlat(Vector3.Lerp(rb.Velocity, want, MathF.Min(1f, dt * 2.5f)), maxSpeed);
        rb.AngularVelocity = new Vector3(0f, turn * turnSpeed * MathF.PI / 180f, 0f);
        // The root stays level; the body model shows the tilt.
        Transform.WorldRotation = Rotation.Euler(0f, Transform.EulerAngles.Y, 0f);
        if (body) body!.LocalEulerAngles = new Vector3(forward * 12f, 0f, -side * 10f);
        if (climb < -0.1f && IsNearGround()) SetLand();
    }

    /// <summary>The velocity with its part over the ground no faster than the cap; the vertical part is kept.</summary>
    public static Vector3 CapFlat(Vector3 v, float cap)
    {
        var flat = new Vector2(v.X, v.Z);
        float len = flat.Length();
        if (cap < 0f || len <= cap || len <= 0f) return v;
        flat *= cap / len;
        return new Vector3(flat.X, v.Y, flat.Y);
    }

    private bool IsNearGround() => Physics.Raycast(Transform.Position + Vector3.UnitY * 0.5f, -Vector3.UnitY, 1.2f, ~Layers.GetMask("Player"));
}
