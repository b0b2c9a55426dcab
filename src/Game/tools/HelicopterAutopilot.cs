using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// Flies the player's helicopter with the keys alone, as a careful pilot would: runs the rotors up with W, climbs
/// to a safe height, turns and flies toward the running goal, comes down into a hover zone and holds still there,
/// lands where a zone or a pad asks it, and sprays with Space over a fire site's burning fires. It knows the
/// running node's target, the zone it carries and the level's fire sites, nothing else.
/// </summary>
public static class HelicopterAutopilot
{
    /// <summary>Height of the cruise over the town, metres: above its tallest roofs.</summary>
    public const float CruiseHeight = 32f;

    /// <summary>How far ahead of the helicopter its spray lands best, metres along the heading.</summary>
    public const float SprayReach = 7f;

    /// <summary>How high above a fire the helicopter sprays, metres.</summary>
    public const float SprayHeight = 6f;

    private static readonly KeyCode[] Keys =
    {
        KeyCode.W, KeyCode.S, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Space, KeyCode.Return,
    };

    private enum Aim
    {
        Through,
        Hover,
        Land,
        Spray,
    }

    /// <summary>Sets this frame's keys when a helicopter is flown and returns true; false (no key pressed) otherwise.</summary>
    public static bool PressKeys(int frame)
    {
        ReleaseAll();
        var manager = DriveCarChange.single;
        var heli = manager?.userHelicopter;
        if (manager is null || manager.nowDrivetype != DriveType.plane || heli is null || !heli) return false;
        var rule = CarParkGameRule.single;
        if (rule is null || rule.win) return true;
        if (TimeManager.scale == 0f)
        {
            if (frame % 20 == 0) InputInjection.KeyDown(KeyCode.Return);
            return true;
        }
        if (!heli.isCanUse || heli.state is Helicopter.HelicoperState.Destroying or Helicopter.HelicoperState.Destroy) return true;
        if (!heli.GameObject.ActiveInHierarchy || heli.rigibody is not { } body) return true;
        if (Plan(rule, heli) is { } plan) Fly(heli, body, plan.Point, plan.Aim, plan.Hold);
        return true;
    }

    /// <summary>Lets go of every key the helicopter autopilot presses.</summary>
    public static void ReleaseAll()
    {
        foreach (var k in Keys) InputInjection.KeyUp(k);
    }

    private readonly record struct Goal(Vector3 Point, Aim Aim, float Hold);

    // What to fly to now: a running check point first, then the fire site's fires, its pad, the running node's zone.
    private static Goal? Plan(CarParkGameRule rule, Helicopter heli)
    {
        var node = rule.nowNodeTarget;
        var running = node && node!.GameObject.ActiveInHierarchy ? node.GameObject.GetComponent<MissionNode>() : null;
        if (running is GuidePointNode { isActive: true })
        {
            // A check point is flown through the middle of its volume.
            var gate = running.GetComponent<BoxCollider>() is { } box ? box.Bounds.Center : node!.Position;
            return new Goal(gate, Aim.Through, gate.Y);
        }
        if (BurningFire(heli.Transform.Position) is { } fire) return new Goal(fire.Transform.Position, Aim.Spray, fire.Transform.Position.Y + SprayHeight);
        var pad = EngineObject.FindObjectsOfType<HelicopterParkArea>().FirstOrDefault(p => !p.parkOver && p.GameObject.ActiveInHierarchy);
        if (pad is not null) return new Goal(pad.Transform.Position, Aim.Land, pad.Transform.Position.Y);
        if (running is null || !running.isActive) return null;
        var zone = running.GetComponentsInChildren<ParkCarArea>().FirstOrDefault(z => !z.succeed && z.GameObject.ActiveInHierarchy);
        if (zone is null) return new Goal(node!.Position, Aim.Through, Math.Max(node.Position.Y, CruiseHeight));
        var at = zone.center ? zone.center!.Transform.Position : zone.Transform.Position;
        if (zone.needLanded || zone.isCar) return new Goal(at, Aim.Land, at.Y);
        float best = zone.bestStopPosition ? zone.bestStopPosition!.Position.Y : at.Y + 10f;
        return new Goal(at, Aim.Hover, Math.Clamp(best, at.Y + 6f, at.Y + 30f));
    }

    // The nearest fire of a fire site that burns on its own (a task's fire is sprayed by its task).
    private static FirePoint? BurningFire(Vector3 from)
    {
        FirePoint? best = null;
        float bestD = float.MaxValue;
        foreach (var site in EngineObject.FindObjectsOfType<FHLevelDeal>())
        {
            foreach (var f in site.GetComponentsInChildren<FirePoint>())
            {
                if (f.hasOver || !f.Enabled || f.GetComponentInParent<MissionNode>() is not null) continue;
                float d = Vector3.Distance(from, f.Transform.Position);
                if (d < bestD) (best, bestD) = (f, d);
            }
        }
        return best;
    }

    private static void Fly(Helicopter heli, Rigidbody body, Vector3 point, Aim aim, float hold)
    {
        var pos = heli.Transform.Position;
        var v = body.Velocity;
        var fwd = heli.Transform.Forward;
        fwd = Vector3.Normalize(new Vector3(fwd.X, 0f, fwd.Z));
        var to = new Vector3(point.X - pos.X, 0f, point.Z - pos.Z);
        float dist = to.Length();
        float reach = aim == Aim.Spray ? SprayReach : 0f;
        float ground = GroundHeight(heli, pos);
        bool flying = heli.state == Helicopter.HelicoperState.Fly;

        if (!flying)
        {
            // Standing: stay down at a landing goal, else run the rotors up.
            if (aim == Aim.Land && dist < 4f) return;
            InputInjection.KeyDown(KeyCode.W);
            return;
        }

        // Height: cruise while far, the goal's own height when close; a landing goes down once above its spot.
        float close = aim == Aim.Through ? float.MaxValue : 6f + reach;
        float want = dist - reach < close ? hold : Math.Max(CruiseHeight, hold);
        var flat = new Vector3(v.X, 0f, v.Z);
        bool settled = dist < 2.5f && flat.Length() < 1.2f;
        if (aim == Aim.Land) want = settled ? ground - 1f : Math.Max(CruiseHeight, hold + 4f);
        float climb = pos.Y - ground < 4f && aim == Aim.Land && settled ? 1.2f : 4.5f;
        float wantVy = Math.Clamp((want - pos.Y) * 0.8f, -climb, climb);
        if (v.Y < wantVy - 0.3f) InputInjection.KeyDown(KeyCode.W);
        else if (v.Y > wantVy + 0.3f) InputInjection.KeyDown(KeyCode.S);

        // Keep off the roofs: no headway until high enough for the leg ahead.
        bool high = pos.Y > Math.Min(want, CruiseHeight) - 5f || dist - reach < close;

        // Heading: face the goal; the last metres of a plain goal hold the heading.
        float side = fwd.X * to.Z - fwd.Z * to.X; // > 0: goal on the left
        float ahead = Vector3.Dot(fwd, to);
        float err = MathF.Atan2(side, ahead);
        bool spraying = false;
        if (aim == Aim.Spray)
        {
            float range = ahead - reach;
            spraying = MathF.Abs(range) < 3f && MathF.Abs(err) < 0.25f && MathF.Abs(pos.Y - hold) < 2.5f && flat.Length() < 2f;
        }
        if (spraying)
        {
            // While the cannon runs the arrows fly sideways: hold still and keep spraying.
            InputInjection.KeyDown(KeyCode.Space);
            return;
        }
        {
            // Over a plain goal the turn is stopped, so that the helicopter hangs still.
            float yawRate = -body.AngularVelocity.Y; // toward the left
            float wantRate = dist > 2f || aim == Aim.Spray ? Math.Clamp(err * 1.6f, -0.9f, 0.9f) : 0f;
            if (yawRate < wantRate - 0.08f) InputInjection.KeyDown(KeyCode.LeftArrow);
            else if (yawRate > wantRate + 0.08f) InputInjection.KeyDown(KeyCode.RightArrow);
        }

        // Speed along the heading: slow for a sharp turn, braking into the goal.
        float speed = Vector3.Dot(flat, fwd);
        float gap = Math.Max(0f, ahead) - reach;
        float cruise = aim == Aim.Through ? 13f : 12f;
        float wantSpeed = Math.Clamp(gap * 0.45f, -2f, cruise);
        if (aim == Aim.Through) wantSpeed = cruise;
        if (MathF.Abs(err) > 0.5f) wantSpeed = Math.Min(wantSpeed, 1.5f);
        if (!high) wantSpeed = 0f;
        if (speed < wantSpeed - 0.4f) InputInjection.KeyDown(KeyCode.UpArrow);
        else if (speed > wantSpeed + 0.4f) InputInjection.KeyDown(KeyCode.DownArrow);
    }

    // The height of the first solid surface under the helicopter.
    private static float GroundHeight(Helicopter heli, Vector3 pos)
    {
        float best = float.MinValue;
        foreach (var hit in Physics.RaycastAll(pos, -Vector3.UnitY, 200f))
        {
            var c = hit.Collider;
            if (c is null || c.IsTrigger || c.AttachedRigidbody == heli.rigibody || c.GameObject.Tag == "buyo") continue;
            if (hit.Point.Y > best) best = hit.Point.Y;
        }
        return best == float.MinValue ? 0f : best;
    }
}
