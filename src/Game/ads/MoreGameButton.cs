using RescueDrive.Engine;

/// <summary>
/// The more-games link: shows its promoted or unpromoted look, refreshed every frame, and on a release over it
/// opens the more-games display or the publisher page through the ads facade.
/// </summary>
public class MoreGameButton : MonoBehaviour, IPointerUpHandler
{
    /// <summary>Promoted games are there to show.</summary>
    public bool currentPromotFlag;

    /// <summary>The look while promoted games are there.</summary>
    public GameObject? promotStateObject;

    /// <summary>The look without promoted games.</summary>
    public GameObject? unPromotStateObject;

    /// <summary>First words of the click's analytics event.</summary>
    public string analyticsKeyWord = "";

    /// <summary>Open the publisher page rather than the list.</summary>
    public bool showPublisherPage;

    /// <summary>The more-games display to open.</summary>
    public MoreGameDialogType dialogType = MoreGameDialogType.SplashMoreGameList;

    /// <summary>Forwards to the ads facade.</summary>
    public static void OpenMoreGames(bool publisherPageFlag, MoreGameDialogType dialogType, string keyWrod) =>
        SDKManager.Instance()?.OpenMoreGames(publisherPageFlag, dialogType, keyWrod);

    /// <summary>Sets an object's active state, only when it exists and differs.</summary>
    public static void ToggleActive(GameObject? item, bool flag) => WatchAdButtonWithTwoStates.ToggleActive(item, flag);

    /// <inheritdoc />
    protected override void Start() => FreshPromotState();

    /// <inheritdoc />
    protected override void Update() => FreshPromotState();

    /// <summary>Reads whether promoted games are there and shows the matching look.</summary>
    public void FreshPromotState()
    {
        currentPromotFlag = SDKManager.CheckMoreGameHadLoadPromot(dialogType);
        SetStateObject();
    }

    /// <summary>Shows the promoted look exactly when promoted games are there, the other look otherwise.</summary>
    public void SetStateObject()
    {
        WatchAdButtonWithTwoStates.ToggleActive(promotStateObject, currentPromotFlag);
        WatchAdButtonWithTwoStates.ToggleActive(unPromotStateObject, !currentPromotFlag);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        if (PointerRelease.IsOver(this, eventData)) OpenMoreGames(showPublisherPage, dialogType, analyticsKeyWord);
    }
}
