/*
 * Builds a developer scene in code: Register hands the scene manager a callback that runs Build,
 * which lays out the world first and then calls BuildScreen for the canvas. Components are added
 * and then wired by hand to the objects they work on, so the camera gets the player as its target
 * and the probe gets the spline. On the canvas, the names in Buttons are paired with actions by
 * index, so both lists must keep the same order.
 */
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.DevSceneKit;

namespace RescueDrive;

/// <summary>
/// The developer scene "DevDemos": a walking capsule followed by a test camera, a probe orbiting a spline, a frame
/// rate read-out, the message box demo buttons, the wireframe toggle and the other test leftovers.
/// </summary>
public static class DevDemosScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "DevDemos";

    /// <summary>The demo buttons, in order.</summary>
    public static readonly string[] Buttons = { "Tip", "Yes/No", "Options", "Message" };

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.RegisterScene(Name, _ => Build());

    private static void Build()
    {
        // Stage shifts the ground forward by half its depth less 10, so it covers x -30 to 30 and
        // z -10 to 50. The camera pose is just a starting one, since CameraTest is added to the
        // same camera below.
        var cam = Stage(new Vector3(60, 20, 60), new Vector3(0, 3, -6), Vector3.Zero);
        for (int i = 0; i < 8; i++)
        {
            // The integer division i / 4 gives two rows, at z 4 and 16; the columns lie at x
            // -10.5, -3.5, 3.5 and 10.5.
            float x = (i % 4 - 1.5f) * 7f, z = (i / 4) * 12f + 4f;
            SolidBox("Marker" + i, null, new Vector3(x, 0.6f, z), i % 2 == 0 ? new Color(0.9f, 0.55f, 0.2f) : new Color(0.3f, 0.5f, 0.85f), new Vector3(1.2f));
        }

        var player = new GameObject("Player");
        player.Transform.Position = new Vector3(0, 1.05f, 0);
        player.AddComponent<CharacterController>();
        var body = Shape(PrimitiveType.Capsule, "Body", player.Transform, Vector3.Zero, new Color(0.95f, 0.75f, 0.2f));
        Shape(PrimitiveType.Cube, "Visor", body.Transform, new Vector3(0, 0.45f, 0.38f), new Color(0.15f, 0.2f, 0.3f), new Vector3(0.6f, 0.2f, 0.2f));
        var animator = player.AddComponent<Animator>();
        // Condition names must match parameter names exactly. The Walk trigger leads out of Stand
        // and the Stand trigger out of Walk, so firing Walk while already walking finds no
        // transition to take.
        animator.Controller = new AnimatorController
        {
            DefaultState = "Stand",
            States = { new AnimatorState { StateName = "Stand" }, new AnimatorState { StateName = "Walk" } },
            Parameters = { new AnimatorParameter { ParameterName = "Walk", Kind = AnimatorParameterType.Trigger }, new AnimatorParameter { ParameterName = "Stand", Kind = AnimatorParameterType.Trigger } },
            Transitions =
            {
                new AnimatorTransition { From = "Stand", To = "Walk", Conditions = { new AnimatorCondition { Parameter = "Walk", Mode = AnimatorConditionMode.If } } },
                new AnimatorTransition { From = "Walk", To = "Stand", Conditions = { new AnimatorCondition { Parameter = "Stand", Mode = AnimatorConditionMode.If } } },
            },
        };
        var walker = player.AddComponent<Player>();
        walker.animator = animator;
        walker.body = body.Transform;

        var follow = cam.GameObject.AddComponent<CameraTest>();
        follow.target = player.Transform;
        follow.distance = 7f;
        follow.angleDamping = new Vector3(2f, 3f, 0f);
        follow.angleOffset = new Vector3(18f, 0, 0);

        var spline = new GameObject("Spline");
        spline.Transform.Position = new Vector3(-9, 0.8f, 8);
        var road = spline.AddComponent<Spline>();
        road.Add(new[] { new Vector3(0, 0, 0), new Vector3(2, 0.5f, 3), new Vector3(0, 1, 6), new Vector3(-2, 0.5f, 9) });
        var drawer = spline.AddComponent<SplineLineDrawer>();
        drawer.Width = 0.08f;
        drawer.PointSize = 0.3f;
        var ff = Shape(PrimitiveType.Cylinder, "ff", null, Vector3.Zero, new Color(0.9f, 0.25f, 0.3f), new Vector3(0.25f, 0.35f, 0.25f));
        var probe = new GameObject("bigTest").AddComponent<bigTest>();
        probe.road = road;
        probe.ff = ff.Transform;
        probe.value = 0.5f;
        probe.p = 0.9f;
        // DevOrbit looks up the bigTest on its own object each frame, so it must sit on this one.
        // At its default 90 degrees per second a full turn takes four seconds.
        probe.GameObject.AddComponent<DevOrbit>();

        var gem = Shape(PrimitiveType.Sphere, "Wireframe", null, new Vector3(5, 1.4f, 6), new Color(0.4f, 0.8f, 0.9f), new Vector3(1.4f));
        // The core inherits the sphere's 1.4 scale: it is 0.7 wide in the world and its centre is
        // at height 1.4 - 0.6 * 1.4 = 0.56.
        Shape(PrimitiveType.Cube, "Core", gem.Transform, new Vector3(0, -0.6f, 0), new Color(0.3f, 0.3f, 0.4f), new Vector3(0.5f));
        gem.AddComponent<Wireframe>();
        gem.AddComponent<DevSpinner>();

        SolidBox("xttest", null, new Vector3(-4, 0.4f, 3), new Color(0.6f, 0.35f, 0.85f), new Vector3(0.8f)).AddComponent<xttest>();

        var trigger = new GameObject("triggrttrrtrt");
        trigger.Transform.Position = new Vector3(3, 1.2f, 2);
        var zone = trigger.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(1.5f, 0.6f, 1.5f);
        trigger.AddComponent<triggrttrrtrt>();
        // Shape adds no collider, unlike SolidBox, so this cube just makes the trigger zone
        // visible. The zone spans heights 0.9 to 1.5, and the ball starts straight above it at 3.2
        // and drops into it.
        Shape(PrimitiveType.Cube, "TriggerGlass", trigger.Transform, Vector3.Zero, new Color(0.5f, 0.9f, 0.6f), new Vector3(1.5f, 0.6f, 1.5f));
        var ball = Shape(PrimitiveType.Sphere, "Ball", null, new Vector3(3, 3.2f, 2), new Color(0.95f, 0.3f, 0.25f), new Vector3(0.5f));
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        ball.AddComponent<Ball>();

        var probeGo = new GameObject("DemoScript1");
        var demo1 = probeGo.AddComponent<DemoScript1>();
        demo1.targetTypeName = "MeshRenderer";
        probeGo.AddComponent<SerLevelTest>();
        probeGo.AddComponent<DemoScript2>();

        BuildScreen();
    }

    private static void BuildScreen()
    {
        var canvasGo = new GameObject("Canvas");
        var root = UiBuild.ScreenCanvas(canvasGo).RectTransform;
        var fpsPanel = UiBuild.Panel("FpsPanel", root, new Color(0.06f, 0.08f, 0.12f, 0.8f));
        UiBuild.Place(fpsPanel.RectTransform, new Vector2(0, 1), new Vector2(180, -10), new Vector2(150, 44), new Vector2(0, 1));
        var fps = UiBuild.Label("Fps", fpsPanel.RectTransform, "", 26, TextAnchor.MiddleCenter);
        UiBuild.Stretch(fps.RectTransform);
        var info = canvasGo.AddComponent<ShowTestInfo>();
        info.info = fps;

        var demo = canvasGo.AddComponent<MessageBoxDemo>();
        var title = UiBuild.Label("Title", root, "Message box", 24, TextAnchor.MiddleCenter);
        UiBuild.Place(title.RectTransform, new Vector2(1, 1), new Vector2(-20, -16), new Vector2(220, 34), new Vector2(1, 1));
        // The order must follow Buttons. A name added there without an action here makes
        // actions[i] throw while the scene is being built.
        Action[] actions = { demo.ShowOkTip, demo.ShowYesNo, demo.ShowOption, () => demo.ShowMessage("Hello from the demos!") };
        for (int i = 0; i < Buttons.Length; i++)
        {
            var img = UiBuild.Panel("Button" + Buttons[i], root, new Color(0.25f, 0.55f, 0.95f));
            UiBuild.Place(img.RectTransform, new Vector2(1, 1), new Vector2(-20, -58 - i * 62), new Vector2(220, 52), new Vector2(1, 1));
            var button = img.GameObject.AddComponent<Button>();
            button.TargetGraphic = img;
            // The delegate is copied to a local made anew in each pass. A lambda that captured i
            // instead would read its final value, 4, on a click and index past the array.
            var run = actions[i];
            button.OnClick.AddListener(() => run());
            UiBuild.Stretch(UiBuild.Label("Label", img.RectTransform, Buttons[i], 24, TextAnchor.MiddleCenter).RectTransform);
            if (i == 0) img.GameObject.AddComponent<TestButton>();
        }
        var help = UiBuild.Label("Help", root, "W/S/A/D walk · F1 console", 20, TextAnchor.MiddleLeft);
        UiBuild.Place(help.RectTransform, new Vector2(0, 0), new Vector2(200, 14), new Vector2(400, 30), new Vector2(0, 0));
    }
}
