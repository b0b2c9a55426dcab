using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// Presses the driving keys toward the running mission node, as a careful player would: steers at it along the
/// town's roads, slows near a parking zone (a bay, a bus stop, a casualty) and stops in it, waits behind traffic and
/// out cut-scenes, backs off when caught, closes tips. Used by the level tests and, with RD_AUTOPILOT=1, to play a
/// level by itself in the window.
/// </summary>
public static class KeyAutopilot
{
    private static readonly KeyCode[] Keys = { KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D, KeyCode.Return };

    /// <summary>Sets this frame's keys; frame counts the calls (tips are closed every 20th).</summary>
    public static void PressKeys(int frame, float cruise = 8f)
    {
        var rule = CarParkGameRule.single;
        ReleaseAll();
        ForgetEarlierRuns();
        if (HelicopterAutopilot.PressKeys(frame)) return;
        if (rule is null || rule.win) return;
        var car = DriveCarChange.single.userCar;
        if (TimeManager.scale == 0f)
        {
            if (frame % 20 == 0) InputInjection.KeyDown(KeyCode.Return);
            return;
        }
        if (car is null || !car.CanControl || rule.nowNodeTarget is null) return;
        var fwd = car.Transform.Forward;
        fwd = Vector3.Normalize(new Vector3(fwd.X, 0, fwd.Z));
        var v = car.Body.Velocity;
        float speed = Vector3.Dot(new Vector3(v.X, 0, v.Z), fwd);
        var node = rule.nowNodeTarget.GameObject;
        // A cut-scene plays beside the car: hold still until it is over.
        if (node.GetComponent<CartSceneNode>() is { isActive: true })
        {
            if (speed > 0.3f) InputInjection.KeyDown(KeyCode.S);
            return;
        }
        var pos = car.Transform.Position;
        var goal = ViaRoads(pos, rule.nowNodeTarget.Position);
        var to = new Vector3(goal.X - pos.X, 0, goal.Z - pos.Z);
        float dist = to.Length();
        float side = fwd.X * to.Z - fwd.Z * to.X; // > 0: goal on the left (y-up, +z forward)
        float ahead = Vector3.Dot(fwd, to);
        bool bay = node.GetComponent<ParkCarNode>() is not null || node.GetComponent<ParkHelpNode1>() is not null;
        bool parking = bay && goal == rule.nowNodeTarget.Position;
        bool corner = goal != rule.nowNodeTarget.Position;
        float turn = MathF.Atan2(MathF.Abs(side), MathF.Max(ahead, 0.01f));
        float want = parking ? Math.Clamp(dist * 0.45f, 0f, cruise) : corner ? Math.Clamp(dist * 0.3f + 1.5f, 3f, cruise) : cruise;
        if (turn > 0.3f) want = MathF.Min(want, 3f);
        if (parking && dist < 1.2f) want = 0f;
        if (TrafficAhead(pos, fwd)) want = 0f;
        if (WreckAhead(pos, fwd)) want = MathF.Min(want, 3f);
        // A goal astern gives side ~0: turn anyway, toward the node when the waypoint is dead behind.
        if (ahead < 0f && MathF.Abs(side) <= 0.4f)
        {
            var back = rule.nowNodeTarget.Position - pos;
            side = fwd.X * back.Z - fwd.Z * back.X;
            if (MathF.Abs(side) <= 0.4f) side = 1f;
        }
        bool left = side > 0;
        if (Stuck(want, speed))
        {
            // Caught on something: back off with the wheel the other way, then try again.
            InputInjection.KeyDown(KeyCode.S);
            InputInjection.KeyDown(left ? KeyCode.D : KeyCode.A);
            return;
        }
        if ((MathF.Abs(side) > 0.4f || ahead < 0f) && dist > 0.5f) InputInjection.KeyDown(left ? KeyCode.A : KeyCode.D);
        if (speed < want - 0.5f) InputInjection.KeyDown(KeyCode.W);
        else if (speed > want + 0.5f) InputInjection.KeyDown(KeyCode.S);
    }

    private static float _slowSince = -1f, _reverseUntil = -1f;
    private static float _lastNow;

    // The clock starts again with each game host: the timers of an earlier run must not steer this one.
    private static void ForgetEarlierRuns()
    {
        float now = Time.TimeSinceStart;
        if (now < _lastNow) _slowSince = _reverseUntil = _blockedSince = -1f;
        _lastNow = now;
    }

    // True while backing off after the car has not moved for 3 s though it wants to.
    private static bool Stuck(float want, float speed)
    {
        float now = Time.TimeSinceStart;
        if (_reverseUntil > now && _reverseUntil - now < 2f) return true;
        if (want < 1f || MathF.Abs(speed) > 0.4f || _slowSince > now)
        {
            _slowSince = -1f;
            return false;
        }
        if (_slowSince < 0f) _slowSince = now;
        if (now - _slowSince < 3f) return false;
        _slowSince = -1f;
        _reverseUntil = now + 1.5f;
        return true;
    }

    /// <summary>Lets go of every key the autopilot presses.</summary>
    public static void ReleaseAll()
    {
        foreach (var k in Keys) InputInjection.KeyUp(k);
    }

    private static float _blockedSince = -1f;

    // Kept between frames so the per-frame looks allocate nothing.
    private static readonly List<NpcCar> _npcs = new();
    private static readonly List<CarItem> _wrecks = new();

    // A traffic car close ahead in the lane: wait behind it, but not for ever (a stopped car is passed after 4 s).
    private static bool TrafficAhead(Vector3 pos, Vector3 fwd)
    {
        bool blocked = false;
        EngineObject.FindObjectsOfType(_npcs);
        foreach (var npc in _npcs)
        {
            var d = npc.Transform.Position - pos;
            // Both tests below need the car within about 10.3 m on the ground: a farther one is passed over unturned.
            if (d.X * d.X + d.Z * d.Z > 121f) continue;
            float along = fwd.X * d.X + fwd.Z * d.Z;
            float across = MathF.Abs(fwd.X * d.Z - fwd.Z * d.X);
            var flat = new Vector3(d.X, 0, d.Z);
            var nf = npc.Transform.Forward;
            // ahead in the lane, or close by and heading at the car (turning across its way)
            bool inLane = along > 1f && along < 10f && across < 2.2f;
            bool comingAt = flat.Length() < 8f && along > -2f && Vector3.Dot(Vector3.Normalize(new Vector3(nf.X, 0, nf.Z)), -Vector3.Normalize(flat)) > 0.6f;
            if ((inLane || comingAt) && MathF.Abs(d.Y) < 3f)
            {
                blocked = true;
                break;
            }
        }
        float now = Time.TimeSinceStart;
        if (!blocked)
        {
            _blockedSince = -1f;
            return false;
        }
        if (_blockedSince < 0f || _blockedSince > now) _blockedSince = now;
        return now - _blockedSince < 4f;
    }

    // A wreck close ahead in the lane: roll over it slowly so the wheels stay on it and crush it.
    private static bool WreckAhead(Vector3 pos, Vector3 fwd)
    {
        EngineObject.FindObjectsOfType(_wrecks);
        foreach (var w in _wrecks)
        {
            if (w.hasbreak) continue;
            var d = w.Transform.Position - pos;
            float along = fwd.X * d.X + fwd.Z * d.Z;
            float across = MathF.Abs(fwd.X * d.Z - fwd.Z * d.X);
            if (along > -3f && along < 12f && across < 1.8f) return true;
        }
        return false;
    }

    // The town's roads lie on multiples of 52 m along x and z: turn at the corner of the goal's road first.
    private static Vector3 ViaRoads(Vector3 pos, Vector3 goal)
    {
        static float Road(float v) => MathF.Round(v / 52f) * 52f;
        bool onNs = MathF.Abs(pos.X - Road(pos.X)) < 6f;
        bool onEw = MathF.Abs(pos.Z - Road(pos.Z)) < 6f;
        // A goal just off the road being driven (a bay in a block beside it): go along to it, then turn in.
        float offX = MathF.Abs(goal.X - Road(goal.X)), offZ = MathF.Abs(goal.Z - Road(goal.Z));
        bool goalOffRoad = offX > 6f && offZ > 6f;
        if (goalOffRoad && offZ <= offX && onEw && Road(goal.Z) == Road(pos.Z) && MathF.Abs(pos.X - goal.X) > 3f) return new Vector3(goal.X, goal.Y, pos.Z);
        if (goalOffRoad && offX < offZ && onNs && Road(goal.X) == Road(pos.X) && MathF.Abs(pos.Z - goal.Z) > 3f) return new Vector3(pos.X, goal.Y, goal.Z);
        // The corners of the roads being driven, nearest the goal first (on a tie, in this order).
        Span<Vector3> corners = stackalloc Vector3[2];
        int n = 0;
        if (onNs) corners[n++] = new Vector3(Road(pos.X), goal.Y, Road(goal.Z));
        if (onEw) corners[n++] = new Vector3(Road(goal.X), goal.Y, Road(pos.Z));
        if (n == 2 && (corners[1] - goal).Length().CompareTo((corners[0] - goal).Length()) < 0) (corners[0], corners[1]) = (corners[1], corners[0]);
        for (int i = 0; i < n; i++)
        {
            var c = corners[i];
            if (new Vector2(c.X - pos.X, c.Z - pos.Z).Length() > 4f && (c - goal).Length() > 3f && (c - goal).Length() < (pos - goal).Length()) return c;
        }
        if (onEw && MathF.Abs(goal.Z - Road(goal.Z)) > 6f && MathF.Abs(pos.X - goal.X) > 3f) return new Vector3(goal.X, goal.Y, pos.Z);
        return goal;
    }
}
