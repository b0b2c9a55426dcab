/*
 * Loads scenes from small JSON files in a temporary content folder and checks what is replaced,
 * what is kept and when the switch happens. The constructor writes the files before it starts the
 * host on that folder. Tests then load in one of two ways: through _host.LoadScene, after which
 * the new scene is checked at once, or through SceneManager, whose switch comes with the frames
 * stepped afterwards. Object lookups, the active scene and the log give the results.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

public class SceneTests : IDisposable
{
    private readonly TempContent _content = new();
    private readonly HeadlessHost _host;

    public SceneTests()
    {
        _content.Write("Scenes/Cover.json", """{ "scene": "Cover", "objects": [ { "name": "Menu", "components": [ { "type": "SceneMarker", "label": "cover" } ] } ] }""");
        _content.Write("Scenes/Loading.json", """{ "objects": [ { "name": "Bar" } ] }""");
        _content.Write("Scenes/ingame.json", """{ "objects": [ { "name": "World" } ] }""");
        _content.Write("Scenes/Garage.json", """{ "objects": [ { "name": "Broken", "components": [ { "type": "NoSuchType" } ] } ] }""");
        _host = HeadlessHost.Start(new EngineOptions { ContentRoot = _content.Root });
    }

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void Loading_replaces_objects_but_keeps_those_kept_across_loads()
    {
        _host.LoadScene("Cover");
        Assert.NotNull(GameObject.Find("Menu"));
        var kept = new GameObject("Main");
        EngineObject.DontDestroyOnLoad(kept);
        var temp = new GameObject("Temp");
        _host.LoadScene("ingame");
        Assert.Equal("ingame", SceneManager.GetActiveScene().Name);
        Assert.Null(GameObject.Find("Menu"));
        // A destroyed object converts to false though the C# reference is still there, so this
        // tests destruction, not null.
        Assert.False(temp);
        Assert.True(kept);
        Assert.NotNull(GameObject.Find("World"));
    }

    [Fact]
    public void Root_objects_fill_a_given_list_in_order_without_the_destroyed_ones()
    {
        _host.LoadScene("ingame");
        var a = new GameObject("A");
        var b = new GameObject("B");
        new GameObject("C").Transform.SetParent(a.Transform);
        b.Transform.SetAsFirstSibling();
        var gone = new GameObject("Gone");
        EngineObject.Destroy(gone);
        // Lets the Destroy above take effect before the roots are read.
        _host.Step();
        // Filled beforehand to show that the call replaces old entries instead of adding to them.
        var list = new List<GameObject> { a, a, a };

        SceneManager.GetActiveScene().GetRootGameObjects(list);

        // Creation order is World, A, B; B was moved to the front, C is a child of A, and Gone is
        // destroyed.
        Assert.Equal(new[] { "B", "World", "A" }, list.Select(g => g.Name));
        Assert.Equal(list, SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_switches_in_at_its_end()
    {
        _host.LoadScene("Cover");
        var asker = new GameObject("asker").AddComponent<LoadOnUpdate>();
        asker.Target = "ingame";
        // Kept across loads, so the component outlives the switch it asks for.
        DontDestroy(asker);
        _host.Step();
        Assert.Equal("Cover", asker.SceneSeenInLate);
        Assert.Equal("ingame", SceneManager.GetActiveScene().Name);
    }

    private static void DontDestroy(Component c) => EngineObject.DontDestroyOnLoad(c.GameObject);

    private sealed class LoadOnUpdate : MonoBehaviour
    {
        public string Target = "";
        public string? SceneSeenInLate;
        private bool _asked;

        protected override void Update()
        {
            if (_asked) return;
            _asked = true;
            SceneManager.LoadScene(Target);
        }

        /// <summary>
        /// Keeps the first value seen; LateUpdate follows Update in the same frame, so "Cover"
        /// proves the load had not switched yet.
        /// </summary>
        protected override void LateUpdate() => SceneSeenInLate ??= SceneManager.GetActiveScene().Name;
    }

    [Fact]
    public void A_held_background_load_stops_at_point_nine_until_released()
    {
        _host.LoadScene("Loading");
        var op = SceneManager.LoadSceneAsync("ingame")!;
        op.AllowSceneActivation = false;
        _host.Step(10);
        // Progress waits here with the old scene still active; once released, the load finishes in
        // the next frame.
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("Loading", SceneManager.GetActiveScene().Name);
        op.AllowSceneActivation = true;
        _host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("ingame", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void An_additive_load_joins_the_loaded_scenes()
    {
        _host.LoadScene("Cover");
        SceneManager.LoadSceneAsync("Loading", LoadSceneMode.Additive);
        _host.Step(5);
        Assert.NotNull(GameObject.Find("Menu"));
        Assert.NotNull(GameObject.Find("Bar"));
        // Bar now stands beside Menu, but the active scene is still the one loaded first.
        Assert.Equal("Cover", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Missing_scenes_and_bad_content_are_logged_and_change_nothing()
    {
        _host.LoadScene("Cover");
        SceneManager.LoadScene("Shop");
        Assert.Equal("Cover", SceneManager.GetActiveScene().Name);
        Assert.True(_host.Logs.Has(LogLevel.Error, "'Shop' couldn't be loaded"));
        Assert.False(SceneManager.Exists("Shop"));
        SceneManager.LoadScene(7);
        Assert.True(_host.Logs.Has(LogLevel.Error, "build index: 7"));

        _host.LoadScene("Garage");
        Assert.True(_host.Logs.Has(LogLevel.Error, "unknown component type 'NoSuchType'"));
        // An unknown component type costs just that component; the object holding it is still
        // made.
        Assert.NotNull(GameObject.Find("Broken"));
    }

    [Fact]
    public void Build_list_indices_and_the_empty_name()
    {
        // The order ignores case: an ordinal sort would put "ingame" after "Loading".
        Assert.Equal(new[] { "Cover", "Garage", "ingame", "Loading" }, SceneManager.BuildList);
        Assert.Equal(2, SceneManager.BuildIndexOf("ingame"));
        _host.LoadScene("");
        // An empty name leads to the entry at index 0, here Cover.
        Assert.Equal("Cover", SceneManager.GetActiveScene().Name);
        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);
        SceneManager.AddToBuildList("Help");
        // Added at the end, after indices 0 to 3, so the earlier ones don't move.
        Assert.Equal(4, SceneManager.BuildIndexOf("Help"));
    }

    [Fact]
    public void A_scene_made_in_code_loads_by_name()
    {
        SceneManager.RegisterScene("DevThing", _ => new GameObject("made"));
        _host.LoadScene("DevThing");
        Assert.NotNull(GameObject.Find("made"));
        // Registering a scene doesn't put it in the build list, hence -1.
        Assert.Equal(-1, SceneManager.GetActiveScene().BuildIndex);
    }
}

/// <summary>
/// Cover.json names this type and the singleton test in ResourceTests expects its name on the
/// object made, so a rename must reach both.
/// </summary>
public sealed class SceneMarker : MonoBehaviour
{
    public string label = "";
}
