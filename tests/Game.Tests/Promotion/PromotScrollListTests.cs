/*
 * Checks how PromotScrollList sizes its content, limits its entries and moves its scrollbar, using
 * a real view in a headless host. List builds the view, content, layout group and card template
 * with fixed measures, and Games supplies numbered entries. The expected heights are sums of those
 * measures, so changing one in List changes the results of several tests.
 */
using System.Numerics;
using PromotSystem;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Promotion;

public class PromotScrollListTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();

    public void Dispose() => _host.Dispose();

    private static List<PromotResponseBodyGameInfoAndResource> Games(int n, int from = 0) =>
        Enumerable.Range(from, n).Select(i => new PromotResponseBodyGameInfoAndResource { game_id = "g" + i, name = "Game " + i }).ToList();

    /// <summary>
    /// The group argument only selects which kind of layout group is added; the instance passed in
    /// is not used, and null means a grid. Cards are at least 300 x 260, and top and bottom padding
    /// add up to 20. Content anchors coincide, so its SizeDelta is its actual size and not an
    /// offset from the parent's.
    /// </summary>
    private static PromotScrollList List(bool vertical, Vector2 view, Vector2 parentSize, LayoutGroup? group = null)
    {
        var viewObject = new GameObject("Scroll");
        viewObject.AddComponent<RectTransform>().SizeDelta = view;
        var scroll = viewObject.AddComponent<ScrollRect>();
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        var contentObject = new GameObject("Content");
        contentObject.Transform.SetParent(viewObject.Transform, false);
        var content = contentObject.AddComponent<RectTransform>();
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 1f);
        content.SizeDelta = parentSize;
        scroll.Content = content;
        var g = group switch
        {
            null => contentObject.AddComponent<GridLayoutGroup>(),
            HorizontalLayoutGroup => (LayoutGroup)contentObject.AddComponent<HorizontalLayoutGroup>(),
            _ => contentObject.AddComponent<VerticalLayoutGroup>(),
        };
        g.Padding = new RectOffset(10, 10, 15, 5);
        if (g is GridLayoutGroup grid) grid.Spacing = new Vector2(20f, 30f);
        if (g is HorizontalOrVerticalLayoutGroup line) line.Spacing = 20f;
        var template = new GameObject("Card");
        template.AddComponent<RectTransform>();
        template.Transform.SetParent(contentObject.Transform, false);
        var element = template.AddComponent<LayoutElement>();
        element.MinWidth = 300f;
        element.MinHeight = 260f;
        var list = viewObject.AddComponent<PromotScrollList>();
        list.scrollRect = scroll;
        list.itemParent = content;
        list.layoutGroup = g;
        list.itemPrefab = template.AddComponent<PromotDetailFillItem>();
        return list;
    }

    /// <summary>
    /// Three cards need 3 * 300 + 2 * 20 + 20 = 960 of the 1000 units and four would need 1280, so
    /// 7 games fill 3 rows, 860 high.
    /// </summary>
    [Fact]
    public void Seven_games_in_a_vertical_grid_a_thousand_wide_make_three_rows_of_three()
    {
        var list = List(true, new Vector2(1000f, 300f), new Vector2(1000f, 100f));
        list.SetInfos(Games(7));
        Assert.Equal(7, list.items.Count(c => c.GameObject.ActiveSelf));
        Assert.Equal(3 * 260f + 2 * 30f + 15f + 5f, list.scrollRect!.Content!.Size.Y);
        Assert.Equal("Game 6", list.items[6].gameInfo!.name);
    }

    /// <summary>
    /// A 300-wide card doesn't fit into 100, so dividing the width gives no column at all; the
    /// count must be held at one.
    /// </summary>
    [Fact]
    public void A_grid_too_narrow_for_one_card_still_lays_out_one_per_row()
    {
        var list = List(true, new Vector2(100f, 300f), new Vector2(100f, 100f));
        list.SetInfos(Games(2));
        Assert.Equal(2 * 260f + 30f + 20f, list.scrollRect!.Content!.Size.Y);
    }

    /// <summary>
    /// Two cards need 2 * 260 + 20 + 20 = 560, less than the view's 1200, so the limit raises the
    /// content to 1200. Clearing the flag takes effect through the explicit recalculation.
    /// </summary>
    [Fact]
    public void A_short_list_takes_the_view_height_when_limited()
    {
        var list = List(true, new Vector2(400f, 1200f), new Vector2(400f, 100f), new VerticalLayoutGroup());
        list.limitMinShowAreaSize = true;
        list.SetInfos(Games(2));
        Assert.Equal(1200f, list.scrollRect!.Content!.Size.Y);
        list.limitMinShowAreaSize = false;
        list.CaculateScrollContentSize();
        Assert.Equal(2 * 260f + 20f + 20f, list.scrollRect.Content.Size.Y);
    }

    /// <summary>
    /// The second batch would make 8 + 5 = 13 entries, so just its first two are taken.
    /// hasLoadAllContent is set to false by hand beforehand, which means the later true comes from
    /// reaching the limit.
    /// </summary>
    [Fact]
    public void The_count_limit_takes_only_what_fits_and_marks_the_list_complete_with_its_flags()
    {
        var list = List(false, new Vector2(1000f, 300f), new Vector2(100f, 300f), new HorizontalLayoutGroup());
        var empty = new GameObject("Empty");
        var drag = new GameObject("Drag");
        var all = new GameObject("All");
        list.emptyItemFlags.Add(empty);
        list.dragToLoadMoreContentFlags.Add(drag);
        list.hasLoadAllContentFlags.Add(all);
        list.maxCountLimit = 10;
        list.AddInfos(null!);
        list.hasLoadAllContent = false;
        list.AddInfos(Games(8));
        Assert.False(empty.ActiveSelf);
        Assert.True(drag.ActiveSelf);
        Assert.False(all.ActiveSelf);
        list.AddInfos(Games(5, 8));
        Assert.Equal(10, list.infos.Count);
        Assert.True(list.hasLoadAllContent);
        Assert.False(drag.ActiveSelf);
        Assert.True(all.ActiveSelf);
    }

    /// <summary>
    /// A vertical bar has its start at value 1. With TimeScale at 0 the move can finish only if it
    /// runs on unscaled time, and 0.55 s leaves a small margin over the half second.
    /// </summary>
    [Fact]
    public void Scrolling_to_the_start_takes_half_a_second_at_speed_zero_and_a_page_step_over_a_full_view_does_nothing()
    {
        var list = List(true, new Vector2(1000f, 300f), new Vector2(1000f, 100f));
        var bar = new GameObject("Bar").AddComponent<Scrollbar>();
        list.scrollRect!.VerticalScrollbar = bar;
        bar.Value = 0f;
        Time.TimeScale = 0f;
        list.ScrollToStart();
        _host.RunSeconds(0.55f);
        Time.TimeScale = 1f;
        Assert.Equal(1f, bar.Value, 3);

        // A bar of size 1 leaves a scrollable range of 1 - 1 = 0, and dividing a page step by that
        // would put NaN or infinity into the value.
        bar.Size = 1f;
        list.ScrollPageOffset(1);
        _host.RunSeconds(0.6f);
        Assert.False(float.IsNaN(bar.Value));
        Assert.Equal(1f, bar.Value, 3);
    }
}
