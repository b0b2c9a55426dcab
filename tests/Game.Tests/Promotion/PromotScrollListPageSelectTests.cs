/*
 * Runs a PromotScrollListPageSelect and its row of page points in a headless engine host and
 * checks page choice, snapping and error lines. Selector builds the view; a test sets further
 * fields and then calls Step, so the component starts up with them. DragBy plays a drag over
 * simulated frames, and RunSeconds gives the glide time to end. Page n rests at content x = n *
 * 100, which is why positions are compared exactly.
 */
using System.Numerics;
using PromotSystem;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Promotion;

public class PromotScrollListPageSelectTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();

    public void Dispose() => _host.Dispose();

    private static readonly PointerEventData Drag = new() { Dragging = true };

    // A horizontal view with its content at x = 0: five pages 100 apart.
    private static PromotScrollListPageSelect Selector(bool horizontal = true, bool vertical = false)
    {
        var go = new GameObject("Pages");
        go.AddComponent<RectTransform>();
        var view = go.AddComponent<ScrollRect>();
        view.Horizontal = horizontal;
        view.Vertical = vertical;
        view.Inertia = false;
        view.MovementType = MovementType.Unrestricted;
        var content = new GameObject("Content").AddComponent<RectTransform>();
        content.Transform.SetParent(go.Transform, false);
        view.Content = content;
        var select = go.AddComponent<PromotScrollListPageSelect>();
        select._scrollRect = view;
        return select;
    }

    private static RectTransform Content(PromotScrollListPageSelect s) => s.scrollRect!.Content!;

    /// <summary>
    /// The drag lasts frames * frame seconds, which decides whether it can count as a flick: 4
    /// frames of 0.05 s make 0.2 s, 6 of 0.1 s make 0.6 s. The content is moved by hand, and each
    /// position is worked out from the start, so the last one is start + distance with no summed
    /// rounding.
    /// </summary>
    private void DragBy(PromotScrollListPageSelect s, float distance, int frames, float frame = 0.05f)
    {
        s.OnDrag(Drag);
        var start = Content(s).AnchoredPosition.X;
        for (int i = 1; i <= frames; i++)
        {
            Content(s).AnchoredPosition = new Vector2(start + distance * i / frames, 0f);
            _host.Step(1, frame);
        }
        s.OnEndDrag(Drag);
    }

    /// <summary>
    /// The drag takes 0.6 s, too slow for a flick, so distance decides: 200 + 60 = 260 is nearer to
    /// page 3 at 300 than to page 2.
    /// </summary>
    [Fact]
    public void A_drag_past_half_a_page_turns_the_page_and_the_content_glides_exactly_onto_it()
    {
        var s = Selector();
        _host.Step();
        s.SetAndClampNowPageIndex(2, true);
        Assert.Equal(200f, Content(s).AnchoredPosition.X);
        var pages = new List<int>();
        // Reading nowPage inside the listener proves that it already holds the new page when the
        // event fires.
        s.pageChangeEvent.AddListener(() => pages.Add(s.nowPage));
        DragBy(s, 60f, 6, 0.1f);
        Assert.Equal(3, s.nowPage);
        Assert.Contains(3, pages);
        _host.RunSeconds(2f);
        Assert.Equal(300f, Content(s).AnchoredPosition.X);
        Assert.False(s.inSnapingPosition);
    }

    /// <summary>
    /// The boundary case: x = 50 is as far from page 0 as from page 1, and the tie goes to page 0.
    /// </summary>
    [Fact]
    public void A_drag_of_exactly_half_a_page_from_the_first_stays_and_glides_back()
    {
        var s = Selector();
        _host.Step();
        DragBy(s, 50f, 6, 0.1f);
        Assert.Equal(0, s.nowPage);
        _host.RunSeconds(2f);
        Assert.Equal(0f, Content(s).AnchoredPosition.X);
    }

    /// <summary>
    /// Starting on page 2, these distances all stay under half a page, so a turn can come only from
    /// the flick rule. The rows place its limits between 20 and 40 units and between 0.2 and 0.3 s.
    /// </summary>
    [Theory]
    [InlineData(40f, 4, 3)]   // 0.2 s: a flick forward
    [InlineData(-40f, 4, 1)]  // 0.2 s: a flick back
    [InlineData(40f, 6, 2)]   // 0.3 s: too slow
    [InlineData(20f, 4, 2)]   // too short
    public void A_short_quick_drag_turns_one_page(float distance, int frames, int expectedPage)
    {
        var s = Selector();
        _host.Step();
        s.SetAndClampNowPageIndex(2, true);
        DragBy(s, distance, frames);
        Assert.Equal(expectedPage, s.nowPage);
        _host.RunSeconds(2f);
        Assert.Equal(expectedPage * 100f, Content(s).AnchoredPosition.X);
    }

    /// <summary>
    /// The count is games / perPage rounded up, with a minimum of one: 11 / 5 gives 3, 10 / 5 gives
    /// 2, and an empty list still has one page.
    /// </summary>
    [Theory]
    [InlineData(12, 5, 3)]
    [InlineData(10, 5, 2)]
    [InlineData(11, 5, 3)]
    [InlineData(1, 5, 1)]
    [InlineData(0, 5, 1)]
    [InlineData(7, 0, 7)]  // a count below 1 is counted as 1
    public void The_page_count_follows_the_list_s_games(int games, int perPage, int expectedPages)
    {
        var s = Selector();
        var list = s.GameObject.AddComponent<PromotScrollList>();
        list.scrollRect = s._scrollRect;
        s.scrollList = list;
        s.pageElementCount = perPage;
        for (int i = 0; i < games; i++) list.infos.Add(new PromotResponseBodyGameInfoAndResource());
        _host.Step();
        Assert.Equal(expectedPages, s.maxPage);
        Assert.Equal(perPage < 1, _host.Logs.Has(LogLevel.Error, "pageElementCount below 1"));
    }

    /// <summary>
    /// SetMaxPage takes an item count and a page size: 6 items at 5 a page make 2 pages, so index 4
    /// drops to the last index, 1.
    /// </summary>
    [Fact]
    public void Fewer_pages_clamp_the_current_page()
    {
        var s = Selector();
        _host.Step();
        s.SetAndClampNowPageIndex(4, true);
        s.SetMaxPage(6, 5);
        Assert.Equal(2, s.maxPage);
        Assert.Equal(1, s.nowPage);
        s.SetAndClampNowPageIndex(-3);
        Assert.Equal(0, s.nowPage);
    }

    /// <summary>
    /// Without a distance between pages a position can't be turned into an index, so the drag has
    /// to leave page 0 current. The extra steps would expose an error line repeated every frame.
    /// </summary>
    [Fact]
    public void A_page_offset_of_0_turns_paging_off_with_one_error_line()
    {
        var s = Selector();
        s.pageOffset = 0f;
        _host.Step();
        DragBy(s, 80f, 6, 0.1f);
        _host.Step(5);
        Assert.Equal(0, s.nowPage);
        Assert.Single(_host.Logs.Entries, e => e.Message.Contains("pageOffset is 0"));
    }

    /// <summary>
    /// The wrong settings must be in place before the first Step, which is when they are corrected.
    /// The messages start with the GameObject name that Selector gives.
    /// </summary>
    [Fact]
    public void Init_corrects_inertia_and_elastic_ends_with_an_error_line_each()
    {
        var s = Selector();
        s._scrollRect!.Inertia = true;
        s._scrollRect.MovementType = MovementType.Elastic;
        _host.Step();
        Assert.False(s._scrollRect.Inertia);
        Assert.Equal(MovementType.Unrestricted, s._scrollRect.MovementType);
        Assert.True(_host.Logs.Has(LogLevel.Error, "Pages->  ScrollRect.inertia should be false "));
        Assert.True(_host.Logs.Has(LogLevel.Error, "Pages->  ScrollRect.movementType can't be Elastic "));
    }

    /// <summary>
    /// With both directions on, GetValue takes x; with neither it returns 0. It logs the error
    /// itself, so no Step is needed.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_view_scrolling_both_ways_or_neither_logs_its_direction_error(bool horizontal, bool vertical)
    {
        var s = Selector(horizontal, vertical);
        Content(s).AnchoredPosition = new Vector2(30f, 40f);
        var value = PromotScrollListPageSelect.GetValue(Content(s).AnchoredPosition, s._scrollRect);
        Assert.Equal(horizontal ? 30f : 0f, value);
        Assert.True(_host.Logs.Has(LogLevel.Error, "Pages->  Error Scroll Direction Config! ->"));
    }

    private PromotScrollListPagePoint Points(PromotScrollListPageSelect s)
    {
        var template = new GameObject("Point").AddComponent<Image>();
        var points = new GameObject("Points").AddComponent<PromotScrollListPagePoint>();
        template.Transform.SetParent(points.Transform, false);
        points.scrollPageSelect = s;
        points.pointPrefab = template;
        points.spriteChangeState = false;
        points.colorChangeState = true;
        points.colorOn = Color.White;
        points.colorOff = new Color(1f, 1f, 1f, 0.3f);
        points.alwayFreshPointState = true;
        return points;
    }

    private static List<Image> Active(PromotScrollListPagePoint p) => p.pointList.Where(i => i.GameObject.ActiveSelf).ToList();

    /// <summary>
    /// Points stand 50 apart around x = 0, so n points start at -(n - 1) * 25: five at -100, three
    /// at -50. SetMaxPage(11, 5) gives the three pages, and Active leaves out points that are
    /// switched off.
    /// </summary>
    [Fact]
    public void Points_sit_centred_in_a_row_and_follow_a_drop_from_five_pages_to_three()
    {
        var s = Selector();
        var p = Points(s);
        _host.Step();
        Assert.Equal(new[] { -100f, -50f, 0f, 50f, 100f }, Active(p).Select(i => i.RectTransform.AnchoredPosition.X));
        s.SetMaxPage(11, 5);
        _host.Step();
        Assert.Equal(new[] { -50f, 0f, 50f }, Active(p).Select(i => i.RectTransform.AnchoredPosition.X));
        s.SetAndClampNowPageIndex(1);
        _host.Step();
        Assert.Equal(new[] { false, true, false }, Active(p).Select(i => i.Color == Color.White));
        Assert.False(p.pointPrefab!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_template_no_points_are_made_and_one_line_says_so()
    {
        var s = Selector();
        var p = new GameObject("Points").AddComponent<PromotScrollListPagePoint>();
        p.scrollPageSelect = s;
        p.useNativeSize = false;
        p.alwayFreshPointState = true;
        _host.Step(3);
        Assert.Empty(p.pointList);
        Assert.Single(_host.Logs.Entries, e => e.Message.Contains("no pointPrefab"));
    }
}
