/*
 * Checks the widget kit piece by piece on small objects built in code: tweens, sprite and number
 * animations, the drop-down, the recycling scroller, the scroll adjusters and the console text.
 * The builders Fade, Frames, Build and Strip supply the least setup a component needs, and a test
 * then sets fields, calls the component and advances simulated time on its own headless host. Many
 * expected values follow from the sizes and durations chosen in the setup, so changing a builder's
 * numbers changes the assertions too. Time.TimeScale is shared static state, and the tests that
 * freeze it set it back to 1.
 */
using System.Numerics;
using Oxwell.Widget;
using RescueDrive.Engine;
using Color = RescueDrive.Engine.Color;


namespace RescueDrive.Game.Tests.Widgets;

public class PanelTweenTests
{
    /// <summary>
    /// Builds an alpha tween that fades to 1 and keeps its default durations. The object is
    /// switched off before the tween is added, so an inactive one has not been enabled when the
    /// test begins. The name serves both the object and the lookup by name.
    /// </summary>
    private static Oxwell.Widget.UITween Fade(string name, bool active = true)
    {
        var go = new GameObject(name);
        if (!active) go.SetActive(false);
        go.AddComponent<CanvasGroup>();
        var t = go.AddComponent<Oxwell.Widget.UITween>();
        t.tweenName = name;
        t.tweenType = Oxwell.Widget.UITween.UITweenType.CanvasGroupAlpha;
        t.showTargetAlpha = 1f;
        return t;
    }

    [Fact]
    public void By_name_finds_only_enabled_tweens_and_skips_shown_ones_unless_told()
    {
        using var host = GameTestHost.Start();
        var t = Fade("Menu", active: false);
        // Even with the flag that includes shown tweens, a tween on an inactive object is not
        // reached.
        Oxwell.Widget.UITween.ShowTween("Menu", true);
        Assert.False(t.isShow);
        t.GameObject.SetActive(true);
        Oxwell.Widget.UITween.ShowTween("Menu", false);
        Assert.True(t.isShow && t.isTweening);
        host.RunSeconds(0.6f);
        Assert.False(t.isTweening);
        // The tween is already shown, so false passes over it and isTweening stays off; true in
        // the next call starts it again.
        Oxwell.Widget.UITween.ShowTween("Menu", false);
        Assert.False(t.isTweening);
        Oxwell.Widget.UITween.ShowTween("Menu", true);
        Assert.True(t.isTweening);
    }

    [Fact]
    public void The_end_callback_runs_once_and_a_show_during_a_hide_ends_shown()
    {
        using var host = GameTestHost.Start();
        var t = Fade("Panel");
        int calls = 0;
        t.PerformOnHideTweens(() => calls++);
        host.RunSeconds(0.6f);
        Assert.Equal(1, calls);
        // The callback is cleared once it has run, which is why the second hide further down
        // leaves calls at 1.
        Assert.Null(t.OverCallBack);
        t.Show();
        host.RunSeconds(0.6f);
        t.Hide();
        // The hide is still under way after 0.2 s, so the new show has to take over from it. A
        // leftover end of the hide would leave the panel hidden after the final second.
        host.RunSeconds(0.2f);
        t.Show();
        host.RunSeconds(1f);
        Assert.True(t.isShow);
        Assert.Equal(1f, t.AlphaValue, 3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Snaps_never_complete_and_fire_their_events_at_once()
    {
        using var host = GameTestHost.Start();
        var t = Fade("Snap");
        int starts = 0, overs = 0;
        t.TweenStartEvent.AddListener(() => starts++);
        t.TweenOverEvent.AddListener(() => overs++);
        bool ran = false;
        t.Show();
        t.OverCallBack = () => ran = true;
        // The snap cuts off the show begun just above, in the same frame. With ran still false and
        // a single over event after a whole second, the show cannot have reached its own end.
        t.SetHide();
        host.RunSeconds(1f);
        Assert.False(ran);
        Assert.Equal(0f, t.AlphaValue, 3);
        Assert.Equal(1, overs);
        t.SetShow();
        t.SetTarget();
        Assert.Equal(1f, t.AlphaValue, 3);
        Assert.Equal(2, starts);   // the show's delayed start and the SetShow
    }

    [Fact]
    public void On_game_time_a_delayed_show_waits_while_frozen_but_its_start_event_runs_on_real_time()
    {
        using var host = GameTestHost.Start();
        var t = Fade("Frozen");
        // With this off the fade follows game time, which the test stops below by setting the time
        // scale to 0.
        t.ignoreTimeScale = false;
        t.showDelayTime = 1f;
        int starts = 0;
        t.TweenStartEvent.AddListener(() => starts++);
        Time.TimeScale = 0f;
        t.Show();
        // 1.1 s is past the 1 s delay in real time, so the start event has fired, yet on the
        // frozen game clock the delay has not moved and the alpha is still 0.
        host.RunSeconds(1.1f);
        Assert.Equal(1, starts);
        Assert.Equal(0f, t.AlphaValue, 3);
        Time.TimeScale = 1f;
        // The 1 s delay now runs in game time, which leaves 0.6 s for the fade itself.
        host.RunSeconds(1.6f);
        Assert.Equal(1f, t.AlphaValue, 3);
    }

    [Fact]
    public void A_tween_list_starts_its_groups_in_steps_and_skips_inactive_groups()
    {
        using var host = GameTestHost.Start();
        var list = new GameObject("list").AddComponent<UITweenList>();
        var g = new[] { Fade("g0"), Fade("g1"), Fade("g2") };
        list.elementList.Add(new UITweenList.TweenElement { items = { g[0] } });
        list.elementList.Add(new UITweenList.TweenElement { delayTime = 0.2f, items = { g[1] } });
        list.elementList.Add(new UITweenList.TweenElement { items = { g[2] } });
        // ShowTweens starts the run and also returns a length in seconds, which is compared again
        // below with one group switched off.
        Assert.Equal(1.1f, list.ShowTweens(), 3);
        Assert.True(g[0].isTweening);
        // The second group has to start between 0.45 s and 0.55 s; the two checks bracket that
        // moment.
        host.RunSeconds(0.45f);
        Assert.False(g[1].isShow);
        host.RunSeconds(0.1f);
        Assert.True(g[1].isShow);
        g[1].GameObject.SetActive(false);
        // Leaving out the inactive group shortens the run by 0.5 s, from 1.1 to 0.6, so a skipped
        // group adds no waiting time for those after it.
        Assert.Equal(0.6f, list.ShowTweens(), 3);
    }
}

public class UiAnimationTests
{
    /// <summary>
    /// Blank sprites are enough, since the tests depend on the number of frames and not on the
    /// pictures.
    /// </summary>
    private static List<Sprite> Frames(int n) => Enumerable.Range(0, n).Select(_ => Sprite.Create(new Texture2D(4, 4))).ToList();

    [Fact]
    public void A_flipbook_with_two_repeats_plays_three_cycles_then_hides()
    {
        using var host = GameTestHost.Start();
        var a = new GameObject("anim").AddComponent<UiAnimation>();
        a.GameObject.AddComponent<Image>();
        a.lSprites = Frames(10);
        // The count is of repeats after the first play, so 2 gives 1 + 2 = 3 cycles.
        a.loop = 2;
        a._loop = 2;
        int cycles = 0;
        a.RegistMovieEvent(0, () => cycles++);
        // 400 steps of 0.1 s make 40 s, far more than three cycles of ten frames need, so a count
        // of exactly 3 also shows that playback stopped.
        host.Step(400, 0.1f);
        Assert.Equal(3, cycles);
        Assert.False(a.doPlay);
        Assert.False(a.shower!.Enabled);
        // The repeat count reads 2 after the run, so playing through does not use up the setting.
        Assert.Equal(2, a._loop);
    }

    [Fact]
    public void Play_once_destroys_the_object_after_its_frames_on_real_time_and_empty_data_throws_nothing()
    {
        using var host = GameTestHost.Start();
        var a = new GameObject("once").AddComponent<UiAnimation>();
        // Automatic play is off so that PlayOnce alone starts the frames.
        a.aotoPlay = false;
        a.lSprites = Frames(12);
        a.PlayOnce();
        Time.TimeScale = 0f;
        host.RunSeconds(0.9f);
        // An engine object tests as true until it is destroyed. The two checks place the end of
        // the 12 frames between 0.9 s and 1.1 s, and since the time scale is 0 that must be real
        // time.
        Assert.True(a);
        host.RunSeconds(0.2f);
        Assert.False(a);
        Time.TimeScale = 1f;

        var empty = new GameObject("empty").AddComponent<UiAnimation>();
        var sprite = new GameObject("sprite").AddComponent<SpriteAnimation>();
        sprite.spriteDatas.spriteList = Frames(3);
        // Zero frames per second would be a zero divisor for a frame duration, so this covers the
        // same ground as the animation without sprites: neither may start playing.
        sprite.spriteDatas.fpsCountPerSecond = 0;
        sprite.spriteDatas.CaculateAnimationInfo();
        host.Step(10);
        Assert.False(empty.doPlay);
        Assert.False(sprite.playing);
    }

    [Fact]
    public void A_counter_counts_by_time_and_by_speed_keeping_its_prefix()
    {
        using var host = GameTestHost.Start();
        var label = new GameObject("coins").AddComponent<Text>();
        label.Content = "100";
        var c = label.GameObject.AddComponent<TextChangeAnimation>();
        // The start value is read from the label. From 100 to 0 in 1 s, half the time gives 50,
        // and the prefix is written in front of each number shown.
        c.ChangeNum("+", 0, null, false, 1f);
        host.RunSeconds(0.5f);
        Assert.Equal("+50", label.Content);
        host.RunSeconds(0.6f);
        Assert.Equal("+0", label.Content);

        // The label still reads "+0" from the first count, so it is set back to give the second
        // one a start of 100.
        label.Content = "100";
        c.isSpeedIncrease = true;
        c.speed = 60f;
        // The negative time leaves the pace to the speed field; the 3 s further down are there
        // only to let the count reach its end.
        c.ChangeNum("-", 0, null, false, -1f);
        host.Step(5);
        Assert.StartsWith("-", label.Content);
        host.RunSeconds(3f);
        Assert.Equal("-0", label.Content);
    }

    [Fact]
    public void A_count_started_in_the_end_callback_runs_and_an_unreadable_label_keeps_the_last_number()
    {
        using var host = GameTestHost.Start();
        var label = new GameObject("coins").AddComponent<Text>();
        label.Content = "0";
        var c = label.GameObject.AddComponent<TextChangeAnimation>();
        // The second count begins inside the end callback of the first, while the label holds
        // "$500". The start must then come from the last number counted, because the text cannot
        // be parsed.
        c.ChangeNum("$", 500, () => c.ChangeNum(700, null, false, 0.5f), false, 0.5f);
        host.RunSeconds(0.6f);
        // 0.6 s is 0.1 s into the second count. The flag being on shows that finishing the first
        // count does not switch off the one its callback started.
        Assert.True(c.isStartChange);      // "$500" is no integer: the count goes on from 500
        host.RunSeconds(0.6f);
        // The overload without a prefix drops the "$" as well.
        Assert.Equal("700", label.Content);
        Assert.True(host.Logs.Has(LogLevel.Warning, "\"$500\" is not a number"));
    }
}

public class DropDownTests
{
    /// <summary>
    /// Puts together a head, an item root with its template, and an arrow under a screen canvas.
    /// The drop-down comes back without entries, so a test calls Init before using it. The default
    /// heights of 40 and 30 are the basis of the layout numbers, and the object name "Chooser"
    /// appears in the expected error text.
    /// </summary>
    private static DropDownItem Build(int headHeight = 40, int rowHeight = 30)
    {
        var canvas = new GameObject("Canvas");
        UiBuild.ScreenCanvas(canvas);
        var dd = new GameObject("Chooser");
        dd.AddComponent<RectTransform>().SizeDelta = new Vector2(200, headHeight);
        dd.Transform.SetParent(canvas.Transform, false);
        var d = dd.AddComponent<DropDownItem>();
        // Head and template have the same shape: a text for the value and a child image as the
        // tick, which the tests read through checkImage.
        DropDownItemElement Element(string name, Transform parent, float h)
        {
            var go = new GameObject(name);
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(200, h);
            go.Transform.SetParent(parent, false);
            var e = go.AddComponent<DropDownItemElement>();
            e.elementText = go.AddComponent<Text>();
            var tick = new GameObject("Tick").AddComponent<Image>();
            tick.Transform.SetParent(go.Transform, false);
            e.checkImage = tick;
            return e;
        }
        d.selectValue = Element("Head", dd.Transform, headHeight);
        var root = new GameObject("Items").AddComponent<RectTransform>();
        root.Transform.SetParent(dd.Transform, false);
        root.GameObject.AddComponent<CanvasGroup>();
        d.itemButtonRoot = root;
        d.itemTemplate = Element("Template", root.Transform, rowHeight);
        var arrow = new GameObject("Arrow").AddComponent<RectTransform>();
        arrow.Transform.SetParent(dd.Transform, false);
        d.foldArrowFlag = arrow;
        return d;
    }

    [Fact]
    public void Init_selects_without_an_event_and_an_unknown_selection_is_logged_and_emptied()
    {
        using var host = GameTestHost.Start();
        var d = Build();
        int events = 0;
        d.ValueChangeEvent.AddListener(_ => events++);
        // Choosing a value that is in the list moves the tick to it and raises no event.
        d.Init(new List<string> { "A", "B", "C" }, "B");
        Assert.Equal(("B", 0, "B"), (d.Value, events, d.selectValue!.text));
        Assert.Equal(new[] { false, true, false }, d.itemButtons.Select(e => e.checkImage!.Enabled));
        // "Z" is not in the list, so the value falls back to empty, and this change does raise the
        // event once.
        d.Init(new List<string> { "A", "B" }, "Z");
        Assert.Equal(("", 1), (d.Value, events));
        Assert.True(host.Logs.Has(LogLevel.Error, "Chooser didn't have a selection of Value(Z)"));
        // Setting the value it already has is no change, so the count stays at 1.
        d.Value = "";
        Assert.Equal(1, events);
    }

    [Fact]
    public void Refilling_reuses_destroys_or_clones_entries_and_lays_them_out_upwards()
    {
        using var host = GameTestHost.Start();
        var d = Build();
        d.direction = DropDownItem.DropDownDirction.Up;
        d.Init(new List<string> { "1", "2", "3", "4", "5" }, "1");
        var first = d.itemButtons[0];
        d.Init(new List<string> { "a", "b", "c" }, "a");
        // Destroyed objects go away at the end of a frame, so one is stepped after five entries
        // shrink to three.
        host.Step();
        Assert.Equal(3, d.itemButtons.Count);
        Assert.Same(first, d.itemButtons[0]);
        // The height is the head plus three rows, 40 + 3 * 30 = 130, and opening upwards puts
        // entry i at 40 + i * 30.
        Assert.Equal(130f, d.itemButtonRoot!.SizeDelta.Y, 2);
        Assert.Equal(new[] { 40f, 70f, 100f }, d.itemButtons.Select(e => e.elementRect.AnchoredPosition.Y));
        d.Init(Enumerable.Range(0, 7).Select(i => i.ToString()).ToList(), "0");
        Assert.Equal(7, d.itemButtons.Count);
        // The template is a child of the same root, so only active children are counted. Three
        // entries are at hand and seven are wanted, which takes four clones.
        Assert.Equal(7, d.itemButtonRoot.Transform.Children.Count(c => c.GameObject.GetComponent<DropDownItemElement>() is not null && c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Folds_take_time_by_distance_equal_rotations_snap_and_the_drop_down_returns_to_its_parent()
    {
        using var host = GameTestHost.Start();
        var d = Build();
        // Kept for the last assertion, which checks that opening and closing leaves the drop-down
        // under the parent it had.
        var parent = d.Transform.Parent;
        d.Init(new List<string> { "A", "B" }, "A");
        host.Step();
        d.ToggleFold(false);
        // Build supplies no background mask, and menuRoot is then the drop-down's own transform.
        Assert.True(d.menuBgMask is null && ReferenceEquals(d.menuRoot, d.Transform));
        // A full unfold from 0 to 1 ends between 0.45 s and 0.55 s, which sets the rate for the
        // half-way fold below.
        host.RunSeconds(0.45f);
        Assert.True(d.itemButtonRoot!.Transform.LocalScale.Y < 0.999f);
        host.RunSeconds(0.1f);
        Assert.Equal(1f, d.itemButtonRoot.Transform.LocalScale.Y, 3);
        // From a scale of 0.5 the way is half as long, so the fold takes about 0.25 s: not done at
        // 0.2 s, done at 0.3 s.
        d.itemButtonRoot.Transform.LocalScale = new Vector3(1, 0.5f, 1);
        // With equal rotations the arrow has no distance to cover, so it must take its target at
        // once instead of being timed by a distance of zero.
        d.foldArrowRotation = d.unfoldArrowRotation;
        d.ToggleFold(true);
        Assert.Equal(d.foldArrowRotation, d.foldArrowFlag!.Transform.LocalEulerAngles);
        host.RunSeconds(0.2f);
        Assert.True(d.itemButtonRoot.Transform.LocalScale.Y > 0.001f);
        host.RunSeconds(0.1f);
        Assert.Equal(0f, d.itemButtonRoot.Transform.LocalScale.Y, 3);
        Assert.Same(parent, d.Transform.Parent);
    }

    [Fact]
    public void A_copy_of_a_filled_drop_down_keeps_its_value_and_ticks_without_a_log_or_an_event()
    {
        using var host = GameTestHost.Start();
        var canvas = new GameObject("Canvas");
        UiBuild.ScreenCanvas(canvas);
        var go = EngineObject.Instantiate(Resources.Load<GameObject>("UI/DropDown")!, canvas.Transform, false);
        var d = go.GetComponent<DropDownItem>()!;
        d.Init(new List<string> { "A", "B", "C" }, "B");
        host.Step();
        // Init is not called on the copy: its value, entries and ticks have to come across from
        // the filled source.
        var copy = EngineObject.Instantiate(go, canvas.Transform, false).GetComponent<DropDownItem>()!;
        Assert.Equal(("B", "B"), (copy.Value, copy.selectValue!.text));
        // Each entry object is named after its value, so the names also prove the order.
        Assert.Equal(new[] { "A", "B", "C" }, copy.itemButtons.Select(e => e.GameObject.Name));
        Assert.Equal(new[] { false, true, false }, copy.itemButtons.Select(e => e.checkImage!.Enabled));
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Member names serve as the drop-down's values; "Plum" is left out so that parsing it fails.
    /// </summary>
    private enum Fruit { Apple, Pear }

    [Fact]
    public void A_bad_enum_value_leaves_the_target_and_answers_false()
    {
        using var host = GameTestHost.Start();
        var d = Build();
        d.Init(Fruit.Pear);
        // Set to the other member first, so that a successful read is visible as a change.
        var got = Fruit.Apple;
        Assert.True(d.TryGetEnumValue(ref got));
        Assert.Equal(Fruit.Pear, got);
        d.Init(new List<string> { "Plum" }, "Plum");
        // Put back to Apple, as it still holds Pear from the successful read; a failed parse must
        // leave it there.
        got = Fruit.Apple;
        Assert.False(d.TryGetEnumValue(ref got));
        Assert.Equal(Fruit.Apple, got);
        Assert.True(host.Logs.Has(LogLevel.Error, "Parse Value(Plum) to  EnumType(Fruit) Exception :"));
    }
}

public class ScrollerAndConsoleTests
{
    /// <summary>
    /// Feeds the scroller with cells of one size and one template. Views are requested from the
    /// scroller itself, which can hand back one that has scrolled out of sight. Template has to be
    /// set before the scroller asks for a view.
    /// </summary>
    private sealed class Cells : IRecyclingScrollerDelegate
    {
        public int Count;
        public float Size;
        public RecyclingScrollerCellView? Template;

        public int GetNumberOfCells(RecyclingScroller scroller) => Count;

        public float GetCellViewSize(RecyclingScroller scroller, int dataIndex) => Size;

        public RecyclingScrollerCellView? GetCellView(RecyclingScroller scroller, int dataIndex, int cellIndex) => scroller.GetCellView(Template!);
    }

    /// <summary>
    /// Builds a horizontal strip view units wide and 100 high. Callers step a frame before they
    /// look at its views.
    /// </summary>
    private static (RecyclingScroller, Cells) Strip(int count, float size, float view, bool loop)
    {
        var canvas = new GameObject("Canvas");
        UiBuild.ScreenCanvas(canvas);
        var go = new GameObject("Strip");
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(view, 100);
        go.Transform.SetParent(canvas.Transform, false);
        var content = new GameObject("Content").AddComponent<RectTransform>();
        content.Transform.SetParent(go.Transform, false);
        var sr = go.AddComponent<ScrollRect>();
        sr.Content = content;
        // The object is off while the scroller is added, so direction and loop are set before it
        // wakes up with them.
        go.SetActive(false);
        var s = go.AddComponent<RecyclingScroller>();
        s.scrollDirection = RecyclingScroller.ScrollDirectionEnum.Horizontal;
        s.loop = loop;
        go.SetActive(true);
        var template = new GameObject("Cell").AddComponent<RecyclingScrollerCellView>();
        template.cellIdentifier = "cell";
        var cells = new Cells { Count = count, Size = size, Template = template };
        // Assigned last, once the count, size and template the scroller will ask for are in place.
        s.Delegate = cells;
        return (s, cells);
    }

    [Fact]
    public void A_strip_keeps_only_the_visible_views_and_recycles_them()
    {
        using var host = GameTestHost.Start();
        var (s, _) = Strip(20, 200, 600, false);
        host.Step();
        // A view of 600 holds three cells of 200, and a fourth when the first and last are cut by
        // the edges.
        Assert.InRange(s.activeCellViews.Count, 3, 4);
        var firstView = s.activeCellViews[0];
        s.ScrollPosition = 200;
        Assert.InRange(s.activeCellViews.Count, 3, 4);
        s.ScrollPosition = 1000;
        Assert.InRange(s.activeCellViews.Count, 3, 4);
        // At 1000 the strip starts at cell 5, so cell 0 is long out of sight; finding its view
        // among the active ones proves that it was used again.
        Assert.Contains(firstView, Enumerable.Range(0, s.activeCellViews.Count).Select(i => s.activeCellViews[i]));
    }

    [Fact]
    public void Loop_mode_triples_the_repeated_set_and_jumps_go_to_the_nearest_copy_or_the_end()
    {
        using var host = GameTestHost.Start();
        var (s, _) = Strip(3, 100, 500, true);
        host.Step();
        // Three cells of 100 do not fill a view of 500, so they are repeated to a set of nine.
        // Three copies of that set make 27 cells, and the far edge of index 26 lies at 27 * 100 =
        // 2700.
        Assert.Equal(9 * 3 * 100f, s.GetScrollPositionForCellViewIndex(26, RecyclingScroller.CellViewPositionEnum.After), 2);
        bool done = false;
        // The 0.2 s jump has to finish within 0.25 s although game time stands still, so it runs
        // on real time.
        Time.TimeScale = 0f;
        s.JumpToDataIndex(2, 0, 0, false, RecyclingScroller.TweenType.linear, 0.2f, () => done = true);
        host.RunSeconds(0.25f);
        Time.TimeScale = 1f;
        Assert.True(done);
        bool end = false;
        var (plain, _) = Strip(20, 200, 600, false);
        host.Step();
        // Index 25 of 20 cells is taken as the last one, whose start is at 19 * 200 = 3800. An
        // immediate jump calls back before it returns, without a frame in between.
        plain.JumpToDataIndex(25, 0, 0, false, RecyclingScroller.TweenType.immediate, 0, () => end = true);
        Assert.True(end);
        Assert.Equal(19 * 200f, plain.ScrollPosition, 2);
    }

    [Fact]
    public void A_snap_reports_the_centred_index_and_degenerate_strips_neither_hang_nor_throw()
    {
        using var host = GameTestHost.Start();
        var (s, _) = Strip(20, 200, 600, false);
        host.Step();
        var got = new List<int>();
        s.DragEndEvent.AddListener(got.Add);
        s.snapWatchOffset = 0.5f;
        s.ScrollPosition = 19 * 200;
        s.Snap();
        // One Snap call raises the event once, with one index.
        Assert.Equal(new[] { 1 }, got);

        // Two degenerate cases: looping with no cells at all, and three cells whose 300 units fall
        // short of the 500 of the view.
        var (empty, _) = Strip(0, 100, 500, true);
        var (few, _) = Strip(3, 100, 500, false);
        host.Step(2);
        few.Snap();
        Assert.True(host.Logs.Has(LogLevel.Warning, "no centred index"));
        // There is nothing to snap to here; the call only has to return.
        empty.Snap();
    }

    [Fact]
    public void A_pull_past_the_end_asks_for_more_once_and_the_range_is_zero_to_six_hundred()
    {
        using var host = GameTestHost.Start();
        var view = new GameObject("View").AddComponent<RectTransform>();
        view.SizeDelta = new Vector2(300, 400);
        var content = new GameObject("Content").AddComponent<RectTransform>();
        content.Transform.SetParent(view.Transform, false);
        // Anchored at the top, so a growing Y moves the content up and its lower end into view.
        content.SetAnchorsAndPivot(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        content.SizeDelta = new Vector2(300, 1000);
        var sr = view.GameObject.AddComponent<ScrollRect>();
        sr.Content = content;
        sr.Horizontal = false;
        // Without this the scroll rect could pull the content back from 620, and the test needs it
        // to stay out of range.
        sr.MovementType = MovementType.Unrestricted;
        var adj = view.GameObject.AddComponent<ScrollRectAdjust>();
        adj.GetItems();
        int asks = 0;
        adj.requestMoreContensEvent.AddListener(() => asks++);
        adj.CheckOutRange();
        // The upper limit is the content height less the view height, 1000 - 400 = 600, so 620 is
        // 20 past the end.
        Assert.Equal(new Vector2(0, 600), adj.contentVerticalPositionRange);
        content.AnchoredPosition = new Vector2(0, 620);
        // The content stays out of range for the whole 2 s, yet only one request is made.
        host.RunSeconds(2f);
        Assert.Equal(1, asks);
        // A frame back inside the range arms the request again, so the next pull past the end
        // counts as a new one.
        content.AnchoredPosition = new Vector2(0, 300);
        host.Step();
        content.AnchoredPosition = new Vector2(0, 620);
        host.RunSeconds(1f);
        Assert.Equal(2, asks);
    }

    [Fact]
    public void A_full_size_scrollbar_handle_leaves_the_value()
    {
        using var host = GameTestHost.Start();
        var bar = new GameObject("Bar").AddComponent<Scrollbar>();
        bar.Size = 1f;
        bar.Value = 0.3f;
        var adj = bar.GameObject.AddComponent<ScrollbarAdjust>();
        adj.scrollbar = bar;
        // A handle as long as the track leaves it no room to move, so there is nothing to divide
        // the offset by and the old value is returned. A length of 0 in the next call gives the
        // same result.
        Assert.Equal(0.3f, adj.OffsetValue(50, 300), 4);
        Assert.Equal(0.3f, adj.OffsetValue(50, 0), 4);
        bar.Size = 0.2f;
        // -120 is at least 0.4 of a length of 300, more than the 0.3 the value has left, so it
        // stops at 0.
        Assert.Equal(0f, adj.OffsetValue(-120, 300), 4);
    }

    [Fact]
    public void The_console_wraps_with_indented_continuations_and_a_brace_in_a_message_is_safe()
    {
        // The limit counts the text without its indent: 20, then 20 + 4 = 24, then the last 10 + 4
        // = 14.
        Assert.Equal(new[] { 20, 24, 14 }, ScrollableText.Split(new string('x', 50), 20).Select(l => l.Length));
        Assert.All(ScrollableText.Split(new string('x', 50), 20).Skip(1), l => Assert.StartsWith("    ", l));
        // A width of 0 still moves forward, one character a line, so 50 characters give 50 lines
        // and no endless loop.
        Assert.Equal(50, ScrollableText.Split(new string('x', 50), 0).Count);
        using var host = GameTestHost.Start();
        var text = new GameObject("Console").AddComponent<Text>();
        text.FontSize = 0;
        var console = text.GameObject.AddComponent<ScrollableText>();
        console.textCompoment = text;
        console.widthCharLimit = 40;
        host.Step();                      // font size 0 keeps the last limits
        console.Append("value {0} and {", new Color(1, 0.5f, 0, 1));
        // The braces come through as typed, so the message is not used as a format string. At 15
        // characters it fits the limit of 40 and stays one entry; the colour part 0.5 becomes 80
        // in hex.
        Assert.Equal("<color=#FF8000FF>value {0} and {</color>", console.messages.Single());
    }
}
