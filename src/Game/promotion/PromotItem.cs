using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// The base of the promotion displays: picks a ready game, fills the cards, reports the show, hides its root while
/// nothing is ready and picks another game after a while. Each kind is one object per run, made on first use from the
/// template named after the kind, kept across scene loads and activated on every show.
/// </summary>
public class PromotItem : MonoBehaviour
{
    private static readonly HashSet<string> _missingTemplates = new(StringComparer.Ordinal);
    private static Scene? _run;

    private bool waitToShow = true;
    private bool _loggedNoCard;

    /// <summary>The visible part, active only while a game is shown.</summary>
    public GameObject? itemRoot;

    /// <summary>Seconds a shown game stays before the next pick; 0 or less never rotates.</summary>
    public float updateBanenrTimeInterval = 60f;

    /// <summary>Seconds left until the next pick.</summary>
    public float updateBanenrTimeLeft;

    /// <summary>The main card.</summary>
    public PromotDetailFillItem? detailItem;

    /// <summary>Further cards filled with the same game.</summary>
    public List<PromotDetailFillItem> additionDetailItems = new();

    /// <summary>True while the last check found nothing to show.</summary>
    public bool WaitingToShow => waitToShow;

    /// <summary>The display of the kind, made from its template when there is none; none (one error per kind) without a template.</summary>
    public static T? CheckAndCreate<T>(ref T? item) where T : Component
    {
        if (RunScope.IsNew(ref _run)) _missingTemplates.Clear();
        if (item)
        {
            item!.GameObject.SetActive(true);
            return item;
        }
        var path = typeof(T).Name;
        var template = Resources.Exists(path) ? Resources.Load<GameObject>(path) : null;
        var made = template is null ? null : Instantiate(template);
        item = made?.GetComponent<T>();
        if (!item)
        {
            if (made is not null) DestroyImmediate(made);
            item = null;
            if (_missingTemplates.Add(path)) PromotDebug.LogError("PromotItem --> no display template \"" + path + "\", nothing is shown");
            return null;
        }
        DontDestroyOnLoad(made);
        made!.SetActive(true);
        return item;
    }

    /// <summary>Makes or activates the display, then checks what it can show.</summary>
    public static T? Display<T>(ref T? item) where T : PromotItem
    {
        var shown = CheckAndCreate(ref item);
        shown?.CheckInfoState();
        return shown;
    }

    /// <summary>Deactivates the display when it exists.</summary>
    public static void Hide<T>(T? item) where T : Component
    {
        if (item) item!.GameObject.SetActive(false);
    }

    /// <summary>Destroys the display's object when it exists and forgets it.</summary>
    public static void Destroy<T>(ref T? item) where T : Component
    {
        if (item) Destroy(item!.GameObject);
        item = null;
    }

    /// <summary>Closes the display by deactivating its own object, which is how the manager sees it is no longer showing.</summary>
    public void CloseItem() => GameObject.SetActive(false);

    /// <summary>True when the kind has a game ready to show.</summary>
    public virtual bool IsPromotInfoReady() => false;

    /// <summary>The game to show next, other than cullItem when another is ready.</summary>
    protected virtual PromotResponseBodyGameInfoAndResource? GetPromotInfo(PromotResponseBodyGameInfoAndResource? cullItem) => null;

    /// <summary>Checks for a ready game, fills the cards and reports the shows; the root shows only for a filled main card.</summary>
    protected internal virtual void CheckInfoState()
    {
        var shown = false;
        if (!detailItem)
        {
            if (!_loggedNoCard) PromotDebug.LogError(GetType().Name + " --> no main card, nothing is shown", GameObject);
            _loggedNoCard = true;
        }
        else if (IsPromotInfoReady())
        {
            var game = GetPromotInfo(detailItem!.gameInfo);
            if (detailItem.FillInfo(game))
            {
                shown = true;
                detailItem.SendDisplayedPromotEvent(true);
                foreach (var card in additionDetailItems)
                {
                    if (!card || !card.FillInfo(game)) continue;
                    card.SendDisplayedPromotEvent(true);
                }
            }
        }
        waitToShow = !shown;
        updateBanenrTimeLeft = updateBanenrTimeInterval;
        if (itemRoot is not null && itemRoot.ActiveSelf != shown) itemRoot.SetActive(shown);
    }

    /// <summary>Checks every 30th frame while waiting, else picks again when the shown game's time is up.</summary>
    protected override void Update()
    {
        if (waitToShow && Time.FrameCount % 30 == 0) CheckInfoState();
        else if (updateBanenrTimeLeft <= 0f && updateBanenrTimeInterval > 0f) CheckInfoState();
        else if (updateBanenrTimeInterval > 0f) updateBanenrTimeLeft -= Time.UnscaledDeltaTime;
    }
}
