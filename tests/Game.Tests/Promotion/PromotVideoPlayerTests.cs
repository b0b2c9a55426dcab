/*
 * Drives the promotion video player against a fake video backend, covering path changes, the black
 * picture shown without a video, and muting. The constructor swaps the static backend factory for
 * one that counts how often a backend is opened, and Dispose puts the old one back so that other
 * tests are not affected. Player builds the whole object graph by hand, and the tests step the
 * host to let path changes take effect.
 */
using PromotSystem;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Promotion;

public class PromotVideoPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the factory as it was
    /// before the swap.
    /// </summary>
    private readonly Func<IVideoBackend> _before = VideoPlayer.BackendFactory;
    private int _opened;

    public PromotVideoPlayerTests() =>
        VideoPlayer.BackendFactory = () =>
        {
            _opened++;
            return new FakeVideoBackend(16, 9);
        };

    public void Dispose()
    {
        VideoPlayer.BackendFactory = _before;
        _host.Dispose();
    }

    private static PromotVideoPlayer Player(VideoAudioOutputMode mode = VideoAudioOutputMode.AudioSource)
    {
        // The object stays inactive until every reference is set, so that the components do not
        // wake with videoCtrl, the picture or the state list still missing.
        var go = new GameObject("Video");
        go.SetActive(false);
        var video = go.AddComponent<VideoPlayer>();
        video.PlayOnAwake = false;
        video.AudioOutputMode = mode;
        video.ControlledAudioTrackCount = 1;
        video.SetTargetAudioSource(0, go.AddComponent<AudioSource>());
        var player = go.AddComponent<PromotVideoPlayer>();
        player.videoCtrl = video;
        player.videoRawImage = new GameObject("Picture").AddComponent<RawImage>();
        var states = new GameObject("States").AddComponent<PromotVideoPlayerStates>();
        states.availableItems.Add(new GameObject("Picture shown"));
        states.unAvailableItems.Add(new GameObject("Video not ready"));
        player.playerState.Add(states);
        go.SetActive(true);
        return player;
    }

    [Fact]
    public void The_same_path_twice_plays_once_and_an_empty_path_stops_and_shows_black()
    {
        var player = Player();
        var states = player.playerState[0];
        _host.Step();
        Assert.Same(Texture2D.BlackTexture, player.videoRawImage!.Texture);
        Assert.True(states.unAvailableItems[0].ActiveSelf);

        // The space in the name matters: the player must hand over an escaped file URI, with %20,
        // and not the raw path.
        var file = Path.Combine(Path.GetTempPath(), "promot sample.mp4");
        player.SetVideoFilePath(file);
        // Repeating the path must not restart the video; the open count of 1 below proves it.
        player.SetVideoFilePath(file);
        _host.Step(3);
        Assert.True(player.isPlaying);
        Assert.Equal(new Uri(file).AbsoluteUri, player.videoCtrl!.Url);
        Assert.Equal(1, _opened);
        Assert.True(states.availableItems[0].ActiveSelf);
        Assert.False(states.unAvailableItems[0].ActiveSelf);

        player.SetVideoFilePath("");
        _host.Step();
        Assert.False(player.isPlaying);
        Assert.Same(Texture2D.BlackTexture, player.videoRawImage.Texture);
        Assert.True(states.unAvailableItems[0].ActiveSelf);
    }

    [Fact]
    public void Mute_is_applied_even_when_unchanged_and_a_wrong_output_mode_is_logged()
    {
        var player = Player();
        var source = (AudioSource)player.videoCtrl!.GetTargetAudioSource(0)!;
        // The source is muted behind the player's back. Assigning false must still reach it, so
        // the setter cannot skip the work because its own value looks the same.
        source.Mute = true;
        player.mute = false;
        Assert.False(source.Mute);
        Assert.False(PromotVideoPlayer.GetMute(player.videoCtrl));

        // In Direct mode the audio source is not the output, so mute leaves it alone and logs an
        // error naming the mode.
        var direct = Player(VideoAudioOutputMode.Direct);
        direct.mute = true;
        Assert.False(((AudioSource)direct.videoCtrl!.GetTargetAudioSource(0)!).Mute);
        Assert.True(_host.Logs.Has(LogLevel.Error, "Video -> Error videoCtrl.audioOutputMode of Direct"));
    }
}
