using RescueDrive.Engine;

/// <summary>
/// The star clock: the time left that still earns the best star within reach; each star drops and greys out
/// (its "ShowStar" tween) at the moment it can no longer be won.
/// </summary>
public class ShowUIStarsContr : MonoBehaviour
{
    /// <summary>The level controller.</summary>
    public CarParkGameRule? carParkGameRule;

    /// <summary>Not used.</summary>
    public RectTransform? startPoint;

    /// <summary>Not used.</summary>
    public RectTransform? endPoint;

    /// <summary>The level's time limit, set at start.</summary>
    public float totalTime;

    /// <summary>Not used.</summary>
    public Image?[] Stars = Array.Empty<Image?>();

    /// <summary>Not used.</summary>
    public Image? timeFillImage;

    /// <summary>The clock runs.</summary>
    public bool _enable = true;

    /// <summary>Time left for the best star still possible.</summary>
    public Text? StarText;

    /// <summary>The level's one-star threshold.</summary>
    public float goodtime1;

    /// <summary>The level's two-star threshold.</summary>
    public float goodtime2;

    /// <summary>The level's three-star threshold.</summary>
    public float goodtime3;

    /// <summary>Star 1, 2, 3 has not been lost yet.</summary>
    public bool[] showStarFlag = { true, true, true };

    protected override void Start()
    {
        carParkGameRule ??= CarParkGameRule.single;
        if (!carParkGameRule)
        {
            Log.Warning("ShowUIStarsContr --> no level controller; the star clock stays still");
            _enable = false;
            return;
        }
        // The controller takes its level from the player's record in its own first frame, which may come after this one.
        var record = Main.Sington().GetNowLevelData(Main.Sington().GetUserData().nowlevel);
        totalTime = record.Time;
        StarText?.Content = CarParkUICtrl.MinutesSeconds(record.g3st);
        goodtime1 = record.g1st;
        goodtime2 = record.g2st;
        goodtime3 = record.g3st;
    }

    protected override void Update()
    {
        if (!_enable || !carParkGameRule || showStarFlag.Length < 3) return;
        float time = carParkGameRule!.time;
        if (goodtime3 > time && showStarFlag[2])
        {
            StarText?.Content = CarParkUICtrl.MinutesSeconds(goodtime2);
            UITween.ShowTween("ShowStar3");
            showStarFlag[2] = false;
        }
        if (goodtime2 > time && showStarFlag[1])
        {
            StarText?.Content = CarParkUICtrl.MinutesSeconds(goodtime1);
            UITween.ShowTween("ShowStar2");
            showStarFlag[1] = false;
        }
        if (goodtime1 > time && showStarFlag[0])
        {
            UITween.ShowTween("ShowStar1");
            showStarFlag[0] = false;
        }
    }
}
