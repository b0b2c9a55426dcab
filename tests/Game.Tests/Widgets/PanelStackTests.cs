/*
 * Tests the widget manager's panel stack with panel templates and a database that are written to a
 * temporary folder and loaded through the engine. PanelFixture prepares the folder, the host, a
 * canvas and the manager; a test pushes and pops through it, then runs simulated time past the
 * half-second fades to see which panels are hidden, destroyed or kept. Later tests add the
 * components that depend on the stack: the cache button, the conflict watcher, the level panel
 * control and the widget button. The cache button's list is static and outlives a fixture, so its
 * test clears it first.
 */
using Oxwell.Widget;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Widgets;

/// <summary>A small content folder with panel templates and their database, and a scene with a manager.</summary>
internal sealed class PanelFixture : IDisposable
{
    private readonly TempFolder _folder = new();

    public PanelFixture()
    {
        // The templates must be on disk before the host starts on this folder.
        Panel("Kept", tween: true);
        Panel("Plain", tween: true);
        Panel("NoTween", tween: false);
        Panel("DialogA", tween: true);
        // Has no Widget component, so a push of the id that points here has to fail.
        _folder.Write("UIPrefabs/Bare.json", "{ \"name\": \"Bare\", \"components\": [ { \"type\": \"CanvasGroup\" } ] }");
        // Several ids share a template and differ only in their flags. PoolOnLoad marks the panels
        // that outlive a pop, dialogWidget those that replace one another. HighScorePanel is left
        // out on purpose to serve as the unknown id.
        _folder.Write("WidgetDatabase.json", """
            { "type": "WidgetDatabase", "database": [
              { "Id": "ShopPanle", "perfabPath": "UIPrefabs/Kept", "PoolOnLoad": true },
              { "Id": "SettingPanel", "perfabPath": "UIPrefabs/Plain" },
              { "Id": "DailyPanel", "perfabPath": "UIPrefabs/NoTween" },
              { "Id": "TopBar", "perfabPath": "UIPrefabs/NoTween", "PoolOnLoad": true },
              { "Id": "DialogPanel", "perfabPath": "UIPrefabs/DialogA", "dialogWidget": true },
              { "Id": "AchievementPanel", "perfabPath": "UIPrefabs/DialogA", "dialogWidget": true },
              { "Id": "StuntPanel", "perfabPath": "UIPrefabs/Bare" } ] }
            """);
        Host = GameTestHost.Start(_folder.Root);
        // The tagged canvas exists before the manager is added, and the step afterwards gives the
        // manager a frame to start up.
        var canvas = new GameObject("Canvas") { Tag = "Parent" };
        UiBuild.ScreenCanvas(canvas);
        Manager = new GameObject("Widgets").AddComponent<WidgetManager>();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public WidgetManager Manager { get; }

    /// <summary>
    /// Writes one template. With a tween the panel fades between alpha 0 and 1 in 0.5 s each way,
    /// which is why the tests wait 0.6 s; without one there is no hide to wait for.
    /// </summary>
    private void Panel(string name, bool tween)
    {
        var t = tween
            ? ", { \"type\": \"Oxwell.Widget.UITween\", \"tweenType\": \"CanvasGroupAlpha\", \"startAlpha\": 0, \"showTargetAlpha\": 1, \"hideAlpha\": 0, \"showTime\": 0.5, \"hideTime\": 0.5 }"
            : "";
        _folder.Write($"UIPrefabs/{name}.json",
            $"{{ \"name\": \"{name}\", \"components\": [ {{ \"type\": \"RectTransform\" }}, {{ \"type\": \"Oxwell.Widget.Widget\" }}, {{ \"type\": \"CanvasGroup\" }}{t} ] }}");
    }

    /// <summary>
    /// By default the old top is replaced; lastActive keeps it on the stack. The result is declared
    /// non-null, so tests that expect a failed push call the manager directly.
    /// </summary>
    public Widget Push(WidgetName id, bool lastActive = false, bool lastInteractive = false) =>
        Manager.Push(id, true, lastActive, lastInteractive, false, true)!;

    /// <summary>
    /// A snapshot with the top panel first.
    /// </summary>
    public WidgetName[] Stack => Manager.m_stack.Select(w => w.Id).ToArray();

    /// <summary>
    /// The host goes first, as it runs on the content of the folder.
    /// </summary>
    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}

public class PanelStackTests
{
    [Fact]
    public void A_replacing_push_hides_the_old_top_and_a_pop_does_not_bring_it_back()
    {
        using var f = new PanelFixture();
        var a = f.Push(WidgetName.SettingPanel);
        var b = f.Push(WidgetName.DialogPanel);
        Assert.Equal(new[] { WidgetName.DialogPanel }, f.Stack);
        f.Host.RunSeconds(0.6f);
        Assert.True(a && !a.GameObject.ActiveSelf);   // replaced: switched off when its hide ended, not destroyed
        // The replaced panel left the stack with the push, so this pop empties it. The dialog is
        // destroyed after its hide because its entry does not set PoolOnLoad.
        f.Manager.Pop(true);
        f.Host.RunSeconds(0.6f);
        Assert.Empty(f.Stack);
        Assert.False(b);
    }

    [Fact]
    public void A_keeping_push_leaves_the_old_top_visible_but_not_interactable_until_the_pop()
    {
        using var f = new PanelFixture();
        var a = f.Push(WidgetName.SettingPanel);
        f.Push(WidgetName.ShopPanle, lastActive: true);
        Assert.Equal(new[] { WidgetName.ShopPanle, WidgetName.SettingPanel }, f.Stack);
        Assert.True(a.GameObject.ActiveSelf);
        Assert.False(a.CanvasGroup!.Interactable);
        f.Manager.Pop(true);
        Assert.Equal(new[] { WidgetName.SettingPanel }, f.Stack);
        Assert.True(a.CanvasGroup.Interactable);
        Assert.Equal(1f, a.CanvasGroup.Alpha, 3);   // shown again at once, no show tween
    }

    [Fact]
    public void A_dialog_replaces_a_dialog_even_when_the_old_one_should_stay()
    {
        using var f = new PanelFixture();
        f.Push(WidgetName.DialogPanel);
        // lastActive would keep an ordinary panel underneath, but both ids are marked as dialogs,
        // so the new one takes the place of the old.
        f.Push(WidgetName.AchievementPanel, lastActive: true, lastInteractive: true);
        Assert.Equal(new[] { WidgetName.AchievementPanel }, f.Stack);
    }

    [Fact]
    public void Pushing_the_top_again_changes_nothing_and_unknown_or_broken_names_push_nothing()
    {
        using var f = new PanelFixture();
        var a = f.Push(WidgetName.SettingPanel);
        // The top panel itself comes back, and none of the flags passed here touches its state.
        Assert.Same(a, f.Manager.Push(WidgetName.SettingPanel, true, true, true, false, true));
        Assert.True(a.CanvasGroup!.Interactable);
        // Both pushes ask to replace the top and both fail, one for want of a database entry and
        // one for want of a Widget component. The old top must still be shown, so it may not be
        // hidden before the new panel is known to be usable.
        Assert.Null(f.Manager.Push(WidgetName.HighScorePanel, true, false, false, false, true));
        Assert.Null(f.Manager.Push(WidgetName.StuntPanel, true, false, false, false, true));
        Assert.Equal(new[] { WidgetName.SettingPanel }, f.Stack);
        Assert.True(a.GameObject.ActiveSelf);
        Assert.True(f.Host.Logs.Has(LogLevel.Error, "UIPrefabs/Bare"));
    }

    [Fact]
    public void Panels_without_their_own_tween_are_destroyed_at_once_or_stay_active_when_kept()
    {
        using var f = new PanelFixture();
        // Both ids here use the template without a tween. DailyPanel is not pooled and is gone
        // after one frame; TopBar is pooled and, with no hide that could end, is never switched
        // off.
        var plain = f.Push(WidgetName.DailyPanel);
        f.Manager.Pop(true);
        f.Host.Step();
        Assert.False(plain);
        var kept = f.Push(WidgetName.TopBar);
        f.Manager.Pop(true);
        f.Host.RunSeconds(1f);
        Assert.True(kept && kept.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_kept_panel_pushed_again_during_its_hide_stays_on_and_stands_on_the_stack_once()
    {
        using var f = new PanelFixture();
        var shop = f.Push(WidgetName.ShopPanle);
        f.Host.RunSeconds(0.6f);
        f.Manager.Pop(true);
        f.Host.RunSeconds(0.2f);               // halfway through the hide
        // The pooled object is handed out again while it fades. The end of the old hide must not
        // switch it off later, which the following second would reveal.
        Assert.Same(shop, f.Push(WidgetName.ShopPanle));
        f.Host.RunSeconds(1f);
        Assert.True(shop.GameObject.ActiveSelf);
        Assert.Equal(1f, shop.CanvasGroup!.Alpha, 3);

        f.Push(WidgetName.SettingPanel, lastActive: true);
        // ShopPanle already lies under SettingPanel, so it is moved to the top and not entered
        // twice.
        f.Push(WidgetName.ShopPanle, lastActive: true);
        Assert.Equal(new[] { WidgetName.ShopPanle, WidgetName.SettingPanel }, f.Stack);
    }

    [Fact]
    public void The_cache_button_takes_the_stack_down_and_puts_it_back_in_order()
    {
        using var f = new PanelFixture();
        WidgetPopAndCacheButton.cacheWidgets.Clear();
        f.Push(WidgetName.SettingPanel);
        f.Push(WidgetName.TopBar, lastActive: true);
        f.Push(WidgetName.ShopPanle, lastActive: true);
        WidgetPopAndCacheButton.CacheWidgets();
        Assert.Empty(f.Stack);
        // The cache runs from bottom to top, the reverse of Stack, so pushing its entries in order
        // rebuilds the same stack.
        Assert.Equal(new[] { WidgetName.SettingPanel, WidgetName.TopBar, WidgetName.ShopPanle },
            WidgetPopAndCacheButton.cacheWidgets.Select(d => d.id));
        Assert.True(WidgetPopAndCacheButton.CheckPushCacheWidgets(true));
        Assert.Equal(new[] { WidgetName.ShopPanle, WidgetName.TopBar, WidgetName.SettingPanel }, f.Stack);
        Assert.Equal(0, WidgetPopAndCacheButton.cacheWidgetCount);
    }

    [Theory]
    [InlineData(true, false, true)]     // shop on top: unavailable
    [InlineData(true, true, false)]      // shop under another panel, top only: available
    [InlineData(false, true, true)]      // anywhere on the stack counts
    public void The_conflict_watcher_follows_the_stack(bool requireTop, bool coverShop, bool greyed)
    {
        using var f = new PanelFixture();
        var live = new GameObject("live");
        var grey = new GameObject("grey");
        var w = new GameObject("watch").AddComponent<WidgetConflictDetect>();
        w.requireTopWidget = requireTop;
        w.conflictWidgets.Add(WidgetName.ShopPanle);
        w.setActiveItems.Add(live);
        w.setInverseActiveItems.Add(grey);
        f.Push(WidgetName.ShopPanle);
        if (coverShop) f.Push(WidgetName.SettingPanel, lastActive: true);
        // The watcher is set up before the pushes and gets two frames to react to the final stack.
        f.Host.Step(2);
        // The two objects are opposites: live is on exactly when grey is off.
        Assert.Equal((!greyed, greyed), (live.ActiveSelf, grey.ActiveSelf));
    }

    [Fact]
    public void The_level_panel_control_makes_level_select_unavailable_on_an_empty_stack()
    {
        using var f = new PanelFixture();
        var w = new GameObject("watch").AddComponent<WidgetConflictDetect>();
        w.conflictWidgets.Add(WidgetName.LevelSelectPanel);
        var control = new GameObject("levels").AddComponent<LevelAndScenePanelControl>();
        // The frame lets the control register itself as the static instance that the watcher
        // consults.
        f.Host.Step();
        Assert.True(w.CheckAvailable());
        // The stack is empty throughout, so this flag alone makes LevelSelectPanel count as open.
        control.isShow = true;
        Assert.False(w.CheckAvailable());
        // Destruction takes effect with the next step and also clears the static instance, so a
        // control that was showing does not block the watcher for good.
        EngineObject.Destroy(control.GameObject);
        f.Host.Step();
        Assert.Null(LevelAndScenePanelControl.instance);
        Assert.True(w.CheckAvailable());
    }

    [Fact]
    public void A_widget_button_acts_after_its_real_time_wait_even_at_speed_zero()
    {
        using var f = new PanelFixture();
        var b = new GameObject("btn").AddComponent<WidgetButton>();
        b.widgetData = new WidgetPushData(WidgetName.SettingPanel, true, false, false, false, true);
        Time.TimeScale = 0f;
        b.OnButtonClickWithDelay();
        // The wait ends between 0.2 s and 0.4 s of real time, as the time scale is 0.
        f.Host.RunSeconds(0.2f);
        Assert.Empty(f.Stack);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(new[] { WidgetName.SettingPanel }, f.Stack);
        // With its panel on top, the same button takes it off again after the same wait.
        b.OnButtonClickWithDelay();
        f.Host.RunSeconds(0.4f);
        Assert.Empty(f.Stack);
        Time.TimeScale = 1f;
    }
}
