using System.Numerics;
using RescueDrive.Engine;

/// <summary>What the rescue nodes share: the player's helicopter, the task list, the glide and levelling, waiting people.</summary>
internal static class RescueTasks
{
    /// <summary>Logs the first missing template field; true when one is missing.</summary>
    public static bool Lacks(MissionNode node, params (string Field, object? Value)[] fields)
    {
        foreach (var (field, value) in fields)
        {
            if (value is EngineObject o ? o : value is not null) continue;
            Log.Error($"{node.GetType().Name} {node.nodeName} --> the template has no {field}; the node completes", node);
            return true;
        }
        return false;
    }

    /// <summary>Logs a start of a node that has already played (a jump back onto it).</summary>
    public static void LogRestart(MissionNode node) =>
        Log.Error($"{node.GetType().Name} {node.nodeName} --> started again after it played; the node completes", node);

    /// <summary>The player's helicopter, or none with an error log.</summary>
    public static Helicopter? Heli(MissionNode node)
    {
        var user = CarParkGameRule.single?.userCar;
        var heli = user ? user!.GetComponent<Helicopter>() : null;
        if (heli is null) Log.Error($"{node.GetType().Name} {node.nodeName} --> the player's vehicle is no helicopter", node);
        return heli;
    }

    /// <summary>The player helicopter's controller, or none with an error log.</summary>
    public static HelicopterCtrl? Ctrl(MissionNode node)
    {
        var user = CarParkGameRule.single?.userCar;
        var ctrl = user ? user!.GetComponent<HelicopterCtrl>() : null;
        if (ctrl is null) Log.Error($"{node.GetType().Name} {node.nodeName} --> the player's vehicle has no HelicopterCtrl", node);
        return ctrl;
    }

    /// <summary>Sets the helicopter's flight input, when there is one.</summary>
    public static void Controls(bool on)
    {
        var user = CarParkGameRule.single?.userCar;
        if (user && user!.GetComponent<Helicopter>() is { } heli) heli.isCanUse = on;
    }

    /// <summary>Stops the level timer.</summary>
    public static void StopTimer()
    {
        if (CarParkGameRule.single is { } rule) rule.decreaseTime = false;
    }

    /// <summary>Gives the level timer back as the game mode allows.</summary>
    public static void TimerBack() => CarParkGameRule.single?.GiveTimerBack();

    /// <summary>Adds the node to the running tasks.</summary>
    public static void AddTarget(MissionNode node)
    {
        var list = CarParkGameRule.single?.ingameMission?.mainTarget;
        if (list is not null && !list.Contains(node.Transform)) list.Add(node.Transform);
    }

    /// <summary>Takes the node off the running tasks.</summary>
    public static void RemoveTarget(MissionNode node) => CarParkGameRule.single?.ingameMission?.mainTarget.Remove(node.Transform);

    /// <summary>The "ParkCube" inside the zone's centre, else the player's own.</summary>
    public static GameObject? ParkedCube(ParkCarArea zone)
    {
        if (zone.center is { } c && c && c.target is { } t && t) return t.GameObject;
        var user = CarParkGameRule.single?.userCar;
        return user ? user!.Transform.Find("ParkCube")?.GameObject : null;
    }

    /// <summary>Levels the helicopter: body straight under it, itself facing the scene's forward.</summary>
    public static void JustBody(Helicopter heli)
    {
        if (heli.body is { } body && body)
        {
            body.LocalEulerAngles = Vector3.Zero;
            body.LocalPosition = Vector3.Zero;
        }
        heli.Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Glides the helicopter to the zone's best stop point, holding it still on the way.</summary>
    public static void Glide(MissionNode node, Helicopter heli, ParkCarArea zone, float seconds, Action? done)
    {
        var body = heli.rigibody ?? heli.GetComponent<Rigidbody>();
        // Held still on the way, turning included: the task has just squared the helicopter to the zone.
        if (body is not null) (body.Velocity, body.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
        if (zone.bestStopPosition is not { } best || !best)
        {
            Log.Error($"{node.GetType().Name} {node.nodeName} --> the zone has no best stop point; the helicopter stays", node);
            done?.Invoke();
            return;
        }
        var tween = Tweens.Move(heli.Transform, best.Position, seconds);
        tween.OnUpdate(() =>
        {
            if (body is not null && body) (body.Velocity, body.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
        });
        if (done is not null) tween.OnComplete(done);
    }

    /// <summary>Makes the waiting people at free spots: only those that get a template and a spot.</summary>
    public static void CreatePeople(MissionNode node, List<DancePeople?> into, PeoplePrefabLoader? loader, PeoplePositions spots, int count, string state)
    {
        into.Clear();
        if (count <= 0) return;
        if (loader is null) return;
        for (int i = 0; i < count; i++)
        {
            var spot = spots.RandomGetInPosition();
            var template = spot is null ? null : loader.RandomDancePeoplePrefab();
            if (spot is null || template is null)
            {
                Log.Error($"{node.GetType().Name} {node.nodeName} --> {count} people asked, {i} made: no free spot or template left", node);
                return;
            }
            var person = EngineObject.Instantiate(template.GameObject, spot.Position, spot.WorldRotation);
            person.SetActive(true);
            var anim = person.GetComponent<Animator>();
            if (anim && anim!.HasState(state)) anim.Play(state);
            into.Add(person.GetComponent<DancePeople>());
        }
    }

    /// <summary>True while one of the people is still shown.</summary>
    public static bool AnyShown(List<DancePeople?> people) => people.Any(p => p is not null && p && p.GameObject.ActiveSelf);

    /// <summary>Hides every person at once (they count as boarded).</summary>
    public static void HideAll(List<DancePeople?> people)
    {
        foreach (var p in people)
        {
            if (p is not null && p) p.GameObject.SetActive(false);
        }
    }

    /// <summary>Shows or hides every non-empty object.</summary>
    public static void Toggle(bool on, IEnumerable<GameObject?> items)
    {
        foreach (var go in items)
        {
            if (go is not null && go && go.ActiveSelf != on) go.SetActive(on);
        }
    }
}
