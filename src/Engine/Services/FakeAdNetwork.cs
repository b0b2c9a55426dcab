namespace RescueDrive.Engine;

/// <summary>
/// The ad network's stand-in: fill, load delay and failure codes are set by the caller; events wait in a
/// queue and are raised by <see cref="Tick"/> (the event receiver's frame call). It draws a placeholder
/// banner, a full-screen interstitial with a close button and a rewarded video with a countdown that pays
/// only when it runs to its end. While a full-screen ad is up it holds the game's input (<see cref="Input.Hold"/>):
/// only its own close button works. Every call is recorded in <see cref="Calls"/>.
/// </summary>
public sealed class FakeAdNetwork : IAdNetworkSdk
{
    private enum Overlay { None, Interstitial, Rewarded }

    private sealed record Pending(double Due, long Order, string Kind, Action Raise);

    private readonly List<Pending> _pending = new();
    private long _order;
    private double _now;
    private bool _initialised;
    private bool _interstitialReady;
    private bool _rewardedAvailable;
    private bool _bannerLoaded;
    private Overlay _overlay;

    /// <summary>Whether interstitial loads are filled.</summary>
    public bool InterstitialFill { get; set; } = true;

    /// <summary>Whether banner loads are filled.</summary>
    public bool BannerFill { get; set; } = true;

    /// <summary>Whether rewarded videos become available.</summary>
    public bool RewardedFill { get; set; } = true;

    /// <summary>Seconds from a load request to its result.</summary>
    public float LoadDelay { get; set; } = 0.5f;

    /// <summary>The error given when a load is not filled.</summary>
    public AdError LoadFailure { get; set; } = new(509, "No ads to show");

    /// <summary>When set, every show fails with <see cref="ShowFailure"/>.</summary>
    public bool ShowFails { get; set; }

    /// <summary>The error given when a show fails or nothing is ready.</summary>
    public AdError ShowFailure { get; set; } = new(520, "Show failed: no ad ready");

    /// <summary>Length of the rewarded video in seconds.</summary>
    public float RewardedDuration { get; set; } = 5f;

    /// <summary>What a watched rewarded video pays.</summary>
    public AdPlacement Reward { get; set; } = new(1, "Reward");

    /// <summary>When set, a closed interstitial also pays (a rewarded interstitial).</summary>
    public bool InterstitialRewards { get; set; }

    /// <summary>Developer switch: interstitials and rewarded videos count as ready at once.</summary>
    public bool DeveloperReady { get; set; }

    /// <summary>Every call made, by name (the application key is never recorded).</summary>
    public List<string> Calls { get; } = new();

    /// <summary>True once <see cref="Init"/> was called.</summary>
    public bool IsInitialised => _initialised;

    /// <summary>True while a banner is on screen.</summary>
    public bool BannerVisible { get; private set; }

    /// <summary>Size of the last banner load.</summary>
    public AdBannerSize BannerSize { get; private set; } = AdBannerSize.Smart;

    /// <summary>Position of the last banner load.</summary>
    public AdBannerPosition BannerPosition { get; private set; } = AdBannerPosition.TOP;

    /// <summary>True while the interstitial covers the screen.</summary>
    public bool InterstitialShowing => _overlay == Overlay.Interstitial;

    /// <summary>True while a rewarded video plays.</summary>
    public bool RewardedShowing => _overlay == Overlay.Rewarded;

    /// <summary>Seconds left of the rewarded video.</summary>
    public float RewardedRemaining { get; private set; }

    /// <summary>Events waiting to be raised.</summary>
    public int PendingEvents => _pending.Count;

    /// <inheritdoc />
    public string SdkVersion => "fake-1.0";

    /// <inheritdoc />
    public void SetClientSideCallbacks(bool on) => Calls.Add("SetClientSideCallbacks");

    /// <inheritdoc />
    public string GetAdvertiserId()
    {
        Calls.Add("GetAdvertiserId");
        return "00000000-0000-0000-0000-000000000000";
    }

    /// <inheritdoc />
    public void Init(string appKey, params string[] adUnits)
    {
        Calls.Add("Init");
        if (string.IsNullOrEmpty(appKey)) Log.Warning("Ad network started without an application key");
        _initialised = true;
        if (adUnits is null || adUnits.Length == 0 || Array.IndexOf(adUnits, "rewardedvideo") >= 0) LoadRewarded();
    }

    /// <inheritdoc />
    public void SetAdaptersDebug(bool on) => Calls.Add("SetAdaptersDebug");

    /// <inheritdoc />
    public void ValidateIntegration()
    {
        Calls.Add("ValidateIntegration");
        Log.Info("Ad network stand-in: integration is complete");
    }

    /// <inheritdoc />
    public void SetUserId(string userId) => Calls.Add("SetUserId");

    /// <inheritdoc />
    public void LoadInterstitial()
    {
        Calls.Add("LoadInterstitial");
        Schedule(LoadDelay, "interstitial", () =>
        {
            if (InterstitialFill)
            {
                _interstitialReady = true;
                InterstitialAdReadyEvent?.Invoke();
            }
            else
            {
                InterstitialAdLoadFailedEvent?.Invoke(LoadFailure);
            }
        });
    }

    /// <inheritdoc />
    public bool IsInterstitialReady() => _interstitialReady || DeveloperReady;

    /// <inheritdoc />
    public void ShowInterstitial()
    {
        Calls.Add("ShowInterstitial");
        if (ShowFails || !IsInterstitialReady() || _overlay != Overlay.None)
        {
            Raise(() => InterstitialAdShowFailedEvent?.Invoke(ShowFailure));
            return;
        }
        _interstitialReady = false;
        SetOverlay(Overlay.Interstitial);
        Raise(() => InterstitialAdOpenedEvent?.Invoke());
        Raise(() => InterstitialAdShowSucceededEvent?.Invoke());
    }

    /// <summary>Closes the interstitial (its close button).</summary>
    public void CloseInterstitial()
    {
        if (_overlay != Overlay.Interstitial) return;
        SetOverlay(Overlay.None);
        if (InterstitialRewards) Raise(() => InterstitialAdRewardedEvent?.Invoke());
        Raise(() => InterstitialAdClosedEvent?.Invoke());
    }

    /// <inheritdoc />
    public void LoadBanner(AdBannerSize size, AdBannerPosition position)
    {
        Calls.Add("LoadBanner");
        BannerSize = size;
        BannerPosition = position;
        Cancel("banner");
        Schedule(LoadDelay, "banner", () =>
        {
            if (BannerFill)
            {
                _bannerLoaded = true;
                BannerVisible = true;
                BannerAdLoadedEvent?.Invoke();
            }
            else
            {
                BannerAdLoadFailedEvent?.Invoke(LoadFailure);
            }
        });
    }

    /// <inheritdoc />
    public void DisplayBanner()
    {
        Calls.Add("DisplayBanner");
        if (_bannerLoaded) BannerVisible = true;
    }

    /// <inheritdoc />
    public void HideBanner()
    {
        Calls.Add("HideBanner");
        BannerVisible = false;
    }

    /// <inheritdoc />
    public void DestroyBanner()
    {
        Calls.Add("DestroyBanner");
        Cancel("banner");
        _bannerLoaded = false;
        BannerVisible = false;
    }

    /// <summary>Clicks the ad on screen (developer and tests): the open full-screen ad, else the banner.</summary>
    public void Click()
    {
        switch (_overlay)
        {
            case Overlay.Interstitial:
                Raise(() => InterstitialAdClickedEvent?.Invoke());
                break;
            case Overlay.Rewarded:
                Raise(() => RewardedVideoAdClickedEvent?.Invoke(Reward));
                break;
            default:
                if (!BannerVisible) return;
                Raise(() => BannerAdClickedEvent?.Invoke());
                Raise(() => BannerAdScreenPresentedEvent?.Invoke());
                Raise(() => BannerAdScreenDismissedEvent?.Invoke());
                Raise(() => BannerAdLeftApplicationEvent?.Invoke());
                break;
        }
    }

    /// <inheritdoc />
    public bool IsRewardedVideoAvailable() => _rewardedAvailable || DeveloperReady;

    /// <inheritdoc />
    public void ShowRewardedVideo()
    {
        Calls.Add("ShowRewardedVideo");
        if (ShowFails || !IsRewardedVideoAvailable() || _overlay != Overlay.None)
        {
            Raise(() => RewardedVideoAdShowFailedEvent?.Invoke(ShowFailure));
            return;
        }
        SetOverlay(Overlay.Rewarded);
        RewardedRemaining = Math.Max(0f, RewardedDuration);
        bool wasAvailable = _rewardedAvailable;
        _rewardedAvailable = false;
        Raise(() => RewardedVideoAdOpenedEvent?.Invoke());
        Raise(() => RewardedVideoAdStartedEvent?.Invoke());
        if (wasAvailable) Raise(() => RewardedVideoAvailabilityChangedEvent?.Invoke(false));
    }

    /// <summary>Closes the rewarded video before its end (its close button): nothing is paid.</summary>
    public void CloseRewardedEarly()
    {
        if (_overlay != Overlay.Rewarded) return;
        SetOverlay(Overlay.None);
        Raise(() => RewardedVideoAdClosedEvent?.Invoke());
        LoadRewarded();
    }

    /// <inheritdoc />
    public void OnApplicationPause(bool paused) => Calls.Add(paused ? "OnApplicationPause(True)" : "OnApplicationPause(False)");

    /// <summary>Advances the clock by real seconds: plays the rewarded video on and raises the events that are due.</summary>
    public void Tick(float seconds)
    {
        _now += Math.Max(0f, seconds);
        if (_overlay == Overlay.Rewarded)
        {
            RewardedRemaining = Math.Max(0f, RewardedRemaining - Math.Max(0f, seconds));
            if (RewardedRemaining <= 0f)
            {
                SetOverlay(Overlay.None);
                Raise(() => RewardedVideoAdEndedEvent?.Invoke());
                Raise(() => RewardedVideoAdRewardedEvent?.Invoke(Reward));
                Raise(() => RewardedVideoAdClosedEvent?.Invoke());
                LoadRewarded();
            }
        }
        while (true)
        {
            Pending? next = null;
            foreach (var p in _pending)
            {
                if (p.Due <= _now + 1e-9 && (next is null || p.Due < next.Due || (p.Due == next.Due && p.Order < next.Order))) next = p;
            }
            if (next is null) break;
            _pending.Remove(next);
            try
            {
                next.Raise();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "ad network event handler");
            }
        }
    }

    /// <summary>Where the banner placeholder sits on the screen (y-up pixels), at its last size and position.</summary>
    public Rect BannerRect
    {
        get
        {
            float scale = Math.Max(0.5f, Screen.Height / 720f);
            float h = 50f * scale;
            float w = BannerSize == AdBannerSize.Smart ? Screen.Width : 320f * scale;
            float x = (Screen.Width - w) / 2f;
            float y = BannerPosition == AdBannerPosition.TOP ? Screen.Height - h : 0f;
            return new Rect(x, y, w, h);
        }
    }

    /// <summary>Draws the banner placeholder and the full-screen ads; called in the GUI pass.</summary>
    public void DrawOverlay()
    {
        float scale = Math.Max(0.5f, Screen.Height / 720f);
        if (BannerVisible && _overlay == Overlay.None)
        {
            var rect = BannerRect;
            float x = rect.X, y = rect.Y, w = rect.Width, h = rect.Height;
            Gui.DrawTexture(rect, null, new Color(0.85f, 0.85f, 0.85f, 1f));
            Gui.Label(new Rect(x + 10, y + h * 0.25f, w - 20, h * 0.5f), "Test banner", (int)(20 * scale), Color.Black);
        }
        if (_overlay == Overlay.None) return;
        var full = Gui.FullScreen;
        bool rewarded = _overlay == Overlay.Rewarded;
        Gui.DrawTexture(full, null, rewarded ? new Color(0.05f, 0.1f, 0.2f, 0.95f) : new Color(0.15f, 0.05f, 0.2f, 0.95f));
        float midY = Screen.Height / 2f;
        Gui.Label(new Rect(40 * scale, midY + 20 * scale, Screen.Width - 80 * scale, 60 * scale),
            rewarded ? "Rewarded video" : "Test interstitial", (int)(48 * scale), Color.White);
        if (rewarded)
        {
            int left = (int)Math.Ceiling(RewardedRemaining);
            Gui.Label(new Rect(40 * scale, midY - 50 * scale, Screen.Width - 80 * scale, 40 * scale),
                "Reward in " + left.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s", (int)(32 * scale), Color.White);
        }
        var close = new Rect(Screen.Width - 140 * scale, Screen.Height - 80 * scale, 120 * scale, 60 * scale);
        if (Gui.Button(close, "Close"))
        {
            if (rewarded) CloseRewardedEarly();
            else CloseInterstitial();
        }
    }

    private void SetOverlay(Overlay overlay)
    {
        _overlay = overlay;
        if (overlay == Overlay.None) Input.Release(this);
        else Input.Hold(this);
    }

    private void LoadRewarded()
    {
        Schedule(LoadDelay, "rewarded", () =>
        {
            if (!RewardedFill || _rewardedAvailable) return;
            _rewardedAvailable = true;
            RewardedVideoAvailabilityChangedEvent?.Invoke(true);
        });
    }

    private void Raise(Action raise) => Schedule(0f, "event", raise);

    private void Schedule(float delay, string kind, Action raise) =>
        _pending.Add(new Pending(_now + Math.Max(0f, delay), _order++, kind, raise));

    private void Cancel(string kind) => _pending.RemoveAll(p => p.Kind == kind);

    /// <inheritdoc />
    public event Action? BannerAdLoadedEvent;

    /// <inheritdoc />
    public event Action<AdError>? BannerAdLoadFailedEvent;

    /// <inheritdoc />
    public event Action? BannerAdClickedEvent;

    /// <inheritdoc />
    public event Action? BannerAdScreenPresentedEvent;

    /// <inheritdoc />
    public event Action? BannerAdScreenDismissedEvent;

    /// <inheritdoc />
    public event Action? BannerAdLeftApplicationEvent;

    /// <inheritdoc />
    public event Action? InterstitialAdReadyEvent;

    /// <inheritdoc />
    public event Action<AdError>? InterstitialAdLoadFailedEvent;

    /// <inheritdoc />
    public event Action? InterstitialAdShowSucceededEvent;

    /// <inheritdoc />
    public event Action<AdError>? InterstitialAdShowFailedEvent;

    /// <inheritdoc />
    public event Action? InterstitialAdClickedEvent;

    /// <inheritdoc />
    public event Action? InterstitialAdOpenedEvent;

    /// <inheritdoc />
    public event Action? InterstitialAdClosedEvent;

    /// <inheritdoc />
    public event Action? InterstitialAdRewardedEvent;

    /// <inheritdoc />
    public event Action<AdPlacement>? RewardedVideoAdRewardedEvent;

    /// <inheritdoc />
    public event Action<AdError>? RewardedVideoAdShowFailedEvent;

    /// <inheritdoc />
    public event Action<AdPlacement>? RewardedVideoAdClickedEvent;

    /// <inheritdoc />
    public event Action<bool>? RewardedVideoAvailabilityChangedEvent;

    /// <inheritdoc />
    public event Action? RewardedVideoAdOpenedEvent;

    /// <inheritdoc />
    public event Action? RewardedVideoAdClosedEvent;

    /// <inheritdoc />
    public event Action? RewardedVideoAdStartedEvent;

    /// <inheritdoc />
    public event Action? RewardedVideoAdEndedEvent;
}
