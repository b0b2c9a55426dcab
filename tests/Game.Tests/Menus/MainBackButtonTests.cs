/*
 * Runs the back step of MainBackButton in a headless engine host and checks what one step does. A
 * pushed panel is popped first, then a shown level panel is hidden, then the back scene is loaded,
 * and with none of these nothing happens. Build sets up the objects, a test opens panels, calls
 * the step directly or through a tap or Escape, and Road tells whether a scene load has begun.
 * Loading.loadName and BackKey.Source are static, so the code resets them around their use.
 */
using System.Numerics;
using Oxwell.Widget;
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Menus;

public class MainBackButtonTests
{
    /// <summary>
    /// The method name must equal the string Build registers with the notification center; rename
    /// both together.
    /// </summary>
    private sealed class UnchooseCounter : MonoBehaviour
    {
        public int Count;
        public Component? LastSender;

        public void SetAllUnchoosed(NotificationCenter.Notification n)
        {
            Count++;
            LastSender = n.sender;
        }
    }

    private sealed record Fixture(WidgetManager Stack, LevelAndScenePanelControl Levels, MainBackButton Back, UnchooseCounter Seen);

    /// <summary>A panel stack over the "Parent" canvas with the daily panel's row, a level panel without tweens and a back button.</summary>
    private static Fixture Build(HeadlessHost host, string backScene)
    {
        // Static state: a name left by an earlier test could otherwise be taken for this test's
        // destination.
        Loading.loadName = "";
        var canvas = new GameObject("Canvas") { Tag = "Parent" };
        UiBuild.ScreenCanvas(canvas);
        var stack = new GameObject("WidgetManager").AddComponent<WidgetManager>();
        var levels = new GameObject("LevelPanel").AddComponent<LevelAndScenePanelControl>();
        var go = new GameObject("Back");
        go.AddComponent<Button>();
        var back = go.AddComponent<MainBackButton>();
        back.backSceneName = backScene;
        var seen = new GameObject("Seen").AddComponent<UnchooseCounter>();
        NotificationCenter.DefaultCenter.AddObserver(seen, "SetAllUnchoosed");
        host.Step(2);
        return new Fixture(stack, levels, back, seen);
    }

    /// <summary>
    /// Leaving takes two hops: an object named "changer" heads for the "Loading" scene, and
    /// Loading.loadName holds the real target. With no changer the comparison is null against
    /// "Loading", so the result is null.
    /// </summary>
    private static string? Road() => GameObject.Find("changer")?.GetComponent<ChangeScene>()?.loadName == "Loading" ? Loading.loadName : null;

    /// <summary>
    /// The returned bool does not mean that something happened: "hide" closes the level panel yet
    /// returns false, just as "none" does.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Cover", true, "pop")]
    [InlineData(true, false, "", true, "pop")]
    [InlineData(false, true, "Cover", false, "hide")]
    [InlineData(false, true, "", false, "hide")]
    [InlineData(false, false, "Cover", true, "load")]
    [InlineData(false, false, "", false, "none")]
    public void The_back_step_closes_the_first_open_thing_or_leaves(bool panelOpen, bool levelsShown, string scene, bool result, string action)
    {
        using var host = GameTestHost.Start();
        var f = Build(host, scene);
        if (panelOpen) TopBarW.PushPanel(WidgetName.DailyPanel);
        if (levelsShown) f.Levels.Show();
        Assert.Equal(levelsShown || panelOpen || scene != "", MainBackButton.NeedBackButton(scene));

        Assert.Equal(result, MainBackButton.OnBackAction(f.Back, scene));
        Assert.Equal(action == "pop" ? 0 : panelOpen ? 1 : 0, f.Stack.nowStackSize);
        // One step closes one thing. In the first row the pop leaves the level panel shown.
        Assert.Equal(levelsShown && action != "hide", f.Levels.isShow);
        if (levelsShown) Assert.Equal(action == "hide" ? Vector3.Zero : Vector3.One, f.Levels.Transform.LocalScale);
        Assert.Equal(action == "load" ? "Cover" : null, Road());
        // The notification goes out once per step, even in the "none" row where nothing closes or
        // loads.
        Assert.Equal(1, f.Seen.Count);
        Assert.Same(f.Back, f.Seen.LastSender);
    }

    [Fact]
    public void Two_taps_close_together_give_one_step_and_escape_steps_like_a_tap()
    {
        using var host = GameTestHost.Start();
        var f = Build(host, "Cover");
        f.Levels.Show();
        var button = f.Back.GetComponent<Button>()!;
        button.OnClick.Invoke();
        host.RunSeconds(0.5f);
        button.OnClick.Invoke();
        host.RunSeconds(0.5f);
        Assert.False(f.Levels.isShow);
        // The first tap hid the level panel, so an accepted second tap would have gone on to load
        // "Cover".
        Assert.Null(Road());
        Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Ignore Double Click"));

        // After the guard's second, Escape leaves to the back scene exactly as a tap would.
        host.RunSeconds(1f);
        // The source answers true to the first poll only, so one press cannot be read as several.
        bool down = true;
        BackKey.Source = () => { bool d = down; down = false; return d; };
        try
        {
            host.Step();
            Assert.Null(Road());
            host.RunSeconds(0.4f);
            Assert.Equal("Cover", Road());
        }
        finally
        {
            BackKey.Source = null;
        }
    }

    [Fact]
    public void With_the_need_check_the_button_hides_when_nothing_is_open_and_its_stand_ins_show()
    {
        using var host = GameTestHost.Start();
        var f = Build(host, "");
        var standIn = new GameObject("Logo");
        // Starts inactive, so finding it active later proves that the button switched it on.
        standIn.SetActive(false);
        f.Back.conflitItems.Add(standIn);
        f.Back.checkifNeedItem = true;
        host.Step();
        // The button hides by scale, not by deactivation.
        Assert.Equal(Vector3.Zero, f.Back.Transform.LocalScale);
        Assert.True(standIn.ActiveSelf);
        f.Levels.Show();
        host.Step();
        Assert.Equal(Vector3.One, f.Back.Transform.LocalScale);
        Assert.False(standIn.ActiveSelf);
        // With the level panel hidden again, the pushed panel alone must keep the button visible.
        f.Levels.Hide();
        TopBarW.PushPanel(WidgetName.DailyPanel);
        host.Step();
        Assert.Equal(Vector3.One, f.Back.Transform.LocalScale);
    }
}
