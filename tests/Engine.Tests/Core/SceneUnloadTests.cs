/*
 * Checks what happens to objects that come into being while a scene is being torn down. Each case
 * sets the static switches of Spawner, loads "Old", whose only object carries a Spawner, then
 * loads "Next", so that unloading "Old" makes Spawner create objects from its own OnDisable or
 * OnDestroy. The tests then read the static Made list, the host's logs and the active scene. The
 * switches are static and outlive a case, so a test that loads "Old" must set In, Keep and Chain
 * first.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

public class SceneUnloadTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public SceneUnloadTests()
    {
        // The list is static while the test class is built anew for each case, so objects from an
        // earlier case would break the Assert.Single calls.
        Spawner.Made.Clear();
        SceneManager.RegisterScene("Old", _ => new GameObject("spawner").AddComponent<Spawner>());
        SceneManager.RegisterScene("Next", _ => new GameObject("next"));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Makes an object from one of its own disable or destroy calls, as a pooled effect might.</summary>
    private sealed class Spawner : MonoBehaviour
    {
        public static readonly List<GameObject> Made = new();
        public static string In = "";
        public static bool Keep;
        public static bool Chain;

        protected override void OnDisable()
        {
            if (In == "OnDisable") Spawn("made in OnDisable");
        }

        protected override void OnDestroy()
        {
            if (In == "OnDestroy") Spawn("made in OnDestroy");
        }

        private static void Spawn(string name)
        {
            var go = new GameObject(name);
            go.AddComponent<Ticker>();
            // With Chain set, the new object carries a Spawner too, so its own destruction makes
            // another one, and so on without a natural end.
            if (Chain) go.AddComponent<Spawner>();
            if (Keep) DontDestroyOnLoad(go);
            Made.Add(go);
        }
    }

    private sealed class Ticker : MonoBehaviour
    {
        public int Updates;

        protected override void Update() => Updates++;
    }

    [Theory]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void An_object_made_while_its_scene_unloads_is_destroyed_with_a_warning_naming_it(string call)
    {
        Spawner.In = call;
        Spawner.Keep = false;
        Spawner.Chain = false;
        _host.LoadScene("Old");
        _host.LoadScene("Next");
        // The reference stays usable as a plain C# object after the engine destroys it; the
        // engine's own notion of "alive" is read by the bool conversion below.
        var ghost = Assert.Single(Spawner.Made);
        var ticker = ghost.GetComponent<Ticker>();
        _host.Step(3);
        Assert.False(ghost);
        // The component lookup may give null on a destroyed object, which counts as zero updates.
        Assert.Equal(0, ticker?.Updates ?? 0);
        Assert.True(_host.Logs.Has(LogLevel.Warning, $"'made in {call}' was created while scene 'Old' unloaded"));
        Assert.Equal(new[] { "next" }, SceneManager.GetActiveScene().GetRootGameObjects().Select(g => g.Name));
    }

    /// <summary>Writes down whether its scene was unloading each time it is switched off.</summary>
    private sealed class UnloadWatcher : MonoBehaviour
    {
        public static readonly List<bool> Seen = new();

        protected override void OnDisable() => Seen.Add(GameObject.Scene?.IsUnloading ?? false);
    }

    [Fact]
    public void A_scene_reads_as_unloading_only_while_its_objects_are_torn_down_by_its_unload()
    {
        UnloadWatcher.Seen.Clear();
        SceneManager.RegisterScene("Watched", _ => new GameObject("watcher").AddComponent<UnloadWatcher>());
        _host.LoadScene("Watched");
        var watched = SceneManager.GetActiveScene();
        var w = GameObject.Find("watcher")!;
        // Switching off by hand records false, and the unload later records true, which gives the
        // expected pair. Switching on again is needed, or the unload would have no enabled
        // component to disable.
        w.SetActive(false);
        w.SetActive(true);
        Assert.False(watched.IsUnloading);
        _host.LoadScene("Next");
        Assert.Equal(new[] { false, true }, UnloadWatcher.Seen);
        Assert.False(watched.IsUnloading);
    }

    [Fact]
    public void An_object_made_while_unloading_and_kept_across_loads_lives_on()
    {
        Spawner.In = "OnDestroy";
        Spawner.Keep = true;
        Spawner.Chain = false;
        _host.LoadScene("Old");
        _host.LoadScene("Next");
        _host.Step(2);
        var kept = Assert.Single(Spawner.Made);
        Assert.True(kept);
        Assert.Same(SceneManager.PersistentScene, kept.Scene);
        // Two steps give at least two updates; a lower bound leaves room for frames run during the
        // load.
        Assert.True(kept.GetComponent<Ticker>()!.Updates >= 2);
        Assert.NotNull(GameObject.Find("made in OnDestroy"));
        Assert.False(_host.Logs.Has(LogLevel.Warning, "was created while scene"));
    }

    [Fact]
    public void Objects_that_keep_making_objects_as_they_die_stop_after_a_few_rounds()
    {
        Spawner.In = "OnDestroy";
        Spawner.Keep = false;
        Spawner.Chain = true;
        _host.LoadScene("Old");
        _host.LoadScene("Next");
        _host.Step();
        // At least 2 proves that the chain started; at most 12 proves that the unload gave up on
        // it.
        Assert.InRange(Spawner.Made.Count, 2, 12);
        Assert.True(_host.Logs.Has(LogLevel.Error, "by objects that keep making more"));
        Assert.Equal("next", SceneManager.GetActiveScene().GetRootGameObjects().Single().Name);
    }
}
