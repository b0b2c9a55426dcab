/*
 * Records the order in which one frame's stages reach game code and compares it with a fixed list.
 * Components, an overlay pass, a tween and a scene event each call Saw, which adds a stage name to
 * a shared static list only while armed. The test first runs two unarmed frames to settle the
 * long-lived objects, then adds everything that must happen for the first time, arms the recorder
 * and steps once.
 */
using System.Collections;
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

/// <summary>One whole frame, every stage that game code can see, in the order the loop runs them.</summary>
public class FrameOrderTests : IDisposable
{
    /// <summary>
    /// Static so that the nested components can record without a reference to the test; the
    /// constructor resets it because it outlives the instance.
    /// </summary>
    private static readonly List<string> Order = new();
    private static bool _armed;
    private readonly TempContent _content = new();
    private readonly HeadlessHost _host;
    private readonly CanvasStage _canvas = new();

    public FrameOrderTests()
    {
        _content.Write("Animators/Idle.json", """{ "type": "AnimatorController", "DefaultState": "Idle", "States": [ { "StateName": "Idle" } ] }""");
        _host = HeadlessHost.Start(new EngineOptions { ContentRoot = _content.Root });
        _host.RecordDraws = true;
        // One frame lasts one fixed step, so the single recorded frame has a physics step to
        // report.
        _host.FrameSeconds = Time.FixedDeltaTime;
        Order.Clear();
        _armed = false;
    }

    public void Dispose()
    {
        // The pass and the held key are registered through static classes, and the test never
        // releases Space itself, so both are undone here.
        Graphics.RemoveOverlayPass(_canvas);
        InputInjection.Clear();
        _host.Dispose();
        _content.Dispose();
    }

    /// <summary>Notes a stage once, the first time it is seen while armed.</summary>
    private static void Saw(string stage)
    {
        // Keeps the first sighting only: Input is noted in FixedUpdate, and the same note from
        // Update is then ignored.
        if (_armed && !Order.Contains(stage)) Order.Add(stage);
    }

    private sealed class CanvasStage : IOverlayPass
    {
        /// <summary>
        /// Hides the outer list of the same name inside this class; Saw still writes to the list.
        /// </summary>
        public int Order => 0;

        public void DrawOverlay() => Saw("Canvas");
    }

    private sealed class Doomed : MonoBehaviour
    {
        protected override void OnDestroy() => Saw("Destroyed");
    }

    private sealed class Starter : MonoBehaviour
    {
        protected override void Start() => Saw("Start");
    }

    private sealed class Seen : MonoBehaviour
    {
        private void OnBecameVisible() => Saw("Draw");
    }

    private sealed class StageProbe : MonoBehaviour
    {
        protected override void Awake() => StartCoroutine(Loop());

        protected override void FixedUpdate()
        {
            // Asked before Fixed is noted, so the expected order holds only if the key is already
            // down in the first physics step.
            if (Input.GetKey(KeyCode.Space)) Saw("Input");
            Saw("Fixed");
        }

        private void OnTriggerEnter(Collider other) => Saw("Trigger");

        private void OnCollisionEnter(Collision c) => Saw("Contact");

        protected override void Update()
        {
            if (Input.GetKey(KeyCode.Space)) Saw("Input");
            Saw("Update");
            // Makes the three requests below only in an armed frame and only until Invoke is
            // noted. All are made in Update, yet are expected at different points: the call right
            // after it, the destroy and the scene switch at the very end.
            if (!_armed || Order.Contains("Invoke")) return;
            Invoke(nameof(Later), 0f);
            Destroy(GetComponent<Doomed>());
            SceneManager.LoadScene("Next");
        }

        private void Later() => Saw("Invoke");

        private IEnumerator Loop()
        {
            // One round takes one frame: it resumes after the updates, waits for the frame's end,
            // then loops back to wait for the next frame.
            while (true)
            {
                yield return null;
                Saw("Routine");
                yield return new WaitForEndOfFrame();
                Saw("EndOfFrame");
            }
        }

        protected override void LateUpdate() => Saw("Late");

        private void OnAnimatorIK(int layer) => Saw("Animation");

        protected override void OnGUI() => Saw("GUI");
    }

    [Fact]
    public void A_frame_runs_input_physics_and_its_events_first_frame_calls_frame_calls_then_draw_and_the_scene_switch_last()
    {
        SceneManager.RegisterScene("Old", _ => { });
        SceneManager.RegisterScene("Next", _ => { });
        SceneManager.SceneLoaded += (s, _) => Saw("SceneSwitch " + s.Name);
        _host.LoadScene("Old");

        var probe = new GameObject("probe");
        // Keeps the probe through the switch to Next, so Doomed ends by the Destroy call and not
        // by its scene going away.
        EngineObject.DontDestroyOnLoad(probe);
        probe.Transform.Position = new Vector3(0, 0.45f, 0);
        probe.AddComponent<BoxCollider>();
        probe.AddComponent<Rigidbody>();
        probe.AddComponent<StageProbe>();
        probe.AddComponent<Doomed>();
        var animator = probe.AddComponent<Animator>();
        animator.Controller = Resources.Load<AnimatorController>("Animators/Idle");
        animator.IkPass = true;
        var eye = new GameObject("eye");
        EngineObject.DontDestroyOnLoad(eye);
        eye.Transform.Position = new Vector3(0, 1, -10);
        eye.AddComponent<Camera>();
        _host.Step(2);

        // Everything below is new for the next frame: its first step, first-frame call and first sighting.
        var ground = new GameObject("ground");
        // The top face lies at -0.5 + 0.5 = 0. A box one unit high centred at 0.45 reaches down to
        // -0.05, so the two touch in the first step.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        var zone = new GameObject("zone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        // Spans 2 units each way from its centre, enough to hold the probe from the first step on.
        zone.GetComponent<BoxCollider>()!.Size = new Vector3(4, 4, 4);
        probe.AddComponent<Starter>();
        var sign = new GameObject("sign");
        EngineObject.DontDestroyOnLoad(sign);
        // Placed ahead of the camera at z -10 and new to it, so it first becomes visible in the
        // recorded frame.
        sign.Transform.Position = new Vector3(0, 1, 0);
        sign.AddComponent<PrimitiveMesh>();
        sign.AddComponent<Seen>();
        float v = 0f;
        Tweens.To(() => v, x => v = x, 1f, 1f).OnUpdate(() => Saw("Tween"));
        Graphics.AddOverlayPass(_canvas);
        InputInjection.KeyDown(KeyCode.Space);
        // Armed last, so nothing called during the set-up is recorded.
        _armed = true;
        _host.Step();

        // Compares the whole list, so a stage that is missing fails the test as surely as one out
        // of place.
        Assert.Equal(new[]
        {
            "Input", "Fixed", "Trigger", "Contact", "Start", "Update", "Invoke", "Routine", "Tween", "Late",
            "Animation", "Draw", "Canvas", "GUI", "EndOfFrame", "Destroyed", "SceneSwitch Next",
        }, Order.ToArray());
        Assert.Equal("Next", SceneManager.GetActiveScene().Name);
    }
}
