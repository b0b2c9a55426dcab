using RescueDrive.Engine;

/// <summary>The landing pad that wins the level: once the helicopter stands landed with its rotor power run down to 0.</summary>
public class HelicopterParkArea : MonoBehaviour
{
    private ParkInfo? _bar;

    /// <summary>The helicopter's root object while its "ParkCube" is inside.</summary>
    public GameObject? target;

    /// <summary>The pad has completed.</summary>
    public bool parkOver;

    /// <summary>The pad's guide marker, shown while no helicopter is inside.</summary>
    public GameObject? parview;

    private void OnTriggerEnter(Collider other)
    {
        if (!ParkTriger.IsParkCube(other)) return;
        target = other.Transform.Root.GameObject;
        DropBar();
        _bar = ZoneBar.Show("ParkInfo");
        parview?.SetActive(false);
    }

    private void OnTriggerExit(Collider other)
    {
        if (!ParkTriger.IsParkCube(other)) return;
        target = null;
        DropBar();
        parview?.SetActive(true);
    }

    protected override void Update()
    {
        if (parkOver || target is null || !target) return;
        var heli = target.GetComponent<Helicopter>();
        if (heli is null) return;
        bool landed = heli.state == Helicopter.HelicoperState.Land;
        if (_bar)
        {
            _bar!.SetBar(1f - heli.powerValue);
            _bar.GameObject.SetActive(landed);
        }
        if (!landed || heli.powerValue != 0f) return;
        DropBar();
        parkOver = true;
        if (CarParkGameRule.single) CarParkGameRule.single!.ShowWin();
        Log.Info("ParkOk");
    }

    private void DropBar()
    {
        if (_bar) Destroy(_bar!.GameObject);
        _bar = null;
    }
}
