using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// A car zone: completes when the vehicle's "ParkCube" has stayed inside the centre, slow enough, for the hold time;
/// then sends "ParkOK" with the "ParkCube" object to the zone's own components.
/// </summary>
public class ParkCarArea : MonoBehaviour
{
    /// <summary>Side triggers of the zone's frame.</summary>
    public ParkTriger[] Sides = Array.Empty<ParkTriger>();

    /// <summary>The centre trigger whose "ParkCube" is measured.</summary>
    public ParkTriger? center;

    /// <summary>Kept with the zone.</summary>
    public float angle;

    /// <summary>The hold time gathered so far.</summary>
    public float time;

    /// <summary>Hold time that completes the zone.</summary>
    public float completeTime = 2f;

    /// <summary>time / completeTime.</summary>
    public float progress;

    /// <summary>The zone has completed.</summary>
    public bool succeed;

    /// <summary>Kept with the zone.</summary>
    public string ParkCompleteSendMessge = "ParkComplete";

    /// <summary>The progress bar while one is shown.</summary>
    public ParkInfo? bar;

    /// <summary>Strict hold: below 1 m/s.</summary>
    public bool isCar;

    /// <summary>Strict hold; the ladder task sets it at run time.</summary>
    public bool needLanded;

    /// <summary>Where a hovering helicopter should stand.</summary>
    public Transform? bestStopPosition;

    /// <summary>The last measured horizontal speed of the vehicle.</summary>
    protected float targetSpeed;

    /// <summary>The bar template this zone shows.</summary>
    protected virtual string BarTemplate => "ParkCarInfo";

    protected override void Update()
    {
        if (succeed || center is null || !center) return;
        center.Refresh();
        if (center.hitCount <= 0)
        {
            DropBar();
            return;
        }
        var cube = center.target;
        if (cube is null) return;
        if (!Counts(cube))
        {
            NotCounting();
            return;
        }
        if (bar is null || !bar) bar = ZoneBar.Show(BarTemplate);
        float shown = progress;
        time += Time.DeltaTime;
        if (time >= completeTime)
        {
            succeed = true;
            time = completeTime;
            DropBar();
            SendMessage("ParkOK", cube.GameObject);
        }
        bar?.SetBar(shown);
        progress = time / completeTime;
    }

    /// <summary>True when this frame's hold counts for the vehicle of the "ParkCube".</summary>
    protected virtual bool Counts(Transform cube)
    {
        float limit = needLanded || isCar ? 1f : 100f;
        var body = cube.Parent?.GameObject.GetComponent<Rigidbody>();
        var v = body?.Velocity ?? Vector3.Zero;
        targetSpeed = new Vector3(v.X, 0f, v.Z).Length();
        return targetSpeed < limit;
    }

    /// <summary>A frame inside that does not count.</summary>
    protected virtual void NotCounting()
    {
        time = 0f;
        progress = 0f;
    }

    /// <summary>Destroys the bar instance, if any.</summary>
    protected void DropBar()
    {
        if (bar) Destroy(bar!.GameObject);
        bar = null;
    }

    protected override void OnDisable() => DropBar();
}
