/*
 * Loads the developer scenes in a headless host and drives them through injected keys, named
 * button clicks and direct calls. Load starts the host and brings a scene up; Press and Click then
 * advance it frame by frame so that input is consumed before the next assertion. Some tests
 * replace static state, namely the GUI backend, the application paths and the promotion cache, and
 * put it back in a finally block so that it does not leak into other tests.
 */
using System.Numerics;
using PromotSystem;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Tools;

public class DevToolScenesTests
{
    /// <summary>
    /// Scenes are registered before the load by name, and one step runs before the host is
    /// returned. The caller owns the host and has to dispose it.
    /// </summary>
    private static HeadlessHost Load(string scene)
    {
        var host = GameTestHost.Start();
        GameStartup.Register();
        host.LoadScene(scene);
        host.Step();
        return host;
    }

    /// <summary>
    /// The key is down for one step and up for another, so a second call with the same key counts
    /// as a new press. The console toggle relies on this.
    /// </summary>
    private static void Press(HeadlessHost host, KeyCode key)
    {
        InputInjection.KeyDown(key);
        host.Step();
        InputInjection.KeyUp(key);
        host.Step();
    }

    /// <summary>
    /// The label is armed before the step and must be null after it. A button that was not drawn
    /// leaves the label in place and fails here, not in a later assertion.
    /// </summary>
    private static void Click(HeadlessHost host, NullGuiBackend gui, string label)
    {
        gui.ClickNext = label;
        host.Step();
        Assert.Null(gui.ClickNext);
    }

    [Fact]
    public void DevTools_runs_its_load_time_tools_and_the_console_narrows_the_selection_and_grounds_the_box()
    {
        using var host = Load(DevToolsScene.Name);
        // The backend is static, so the old one is kept for the finally block.
        var saved = Gui.Backend;
        var gui = new NullGuiBackend();
        Gui.Backend = gui;
        try
        {
            host.Step(2);
            var errors = host.Logs.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message).ToList();
            // Comparing the whole list proves two things: the zero-row grid is reported, and no
            // other tool logs an error while loading.
            Assert.Equal(new[] { "GridSetPosition --> 5 columns × 0 rows on GridZeroRows: nothing laid out" }, errors);
            Assert.Null(GameObject.Find("Placeholder"));
            Assert.NotNull(GameObject.Find("HelperSet/Barrel(Clone)") ?? GameObject.Find("Barrel(Clone)"));
            // Cell 9 is column 4 of row 1 in a grid five wide (9 = 1 × 5 + 4), at 0.9 spacing.
            // Cell 10 starts the next layer, so x and z return to 0 and y rises by 0.9.
            Assert.Equal(new Vector3(0.9f * 4, 0, 0.9f), GameObject.Find("Grid/Cell9")!.Transform.LocalPosition);
            Assert.Equal(new Vector3(0, 0.9f, 0), GameObject.Find("Grid/Cell10")!.Transform.LocalPosition);
            Assert.Equal(12, GameObject.Find("LayerBox")!.Layer);

            var console = EngineObject.FindObjectOfType<DevConsole>()!;
            Assert.False(console.Visible);
            Press(host, DevConsole.ToggleKey);
            Assert.True(console.Visible);

            var selector = GameObject.Find("Selector")!.GetComponent<GameObjectSelector>()!;
            Click(host, gui, "Selector");
            Assert.Same(selector.GameObject, console.Selected);
            Assert.Empty(selector.results);
            Click(host, gui, "SearchType");
            int all = selector.results.Count;
            Assert.True(all > 8, $"{all} renderers found");
            Click(host, gui, "Cull Result");
            // The cull has to remove at least three renderers yet leave one, so an emptied list
            // does not pass as a narrowed one.
            Assert.InRange(selector.results.Count, 1, all - 3);
            Assert.DoesNotContain(selector.results, c => c!.GameObject.Tag.Contains("Road"));

            var box = GameObject.Find("GroundBox")!;
            console.Selected = box;
            Click(host, gui, "SetTOGround");
            Assert.Equal(0.4f, box.Transform.Position.Y, 3);

            var grid = GameObject.Find("Grid")!;
            // The first cell is pushed far away so that a zero position afterwards can only come
            // from the sort.
            grid.Transform.GetChild(0).LocalPosition = new Vector3(50, 50, 50);
            console.Selected = grid;
            Click(host, gui, "SortPosition");
            Assert.Equal(Vector3.Zero, grid.Transform.GetChild(0).LocalPosition);

            Press(host, DevConsole.ToggleKey);
            Assert.False(console.Visible);
        }
        finally
        {
            Gui.Backend = saved;
        }
    }

    [Fact]
    public void The_console_adds_components_by_type_name_runs_their_reset_and_shows_fields()
    {
        using var host = Load(DevToolsScene.Name);
        var target = new GameObject("Target");
        var track = DevInspector.AddByName(target, "TransformTrack") as TransformTrack;
        Assert.NotNull(track);
        // Nothing here assigns this field, so its value shows that adding by name also ran the
        // component's reset.
        Assert.Same(target.Transform, track!.currentPositionTransform);
        Assert.Null(DevInspector.AddByName(target, "NoSuchThing"));
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("NoSuchThing"));
        var fields = DevInspector.Fields(GameObject.Find("Selector")!.GetComponent<GameObjectSelector>()!);
        // The inspector's text forms are pinned here: strings stand in quotes, lists show their
        // count in brackets, and a reference shows object name and type.
        Assert.Contains(("targetTypeName", "\"Renderer\""), fields);
        Assert.Contains(("results", "[0]"), fields);
        Assert.Contains(("roots", "[1]"), fields);
        Assert.Contains(("currentPositionTransform", "Target (Transform)"), DevInspector.Fields(track));
    }

    [Fact]
    public void Only_developer_scenes_get_a_console()
    {
        using var host = Load("Cover");
        Assert.Null(EngineObject.FindObjectOfType<DevConsole>(true));
        Assert.True(DevConsole.IsDeveloperScene(DevPathsScene.Name));
        Assert.False(DevConsole.IsDeveloperScene("Garage"));
    }

    [Fact]
    public void DevDemos_drops_the_ball_through_the_trigger_and_the_character_walks_with_the_camera_behind()
    {
        using var host = Load(DevDemosScene.Name);
        // The ball gets 60 steps to reach the trigger, whose log line is the only sign that it
        // passed.
        Assert.True(host.RunUntil(() => host.Logs.Has(LogLevel.Info, "hhhhhh"), 60), "the ball did not pass the trigger in the first second");
        var player = GameObject.Find("Player")!.Transform;
        var cam = GameObject.Find("Main Camera")!.Transform;
        var start = player.Position;
        InputInjection.KeyDown(KeyCode.W);
        host.Step(90);
        InputInjection.KeyUp(KeyCode.W);
        host.Step();
        Assert.True(Vector3.Distance(start, player.Position) > 3f, $"walked from {start} to {player.Position}");
        // The camera must keep about 7 units from the player after the walk, with half a unit of
        // slack either way.
        Assert.InRange(Vector3.Distance(cam.Position, player.Position), 6.5f, 7.5f);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void DevPaths_logs_the_folders_and_copies_the_two_samples_once()
    {
        using var folder = new TempFolder();
        using var host = GameTestHost.Start();
        // The override and the cache reset come before any file is touched, so the copies land
        // under the temporary folder.
        AppPaths.Override(folder.Root);
        PromotCache.Reset();
        try
        {
            Directory.CreateDirectory(AppPaths.StreamingAssetsPath);
            // The samples are placed in the streaming folder first, because that is where the
            // panel copies them from.
            foreach (var name in DevPathsScene.Samples)
            {
                File.Copy(Path.Combine(Resources.ContentRoot, name), Path.Combine(AppPaths.StreamingAssetsPath, name));
            }
            GameStartup.Register();
            host.LoadScene(DevPathsScene.Name);
            host.Step();
            var panel = EngineObject.FindObjectOfType<LogApplicationPath>()!;
            panel.LogApplicationPathInfo();
            // Five report lines each follow a line break, so the split yields the text before the
            // first break plus five.
            Assert.Equal(6, panel.infoText!.Text.Split('\n').Length);
            panel.TryToCacheItem();
            Assert.True(WallClock.StepUntil(host, () => panel.infoText.Text.Contains("End ToCache Item Count:2")));
            foreach (var name in DevPathsScene.Samples)
            {
                Assert.Equal(File.ReadAllBytes(Path.Combine(Resources.ContentRoot, name)), File.ReadAllBytes(PromotCache.CachesDir + name));
                // Each cached copy is overwritten with a single byte. If the second run copied
                // again, the sample's bytes would return and the last assertion would fail.
                File.WriteAllBytes(PromotCache.CachesDir + name, new byte[] { 1 });
            }
            // Without clearing the text, the wait below would be met at once by the first run's
            // end line.
            panel.infoText.Text = "";
            panel.TryToCacheItem();
            Assert.True(WallClock.StepUntil(host, () => panel.infoText.Text.Contains("End ToCache Item Count:2")));
            Assert.All(DevPathsScene.Samples, name => Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(PromotCache.CachesDir + name)));
        }
        finally
        {
            PromotCache.Reset();
            AppPaths.ClearOverride();
        }
    }
}
