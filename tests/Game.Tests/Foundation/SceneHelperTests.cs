/*
 * Tests three helpers that put things on the screen: a label following a scene object, the scene
 * chooser's progress display, and the splash logo sequence. Each test builds its canvas and
 * objects in code, sets the component's public fields, and only then lets frames run, since the
 * components look up their targets and reset their displays once stepping begins. Results are read
 * from the resulting UI objects.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Foundation;

public class SceneHelperTests
{
    [Fact]
    public void A_scene_label_moves_under_its_layer_and_follows_its_target_on_the_screen()
    {
        using var host = GameTestHost.Start();
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var canvasGo = new GameObject("HudCanvas");
        var canvas = UiBuild.ScreenCanvas(canvasGo, 1);
        var layer = new GameObject("Labels").AddComponent<RectTransform>();
        layer.Transform.SetParent(canvas.Transform, false);
        UiBuild.Place(layer, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var target = new GameObject("Patient");
        target.Transform.Position = new Vector3(2, 1, 5);
        var labelGo = new GameObject("Label");
        labelGo.AddComponent<RectTransform>();
        var item = labelGo.AddComponent<SceneUIItem>();
        // The canvas and the layer are given by name; within the steps below the label finds both
        // and moves itself under the layer.
        item.TargetCanvas = "HudCanvas";
        item.TargetUILayer = "Labels";
        item.target = target;
        host.Step(2);
        Assert.Same(layer.Transform, labelGo.Transform.Parent);
        var canvasRect = canvasGo.GetComponent<RectTransform>()!.Rect;
        // The factors turn screen pixels into canvas units. A canvas half as wide as the screen
        // would give 0.5, so a point at pixel 400 would land at 200.
        Assert.Equal(canvasRect.Width / Screen.Width, item.xscale, 3);
        Assert.Equal(canvasRect.Height / Screen.Height, item.yscale, 3);
        // The first pass checks the target at (2, 1, 5). It is then moved by (-3, 2, 0) and a
        // frame is stepped, so the second pass checks that the label followed it to (-1, 3, 5).
        for (int i = 0; i < 2; i++)
        {
            var screen = cam.WorldToScreenPoint(target.Transform.Position);
            Assert.Equal(screen, item.pointSave);
            var at = labelGo.GetComponent<RectTransform>()!.AnchoredPosition;
            Assert.Equal(item.xscale * screen.X, at.X, 2);
            Assert.Equal(item.yscale * screen.Y, at.Y, 2);
            target.Transform.Position += new Vector3(-3, 2, 0);
            host.Step();
        }
    }

    [Fact]
    public void The_scene_chooser_shows_the_load_in_its_text_and_bar_and_clears_them_after()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        // A chooser that outlives the scene change, with its panel.
        var canvas = UiBuild.ScreenCanvas(new GameObject("DevCanvas"), 50);
        // The canvas and the chooser below must survive the change to "Garage"; otherwise there
        // would be nothing left to read after the load.
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        var panel = UiBuild.Panel("Progress", canvas.RectTransform, Color.Black);
        var bar = UiBuild.Panel("Bar", panel.RectTransform, Color.White);
        bar.Type = ImageType.Filled;
        var text = UiBuild.Label("Percent", panel.RectTransform, "x", 20, TextAnchor.MiddleCenter);
        var go = new GameObject("SceneLoading");
        EngineObject.DontDestroyOnLoad(go);
        var loading = go.AddComponent<SceneLoading>();
        loading.loadingProcessInfoRoot = panel.GameObject;
        loading.loadingPercentText = text;
        loading.loadingSprite = bar;
        // The chooser clears its display at the start: the label text "x" becomes empty, the bar
        // goes to 0 and the panel is hidden.
        host.Step(2);
        Assert.Equal(0f, bar.FillAmount);
        Assert.Equal("", text.Content);
        Assert.False(panel.GameObject.ActiveSelf);
        loading.LoadScene("Garage");
        host.Step(2);
        Assert.True(panel.GameObject.ActiveSelf);
        // The text has two decimals and a percent sign, in the form 45.00%.
        Assert.Matches(@"^\d+\.\d\d%$", text.Content);
        // The bar runs from 0 to 1 and the text from 0 to 100, so a fill of 0.45 belongs to
        // 45.00%. They are compared to one decimal because the text is rounded. The invariant
        // culture reads the dot as the decimal sign on any machine.
        Assert.Equal(bar.FillAmount * 100f, float.Parse(text.Content.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture), 1);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().Name == "Garage", 300));
        host.Step(2);
        Assert.Equal("", text.Content);
        Assert.Equal(0f, bar.FillAmount);
    }

    [Fact]
    public void Splash_logos_get_their_sprite_and_start_colour_and_play_show_keep_hide_in_one_sequence()
    {
        using var host = GameTestHost.Start();
        var canvas = UiBuild.ScreenCanvas(new GameObject("SplashCanvas"), 1);
        var template = UiBuild.Panel("Logo", canvas.RectTransform, Color.White);
        // The template is hidden, yet its copies must be active: the search below skips inactive
        // objects and still has to find two.
        template.GameObject.SetActive(false);
        var splash = new GameObject("splash").AddComponent<SplashScreen>();
        splash.splashImage = template.GameObject;
        var red = new Color(1, 0, 0, 1);
        var first = new SplashScreen.SplashImage { splashSprite = Texture2D.WhiteTexture, showColor = red, useScale = true };
        // No show colour is set here, and the last check finds this logo white, which is therefore
        // the default.
        var second = new SplashScreen.SplashImage { splashSprite = Texture2D.BlackTexture };
        splash.splashAnims.AddRange(new[] { first, second });
        bool done = false;
        // The copies exist, fully transparent, as soon as this call returns; no frame has run
        // before they are checked.
        splash.ShowLogo(() => done = true);
        var copies = canvas.GetComponentsInChildren<Image>(false).Where(i => i != template).ToList();
        Assert.Equal(2, copies.Count);
        Assert.Same(Texture2D.WhiteTexture, copies[0].Sprite!.Texture);
        Assert.Same(Texture2D.BlackTexture, copies[1].Sprite!.Texture);
        Assert.All(copies, c => Assert.Equal(Color.Clear, c.Color));
        // Taken before the sequence plays, as the base for the final check: with useScale the
        // first logo ends at 1.1 times this size.
        var scale0 = copies[0].Transform.LocalScale;

        // The three runs add up to 0.75 s, 1.55 s and 2.55 s. Steps of 0.05 s keep each check well
        // inside a phase, so changing a phase length means moving these times too.
        host.RunSeconds(0.75f, 0.05f);   // first shown, kept
        Assert.Equal(red, copies[0].Color);
        Assert.Equal(Color.Clear, copies[1].Color);
        host.RunSeconds(0.8f, 0.05f);    // first hidden, second showing
        Assert.Equal(Color.Clear, copies[0].Color);
        Assert.True(copies[1].Color.A < 0.5f);
        // The callback belongs to the end of the whole sequence and must not fire when just the
        // first logo is through.
        Assert.False(done);
        host.RunSeconds(1.0f, 0.05f);    // second shown and kept: the last logo stays
        Assert.True(done);
        Assert.Equal(Color.White, copies[1].Color);
        Assert.Equal(scale0.X * 1.1f, copies[0].Transform.LocalScale.X, 3);
    }
}
