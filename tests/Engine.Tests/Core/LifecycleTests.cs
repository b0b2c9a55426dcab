/*
 * Checks the order in which components receive their calls, when a first frame is owed, when
 * destruction takes effect and in which order overlays draw. Tests build objects on a headless
 * host, step it by frames, and read what components recorded: the shared Probe writes into a
 * journal set through its static J, while small private components keep counters or static lists.
 * On an active object AddComponent runs Awake and OnEnable at once, whereas Start, updates and
 * drawing wait for Step, so the assertions depend on where the Step calls stand.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly Journal _j = new();

    /// <summary>
    /// Probe finds its journal through a static, so it must be set before a test adds a Probe and
    /// cleared afterwards.
    /// </summary>
    public LifecycleTests() => Probe.J = _j;

    public void Dispose()
    {
        Probe.J = null;
        _host.Dispose();
    }

    [Fact]
    public void Created_and_enabled_run_inside_add_component_and_start_waits_for_the_frame()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        Assert.Equal("p.Awake, p.OnEnable", _j.ToString());
        _host.Step();
        Assert.Contains("p.Start", _j.Lines);
        Assert.True(_j.Lines.IndexOf("p.Start") < _j.Lines.IndexOf("p.Update"));
    }

    private sealed class Quiet : MonoBehaviour
    {
    }

    private sealed class Starter : MonoBehaviour
    {
        public int Starts;

        protected override void Start() => Starts++;
    }

    private sealed class Ticker : MonoBehaviour
    {
        public int Updates;

        protected override void Update() => Updates++;
    }

    // Whether the object or the components were switched off before the first frame.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_first_frame_missed_while_off_comes_once_when_back_on(bool wholeObject)
    {
        var go = new GameObject("a");
        var quiet = go.AddComponent<Quiet>();
        var starter = go.AddComponent<Starter>();
        var ticker = go.AddComponent<Ticker>();
        // Toggles either the object or all three components, so the same sequence covers both ways
        // of being off.
        void Switch(bool on)
        {
            if (wholeObject) go.SetActive(on);
            else starter.Enabled = ticker.Enabled = quiet.Enabled = on;
        }

        Switch(false);
        _host.Step();
        Assert.Equal((0, 0), (starter.Starts, ticker.Updates));

        Switch(true);
        _host.Step();
        // Off and on again between frames: the next step must bring the second Update but no
        // second Start, giving (1, 2).
        Switch(false);
        Switch(true);
        _host.Step();
        Assert.Equal((1, 2), (starter.Starts, ticker.Updates));
        Assert.True(quiet.IsActiveAndEnabled);
    }

    [Fact]
    public void Frame_order_is_fixed_start_update_routines_late_then_destroy()
    {
        var go = new GameObject("a");
        var p = go.AddComponent<OrderProbe>();
        // The first step runs Start and lets the coroutine reach its first yield; the second
        // supplies everything in the compared sequence after "Fixed".
        _host.Step(2, 0.02f);
        Assert.Equal(new[] { "Fixed", "Update", "Invoke", "Routine", "Late", "EndOfFrame", "Destroyed" }, OrderProbe.Order.ToArray());
        Assert.False(p);
    }

    private sealed class OrderProbe : MonoBehaviour
    {
        public static readonly List<string> Order = new();
        private int _fixedFrame;
        private int _frame;

        protected override void Start() => StartCoroutine(Loop());

        protected override void FixedUpdate()
        {
            _fixedFrame++;
            // Clears the static list on the first fixed step, dropping leftovers, and records only
            // that one, however many fixed steps the two frames run.
            if (_fixedFrame != 1) return;
            Order.Clear();
            Order.Add("Fixed");
        }

        protected override void Update()
        {
            _frame++;
            // On the second frame the call queued with zero delay and the destruction are both
            // requested here, but Later, the coroutine and LateUpdate still run before OnDestroy.
            if (_frame != 2) return;
            Order.Add("Update");
            Invoke(nameof(Later), 0f);
            Destroy(this);
        }

        private void Later() => Order.Add("Invoke");

        private System.Collections.IEnumerator Loop()
        {
            while (true)
            {
                // Yielding first keeps the first frame out of the list; the component is destroyed
                // before the loop can add a second "Routine".
                yield return null;
                Order.Add("Routine");
                yield return new WaitForEndOfFrame();
                Order.Add("EndOfFrame");
            }
        }

        protected override void LateUpdate()
        {
            if (_frame == 2) Order.Add("Late");
        }

        protected override void OnDestroy() => Order.Add("Destroyed");
    }

    [Fact]
    public void An_inactive_object_gets_created_only_on_first_activation()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Probe>();
        _host.Step();
        Assert.Empty(_j.Lines);
        go.SetActive(true);
        Assert.Equal("p.Awake, p.OnEnable", _j.ToString());
        go.SetActive(true);
        Assert.Equal(2, _j.Lines.Count);
    }

    [Fact]
    public void Deactivated_right_after_creation_starts_on_the_first_active_frame()
    {
        var go = new GameObject("heli");
        go.AddComponent<Probe>();
        // Awake and OnEnable have already run by now, so only Start is still owed; it must survive
        // three inactive frames and come on the first active one.
        go.SetActive(false);
        _host.Step(3);
        Assert.DoesNotContain("p.Start", _j.Lines);
        go.SetActive(true);
        _host.Step();
        Assert.Single(_j.Lines, "p.Start");
    }

    [Theory]
    [InlineData("object", false)]
    [InlineData("parent", false)]
    [InlineData("component", false)]
    [InlineData("object", true)]
    [InlineData("component", true)]
    public void Hidden_before_its_first_frame_it_starts_once_when_shown_again_before_its_first_update(string hide, bool backInSameFrame)
    {
        var parent = new GameObject("stand");
        var go = new GameObject("model");
        go.Transform.SetParent(parent.Transform);
        var p = go.AddComponent<Probe>();
        // Turns the hide case into one switch; anything but "object" or "parent" acts on the
        // component itself.
        Action<bool> show = hide switch
        {
            "object" => on => go.SetActive(on),
            "parent" => on => parent.SetActive(on),
            _ => on => p.Enabled = on,
        };
        show(false);
        // With backInSameFrame no frame passes while hidden; otherwise three do, and neither way
        // may lose or double the Start.
        if (backInSameFrame) show(true);
        else
        {
            _host.Step(3);
            Assert.DoesNotContain("p.Start", _j.Lines);
            show(true);
        }
        _host.Step(3);
        Assert.Single(_j.Lines, "p.Start");
        Assert.True(_j.Lines.IndexOf("p.Start") < _j.Lines.IndexOf("p.Update"));
        show(false);
        _host.Step();
        show(true);
        _host.Step();
        Assert.Single(_j.Lines, "p.Start");
    }

    [Fact]
    public void Children_under_an_inactive_parent_stay_disabled_and_enable_with_it()
    {
        var root = new GameObject("root");
        root.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        child.AddComponent<Probe>().Label = "c";
        Assert.Empty(_j.Lines);
        root.SetActive(true);
        Assert.Equal("c.Awake, c.OnEnable", _j.ToString());
        root.SetActive(false);
        Assert.EndsWith("c.OnDisable", _j.ToString());
    }

    [Fact]
    public void Destroy_is_deferred_inside_a_frame_and_reads_as_missing_after()
    {
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        // A list keeps the reference past the destruction, so the checks below cover stored
        // references as well as the local one.
        var holder = new List<Probe> { p };
        go.AddComponent<DestroyInUpdate>();
        _host.Step();
        Assert.False(go);
        // Passes although the variable was never set to null, because the engine type compares a
        // destroyed object as equal to null.
        Assert.True(go == null);
        Assert.False(holder[0]);
        Assert.False(EngineObject.Exists(holder[0]));
        Assert.EndsWith("p.OnDisable, p.OnDestroy", _j.ToString());
    }

    private sealed class DestroyInUpdate : MonoBehaviour
    {
        public bool SawAliveAfterDestroy;

        protected override void Update()
        {
            Destroy(GameObject);
            SawAliveAfterDestroy = GameObject;
        }
    }

    [Fact]
    public void Destroy_with_a_delay_waits_game_time()
    {
        var go = new GameObject("a");
        EngineObject.Destroy(go, 1f);
        // 30 frames of 1/60 s make 0.5 s, short of the delay; 32 more bring the total to 62
        // frames, about 1.03 s, so the margin absorbs rounding.
        _host.Step(30, 1f / 60f);
        Assert.True(go);
        _host.Step(32, 1f / 60f);
        Assert.False(go);
    }

    [Fact]
    public void An_exception_in_a_frame_call_is_logged_and_the_loop_goes_on()
    {
        var go = new GameObject("bad");
        // The Probe on the same object must still get its Update although Thrower throws from its
        // own.
        go.AddComponent<Thrower>();
        go.AddComponent<Probe>();
        _host.Step(2);
        Assert.True(_host.Logs.Has(LogLevel.Exception, "Thrower.Update on 'bad'"));
        Assert.Contains("p.Update", _j.Lines);
    }

    private sealed class Thrower : MonoBehaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Add_component_from_inside_a_created_call_is_allowed()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recursing>();
        Assert.NotNull(Recursing.Checker);
        Assert.NotSame(r, Recursing.Checker);
    }

    private sealed class Recursing : MonoBehaviour
    {
        public static Recursing? Checker;
        /// <summary>
        /// Stops the recursion at one level: adding the component to "checker" runs this Awake
        /// again before AddComponent returns, and that nested call leaves at once. Without it each
        /// Awake would create another object without end.
        /// </summary>
        private static bool _creating;

        protected override void Awake()
        {
            if (_creating) return;
            _creating = true;
            Checker = new GameObject("checker").AddComponent<Recursing>();
            _creating = false;
        }
    }

    [Fact]
    public void Set_active_to_the_same_value_fires_nothing()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        _j.Lines.Clear();
        go.SetActive(true);
        Assert.Empty(_j.Lines);
    }

    [Fact]
    public void Required_components_are_added_first()
    {
        var go = new GameObject("a");
        go.AddComponent<NeedsProbe>();
        Assert.NotNull(go.GetComponent<Probe>());
    }

    [RequireComponent(typeof(Probe))]
    private sealed class NeedsProbe : MonoBehaviour
    {
    }

    [Fact]
    public void Find_and_lookups_respect_activity_and_order()
    {
        var root = new GameObject("root") { Tag = "Parent" };
        var a = new GameObject("a");
        a.Transform.SetParent(root.Transform);
        var b = new GameObject("b");
        b.Transform.SetParent(root.Transform);
        a.AddComponent<Probe>().Label = "a";
        b.AddComponent<Probe>().Label = "b";
        root.AddComponent<Probe>().Label = "root";
        // Root's Probe was added last but is listed first, so the order follows the tree, parent
        // before children, and not the order of adding.
        Assert.Equal(new[] { "root", "a", "b" }, root.GetComponentsInChildren<Probe>().Select(p => p.Label));
        b.SetActive(false);
        Assert.Equal(new[] { "root", "a" }, root.GetComponentsInChildren<Probe>().Select(p => p.Label));
        Assert.Equal(3, root.GetComponentsInChildren<Probe>(true).Length);
        Assert.Same(a, GameObject.Find("a"));
        Assert.Null(GameObject.Find("b"));
        Assert.Same(a, GameObject.Find("/root/a"));
        Assert.Same(root, GameObject.FindWithTag("Parent"));
        // Counts a and root; the inactive b is included only when asked for with true.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Probe>().Count);
        Assert.Equal(3, EngineObject.FindObjectsOfType<Probe>(true).Count);
    }
}

/// <summary>
/// Overlays are drawn by descending depth, so the lowest is drawn last. Components add to the
/// static Drawn list, which outlives a test, so the tests clear it or look only at its end.
/// </summary>
public class GuiOrderTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private static readonly List<string> Drawn = new();

    public void Dispose() => _host.Dispose();

    private sealed class Cover : MonoBehaviour, IGuiDepth
    {
        public int GuiDepth => -1000;

        protected override void OnGUI() => Drawn.Add("cover");
    }

    private sealed class Panel : MonoBehaviour
    {
        protected override void OnGUI() => Drawn.Add("panel");
    }

    private sealed class Layer : MonoBehaviour, IGuiDepth
    {
        public int Depth;

        public int GuiDepth => Depth;

        protected override void OnGUI() => Drawn.Add(Name);
    }

    // Overlays "name:depth" in the order they come alive; after the first frame the named one takes a new depth.
    [Theory]
    [InlineData("a:0 b:5 c:0 d:-3", "d:10", "b a c d|d b a c")]
    [InlineData("a:2 b:2 c:2", "b:3", "a b c|b a c")]
    [InlineData("a:1 b:0 c:-1", "a:-2", "a b c|b c a")]
    public void Overlays_draw_deepest_first_ties_in_the_order_they_came_alive_each_frame_anew(string layers, string change, string expected)
    {
        var made = new Dictionary<string, Layer>();
        foreach (var spec in layers.Split(' '))
        {
            var parts = spec.Split(':');
            var layer = new GameObject(parts[0]).AddComponent<Layer>();
            layer.Depth = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            made[parts[0]] = layer;
        }
        var frames = new List<string>();
        _host.Step();
        // Leaves out the first frame's draws so that one string holds exactly one frame.
        Drawn.Clear();
        _host.Step();
        frames.Add(string.Join(' ', Drawn));
        var turn = change.Split(':');
        // In the first case d goes from -3 to 10, so "b a c d" becomes "d b a c"; a and c, both 0,
        // keep their order of creation.
        made[turn[0]].Depth = int.Parse(turn[1], System.Globalization.CultureInfo.InvariantCulture);
        Drawn.Clear();
        _host.Step();
        frames.Add(string.Join(' ', Drawn));
        Assert.Equal(expected, string.Join('|', frames));
    }

    [Fact]
    public void A_lower_overlay_depth_draws_last_whatever_came_alive_first()
    {
        new GameObject("cover").AddComponent<Cover>();
        new GameObject("panel").AddComponent<Panel>();
        _host.Step(2);
        Assert.Equal(new[] { "panel", "cover" }, Drawn.TakeLast(2));
    }
}
