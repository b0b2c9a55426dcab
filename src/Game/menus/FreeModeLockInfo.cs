using System.Globalization;
using RescueDrive.Engine;

/// <summary>
/// The lock card of a free world: the stars it needs and the stars won in the first thirty levels, and once the
/// world is open the "new" hint instead of the star part, until the player has entered the world this run.
/// </summary>
public class FreeModeLockInfo : MonoBehaviour
{
    /// <summary>The world the card shows.</summary>
    public ModeTypes modeType = ModeTypes.FreeMode1;

    /// <summary>Texts showing the stars needed.</summary>
    public Text?[] destStarNumber = Array.Empty<Text?>();

    /// <summary>Texts showing the player's stars.</summary>
    public Text?[] nowStarNumber = Array.Empty<Text?>();

    /// <summary>The part of the card that shows the stars needed.</summary>
    public GameObject? StarNumberShowObj;

    /// <summary>The hint that the world is open.</summary>
    public GameObject? UnlockTipObj;

    private ModeItem? Item => ModeInfo.GetSington().GetModeData(modeType);

    protected override void Start()
    {
        SetStarNumberShow();
        SetTipShow();
    }

    /// <summary>The stars of the first thirty level records in data-file order.</summary>
    public static int GetCareerModeStarNumber()
    {
        var keys = Main.Sington().GetKeysBySchema("LevelData") ?? new List<string>();
        return GameDataExtensions.GetDataList<LevelData>(keys.Take(30)).Sum(l => l.nowStars);
    }

    /// <summary>Writes the stars needed and the player's stars.</summary>
    public void SetStarNumberShow()
    {
        string need = Item is { } item ? item.unlockStar.ToString(CultureInfo.InvariantCulture) : "-";
        string now = GetCareerModeStarNumber().ToString(CultureInfo.InvariantCulture);
        foreach (var t in destStarNumber) if (t) t!.Content = need;
        foreach (var t in nowStarNumber) if (t) t!.Content = now;
    }

    /// <summary>An open world shows its hint (until entered) instead of the star part; a locked one the star part.</summary>
    public void SetTipShow()
    {
        var item = Item;
        if (item is null)
        {
            Log.Error("FreeModeLockInfo --> no mode item for " + modeType + "; the card shows locked");
            SetObjActive(UnlockTipObj, false);
            SetObjActive(StarNumberShowObj, true);
            return;
        }
        if (ModeInfo.GetSington().UnlockFreeMode(modeType))
        {
            Log.Info(Name + "**********");
            SetObjActive(UnlockTipObj, !item.haveEnteredFreeMode);
            SetObjActive(StarNumberShowObj, false);
        }
        else
        {
            SetObjActive(UnlockTipObj, false);
            SetObjActive(StarNumberShowObj, true);
        }
    }

    /// <summary>Sets an object's active state when it is there.</summary>
    public static void SetObjActive(GameObject? obj, bool active)
    {
        if (obj) obj!.SetActive(active);
    }

    /// <summary>True while the stars of the first thirty levels are below the world's need; reaching it stores the open state.</summary>
    public bool FreeModelock()
    {
        if (Settings.GetInt("FreeModeLock", 1) == 0) return false;
        if (GetCareerModeStarNumber() < (Item?.unlockStar ?? int.MaxValue)) return true;
        Settings.SetInt("FreeModeLock", 0);
        return false;
    }
}
