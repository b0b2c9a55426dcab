using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The developer scene "DevPeople": three people walk the boarding path of a hovering helicopter one after another,
/// climb, fade and vanish, then stand at their spots again and repeat; a driver on an open seat turns with A/D;
/// the snow panel switches the three snow emitters.
/// </summary>
public class DevPeopleScript : MonoBehaviour
{
    /// <summary>The hovering helicopter whose "ParkCube" path the people walk.</summary>
    public Helicopter? helicopter;

    /// <summary>The walkers, in walking order.</summary>
    public List<DancePeople?> people = new();

    /// <summary>Seconds between two walkers' starts.</summary>
    public float interval = 1.5f;

    private readonly List<(Vector3 Position, Quaternion Rotation)> _spots = new();
    private BusRoadInfo? _road;
    private bool _walking;

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.AddToBuildList("DevPeople");

    protected override void Start()
    {
        if (!helicopter)
        {
            Log.Error("DevPeople --> no helicopter to board");
            return;
        }
        if (helicopter!.GetComponent<Rigidbody>() is { } rb) rb.IsKinematic = true;
        helicopter.isCanUse = false;
        _road = helicopter.Transform.Find("ParkCube")?.GetComponentInChildren<BusRoadInfo>();
        if (_road is null) Log.Error("DevPeople --> the helicopter carries no boarding path");
        foreach (var p in people) _spots.Add(p ? (p!.Transform.Position, p.Transform.WorldRotation) : (Vector3.Zero, Quaternion.Identity));
        helicopter.GetComponent<HelicopterCtrl>()?.ladder?.GameObject.SetActive(true);
        helicopter.GetComponent<HelicopterCtrl>()?.ladder?.PlayDown();
        StartRound();
    }

    protected override void Update()
    {
        // The rotors keep turning over the hover.
        if (helicopter) helicopter!.powerValue = 1f;
        if (_walking && people.All(p => p is null || !p || !p.GameObject.ActiveSelf))
        {
            _walking = false;
            Invoke(nameof(StartRound), 2f);
        }
    }

    // Everyone back at the spot, then one walker after another.
    private void StartRound()
    {
        if (_road is null) return;
        for (int i = 0; i < people.Count; i++)
        {
            if (people[i] is not { } p || !p) continue;
            p.Transform.SetPositionAndRotation(_spots[i].Position, _spots[i].Rotation);
            p.nowPoint = 0;
            p.walkToTarget = false;
            p.GameObject.SetActive(true);
            p.PlayIdle();
        }
        for (int i = 0; i < people.Count; i++) Invoke(nameof(NextWalker), interval * i + 0.5f);
        _next = 0;
        _walking = true;
    }

    private int _next;

    private void NextWalker()
    {
        if (_road is null || _next >= people.Count) return;
        var p = people[_next++];
        if (p && p!.GameObject.ActiveSelf) p.WalkToTarget(_road.list.OfType<Transform>().ToArray());
    }
}
