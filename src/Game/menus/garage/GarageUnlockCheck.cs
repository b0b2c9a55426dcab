using RescueDrive.Engine;

/// <summary>The tab badges: a small coin on a tab when something there is affordable, refreshed every 0.2 s.</summary>
public class GarageUnlockCheck : MonoBehaviour
{
    /// <summary>The garage read.</summary>
    public Garage? targetGarage;
    /// <summary>Badge of the PAINT tab.</summary>
    public GameObject? paintUnlockAvailable;
    /// <summary>Badge of the TYRES tab.</summary>
    public GameObject? tyreUnlockAvailable;
    /// <summary>Badge of the UPGRADE tab.</summary>
    public GameObject? upgradeAvailable;
    /// <summary>Badge of the VEHICLES tab.</summary>
    public GameObject? buyCarAvailable;
    /// <summary>Seconds between refreshes.</summary>
    public float freshInterval = 0.2f;
    /// <summary>Seconds to the next refresh.</summary>
    public float freshLeftTime;
    /// <summary>The coins at the last refresh.</summary>
    public int preCoinCount = -1;
    /// <summary>The player's data.</summary>
    public UserData? userData;
    /// <summary>The committed car at the last refresh.</summary>
    public CarData? preCarData;

    protected override void Update()
    {
        if (freshLeftTime < 0f) return;
        freshLeftTime -= Time.DeltaTime;
        if (freshLeftTime <= 0f) Refresh();
    }

    /// <summary>Recomputes the four badges from the committed car and the coins.</summary>
    public void Refresh()
    {
        freshLeftTime = freshInterval;
        var g = targetGarage ? targetGarage : Garage._single;
        if (g is null) return;
        userData = Main.Sington().GetUserData();
        preCarData = g.GetNowCar();
        preCoinCount = userData.money;
        int coins = preCoinCount;
        var car = preCarData;
        bool owned = car is { isunlcok: true };
        Set(paintUnlockAvailable, owned && car!.paint_list.Any(p => !p.isunlcok && p.money <= coins));
        Set(tyreUnlockAvailable, owned && car!.wheel_list.Any(p => !p.isunlcok && p.money <= coins));
        Set(upgradeAvailable, owned && car!.nowLevel < Garage.MaxLevel && car.upDateMoney <= coins);
        Set(buyCarAvailable, g.cars.Any(c => !c.isunlcok && c.money <= coins));
    }

    private static void Set(GameObject? badge, bool on)
    {
        if (badge && badge!.ActiveSelf != on) badge.SetActive(on);
    }
}
