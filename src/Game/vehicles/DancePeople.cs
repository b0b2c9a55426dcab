using System.Numerics;
using RescueDrive.Engine;

/// <summary>A waiting person: runs a boarding path on the ground, climbs at its end and vanishes near the top.</summary>
public class DancePeople : MonoBehaviour
{
    /// <summary>Climb speed in metres per second.</summary>
    public const float ClimbSpeed = 1f;

    /// <summary>Kept with the template.</summary>
    public string[] danceArray = Array.Empty<string>();

    /// <summary>The path being walked; its last point is the top of the climb.</summary>
    public Transform?[] walkPoints = Array.Empty<Transform?>();

    /// <summary>Index of the point headed for now.</summary>
    public int nowPoint;

    /// <summary>The person is walking or climbing.</summary>
    public bool walkToTarget;

    /// <summary>Kept with the template.</summary>
    public Transform?[] directionPoint = Array.Empty<Transform?>();

    /// <summary>Picks the man's or the woman's call for help.</summary>
    public bool isMale = true;

    /// <summary>Starts running the path.</summary>
    public void WalkToTarget(IReadOnlyList<Transform?> points)
    {
        walkToTarget = true;
        walkPoints = points.ToArray();
        var anim = GetComponent<Animator>();
        if (anim && anim!.HasState("run")) anim.CrossFade("run", 0.1f);
    }

    /// <summary>The climb has ended: the person leaves the scene.</summary>
    public void changeOver()
    {
        walkToTarget = false;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!walkToTarget) return;
        int n = walkPoints.Length;
        if (n == 0 || nowPoint >= n || walkPoints[nowPoint] is not { } p || !p)
        {
            Log.Error($"DancePeople {Name} --> the path has no point {nowPoint}; the person stops", this);
            walkToTarget = false;
            return;
        }
        float dt = Time.DeltaTime;
        if (nowPoint == n - 1)
        {
            Transform.Position += Transform.Up * ClimbSpeed * dt;
            if (Vector3.Distance(Transform.Position, p.Position) < 3f) changeOver();
            return;
        }
        var flat = p.Position - Transform.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-8f)
        {
            float yaw = MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI;
            Transform.WorldRotation = Rotation.RotateTowards(Transform.WorldRotation, Rotation.Euler(0f, yaw, 0f), 500f * dt);
        }
        Transform.Position += Transform.Forward * 0.4f * dt;
        flat = p.Position - Transform.Position;
        flat.Y = 0f;
        if (flat.Length() >= 1f) return;
        nowPoint++;
        if (nowPoint != n - 1) return;
        if (n >= 2 && walkPoints[0] is { } a && a && walkPoints[1] is { } b && b)
        {
            var dir = b.Position - a.Position;
            dir.Y = 0f;
            if (dir.LengthSquared() > 1e-8f) Transform.WorldRotation = Rotation.LookRotation(Vector3.Normalize(dir));
        }
        var anim = GetComponent<Animator>();
        if (anim && anim!.HasState("ClimbUp")) anim.Play("ClimbUp");
        var top = walkPoints[n - 1]!.Position;
        Transform.Position = new Vector3(top.X, Transform.Position.Y, top.Z);
    }
}
