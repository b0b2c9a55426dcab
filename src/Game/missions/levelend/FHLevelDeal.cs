using RescueDrive.Engine;

/// <summary>A fire site: counts its fires out, then shows its landing pad, or wins when it has none.</summary>
public class FHLevelDeal : MonoBehaviour
{
    private readonly List<FirePoint> _fires = new();
    private bool _counted;

    /// <summary>Missions still open: the scene's value plus the site's active fires.</summary>
    public int totalMission;

    /// <summary>Not read.</summary>
    public bool isLand;

    /// <summary>The site's landing pad, hidden until the fires are out.</summary>
    public GameObject? park;

    protected override void Start()
    {
        var pad = GetComponentInChildren<HelicopterParkArea>(true);
        if (!pad) return;
        park = pad!.GameObject;
        pad.target = null;
        pad.parview?.SetActive(true);
        park.SetActive(false);
    }

    protected override void Update()
    {
        // Counted on the first frame, once the level's node templates have been built under the site.
        if (!_counted) Count();
        for (int i = _fires.Count - 1; i >= 0; i--)
        {
            var fire = _fires[i];
            if (fire && !fire.hasOver) continue;
            _fires.RemoveAt(i);
            if (fire) FinishOneMission();
        }
    }

    private void Count()
    {
        _counted = true;
        foreach (var fire in GetComponentsInChildren<FirePoint>(false))
        {
            // A fire under a nearer site belongs to that one.
            if (fire.GetComponentInParent<FHLevelDeal>() != this) continue;
            _fires.Add(fire);
        }
        totalMission += _fires.Count;
        if (_fires.Count > 0) return;
        Log.Warning("FHLevelDeal --> fire site \"" + GameObject.Name + "\" has no fires");
        if (totalMission <= 0) Complete();
    }

    /// <summary>Counts one finished mission; the last one opens the pad or wins.</summary>
    public void FinishOneMission()
    {
        totalMission--;
        if (totalMission == 0) Complete();
    }

    private void Complete()
    {
        AudioManager.PlaySound("missioncomcomplete");
        if (!park)
        {
            if (CarParkGameRule.single) CarParkGameRule.single!.ShowWin();
            return;
        }
        if (Main.Sington().GetUserData().nowlevel == 2) Invoke(nameof(ShowTip4), 1f);
        park!.SetActive(true);
    }

    /// <summary>Shows the tip "Tip4".</summary>
    public void ShowTip4()
    {
        if (Resources.Load<GameObject>("Tip4") is { } tip) Instantiate(tip);
        else Log.Warning("FHLevelDeal --> no \"Tip4\" template");
    }
}
