/*
 * Runs the video player demo and the promotion demo as whole scenes on a headless host and checks
 * what their controls do. Every test goes through Open, which registers the game, loads a scene,
 * steps three frames and hands back the demo component; the tests then call its methods or invoke
 * its buttons and read back texts, logs and opened links. The video backend factory is static
 * state, so it is replaced by a fake for the life of a test and put back in Dispose.
 */
using PromotSystem;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Promotion;

public class PromotDemoScenesTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the factory from before
    /// the swap. Reading it any later would capture the fake, and Dispose would restore that.
    /// </summary>
    private readonly Func<IVideoBackend> _before = VideoPlayer.BackendFactory;
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Set before a scene is loaded, so players created by the scene get the fake. Its 16 and 9
    /// come back in the state text checked below.
    /// </summary>
    public PromotDemoScenesTests() => VideoPlayer.BackendFactory = () => new FakeVideoBackend(16, 9);

    public void Dispose()
    {
        VideoPlayer.BackendFactory = _before;
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Three frames give the scene time to start before the lookup. A scene without the component
    /// yields null despite the "!", and the test then fails at its first use of the result.
    /// </summary>
    private T Open<T>(string scene) where T : Component
    {
        GameStartup.Register();
        _host.LoadScene(scene);
        _host.Step(3);
        return EngineObject.FindObjectOfType<T>()!;
    }

    [Fact]
    public void The_video_demo_lists_a_folder_s_videos_on_its_buttons_and_plays_the_chosen_one_in_the_template_s_card()
    {
        var demo = Open<MedaiPlayerTestDemo>(MedaiPlayerTestDemoScene.Name);
        Assert.Equal(PromotCache.CachesDir.TrimEnd('/'), demo.videoFolder);
        Assert.Equal("sample.mp4", demo.currentVideoName);
        Assert.NotNull(demo.videoPlayer);
        Assert.Same(demo.videoPlayer!.videoCtrl, demo.scrMedia);
        Assert.True(_host.Logs.Has(LogLevel.Error, "ScanVideoFile: "));

        // Two names end in mp4 in different letter case and two have other extensions, so the scan
        // must ignore case and still leave out "clip.mov".
        foreach (var name in new[] { "a.mp4", "B.MP4", "notes.txt", "clip.mov" }) File.WriteAllBytes(Path.Combine(_folder.Root, name), new byte[] { 1 });
        demo.ScanVideoFile(_folder.Root + "/");
        // Upper case sorts first in ordinal order ('B' is 66, 'a' is 97), so index 1, the button
        // clicked below, is "a.mp4".
        Assert.Equal(new[] { "B.MP4", "a.mp4" }, demo.videoFiles);
        Assert.Equal(new[] { "B.MP4", "a.mp4", "Null", "Null", "Null", "Null" },
            demo.buttons.Select(b => b.GetComponentInChildren<Text>()!.Content));

        demo.buttons[1].OnClick.Invoke();
        var path = _folder.Root + "/a.mp4";
        Assert.Equal(path, demo.currentVideoName);
        Assert.Equal(path, demo.videoPlayer.VideoFilePath);
        _host.Step(5);
        Assert.Contains("isPrepared True", demo.stateInfoText!.Content);
        // The 16.9 is not the aspect ratio, which would be about 1.78.
        Assert.Contains(" ->Szie :(16 , 9) -> texture size 16.9 ->Speed :1", demo.stateInfoText.Content);

        // A button past the listed files loads nothing.
        demo.buttons[4].OnClick.Invoke();
        Assert.Equal(path, demo.currentVideoName);
    }

    /// <summary>
    /// The cycle is 0.5, 1, 2, 4. Starting at 1 gives 2 and 4, then wraps to 0.5 and 1.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 2f, 4f, 0.5f, 1f })]
    [InlineData(3f, new[] { 0.5f, 1f, 2f, 4f })]  // not in the list: the first entry
    public void Next_speed_steps_through_the_list_wrapping_round(float start, float[] expected)
    {
        var demo = Open<MedaiPlayerTestDemo>(MedaiPlayerTestDemoScene.Name);
        demo.currentSpeed = start;
        var seen = new List<float>();
        for (int i = 0; i < expected.Length; i++)
        {
            demo.NextSpeed();
            // Read from the media control and not from demo.currentSpeed, which proves that the
            // new speed reaches the player.
            seen.Add(demo.scrMedia!.PlaybackSpeed);
        }
        Assert.Equal(expected, seen);
        demo.NormalSpeed();
        // The case starting at 3 ends its loop on 4, so there the reset is a real change; the
        // other case has already come round to 1.
        Assert.Equal(1f, demo.currentSpeed);
    }

    [Theory]
    [InlineData("mailto:", "support@rescuedrive.example", "mailto:support@rescuedrive.example")]
    [InlineData("https://", "rescuedrive.example/help", "https://rescuedrive.example/help")]
    [InlineData("javascript:", "alert(1)", null)]
    [InlineData("file:///", "etc/passwd", null)]
    public void The_typed_link_opens_only_as_a_mail_or_web_address(string head, string address, string? opened)
    {
        var demo = Open<PromotSystemDemo>(PromotSystemDemoScene.Name);
        demo.startHead!.Text = head;
        demo.targetEmail!.Text = address;
        demo.SendEmail();
        if (opened is null) Assert.Empty(GameTestHost.Links.Opened);
        else Assert.Equal(new[] { opened }, GameTestHost.Links.Opened);
        // The log line is expected in all four cases, so a refused link is logged just like an
        // opened one.
        Assert.True(_host.Logs.Has(LogLevel.Info, "SendEmail:" + head + address + " --> Time "));
    }

    [Fact]
    public void The_promotion_demo_fills_its_drop_downs_after_a_second_and_reports_a_forced_time_out_in_the_message_box()
    {
        var demo = Open<PromotSystemDemo>(PromotSystemDemoScene.Name);
        // The lists are filled about a second after the start, so 1.2 seconds steps just past that
        // delay.
        _host.RunSeconds(1.2f);
        Assert.Contains("Android", demo.platform!.itemList);
        Assert.Equal(demo.manager!.platform.ToString(), demo.platform.Value);
        Assert.Equal(PromotSystemDemoScene.Bundles, demo.bundleDrowDown!.itemList);
        Assert.Contains("TOP", demo.bannerPosition!.itemList);
        Assert.Equal(demo.manager.cullInstalledGames, demo.CullInstallFlagToggle!.IsOn);

        // Setting the toggle from code must reach the manager too; the check above covered the
        // opposite direction, from manager to toggle.
        demo.CullInstallFlagToggle.IsOn = !demo.CullInstallFlagToggle.IsOn;
        Assert.Equal(demo.CullInstallFlagToggle.IsOn, demo.manager.cullInstalledGames);

        demo.bundleInput!.Text = "com.rescuedrive.extra";
        demo.AddBundle();
        // Adding the same bundle again must not give a second entry, which Assert.Single would
        // reject.
        demo.AddBundle();
        Assert.Single(demo.bundleDrowDown.itemList, b => b == "com.rescuedrive.extra");

        demo.MoreGameList_ShowAndCheck(true);
        _host.Step(2);
        Assert.True(_host.Logs.Has(LogLevel.Error, "MoreGameList_ShowAndCheck,  forceTimeOutTrue"));
        Assert.Equal("Show MoreGameList With forceTimeOut:True Fail", MessageBox.Instance()!.messageText!.Content);
    }
}
