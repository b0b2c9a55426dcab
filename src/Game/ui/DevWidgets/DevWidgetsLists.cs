/*
 * Builds the scrolling examples of the developer scene: two recycled lists, a scroll view that
 * grows on demand, and the console. For the recycled lists, Scroller makes the view, Cell makes a
 * hidden template, and a DevWidgetsCells assigned as Delegate supplies count, size and cells. The
 * adjusted view connects its ScrollRectAdjust to a row feed, while ScrollbarAdjust links the bar
 * to the same scroll rect. The console from BuildConsole is passed to the other builders, so it
 * has to be built first.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// The list cards: a looping, snapping strip of 20 numbered cells with its centre place framed and a recycled
/// list of 200 rows; a scroll view whose pull past the end adds 10 rows, with its scrollbar adjuster; the console.
/// </summary>
public static class DevWidgetsLists
{
    /// <summary>Cells in the looping strip.</summary>
    public const int StripCells = 20;
    /// <summary>Width of one strip cell.</summary>
    public const float StripCellWidth = 96f;
    /// <summary>Rows in the recycled list.</summary>
    public const int ListRows = 200;

    /// <summary>Builds the strip and the recycled list; returns the strip.</summary>
    public static RecyclingScroller BuildScrollers(RectTransform body, DevWidgetsConsole console)
    {
        // Templates live under an inactive parent: they stay out of view and serve only as the
        // source that the delegates hand to the scroller.
        var templates = DevWidgetsScene.Empty("Templates", body);
        templates.GameObject.SetActive(false);

        DevWidgetsScene.Caption(body, "Loop strip · 20 cells · snaps to the centre", new Vector2(0, 0), 432);
        var strip = Scroller(body, "Strip", new Vector2(0, -22), new Vector2(432, 84), true);
        strip.snapping = true;
        // All three offsets are 0.5, the middle of the view and of the cell, which matches the
        // framed place and the first jump below.
        strip.snapWatchOffset = 0.5f;
        strip.snapJumpToOffset = 0.5f;
        strip.snapCellCenterOffset = 0.5f;
        strip.snapVelocityThreshold = 60f;
        strip.snapTweenType = RecyclingScroller.TweenType.easeOutQuad;
        strip.snapTweenTime = 0.25f;
        // Data indices start at 0 while SetData labels cells from 1, so 1 is added to make the log
        // agree with the cell on screen.
        strip.scrollerSnapped = (_, _, data) => console.Write("strip: cell " + (data + 1) + " centred");
        // The centre follows from the strip's place: 432 / 2 = 216 across and -22 - 84 / 2 = -64
        // down. Made after the strip, the frame draws over it.
        Frame(body, new Vector2(216, -64), new Vector2(StripCellWidth, 84));
        // Assigned once the snap settings are in place. The 20 cells of 96 make 1920 units of
        // content behind a 432-wide window.
        strip.Delegate = new DevWidgetsCells { Count = StripCells, Size = StripCellWidth, Template = Cell(templates, "StripCell", new Vector2(StripCellWidth, 84), 26), Format = "{0}" };
        // Centred on cell 1 once the strip has loaded its cells in its first frame.
        Tweens.DelayedCall(0f, () => strip.JumpToDataIndex(0, 0.5f, 0.5f, false), strip, true);

        DevWidgetsScene.Caption(body, "Recycled list · 200 rows", new Vector2(0, -116), 432);
        var list = Scroller(body, "List", new Vector2(0, -138), new Vector2(432, 128), false);
        // Rows of 32 in a view of 128 show four at a time, out of 6400 units. The format and the
        // caption spell out 200 themselves, so they must change together with ListRows.
        list.Delegate = new DevWidgetsCells { Count = ListRows, Size = 32f, Template = Cell(templates, "ListRow", new Vector2(432, 32), 16), Format = "Row {0} of 200" };
        return strip;
    }

    /// <summary>
    /// Makes a clipped scroll view with a recycling scroller on it; the caller still has to assign
    /// the Delegate that supplies its cells.
    /// </summary>
    private static RecyclingScroller Scroller(RectTransform body, string name, Vector2 at, Vector2 size, bool horizontal)
    {
        var view = UiBuild.Panel(name, body, new Color(0.06f, 0.08f, 0.12f));
        UiBuild.Place(view.RectTransform, new Vector2(0, 1), at, size, new Vector2(0, 1));
        view.GameObject.AddComponent<RectMask2D>();
        var content = DevWidgetsScene.Empty("Content", view.RectTransform);
        var sr = view.GameObject.AddComponent<ScrollRect>();
        sr.Content = content;
        // The object is switched off while the scroller is added, so direction and loop are set
        // before activation wakes the component. Without this it would wake with the default
        // values.
        view.GameObject.SetActive(false);
        var s = view.GameObject.AddComponent<RecyclingScroller>();
        s.scrollDirection = horizontal ? RecyclingScroller.ScrollDirectionEnum.Horizontal : RecyclingScroller.ScrollDirectionEnum.Vertical;
        // Only the horizontal strip loops; the vertical list has a first and a last row.
        s.loop = horizontal;
        view.GameObject.SetActive(true);
        return s;
    }

    /// <summary>
    /// Builds a cell template whose holder has the full cell size. The font size also picks the
    /// layout: above 20 (the strip's 26) the number is centred, otherwise (the rows' 16) it is
    /// left-aligned with an inset of 10.
    /// </summary>
    private static DevWidgetsCell Cell(RectTransform templates, string name, Vector2 size, int fontSize)
    {
        var holder = DevWidgetsScene.Empty(name, templates);
        holder.SizeDelta = size;
        var back = UiBuild.Panel("Back", holder, Color.White);
        back.RaycastTarget = false;
        UiBuild.Stretch(back.RectTransform);
        // The shade is inset by 2 on every side, which leaves a gap of 4 between neighbouring
        // cells though the cells themselves touch.
        back.RectTransform.OffsetMin = new Vector2(2, 2);
        back.RectTransform.OffsetMax = new Vector2(-2, -2);
        var label = UiBuild.Label("Label", back.RectTransform, "", fontSize, fontSize > 20 ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft);
        UiBuild.Stretch(label.RectTransform);
        label.RectTransform.OffsetMin = new Vector2(10, 0);
        if (fontSize > 20) label.RectTransform.OffsetMin = Vector2.Zero;
        var cell = holder.GameObject.AddComponent<DevWidgetsCell>();
        // The template's name doubles as its identifier, so strip cells and list rows carry
        // different ones.
        cell.cellIdentifier = name;
        cell.label = label;
        cell.background = back;
        return cell;
    }

    /// <summary>
    /// Draws four thin edges instead of one panel, so the cell inside stays visible.
    /// </summary>
    private static void Frame(RectTransform body, Vector2 centre, Vector2 size)
    {
        var frame = DevWidgetsScene.Empty("CentreFrame", body);
        UiBuild.Place(frame, new Vector2(0, 1), centre, size, new Vector2(0.5f, 0.5f));
        const float w = 4f;
        var gold = DevWidgetsScene.Gold;
        // An edge is stretched between two corners, so its size is 0 along the border, meaning the
        // frame's full length, and w across it.
        Edge(frame, "Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, w), gold);
        Edge(frame, "Bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, w), gold);
        Edge(frame, "Left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(w, 0), gold);
        Edge(frame, "Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(w, 0), gold);
    }

    private static void Edge(RectTransform frame, string name, Vector2 min, Vector2 max, Vector2 size, Color color)
    {
        var img = UiBuild.Panel(name, frame, color);
        // Lets drags that begin on the frame reach the strip underneath.
        img.RaycastTarget = false;
        img.RectTransform.AnchorMin = min;
        img.RectTransform.AnchorMax = max;
        // The centred pivot puts the edge astride the border: with w at 4, 2 units lie inside the
        // frame and 2 outside.
        img.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        img.RectTransform.SizeDelta = size;
        img.RectTransform.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Builds the adjusted scroll view and its scrollbar; returns the row feed.</summary>
    public static DevWidgetsRowFeed BuildAdjusted(RectTransform body, DevWidgetsConsole console)
    {
        DevWidgetsScene.Caption(body, "Pull past the end: 10 more rows", new Vector2(0, 0), 296);
        var view = UiBuild.Panel("PullView", body, new Color(0.06f, 0.08f, 0.12f));
        UiBuild.Place(view.RectTransform, new Vector2(0, 1), new Vector2(0, -22), new Vector2(266, 244), new Vector2(0, 1));
        view.GameObject.AddComponent<RectMask2D>();
        var content = DevWidgetsScene.Empty("Content", view.RectTransform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        // Anchored and pivoted at the top, so added height extends downwards and the rows already
        // there keep their distance from the top.
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(4, 4, 4, 4);
        layout.Spacing = 4;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        var feed = view.GameObject.AddComponent<DevWidgetsRowFeed>();
        feed.content = content;
        feed.console = console;
        // Comes after the feed has its content and console, and before GetItems, so the adjuster
        // collects its items with the first 10 rows in place.
        feed.AddRows(10);
        var sr = view.GameObject.AddComponent<ScrollRect>();
        sr.Content = content;
        sr.Horizontal = false;
        var adjust = view.GameObject.AddComponent<ScrollRectAdjust>();
        adjust.GetItems();
        // The pull reaches the feed through this event; the adjuster itself knows nothing of the
        // rows' source.
        adjust.requestMoreContensEvent.AddListener(feed.RequestMore);

        var bar = UiBuild.Panel("Scrollbar", body, new Color(0.16f, 0.20f, 0.28f));
        // The view ends at 266, so the bar leaves a gap of 8 and ends at 296, level with the
        // caption's width.
        UiBuild.Place(bar.RectTransform, new Vector2(0, 1), new Vector2(274, -22), new Vector2(22, 244), new Vector2(0, 1));
        var area = DevWidgetsScene.Empty("Sliding Area", bar.RectTransform);
        UiBuild.Stretch(area);
        var handle = UiBuild.Panel("Handle", area, new Color(0.70f, 0.74f, 0.82f));
        UiBuild.Stretch(handle.RectTransform);
        var scrollbar = bar.GameObject.AddComponent<Scrollbar>();
        scrollbar.HandleRect = handle.RectTransform;
        scrollbar.TargetGraphic = handle;
        scrollbar.Direction = ScrollbarDirection.BottomToTop;
        // With a bottom-to-top bar, 1 is the top end, where the content also starts.
        scrollbar.Value = 1f;
        sr.VerticalScrollbar = scrollbar;
        var barAdjust = bar.GameObject.AddComponent<ScrollbarAdjust>();
        barAdjust.scrollbar = scrollbar;
        barAdjust.scrollRect = sr;
        barAdjust.scrollBarRect = bar.RectTransform;
        barAdjust.handle = handle.RectTransform;
        return feed;
    }

    /// <summary>Builds the console card's scrollable text.</summary>
    public static DevWidgetsConsole BuildConsole(RectTransform body)
    {
        var view = UiBuild.Panel("ConsoleView", body, new Color(0.03f, 0.04f, 0.06f));
        UiBuild.Stretch(view.RectTransform);
        view.GameObject.AddComponent<RectMask2D>();
        var text = UiBuild.Label("Lines", view.RectTransform, "", 15, TextAnchor.UpperLeft);
        text.SupportRichText = true;
        var rt = text.RectTransform;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        // The width is relative to the stretched anchors: 16 less than the view, a margin of 8 on
        // either side.
        rt.SizeDelta = new Vector2(-16, 266);
        rt.AnchoredPosition = new Vector2(0, -4);
        var sr = view.GameObject.AddComponent<ScrollRect>();
        sr.Content = rt;
        sr.Horizontal = false;
        var scrollable = view.GameObject.AddComponent<ScrollableText>();
        scrollable.textCompoment = text;
        scrollable.fontSizeScale = new Vector2(0.56f, 1.25f);
        scrollable.pageCount = 14;
        // The stack is not set here, so the console logs no pushes or pops until a caller assigns
        // one. Lines written before its first Update wait in its queue.
        var console = view.GameObject.AddComponent<DevWidgetsConsole>();
        console.text = scrollable;
        console.scroll = sr;
        return console;
    }
}
