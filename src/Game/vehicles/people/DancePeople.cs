using System.Numerics;
using RescueDrive.Engine;

/// <summary>A person who walks a path to a vehicle, climbs in, fades out and hides.</summary>
public class DancePeople : MonoBehaviour
{
    /// <summary>Not used.</summary>
    public string[] danceArray = Array.Empty<string>();

    /// <summary>The path being walked; its last point is the top of the climb.</summary>
    public Transform[] walkPoints = Array.Empty<Transform>();

    /// <summary>Index of the point headed for.</summary>
    public int nowPoint;

    /// <summary>Walking or climbing.</summary>
    public bool walkToTarget;

    /// <summary>Not used.</summary>
    public Transform[] directionPoint = Array.Empty<Transform>();

    /// <summary>A man (the calls for help pick by it).</summary>
    public bool isMale = true;

    private bool _wantsFade, _fadeAsked;

    private Animator? Anim => GetComponent<Animator>() ?? GetComponentInChildren<Animator>();

    /// <summary>Starts walking a path (the point index carries over from an earlier walk).</summary>
    public void WalkToTarget(Transform[]? points)
    {
        if (points is null || points.Length == 0 || points.Any(p => !p))
        {
            Log.Error($"DancePeople: {Name} got an empty or broken path and stays", this);
            return;
        }
        walkToTarget = true;
        walkPoints = points;
        _wantsFade = _fadeAsked = false;
        nowPoint = Math.Min(nowPoint, points.Length - 1);
        Anim?.CrossFade("run", 0.1f);
        if (nowPoint == points.Length - 1) StartClimb();
    }

    /// <summary>Ends the walk and hides the person (sent by the fade at its dark point).</summary>
    public void changeOver()
    {
        walkToTarget = false;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!walkToTarget || walkPoints.Length == 0) return;
        float dt = Time.DeltaTime;
        int n = walkPoints.Length;
        nowPoint = Math.Min(nowPoint, n - 1);
        var p = walkPoints[nowPoint];
        var t = Transform;
        if (nowPoint == n - 1)
        {
            t.Position += t.Up * dt;
            // The overlay takes one fade at a time: once in reach, keep asking until it takes this one.
            if (!_fadeAsked && Vector3.Distance(t.Position, p.Position) < 3f) _wantsFade = true;
            if (_wantsFade && !FadeEffect.single)
            {
                FadeEffect.DoFade(0.5f, GameObject, "changeOver", 0f);
                _wantsFade = false;
                _fadeAsked = true;
            }
            return;
        }
        var flat = (p.Position - t.Position) with { Y = 0f };
        if (flat.LengthSquared() > 1e-8f)
        {
            var goal = Rotation.Euler(0f, MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI, 0f);
            t.WorldRotation = Rotation.RotateTowards(t.WorldRotation, goal, 500f * dt);
        }
        t.Position += t.Forward * (0.4f * dt);
        flat = (p.Position - t.Position) with { Y = 0f };
        if (flat.Length() < 1f)
        {
            nowPoint++;
            if (nowPoint == n - 1) StartClimb();
        }
    }

    private void StartClimb()
    {
        int n = walkPoints.Length;
        var t = Transform;
        if (n >= 2)
        {
            var face = (walkPoints[1].Position - walkPoints[0].Position) with { Y = 0f };
            if (face.LengthSquared() > 1e-8f) t.Forward = Vector3.Normalize(face);
        }
        Anim?.Play("ClimbUp");
        var top = walkPoints[n - 1].Position;
        t.Position = new Vector3(top.X, t.Position.Y, top.Z);
    }

    /// <summary>Plays "IdleStand".</summary>
    public void PlayIdle() => PlayAtRandom("IdleStand");

    /// <summary>Plays "ClimbUp".</summary>
    public void PlayClimb() => PlayAtRandom("ClimbUp");

    /// <summary>Plays "Gesture_Hand_up_look_around".</summary>
    public void PlayHandUp() => PlayAtRandom("Gesture_Hand_up_look_around");

    /// <summary>Plays "run".</summary>
    public void PlayRun() => PlayAtRandom("run");

    /// <summary>Plays "IdleWalk".</summary>
    public void PlayWalk() => PlayAtRandom("IdleWalk");

    /// <summary>Plays "SwimIdle".</summary>
    public void PlaySwim() => PlayAtRandom("SwimIdle");

    /// <summary>Sets the animator's speed to 1.</summary>
    public void SetSpeed()
    {
        if (Anim is { } a) a.Speed = 1f;
    }

    private void PlayAtRandom(string state) => Anim?.Play(state, 0, GameRandom.Range(0f, 0.9f));
}
