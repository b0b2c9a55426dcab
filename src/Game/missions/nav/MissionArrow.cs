using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The guide arrow over the player's vehicle: it rides on its target point, turns toward the running goal, tilts by
/// how far the goal lies off the vehicle's heading and hides when the goal is very near, very far or gone.
/// </summary>
public class MissionArrow : MonoBehaviour
{
    /// <summary>The point whose position the arrow takes every frame.</summary>
    public Transform? target;

    /// <summary>Where the arrow points; none hides it.</summary>
    public Transform? lookTarget;

    /// <summary>Extra turn in degrees about the arrow's own axes; x and z are worked out each frame.</summary>
    public Vector3 angleOffset;

    /// <summary>Tilt about x when the goal lies along the heading.</summary>
    public float value1 = 15f;

    /// <summary>Tilt about z when the goal lies across the heading.</summary>
    public float value2 = 20f;

    /// <summary>The arrow may show.</summary>
    public bool show = true;

    /// <summary>The arrow's material; its "_Color" is set.</summary>
    public Material? arrowMat;

    /// <summary>Nearer than this (metres, flat) the arrow hides.</summary>
    public const float NearHide = 20f;

    /// <summary>Farther than this (metres, flat) the arrow hides.</summary>
    public const float FarHide = 3000f;

    private Vector3 point, point2;

    protected override void Awake()
    {
        // The arrow colours its own copy, so a red arrow in one level leaves the shared asset green.
        if (arrowMat is null || !arrowMat) return;
        var shared = arrowMat;
        arrowMat = new Material(shared);
        foreach (var r in GetComponentsInChildren<MeshRenderer>(true))
        {
            if (ReferenceEquals(r.SharedMaterial, shared)) r.SharedMaterial = arrowMat;
        }
    }

    /// <summary>Sets the colour "_Color" of the arrow's material.</summary>
    public void ChangeColor(Color color)
    {
        if (arrowMat is not null && arrowMat) arrowMat.SetColor("_Color", color);
    }

    protected override void LateUpdate()
    {
        if (lookTarget is null || !lookTarget)
        {
            Transform.LocalScale = Vector3.Zero;
            return;
        }
        if (target is not null && target) Transform.Position = target.Position;
        var here = Transform.Position;
        point = lookTarget.Position;
        var flat = new Vector3(point.X - here.X, 0f, point.Z - here.Z);
        // Straight above or below the goal there is no heading to take: the last turn stays.
        if (flat.LengthSquared() > 1e-8f)
        {
            Transform.LookAt(here + flat);
            Transform.EulerAngles = new Vector3(0f, Transform.EulerAngles.Y, 0f);
            Transform.Rotate(angleOffset);
        }
        point2 = new Vector3(point.X, here.Y, point.Z);
        float d = Vector3.Distance(point2, here);
        // Written only when it changes: shown or hidden stays so for many frames.
        var size = show && d >= NearHide && d <= FarHide ? Vector3.One : Vector3.Zero;
        if (!ExactBits.Same(size, Transform.LocalScale)) Transform.LocalScale = size;
        Tilt();
    }

    // The tilt of the next frame, from the angle between the followed vehicle's heading and the arrow's.
    private void Tilt()
    {
        if (target is null || !target) return;
        var h = Flat(target.Forward);
        var a = Flat(Transform.Forward);
        if (h is null || a is null) return;
        float cos = Math.Clamp(Vector3.Dot(h.Value, a.Value), -1f, 1f);
        float w = MathF.Acos(cos) * 180f / MathF.PI;
        float k = MathF.Abs(w - 90f) / 90f;
        angleOffset.X = k * value1;
        angleOffset.Z = (1f - k) * value2;
    }

    private static Vector3? Flat(Vector3 v)
    {
        v.Y = 0f;
        float len = v.Length();
        return len > 1e-6f ? v / len : null;
    }
}
