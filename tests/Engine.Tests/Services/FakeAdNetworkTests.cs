/*
 * Drives FakeAdNetwork frame by frame on a headless host and checks the order of its events, the
 * overlay it draws and the codes it reports. The constructor subscribes Note to the network's
 * events, so _events becomes one ordered transcript that the tests compare with literal lists.
 * Time passes only through _host.RunSeconds and _host.Step, which makes loading delays and the
 * video countdown repeatable. ClickingGui stands in for the screen: it records drawing and presses
 * the button whose label equals Click.
 */
namespace RescueDrive.Engine.Tests;

public class FakeAdNetworkTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    /// <summary>
    /// The waits in the tests depend on these numbers: 0.6 seconds is just past a load, and a video
    /// pays only after 3 seconds.
    /// </summary>
    private readonly FakeAdNetwork _ads = new() { LoadDelay = 0.5f, RewardedDuration = 3f };
    private readonly ClickingGui _gui = new();
    private readonly List<string> _events = new();
    /// <summary>
    /// Latched by Note when any event arrives outside a frame or off the main thread; it is never
    /// reset.
    /// </summary>
    private bool _offMain;

    public FakeAdNetworkTests()
    {
        Gui.Backend = _gui;
        // The component ties the network to the game loop, and the host must already be running
        // when it is created. _host is the first field, so it is.
        var receiver = new GameObject("AdNetworkEvents").AddComponent<AdNetworkEvents>();
        receiver.Sdk = _ads;
        _ads.RewardedVideoAvailabilityChangedEvent += v => Note("available " + v);
        _ads.RewardedVideoAdOpenedEvent += () => Note("opened");
        _ads.RewardedVideoAdStartedEvent += () => Note("started");
        _ads.RewardedVideoAdEndedEvent += () => Note("ended");
        _ads.RewardedVideoAdRewardedEvent += p => Note("rewarded " + p.RewardAmount);
        _ads.RewardedVideoAdClosedEvent += () => Note("closed");
        _ads.RewardedVideoAdShowFailedEvent += e => Note("show failed " + e.Code);
        _ads.InterstitialAdReadyEvent += () => Note("i-ready");
        _ads.InterstitialAdLoadFailedEvent += e => Note("i-load failed " + e.Code);
        _ads.InterstitialAdOpenedEvent += () => Note("i-opened");
        _ads.InterstitialAdShowSucceededEvent += () => Note("i-shown");
        _ads.InterstitialAdClosedEvent += () => Note("i-closed");
        _ads.BannerAdLoadedEvent += () => Note("b-loaded");
    }

    public void Dispose() => _host.Dispose();

    private void Note(string e)
    {
        // Only a flag is set here, because an assertion thrown inside an event handler might not
        // reach the test.
        if (!MainThread.IsMainThread || !GameLoop.InFrame) _offMain = true;
        _events.Add(e);
    }

    private void StartAndWaitForVideo()
    {
        _ads.Init("key-from-settings", "rewardedvideo", "interstitial", "banner");
        Assert.Empty(_events); // nothing is raised inside the call
        _host.RunSeconds(0.6f);
        Assert.True(_ads.IsRewardedVideoAvailable());
        // Drops the availability event of the first load, so later lists start with the show
        // itself.
        _events.Clear();
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_once_then_closes()
    {
        StartAndWaitForVideo();
        _ads.ShowRewardedVideo();
        _host.RunSeconds(1.5f);
        Assert.True(_ads.RewardedShowing);
        Assert.Contains("Rewarded video", _gui.Labels);
        // The label counts in whole seconds from 3, and after 1.5 seconds it must have reached 2.
        Assert.Contains("Reward in 3 s", _gui.Labels);
        Assert.Contains("Reward in 2 s", _gui.Labels);
        // Together with the first 1.5 seconds this makes 4, enough for the 3-second video and the
        // 0.5-second load of the next one, which raises the final "available True".
        _host.RunSeconds(2.5f);
        Assert.False(_ads.RewardedShowing);
        Assert.Equal(new[] { "opened", "started", "available False", "ended", "rewarded 1", "closed", "available True" }, _events);
        Assert.False(_offMain);
    }

    [Fact]
    public void Closing_the_video_early_pays_nothing()
    {
        StartAndWaitForVideo();
        _ads.ShowRewardedVideo();
        _host.RunSeconds(1f);
        _gui.Click = "Close";
        // The first frame can register the click and the second lets its effects arrive.
        _host.Step(2);
        _gui.Click = null;
        // Runs past the full length of the video, so a reward that was merely delayed would show
        // up.
        _host.RunSeconds(4f);
        Assert.False(_ads.RewardedShowing);
        Assert.Contains("closed", _events);
        Assert.DoesNotContain(_events, e => e.StartsWith("rewarded", StringComparison.Ordinal) || e == "ended");
        Assert.False(_offMain);
    }

    [Fact]
    public void Unfilled_loads_and_shows_without_an_ad_report_their_codes()
    {
        _ads.InterstitialFill = false;
        _ads.RewardedFill = false;
        _ads.LoadFailure = new AdError(509, "no fill");
        _ads.Init("key", "rewardedvideo", "interstitial");
        _ads.LoadInterstitial();
        _ads.ShowRewardedVideo();
        _host.RunSeconds(1f);
        Assert.False(_ads.IsInterstitialReady());
        // The show fails with 520 before the load fails, since loading first takes its 0.5
        // seconds; 509 is the code set in LoadFailure.
        Assert.Equal(new[] { "show failed 520", "i-load failed 509" }, _events);
    }

    [Fact]
    public void Interstitial_shows_full_screen_until_its_close_button()
    {
        // Init is not called here: an interstitial can be loaded without it.
        _ads.LoadInterstitial();
        _host.RunSeconds(0.6f);
        Assert.True(_ads.IsInterstitialReady());
        _ads.ShowInterstitial();
        _host.Step(2);
        Assert.True(_ads.InterstitialShowing);
        Assert.Contains("Test interstitial", _gui.Labels);
        _gui.Click = "Close";
        _host.Step(2);
        Assert.False(_ads.InterstitialShowing);
        // A shown interstitial is used up, so another load is needed before the next show.
        Assert.False(_ads.IsInterstitialReady());
        Assert.Equal(new[] { "i-ready", "i-opened", "i-shown", "i-closed" }, _events);
    }

    /// <summary>
    /// Coordinates start at the bottom left of a 1280 by 720 screen. The 50-high banner at the top
    /// has y = 720 - 50 = 670, and the 320-wide one is centred at x = (1280 - 320) / 2 = 480.
    /// </summary>
    [Theory]
    [InlineData(AdBannerSize.Smart, AdBannerPosition.TOP, 0f, 670f, 1280f)]
    [InlineData(AdBannerSize.Standard, AdBannerPosition.BOTTOM, 480f, 0f, 320f)]
    public void Banner_placeholder_sits_on_its_edge(AdBannerSize size, AdBannerPosition position, float x, float y, float w)
    {
        _ads.LoadBanner(size, position);
        _host.RunSeconds(0.6f);
        Assert.Equal(new[] { "b-loaded" }, _events);
        // Earlier frames have drawn the banner too; clearing leaves just the rectangle of the next
        // single frame.
        _gui.Rects.Clear();
        _host.Step();
        var rect = Assert.Single(_gui.Rects);
        Assert.Equal((x, y, w, 50f), (rect.X, rect.Y, rect.Width, rect.Height));
        _ads.HideBanner();
        _gui.Rects.Clear();
        _host.Step();
        Assert.Empty(_gui.Rects);
    }

    [Fact]
    public void The_application_key_is_never_logged_or_recorded()
    {
        _ads.Init("SECRET-APP-KEY", "banner");
        _host.Step(3);
        Assert.DoesNotContain(_host.Logs.Entries, e => e.Message.Contains("SECRET-APP-KEY", StringComparison.Ordinal));
        // A shorter piece of the key is searched for here, so a partly masked key in the call
        // record is caught as well.
        Assert.DoesNotContain(_ads.Calls, c => c.Contains("SECRET", StringComparison.Ordinal));
    }

    /// <summary>Records what the overlay draws and clicks the button with a chosen label.</summary>
    private sealed class ClickingGui : IGuiBackend
    {
        /// <summary>
        /// Null presses nothing. A label set here is pressed in every frame until it is cleared.
        /// </summary>
        public string? Click;
        public List<string> Labels { get; } = new();
        public List<Rect> Rects { get; } = new();

        public void DrawTexture(Rect screenRect, Texture? texture, Color tint) => Rects.Add(screenRect);

        public bool Button(Rect screenRect, string text) => text == Click;

        public void Label(Rect screenRect, string text, int fontSize, Color color) => Labels.Add(text);
    }
}
