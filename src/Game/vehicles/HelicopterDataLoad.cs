using RescueDrive.Engine;

/// <summary>Dresses a helicopter model from its record: paint and, on a flyable one, the top speed.</summary>
public class HelicopterDataLoad : MonoBehaviour
{
    /// <summary>The helicopter's record key.</summary>
    public string id = "plane1";
    /// <summary>Content's name for <see cref="id"/> (a component entry's "id" names the entry itself).</summary>
    public string recordKey { get => id; set => id = value; }
    /// <summary>Applies the record before the first frame.</summary>
    public bool isReadData = true;
    /// <summary>The paintwork material.</summary>
    public Material? bodyMat;
    /// <summary>Follows "FreashPartyBusSurface" only while set.</summary>
    public bool canFresh = true;

    protected override void Start()
    {
        if (isReadData) FreashPartyBusSurface();
        var board = NotificationCenter.DefaultCenter;
        board.AddObserver(this, "FreashPartyBusSurface");
        board.AddObserver(this, "FreashPartyBusSurface_Temp_Color");
    }

    /// <summary>Applies the record's top speed (no upgrade term) and paint (only while <see cref="canFresh"/>).</summary>
    public void FreashPartyBusSurface()
    {
        if (!canFresh || VehicleDressing.Record(id, this) is not { } record) return;
        if (GetComponent<Helicopter>() is { } heli) heli.maxSpeed = record.speed;
        VehicleDressing.Paint(bodyMat, record.nowpaint, this);
    }

    /// <summary>Shows the trial paint, logging both paints.</summary>
    public void FreashPartyBusSurface_Temp_Color()
    {
        if (VehicleDressing.Record(id, this) is not { } record) return;
        Log.Info("************" + (record.temppaint?.resouce ?? "") + " " + (record.nowpaint?.resouce ?? ""));
        VehicleDressing.Paint(bodyMat, record.temppaint, this);
    }
}
