using System.Numerics;
using RescueDrive.Engine;

/// <summary>The level's traffic: spawns cars at the road points the player's "CarMainTrigger" reaches and keeps the respawn pose.</summary>
public class EasyTrafficSystem : MonoBehaviour
{
    /// <summary>The road splines; filled by <see cref="CreatPoints"/> from the splines below the system.</summary>
    public Spline[] roads = Array.Empty<Spline>();

    /// <summary>Traffic car templates (each with an <see cref="NpcCar"/>, a body and the tag "NPC").</summary>
    public GameObject[] cars = Array.Empty<GameObject>();

    /// <summary>Spacing of spawn points along a road, metres.</summary>
    public float creatPointDistance = 10f;

    /// <summary>The cars this system created and still counts.</summary>
    public List<NpcCar> npcList = new();

    /// <summary>Most cars counted at once.</summary>
    public int maxNpc = 10;

    /// <summary>Spawning allowed; set one second after start.</summary>
    public bool canUse;

    /// <summary>Respawn position of the player's car; zero means no respawn point.</summary>
    public Vector3 oldCarPosition = new(-535.71f, -14.11899f, 778.52f);

    /// <summary>Respawn orientation, Euler degrees.</summary>
    public Vector3 oldCarAngle = new(0f, 85.42484f, 0f);

    private bool _emptyLogged;

    protected override void Awake() => TrafficLayers.Setup();

    protected override void Start()
    {
        Invoke(nameof(SetAllRoadNoActive), 0.1f);
        Invoke(nameof(SetCanUse), 1f);
    }

    /// <summary>Hides every road object; its control points still answer position queries.</summary>
    public void SetAllRoadNoActive()
    {
        foreach (var road in roads)
        {
            if (road) road.GameObject.SetActive(false);
        }
    }

    /// <summary>Allows spawning.</summary>
    public void SetCanUse() => canUse = true;

    /// <summary>Records the transform's pose, 1 m higher, as the respawn pose.</summary>
    public void FreashPoint(Transform? cartarget)
    {
        if (cartarget is null || !cartarget) return;
        FreashPoint(cartarget.Position, cartarget.EulerAngles);
    }

    /// <summary>Records the given pose, 1 m higher, as the respawn pose.</summary>
    public void FreashPoint(Vector3 targetPosition, Vector3 targetAngle)
    {
        oldCarPosition = targetPosition + Vector3.UnitY;
        oldCarAngle = targetAngle;
    }

    /// <summary>Does nothing.</summary>
    public void IntOldPosition()
    {
    }

    /// <summary>Maybe creates one traffic car at the spawn point.</summary>
    public void CreatCar(CreatCarTrigger creatPoint)
    {
        if (!canUse || creatPoint is null || !creatPoint) return;
        if (GameRandom.Range(0, 100) <= 30) return;
        npcList.RemoveAll(c => !c);
        if (npcList.Count >= maxNpc) return;
        if (cars.Length == 0)
        {
            if (!_emptyLogged) Log.Error($"EasyTrafficSystem: {Name} has no car templates; no traffic is created", this);
            _emptyLogged = true;
            return;
        }
        var template = cars[GameRandom.Range(0, cars.Length)];
        if (!template) return;
        var point = creatPoint.Transform;
        var car = Instantiate(template, point.Position, Rotation.LookRotation(point.Forward, Vector3.UnitY));
        car.Name = template.Name;
        car.SetActive(true);
        var npc = car.GetComponent<NpcCar>();
        if (npc is null)
        {
            Log.Error($"EasyTrafficSystem: the car template {template.Name} has no NpcCar", this);
            return;
        }
        npc.target = creatPoint.target;
        npc.spawnedInRange = true;
        npcList.Add(npc);
    }

    /// <summary>Destroys every object tagged "NPC" and empties the list.</summary>
    public void ClearNPC()
    {
        foreach (var go in GameObject.FindGameObjectsWithTag("NPC")) Destroy(go);
        npcList.Clear();
    }

    /// <summary>Builds the spawn points along every road below the system (a developer command).</summary>
    [DevCommand("Build traffic spawn points")]
    public void CreatPoints()
    {
        foreach (var old in GameObject.GetComponentsInChildren<CreatCarTrigger>(true)) DestroyImmediate(old.GameObject);
        roads = GameObject.GetComponentsInChildren<Spline>(true);
        var template = Resources.Load<GameObject>("CarTriggerPoint");
        if (template is null)
        {
            Log.Error("EasyTrafficSystem: the resource CarTriggerPoint is missing", this);
            return;
        }
        foreach (var road in roads)
        {
            road.Refresh();
            if (road.Length <= 0f || creatPointDistance <= 0f) continue;
            for (float d = 0f; ; d += creatPointDistance)
            {
                float tf = road.DistanceToTF(d);
                if (tf >= 1f) break;
                var go = Instantiate(template, Transform);
                go.Name = "CarTriggerPoint";
                var trigger = go.GetOrAddComponent<CreatCarTrigger>();
                trigger.rootSystem = this;
                trigger.GetTarget(road, tf);
                go.Transform.Position = road.Transform.TransformPoint(road.Interpolate(tf));
                var tangent = road.Transform.TransformDirection(road.GetTangent(tf));
                if (tangent.LengthSquared() > 1e-6f) go.Transform.Forward = Vector3.Normalize(tangent);
            }
        }
    }
}
