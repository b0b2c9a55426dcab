using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Rescues;

/// <summary>
/// Flies the player's helicopter with the keys toward the running node's zone, as a player would: climbs to a safe
/// height, turns with the arrows and flies on, slows over the zone and settles at its stop height, or lands on a
/// landed zone. While a task holds the controls it keeps its hands off.
/// </summary>
internal sealed class HeliKeyPilot
{
    private static readonly KeyCode[] Keys = { KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D, KeyCode.Space, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow };
    private const float Cruise = 34f;

    /// <summary>Sets this frame's keys.</summary>
    public void PressKeys()
    {
        ReleaseAll();
        var rule = CarParkGameRule.single;
        var heli = DriveCarChange.single.userHelicopter;
        if (rule is null || rule.win || heli is null || !heli || !heli.isCanUse || rule.nowNodeTarget is not { } node || !node) return;
        var zone = node.GetComponentInChildren<ParkCarArea>();
        if (zone is null || zone.succeed) return;
        bool land = zone.needLanded || zone.isCar;
        var aim = zone.bestStopPosition is { } b && b && !land ? b.Position : zone.Transform.Position;

        var pos = heli.Transform.Position;
        var to = new Vector3(aim.X - pos.X, 0, aim.Z - pos.Z);
        float dist = to.Length();
        var fwd = heli.Transform.Forward;
        fwd = Vector3.Normalize(new Vector3(fwd.X, 0, fwd.Z));
        var v = heli.GetComponent<Rigidbody>()!.Velocity;
        float speed = Vector3.Dot(new Vector3(v.X, 0, v.Z), fwd);
        float side = fwd.X * to.Z - fwd.Z * to.X; // > 0: the aim lies to the left
        float ahead = Vector3.Dot(fwd, to);
        float heading = MathF.Atan2(MathF.Abs(side), ahead); // 0 dead ahead, pi astern

        // Height: the safe height on the way, the stop height (or the ground) over the zone.
        float goalY = dist > 14f ? MathF.Max(Cruise, aim.Y + 2f) : land ? aim.Y - 5f : aim.Y + 1f;
        if (heli.state != Helicopter.HelicoperState.Fly && !(land && dist < 3f)) goalY = pos.Y + 10f;
        if (pos.Y < goalY - 0.8f) InputInjection.KeyDown(KeyCode.W);
        else if (pos.Y > goalY + 0.8f) InputInjection.KeyDown(KeyCode.S);
        if (heli.state != Helicopter.HelicoperState.Fly || pos.Y < MathF.Min(goalY, Cruise) - 6f && dist > 14f) return;

        if (dist > 1.5f && heading > 0.12f) InputInjection.KeyDown(side > 0 ? KeyCode.LeftArrow : KeyCode.RightArrow);
        float want = heading > 0.6f ? 0f : Math.Clamp(dist * 0.35f, 0f, 14f);
        if (speed < want - 0.6f) InputInjection.KeyDown(KeyCode.UpArrow);
        else if (speed > want + 0.6f) InputInjection.KeyDown(KeyCode.DownArrow);
    }

    /// <summary>
    /// Parks the car in the running node's car zone once it is near: steers at the zone's centre, slows with the
    /// distance and holds the brakes on the spot. False when there is no car zone near, for the road autopilot.
    /// </summary>
    public static bool ParkCar()
    {
        ReleaseAll();
        var rule = CarParkGameRule.single;
        var car = DriveCarChange.single.userCar;
        if (rule is null || car is null || !car.CanControl || rule.nowNodeTarget is not { } node || !node) return false;
        var zone = node.GetComponentInChildren<ParkCarArea>();
        if (zone is null || !zone.isCar || zone.succeed) return false;
        var pos = car.Transform.Position;
        var aim = zone.Transform.Position;
        var to = new Vector3(aim.X - pos.X, 0, aim.Z - pos.Z);
        float dist = to.Length();
        if (dist > 26f) return false;
        var fwd = car.Transform.Forward;
        fwd = Vector3.Normalize(new Vector3(fwd.X, 0, fwd.Z));
        float side = fwd.X * to.Z - fwd.Z * to.X;
        float ahead = Vector3.Dot(fwd, to);
        var v = car.Body.Velocity;
        float speed = Vector3.Dot(new Vector3(v.X, 0, v.Z), fwd);
        if (dist < 1.2f || ahead < 0f && dist < 3f)
        {
            InputInjection.KeyDown(KeyCode.Space);
            if (speed > 0.3f) InputInjection.KeyDown(KeyCode.S);
            return true;
        }
        if (MathF.Abs(side) > 0.3f) InputInjection.KeyDown(side > 0 ? KeyCode.A : KeyCode.D);
        float want = Math.Clamp(dist * 0.45f, 1.2f, 6f);
        if (speed < want - 0.4f) InputInjection.KeyDown(KeyCode.W);
        else if (speed > want + 0.4f) InputInjection.KeyDown(KeyCode.S);
        return true;
    }

    /// <summary>Lets go of every key the pilot presses.</summary>
    public static void ReleaseAll()
    {
        foreach (var k in Keys) InputInjection.KeyUp(k);
    }
}
