using System.Globalization;
using RescueDrive;
using RescueDrive.Engine;

/// <summary>
/// The flying gift: every interval of game time the gift crosses the screen along one of its paths with its
/// own music; a tap offers it for a rewarded video, and a paid video draws the prize.
/// </summary>
public class FlyRewardControl : MonoBehaviour
{
    /// <summary>The music player's object name.</summary>
    public const string PlaylistControllerName = "PlaylistController";

    /// <summary>Seconds of game time between flights.</summary>
    public float intervalTime = 120f;

    /// <summary>Time left to the next flight.</summary>
    public float nowTime = 120f;

    /// <summary>The playlist that played before the flight.</summary>
    public string gameBGMusic = "";

    /// <summary>Playlists for the flight.</summary>
    public List<string> giftBGMusics = new() { "GIFT" };

    /// <summary>The dialog of the offer and the prize.</summary>
    public DialogPanel_FlyReward? dialogPanel_FlyReward;

    /// <summary>The gift's follower (the first among the children when unset).</summary>
    public FlyFollowSpline? _flyFollowSpline;

    /// <summary>The flight paths.</summary>
    public List<SplineBase?> pathList = new();

    /// <summary>The gift, with a button bound to <see cref="OnClickGift"/>.</summary>
    public GameObject? flyingGift;

    /// <summary>The prize draw, run after a paid video.</summary>
    public GameEvent watchAdSucceedEvents = new();

    /// <summary>A flight runs.</summary>
    public bool isShowing;

    private bool _noFollowerLogged;

    /// <summary>The gift's follower.</summary>
    public FlyFollowSpline? flyFollowSpline
    {
        get
        {
            if (_flyFollowSpline is null || !_flyFollowSpline) _flyFollowSpline = GetComponentInChildren<FlyFollowSpline>(true);
            return _flyFollowSpline;
        }
    }

    /// <inheritdoc />
    protected override void Start() => Init();

    /// <inheritdoc />
    protected override void Update()
    {
        if (isShowing) return;
        if (nowTime <= 0f) StartShow();
        else nowTime -= Time.DeltaTime;
    }

    /// <summary>Drops unset paths, finds the follower, hides the gift and starts the wait.</summary>
    public void Init()
    {
        pathList.RemoveAll(p => p is null || !p);
        _ = flyFollowSpline;
        if (flyingGift) flyingGift!.SetActive(false);
        nowTime = intervalTime;
    }

    /// <summary>Starts a flight: gift music, the gift shown on a random path.</summary>
    public void StartShow()
    {
        ChangeToGiftStateMusic();
        if (flyingGift) flyingGift!.SetActive(true);
        isShowing = true;
        var follower = flyFollowSpline;
        if (follower is null)
        {
            if (!_noFollowerLogged) Log.Error(Name + " has no gift follower; the gift stays where it is", this);
            _noFollowerLogged = true;
            return;
        }
        var path = RandomGiftPath();
        follower.Spline = path;
        if (follower.GameObject.ActiveInHierarchy) follower.StartCoroutine(follower.StartMove());
        Log.Info(Name + " StartShow " + (path ? path!.Name : "") + " --> Time " + Now());
    }

    /// <summary>Ends a flight: the gift hidden, the wait restarted, the game music back.</summary>
    public void ShowOver()
    {
        Log.Info(Name + " ShowOver --> Time " + Now());
        if (flyingGift) flyingGift!.SetActive(false);
        isShowing = false;
        nowTime = intervalTime;
        ChangeToNormalMusic();
    }

    /// <summary>The same as <see cref="ShowOver"/>, for binding.</summary>
    public void Close() => ShowOver();

    /// <summary>The tap: the offer of a gift for a video.</summary>
    public void OnClickGift()
    {
        if (dialogPanel_FlyReward) dialogPanel_FlyReward!.ShowInfo("Get a gift by watching a short video!", null, false, OnWatchAdSucceed, OnNoAD, null);
        AnalyticsLogEvent("Fly Git On Click Gift");
    }

    /// <summary>The video paid: the prize draw, the flight ends.</summary>
    public void OnWatchAdSucceed()
    {
        watchAdSucceedEvents.Invoke();
        ShowOver();
        AnalyticsLogEvent("Fly Git OnWatchAdSucceed");
    }

    /// <summary>No video ready: the no-ad tip.</summary>
    public void OnNoAD()
    {
        if (dialogPanel_FlyReward) dialogPanel_FlyReward!.ShowInfo("No Ad Available!\n PLEASE CHECK YOUR INTERNET CONNECTION", null, true, null, null, null);
    }

    /// <summary>One of the paths at random; the follower's current one when there are none.</summary>
    public SplineBase? RandomGiftPath()
    {
        int n = pathList.Count;
        if (n == 0)
        {
            Log.Error("Empty Gift path", this);
            return flyFollowSpline?.Spline;
        }
        return pathList[GameRandom.Range(0, 100 * n) % n];
    }

    /// <summary>A gift playlist other than the game's; the game's when none is left.</summary>
    public string RandomGiftBgMusic()
    {
        var names = giftBGMusics.ToList();
        names.Remove(gameBGMusic);
        int m = names.Count;
        return m == 0 ? gameBGMusic : names[GameRandom.Range(0, 100 * m) % m];
    }

    /// <summary>Keeps the game's playlist and starts a gift playlist.</summary>
    public void ChangeToGiftStateMusic()
    {
        var player = Player();
        if (player is null) return;
        gameBGMusic = player.StartPlaylistName;
        var name = RandomGiftBgMusic();
        if (!string.IsNullOrEmpty(name)) player.StartPlaylist(name);
    }

    /// <summary>Starts the game's playlist again and forgets it.</summary>
    public void ChangeToNormalMusic()
    {
        var player = Player();
        if (player is not null && !string.IsNullOrEmpty(gameBGMusic)) player.StartPlaylist(gameBGMusic);
        gameBGMusic = "";
    }

    /// <summary>Sends an analytics event by name.</summary>
    public static void AnalyticsLogEvent(string eventCategory) => AnalyticsEvent.LogEventName(eventCategory);

    private static PlaylistController? Player() =>
        GameObject.Find(PlaylistControllerName)?.GetComponent<PlaylistController>() ?? PlaylistController.Instance;

    private static string Now() => Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture);
}
