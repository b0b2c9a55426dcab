namespace RescueDrive.Engine.Tests;

public class VideoPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private const string Url = "file:///tmp/clip.mp4";

    public void Dispose()
    {
        // The factory is static and outlives the test, so without this a later test could pick up
        // the backend of this one.
        VideoPlayer.BackendFactory = () => new NullVideoBackend();
        _host.Dispose();
    }

    private VideoPlayer Player(IVideoBackend backend, bool loop = false)
    {
        VideoPlayer.BackendFactory = () => backend;
        var go = new GameObject("video");
        // Activation starts playback, so the object stays inactive until the URL and the loop flag
        // are set.
        go.SetActive(false);
        var p = go.AddComponent<VideoPlayer>();
        p.Url = Url;
        p.IsLooping = loop;
        go.SetActive(true);
        return p;
    }

    [Fact]
    public void Plays_frames_into_the_texture_and_reports_the_end()
    {
        var backend = new FakeVideoBackend(frameCount: 10, frameRate: 10);
        var p = Player(backend);
        int ends = 0;
        p.LoopPointReached += _ => ends++;
        Assert.True(p.IsPlaying); // auto-play on activation
        Assert.Equal("/tmp/clip.mp4", backend.OpenedPath);
        // At 10 frames a second, 0.55 s lies midway through frame 5, counted from 0, so small
        // rounding in the 0.05 s steps cannot change the result. The fake backend's first pixel
        // byte carries the frame number.
        _host.RunSeconds(0.55f, 0.05f);
        Assert.Equal((4, 2, 10L), (p.Width, p.Height, p.FrameCount));
        Assert.Equal(5, p.Frame);
        Assert.Equal(5, p.Texture.Pixels[0]);
        p.Pause();
        _host.RunSeconds(1f, 0.05f);
        Assert.True(p.IsPaused);
        Assert.Equal(5, p.Frame);
        p.Play();
        // About 0.45 s of the one-second clip is left, so this runs past the end. The last frame,
        // 9, stays on show and the end is reported once.
        _host.RunSeconds(1f, 0.05f);
        Assert.False(p.IsPlaying);
        Assert.Equal(1, ends);
        Assert.Equal(9, p.Frame);
    }

    [Fact]
    public void A_looping_video_starts_again()
    {
        var p = Player(new FakeVideoBackend(frameCount: 5, frameRate: 10), loop: true);
        int ends = 0;
        p.LoopPointReached += _ => ends++;
        // One pass lasts 5 / 10 = 0.5 s, so ends fall at 0.5 s and 1.0 s, and the third pass is
        // under way at 1.3 s.
        _host.RunSeconds(1.3f, 0.05f);
        Assert.True(p.IsPlaying);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void The_null_backend_never_prepares_and_stays_black()
    {
        var p = Player(new NullVideoBackend());
        _host.RunSeconds(1f);
        Assert.False(p.IsPrepared);
        // -1 means that no frame has been shown; 0 would be the first frame.
        Assert.Equal(-1, p.Frame);
        Assert.All(p.Texture.Pixels, b => Assert.Equal(0, b));
    }

    [Theory]
    [InlineData("clip.mp4")]
    [InlineData("file://relative/clip.mp4")]
    [InlineData("https://example.com/clip.mp4")]
    public void Only_file_uris_of_absolute_paths_are_played(string url)
    {
        // The cases are a bare relative path, a file URI in which "relative" stands in the host
        // position, and a web address. None yields a local path, so Play must not open the
        // backend.
        Assert.Null(VideoPlayer.LocalPath(url));
        var backend = new FakeVideoBackend();
        VideoPlayer.BackendFactory = () => backend;
        // This object is active from the start and has no URL when the component is added, so Play
        // is called explicitly once the URL is set.
        var p = new GameObject("v").AddComponent<VideoPlayer>();
        p.Url = url;
        p.Play();
        Assert.False(p.IsPlaying);
        Assert.Null(backend.OpenedPath);
    }

    [Fact]
    public void The_decoder_gets_a_hostile_path_as_one_argument()
    {
        const string path = "/tmp/a b; rm -rf ~ $(x).mp4";
        var args = FfmpegVideoBackend.DecodeArguments(path);
        // The spaces, semicolon and $( ) must arrive unchanged in the single list element after
        // "-i", neither split nor quoted.
        Assert.Equal(path, args[args.ToList().IndexOf("-i") + 1]);
        Assert.Contains("rgb24", args);
        Assert.Equal(path, FfmpegVideoBackend.ProbeArguments(path)[^1]);
    }
}
