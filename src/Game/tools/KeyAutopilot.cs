using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// Presses the driving keys toward the running mission node, as a careful player would: steers at it along the
/// town's roads, slows near a parking zone and stops in it, closes tips. Used by the level tests and, with
/// RD_AUTOPILOT=1, to play a level by itself in the window.
/// </summary>
public static class KeyAutopilot
{
    private static readonly KeyCode[] Keys = { KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D, KeyCode.Return };

    /// <summary>Sets this frame's keys; frame counts the calls (tips are closed every 20th).</summary>
    public static void PressKeys(int frame, float cruise = 8f)
    {
        var rule = CarParkGameRule.single;
        ReleaseAll();
        if (HelicopterAutopilot.PressKeys(frame)) return;
        if (rule is null || rule.win) return;
        var car = DriveCarChange.single.userCar;
        if (TimeManager.scale == 0f)
        {
            if (frame % 20 == 0) InputInjection.KeyDown(KeyCode.Return);
            return;
        }
        if (car is null || !car.CanControl || rule.nowNodeTarget is null) return;
        var pos = car.Transform.Position;
        var goal = ViaRoads(pos, rule.nowNodeTarget.Position);
        var to = new Vector3(goal.X - pos.X, 0, goal.Z - pos.Z);
        var fwd = car.Transform.Forward;
        fwd = Vector3.Normalize(new Vector3(fwd.X, 0, fwd.Z));
        float dist = to.Length();
        float side = fwd.X * to.Z - fwd.Z * to.X; // > 0: goal on the left (y-up, +z forward)
        float ahead = Vector3.Dot(fwd, to);
        var v = car.Body.Velocity;
        float speed = Vector3.Dot(new Vector3(v.X, 0, v.Z), fwd);
        bool parking = rule.nowNodeTarget.GameObject.GetComponent<ParkCarNode>() is not null && goal == rule.nowNodeTarget.Position;
        bool corner = goal != rule.nowNodeTarget.Position;
        float turn = MathF.Atan2(MathF.Abs(side), MathF.Max(ahead, 0.01f));
        float want = parking ? Math.Clamp(dist * 0.45f, 0f, cruise) : corner ? Math.Clamp(dist * 0.3f + 1.5f, 3f, cruise) : cruise;
        if (turn > 0.3f) want = MathF.Min(want, 3f);
        if (parking && dist < 1.2f) want = 0f;
        // A goal astern gives side ~0: turn anyway, toward the node when the waypoint is dead behind.
        if (ahead < 0f && MathF.Abs(side) <= 0.4f)
        {
            var node = rule.nowNodeTarget.Position - pos;
            side = fwd.X * node.Z - fwd.Z * node.X;
            if (MathF.Abs(side) <= 0.4f) side = 1f;
        }
        if ((MathF.Abs(side) > 0.4f || ahead < 0f) && dist > 0.5f) InputInjection.KeyDown(side > 0 ? KeyCode.A : KeyCode.D);
        if (speed < want - 0.5f) InputInjection.KeyDown(KeyCode.W);
        else if (speed > want + 0.5f) InputInjection.KeyDown(KeyCode.S);
    }

    /// <summary>Lets go of every key the autopilot presses.</summary>
    public static void ReleaseAll()
    {
        foreach (var k in Keys) InputInjection.KeyUp(k);
    }

    // The town's roads lie on multiples of 52 m along x and z: turn at the corner of the goal's road first.
    private static Vector3 ViaRoads(Vector3 pos, Vector3 goal)
    {
        static float Road(float v) => MathF.Round(v / 52f) * 52f;
        bool onNs = MathF.Abs(pos.X - Road(pos.X)) < 6f;
        bool onEw = MathF.Abs(pos.Z - Road(pos.Z)) < 6f;
        var corners = new List<Vector3>();
        if (onNs) corners.Add(new Vector3(Road(pos.X), goal.Y, Road(goal.Z)));
        if (onEw) corners.Add(new Vector3(Road(goal.X), goal.Y, Road(pos.Z)));
        foreach (var c in corners.OrderBy(c => (c - goal).Length()))
        {
            if (new Vector2(c.X - pos.X, c.Z - pos.Z).Length() > 4f && (c - goal).Length() > 3f && (c - goal).Length() < (pos - goal).Length()) return c;
        }
        if (onEw && MathF.Abs(goal.Z - Road(goal.Z)) > 6f && MathF.Abs(pos.X - goal.X) > 3f) return new Vector3(goal.X, goal.Y, pos.Z);
        return goal;
    }
}
