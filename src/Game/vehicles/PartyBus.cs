using RescueDrive.Engine;

/// <summary>Dresses a car model from its record: paint, wheels and, on a drivable car, the upgraded steering and top speed.</summary>
public class PartyBus : MonoBehaviour
{
    /// <summary>The paintwork material shared by every painted part.</summary>
    public Material? body;
    /// <summary>The car's record key.</summary>
    public string CarName = "car1";
    /// <summary>Follows "FreashPartyBusSurface" only while set (the garage sets it on the kind it shows).</summary>
    public bool canFresh = true;
    /// <summary>The wheel slots.</summary>
    public AmbChangeWheel?[] wheelChangers = Array.Empty<AmbChangeWheel?>();
    /// <summary>Kept for content; unused.</summary>
    public GameObject? wheel;
    /// <summary>Kept for content; unused.</summary>
    public GameObject?[] borads = Array.Empty<GameObject?>();
    /// <summary>Kept for content; unused.</summary>
    public Transform?[] boradHolders = Array.Empty<Transform?>();
    /// <summary>Kept for content; unused.</summary>
    public GameObject? lan;

    protected override void Awake()
    {
        if (wheelChangers.Length == 0) GetWheelChange();
        FreashPartyBusSurface();
        var board = NotificationCenter.DefaultCenter;
        board.AddObserver(this, "FreashPartyBusSurface");
        board.AddObserver(this, "FreashPartyBusSurface_Temp_Wheel");
        board.AddObserver(this, "FreashPartyBusSurface_Temp_Paint");
    }

    /// <summary>Applies the record's paint, wheels and upgrade values (only while <see cref="canFresh"/>).</summary>
    public void FreashPartyBusSurface()
    {
        if (!canFresh || VehicleDressing.Record(CarName, this) is not { } record) return;
        VehicleDressing.Paint(body, record.nowpaint, this);
        foreach (var slot in wheelChangers) slot?.UpdateWheel(record.nowwheel);
        if (GetComponent<CarController>() is { } kit)
        {
            int level = record.nowLevel;
            if (level is < 0 or > 5)
            {
                Log.Warning($"PartyBus --> upgrade level {level} of \"{CarName}\" is outside 0..5; using {Math.Clamp(level, 0, 5)}", this);
                level = Math.Clamp(level, 0, 5);
            }
            kit.SteerAngle = record.handl + record.handlAdd * level;
            kit.TopSpeed = record.speed + record.speedAdd * level;
        }
    }

    /// <summary>Shows the trial wheels.</summary>
    public void FreashPartyBusSurface_Temp_Wheel()
    {
        if (VehicleDressing.Record(CarName, this) is not { } record) return;
        foreach (var slot in wheelChangers) slot?.UpdateWheel(record.tempwheel);
    }

    /// <summary>Shows the trial paint.</summary>
    public void FreashPartyBusSurface_Temp_Paint()
    {
        if (VehicleDressing.Record(CarName, this) is not { } record) return;
        VehicleDressing.Paint(body, record.temppaint, this);
    }

    /// <summary>Fills the wheel slots with every slot under the object.</summary>
    public void GetWheelChange() => wheelChangers = GetComponentsInChildren<AmbChangeWheel>(true);
}
