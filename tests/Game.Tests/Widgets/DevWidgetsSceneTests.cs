/*
 * Drives the widget development scene through a headless host, with injected pointer input in
 * place of a user. Each test opens a fresh scene through Open, finds objects by their path,
 * presses buttons with Click and then runs simulated time until tweens have ended before it
 * asserts. Together the tests cover the scene chooser, the panel stack with its greyed button, and
 * the scrollers and animations as they stand after loading.
 */
using Oxwell.Widget;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Widgets;

public class DevWidgetsSceneTests
{
    /// <summary>
    /// Move, press and release each get a frame of their own, so the input code sees three separate
    /// states. A null or destroyed target fails here with a message instead of a null reference
    /// further on.
    /// </summary>
    private static void Click(HeadlessHost host, GameObject? target)
    {
        Assert.True(target, "nothing to click");
        InputInjection.MoveMouse(DevWidgetsScript.CentreOf(target)!.Value);
        host.Step();
        InputInjection.MouseDown();
        host.Step();
        InputInjection.MouseUp();
        host.Step();
    }

    /// <summary>
    /// Registration comes before the load by name, and three frames let the scene build itself
    /// before a test looks for objects. The caller owns the host and disposes it.
    /// </summary>
    private static HeadlessHost Open()
    {
        var host = GameTestHost.Start();
        GameStartup.Register();
        host.LoadScene(DevWidgetsScene.Name);
        host.Step(3);
        return host;
    }

    [Fact]
    public void The_chooser_built_from_the_template_loads_the_scene_picked_with_the_pointer()
    {
        using var host = Open();
        var dd = EngineObject.FindObjectOfType<DropDownItem>()!;
        Assert.Equal(DevWidgetsScene.Name, dd.Value);
        Assert.Equal(SceneManager.BuildList.Count + 1, dd.itemButtons.Count);
        Click(host, dd.selectValue!.GameObject);
        // 0.6 s outlasts the unfolding, so the list stands at full height and its entries can be
        // hit by the pointer.
        host.RunSeconds(0.6f);
        Assert.False(dd.foldFlag);
        Assert.Equal(1f, dd.itemButtonRoot!.Transform.LocalScale.Y, 3);
        var help = dd.itemButtons.Single(e => e.text == "Help");
        Click(host, help.GameObject);
        // The chooser is checked before the next frames run, because the pick also loads another
        // scene.
        Assert.Equal(("Help", true), (dd.Value, dd.foldFlag));
        Assert.True(help.checkImage!.Enabled);
        host.Step(3);
        Assert.Equal("Help", SceneLoading.GetCurrentSceneName());
    }

    [Fact]
    public void The_stack_buttons_push_a_tabbed_panel_switch_its_tab_and_grey_out_under_the_kept_panel()
    {
        using var host = Open();
        var manager = WidgetManager.Instance!;
        Click(host, GameObject.Find("Canvas/Stack/Body/TabsButton"));
        host.RunSeconds(0.6f);
        var top = Assert.IsType<CompositieWidget>(manager.GetTopWidget());
        // The composite panel and its tabs have separate ids: the panel on the stack is
        // AchievementPanel while its current tab is HighScorePanel.
        Assert.Equal((WidgetName.AchievementPanel, WidgetName.HighScorePanel), (top.Id, top.currentElement.id));
        Click(host, GameObject.Find("TabGeneraLeaderBoardPanel"));
        host.RunSeconds(0.6f);
        Assert.Equal(WidgetName.GeneraLeaderBoardPanel, top.currentElement.id);
        Assert.True(top.currentElement.tabButton!.choosed);

        // The reference is taken once so that the same object can be checked both when it is on
        // and when it is off.
        var grey = GameObject.Find("Canvas/Stack/Body/TabsButton")!.Transform.Find("Greyed")!.GameObject;
        Click(host, GameObject.Find("Canvas/Stack/Body/KeptButton"));
        host.RunSeconds(0.6f);
        // The stack size of 1 shows that this push replaced the tabbed panel, while the dialog
        // below stacks on top and makes it 2.
        Assert.Equal((WidgetName.StuntPanel, 1), (manager.GetTopWidget()!.Id, manager.nowStackSize));
        Assert.True(grey.ActiveSelf);
        Assert.True(top && !top.GameObject.ActiveSelf);   // a replaced panel is only hidden

        Click(host, GameObject.Find("Canvas/Stack/Body/DialogButton"));
        host.RunSeconds(0.6f);
        Assert.Equal((WidgetName.DialogPanel, 2), (manager.GetTopWidget()!.Id, manager.nowStackSize));
        Assert.False(grey.ActiveSelf);
        var console = GameObject.Find("Canvas/Console/Body/ConsoleView")!.GetComponent<DevWidgetsConsole>()!;
        Assert.Contains(console.text!.messages, m => m.Contains("push: top DialogPanel, stack 2"));
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_strip_opens_on_cell_one_in_its_frame_and_the_lists_hold_only_visible_views()
    {
        using var host = Open();
        var strip = GameObject.Find("Canvas/Scrollers/Body/Strip")!.GetComponent<RecyclingScroller>()!;
        var list = GameObject.Find("Canvas/Scrollers/Body/List")!.GetComponent<RecyclingScroller>()!;
        var frame = DevWidgetsScript.CentreOf(GameObject.Find("Canvas/Scrollers/Body/CentreFrame"))!.Value;
        // Single fails both when no view lies within one unit of the frame's centre and when two
        // do.
        var centred = Enumerable.Range(0, strip.activeCellViews.Count).Select(i => strip.activeCellViews[i])
            .Single(v => MathF.Abs(DevWidgetsScript.CentreOf(v.GameObject)!.Value.X - frame.X) < 1f);
        Assert.Equal(0, centred.dataIndex);
        // Only a handful of views exist although the scroller counts all the rows.
        Assert.InRange(list.activeCellViews.Count, 4, 6);
        Assert.Equal(DevWidgetsLists.ListRows, list.NumberOfCells);
        Assert.Equal(DevWidgetsAnimations.FrameCount, GameObject.Find("Canvas/Animations/Body/Spinner")!.GetComponent<UiAnimation>()!.FrameCount);
        Assert.True(GameObject.Find("Canvas/Animations/Body/Coin")!.GetComponent<SpriteAnimation>()!.playing);
    }
}
