/*
 * Snaps the player's vehicle to the trigger's own yaw and centre line. Entry does it at once and
 * redirects the velocity; with keep set, Update repeats the snap while target is held, from entry
 * until exit. Both act only below MaxAngle.
 */
using System.Numerics;
using RescueDrive.Engine;

/// <summary>A lane that straightens the player's vehicle onto its centre line and heading when it comes in at a shallow angle.</summary>
public class PositionFixedTrigger : MonoBehaviour
{
    private const float MaxAngle = 30f;

    /// <summary>The vehicle inside.</summary>
    public GameObject? target;

    /// <summary>Keep straightening the vehicle while it is inside.</summary>
    public bool keep;

    /// <summary>Seconds to the next straightening.</summary>
    public float times = 0.5f;

    private void OnTriggerEnter(Collider other)
    {
        var root = other.Transform.Root.GameObject;
        if (root.Tag != "Player") return;
        target = root;
        float angle = AngleBetween(other.Transform.Forward, Transform.Forward);
        Log.Info(angle.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // target is already set, so a vehicle refused here at 45 degrees can still be straightened
        // by Update once it turns below 30.
        if (angle >= MaxAngle) return;
        Align(root.Transform);
        if (root.GetComponent<Rigidbody>() is not { } body) return;
        body.AngularVelocity = Vector3.Zero;
        // Keeps the speed but points it along the new heading, so this must follow Align.
        body.Velocity = root.Transform.Forward * body.Velocity.Length();
    }

    private void OnTriggerExit(Collider other)
    {
        if (target && other.Transform.Root.GameObject == target) target = null;
    }

    protected override void Update()
    {
        if (!keep || !target) return;
        times -= Time.DeltaTime;
        if (times >= 0f) return;
        var t = target!.Transform;
        if (AngleBetween(Flat(t.Forward), Flat(Transform.Forward)) < MaxAngle) Align(t);
        times = 0.1f;
    }

    private void Align(Transform t)
    {
        var e = t.EulerAngles;
        t.EulerAngles = new Vector3(e.X, Transform.EulerAngles.Y, e.Z);
        // Local x is the sideways offset: (2, 1, 5) becomes (0, 1, 5).
        var local = Transform.InverseTransformPoint(t.Position);
        t.Position = Transform.TransformPoint(new Vector3(0f, local.Y, local.Z));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        // Without a length there is no direction; 0 counts as aligned.
        if (la < 1e-6f || lb < 1e-6f) return 0f;
        // Rounding can push the cosine past 1, where Acos gives NaN.
        float cos = Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
