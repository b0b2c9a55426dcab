using System.Globalization;
using RescueDrive.Engine;

/// <summary>
/// The level's fuel display in the free modes: the tank in percent, its bar and the time until full; it opens the
/// refuel panel when the keeper reports an empty tank. In the level mode it removes itself.
/// </summary>
public class OiShowlPanel : MonoBehaviour
{
    /// <summary>Template of the refuel panel.</summary>
    public const string RefuelTemplate = "OilAddCanvas";

    /// <summary>The fuel percentage.</summary>
    public Text? pesentText;

    /// <summary>The fuel bar, filled by amount.</summary>
    public Image? pesentImage;

    /// <summary>The mode at start.</summary>
    public ModeTypes _nowtype;

    /// <summary>The time until the tank is full.</summary>
    public Text? remainText;

    protected override void Start()
    {
        NotificationCenter.DefaultCenter.AddObserver(this, "OnBuyOil");
        _nowtype = ModeInfo.GetSington().nowModeType;
        if (_nowtype == ModeTypes.LevelMode)
        {
            Destroy(GameObject);
            return;
        }
        // A tank that ran dry while no display listened still gets its refuel offer.
        OilAdder.GetSington().postOnBuyOil = true;
    }

    protected override void OnDestroy() => NotificationCenter.DefaultCenter.RemoveObserver(this, "OnBuyOil");

    protected override void Update() => FreshData();

    /// <summary>Writes the time to full, the percentage and the bar.</summary>
    public void FreshData()
    {
        if (_nowtype == ModeTypes.LevelMode) return;
        var keeper = OilAdder.GetSington();
        float pesent = keeper.OilPesent();
        OilAdder.SetTime(remainText, keeper.remainAddoilTime);
        if (pesentText) pesentText!.Content = ((int)pesent).ToString(CultureInfo.InvariantCulture) + "%";
        if (pesentImage) pesentImage!.FillAmount = pesent / 100f;
    }

    /// <summary>The tank is empty: the refuel panel opens 0.1 s later in real time.</summary>
    public void OnBuyOil() => Tweens.DelayedCall(0.1f, OpenRefuel, this, true);

    private static void OpenRefuel()
    {
        var template = Resources.Exists(RefuelTemplate) ? Resources.Load<GameObject>(RefuelTemplate) : null;
        if (template is null)
        {
            Log.Error("OiShowlPanel --> no template \"" + RefuelTemplate + "\"; no refuel panel");
            return;
        }
        Instantiate(template).Name = RefuelTemplate;
    }
}
