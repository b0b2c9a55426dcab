/*
 * Builds the scene objects that the traffic tests share, through static factories that keep no
 * state of their own. A test makes a template with CarTemplate, hands it to TrafficSystem, ties
 * spawn points to that system through Point, and places a Player whose large trigger reaches those
 * points from a distance. The tests start a GameTestHost before they call in here.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.World;

/// <summary>Small traffic worlds: a straight road, a system with one car template, a spawn point and the player's car.</summary>
internal static class TrafficKit
{
    public static Spline Road(string name, params Vector3[] points)
    {
        var go = new GameObject(name);
        var s = go.AddComponent<Spline>();
        s.Add(points);
        s.Refresh();
        return s;
    }

    /// <summary>An inactive traffic car template: body, trigger, obstacle ray at the bumper, tag "NPC".</summary>
    public static GameObject CarTemplate(float rayDistance = 4f)
    {
        // The "NPC" tag matters beyond looks: ClearNPC removes objects by that tag.
        var go = new GameObject("Hatchback") { Tag = "NPC", Layer = Layers.NameToLayer("NpcCar") };
        // Switched off before the components go on, so NpcCar has its ray, distance and masks
        // filled in before a test or the traffic system activates a car.
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var hull = go.AddComponent<BoxCollider>();
        hull.Size = new Vector3(1.8f, 1.4f, 4f);
        hull.Center = new Vector3(0, 0.8f, 0);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2f, 1.6f, 4.4f);
        trigger.Center = new Vector3(0, 0.8f, 0);
        trigger.IsTrigger = true;
        var ray = new GameObject("ray");
        ray.Transform.SetParent(go.Transform, false);
        // The trigger is 4.4 long, so z = 2.2 puts the ray on its front face, 0.2 ahead of the
        // hull's front at z = 2.0.
        ray.Transform.LocalPosition = new Vector3(0, 0.6f, 2.2f);
        var npc = go.AddComponent<NpcCar>();
        npc.ray = ray.Transform;
        npc.rayDistance = rayDistance;
        npc.groundLayer = Layers.GetMask("Ground");
        npc.barrierLayer = Layers.GetMask("NpcCar", "Player");
        return go;
    }

    public static EasyTrafficSystem TrafficSystem(params GameObject[] cars)
    {
        var sys = new GameObject("TrafficSystem").AddComponent<EasyTrafficSystem>();
        sys.cars = cars;
        sys.oldCarPosition = Vector3.Zero;
        return sys;
    }

    /// <summary>
    /// The box is 3 wide, so it reaches 1.5 from the centre on each axis. A car's collider must
    /// come that close to count as inside.
    /// </summary>
    public static CreatCarTrigger Point(EasyTrafficSystem sys, Vector3 at, SplineControlPoint? target = null)
    {
        var go = new GameObject("CarTriggerPoint") { Layer = TrafficLayers.TrafficPoint };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(3, 3, 3);
        box.IsTrigger = true;
        var p = go.AddComponent<CreatCarTrigger>();
        p.rootSystem = sys;
        p.target = target;
        return p;
    }

    /// <summary>The player's car: a body collider tagged "Player" and a large "CarMainTrigger" on its own layer.</summary>
    public static Rigidbody Player(Vector3 at, float reach = 75f)
    {
        var root = new GameObject("car") { Tag = "Player", Layer = Layers.NameToLayer("Player") };
        root.Transform.Position = at;
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        root.AddComponent<BoxCollider>().Size = new Vector3(2, 1.5f, 4.5f);
        var main = new GameObject("CarMainTrigger") { Layer = TrafficLayers.CarMainTrigger };
        main.Transform.SetParent(root.Transform, false);
        var box = main.AddComponent<BoxCollider>();
        // Reach is measured from the centre, hence the doubling: the default 75 gives a box 150
        // wide, and a player at z = 200 covers z from 125 to 275.
        box.Size = new Vector3(reach * 2, 30, reach * 2);
        box.IsTrigger = true;
        return body;
    }

    /// <summary>
    /// The default layer is one of the two in CarTemplate's barrierLayer mask, so a template's
    /// obstacle check includes this wall.
    /// </summary>
    public static GameObject Wall(Vector3 at, string layer = "NpcCar")
    {
        var go = new GameObject("Wall") { Layer = Layers.NameToLayer(layer) };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(4, 3, 1);
        return go;
    }
}
