/*
 * Builds a developer test screen entirely in code: Register stores a builder under the scene name,
 * and Build runs when that scene is opened. Build makes one canvas, then hands its root
 * RectTransform to the Make methods, each of which creates a control with its child graphics and
 * returns the component. Those components go to a DevUiStatus on the canvas object, which rewrites
 * the status label every frame. A DevUiScript on the same object finds the button and the list by
 * their object paths, so names and nesting here are part of its contract.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>The developer scene "DevUI": a button, a toggle, a slider, a scroll list of 50 rows and a joystick.</summary>
public static class DevUiScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "DevUI";

    /// <summary>Rows in the scroll list.</summary>
    public const int RowCount = 50;

    /// <summary>Height of one row.</summary>
    public const float RowHeight = 40f;

    /// <summary>Registers the scene builder.</summary>
    public static void Register() => SceneManager.RegisterScene(Name, _ => Build());

    /// <summary>Builds the scene's objects.</summary>
    public static void Build()
    {
        var canvasGo = new GameObject("Canvas");
        var canvas = UiBuild.ScreenCanvas(canvasGo);
        var root = canvas.RectTransform;

        // Made before the other children so that they draw over it; a full-screen panel added
        // later would cover the controls.
        var bg = UiBuild.Panel("Background", root, new Color(0.12f, 0.14f, 0.18f));
        UiBuild.Stretch(bg.RectTransform);

        // The text mixes Latin and Chinese, as the row labels do, so the font in use needs glyphs
        // for both.
        var title = UiBuild.Label("Title", root, "DevUI · 界面测试 · UI test", 32, TextAnchor.UpperLeft);
        // The corner (0, 1) is the top left, so offsets run right and down from it: (40, -30) is
        // 40 in from the left and 30 below the top. The controls below use the same left margin of
        // 40.
        UiBuild.Place(title.RectTransform, new Vector2(0, 1), new Vector2(40, -30), new Vector2(700, 44), new Vector2(0, 1));

        // DevUiScript looks this object up as "Canvas/Button"; a new name or another parent has to
        // be changed there too.
        var button = MakeButton(root, "Button", "Click me", new Vector2(40, -110));
        var toggle = MakeToggle(root, new Vector2(40, -200));
        var slider = MakeSlider(root, new Vector2(40, -290));
        var list = MakeScrollList(root);
        var stick = MakeJoystick(root);

        var status = UiBuild.Label("Status", root, "", 22, TextAnchor.UpperLeft);
        UiBuild.Place(status.RectTransform, new Vector2(0, 1), new Vector2(40, -380), new Vector2(560, 160), new Vector2(0, 1));
        // The probe needs the finished controls and the label, so it is wired after all of them
        // exist. Its Update returns early while Label is null.
        var probe = canvasGo.AddComponent<DevUiStatus>();
        probe.Label = status;
        probe.Toggle = toggle;
        probe.Slider = slider;
        probe.List = list;
        probe.Stick = stick;
        // The lambda captures the probe, so each click raises the counter that the next status
        // update prints.
        button.OnClick.AddListener(() => probe.Clicks++);

        // In a windowed run this component takes over the mouse for its first 40 updates, clicks
        // the button and drags the list; in a headless run it disables itself in Start.
        canvasGo.AddComponent<DevUiScript>();
    }

    private static Button MakeButton(RectTransform parent, string name, string text, Vector2 at)
    {
        var img = UiBuild.Panel(name, parent, new Color(0.25f, 0.55f, 0.95f));
        UiBuild.Place(img.RectTransform, new Vector2(0, 1), at, new Vector2(240, 64), new Vector2(0, 1));
        var b = img.GameObject.AddComponent<Button>();
        // The panel serves as both the button's background and its target graphic, so the whole
        // 240 by 64 area is the button.
        b.TargetGraphic = img;
        var label = UiBuild.Label("Label", img.RectTransform, text, 26, TextAnchor.MiddleCenter);
        UiBuild.Stretch(label.RectTransform);
        return b;
    }

    /// <summary>
    /// The Toggle sits on a holder of 300 by 48 that has no graphic of its own; the box, the check
    /// mark inside it and the caption are its visible parts.
    /// </summary>
    private static Toggle MakeToggle(RectTransform parent, Vector2 at)
    {
        var holder = new GameObject("Toggle");
        var rt = holder.AddComponent<RectTransform>();
        rt.Transform.SetParent(parent.Transform, false);
        UiBuild.Place(rt, new Vector2(0, 1), at, new Vector2(300, 48), new Vector2(0, 1));
        var box = UiBuild.Panel("Background", rt, new Color(0.9f, 0.9f, 0.9f));
        UiBuild.Place(box.RectTransform, new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(40, 40), new Vector2(0, 0.5f));
        var check = UiBuild.Panel("Checkmark", box.RectTransform, new Color(0.2f, 0.75f, 0.35f));
        UiBuild.Place(check.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(26, 26), new Vector2(0.5f, 0.5f));
        var label = UiBuild.Label("Label", rt, "Siren on", 24, TextAnchor.MiddleLeft);
        // The caption starts at 56, which leaves a gap of 16 after the 40 wide box.
        UiBuild.Place(label.RectTransform, new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(240, 40), new Vector2(0, 0.5f));
        var t = holder.AddComponent<Toggle>();
        t.TargetGraphic = box;
        // Graphic is the part that shows the on state, while TargetGraphic is the box that reacts
        // to the pointer; swapping them would hide the box when the toggle is off.
        t.Graphic = check;
        // The status label therefore starts with "Toggle: on".
        t.IsOn = true;
        return t;
    }

    /// <summary>
    /// Fill and handle each get a stretched, invisible parent area, because the slider positions
    /// both rects relative to their parents.
    /// </summary>
    private static Slider MakeSlider(RectTransform parent, Vector2 at)
    {
        var bar = UiBuild.Panel("Slider", parent, new Color(0.3f, 0.3f, 0.35f));
        UiBuild.Place(bar.RectTransform, new Vector2(0, 1), at, new Vector2(360, 24), new Vector2(0, 1));
        var fillArea = Empty("Fill Area", bar.RectTransform);
        UiBuild.Stretch(fillArea);
        var fill = UiBuild.Panel("Fill", fillArea, new Color(0.95f, 0.6f, 0.2f));
        UiBuild.Stretch(fill.RectTransform);
        var handleArea = Empty("Handle Slide Area", bar.RectTransform);
        UiBuild.Stretch(handleArea);
        var handle = UiBuild.Panel("Handle", handleArea, Color.White);
        handle.RectTransform.SizeDelta = new Vector2(28, 20);
        var s = bar.GameObject.AddComponent<Slider>();
        s.FillRect = fill.RectTransform;
        s.HandleRect = handle.RectTransform;
        s.TargetGraphic = handle;
        // Set once both rects are assigned; the status label first shows it as "0.50".
        s.Value = 0.5f;
        return s;
    }

    private static ScrollRect MakeScrollList(RectTransform parent)
    {
        // DevUiScript finds the list as "Canvas/ScrollView" and starts its drag from the centre of
        // this panel.
        var view = UiBuild.Panel("ScrollView", parent, new Color(0.18f, 0.2f, 0.26f));
        UiBuild.Place(view.RectTransform, new Vector2(1, 1), new Vector2(-40, -110), new Vector2(420, 560), new Vector2(1, 1));
        // Clips the rows to the 560 high view; at 44 per row, between 12 and 13 of the 50 rows fit
        // at once.
        view.GameObject.AddComponent<RectMask2D>();
        var content = Empty("Content", view.RectTransform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        // A top pivot with a y position of 0 lines the first row up with the top of the view, and
        // y grows as the list is scrolled down. The status label prints that y.
        content.Pivot = new Vector2(0.5f, 1);
        // The height is worked out by hand and must match the layout below: 50 rows of 40, 49 gaps
        // of 4 and 8 of padding make 2204, which is 50 * 44 + 4. Changing the spacing or padding
        // alone would cut off the last row or leave a gap.
        content.SizeDelta = new Vector2(-24, RowCount * (RowHeight + 4) + 4);
        // The width is 420 - 24 = 396, and the shift of -12 moves the freed 24 to the right side,
        // where the 20 wide scrollbar stands.
        content.AnchoredPosition = new Vector2(-12, 0);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(6, 6, 4, 4);
        layout.Spacing = 4;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        for (int i = 1; i <= RowCount; i++)
        {
            // Alternating shades keep neighbouring rows apart: Row1 gets 0.27 and Row2 gets 0.32,
            // both with slightly more blue.
            var shade = i % 2 == 0 ? 0.32f : 0.27f;
            var row = UiBuild.Panel($"Row{i}", content, new Color(shade, shade, shade + 0.06f));
            row.RectTransform.SizeDelta = new Vector2(100, RowHeight);
            var text = UiBuild.Label("Label", row.RectTransform, $"Row {i}  ·  第 {i} 行", 22, TextAnchor.MiddleLeft);
            UiBuild.Stretch(text.RectTransform);
            // Has to follow Stretch, which sets the offsets itself; this moves only the left edge
            // in by 12.
            text.RectTransform.OffsetMin = new Vector2(12, 0);
        }
        var sr = view.GameObject.AddComponent<ScrollRect>();
        sr.Content = content;
        sr.Horizontal = false;

        // A child of the view and not of the content, so the bar stays in place while the rows
        // move.
        var barImg = UiBuild.Panel("Scrollbar", view.RectTransform, new Color(0.1f, 0.1f, 0.12f));
        var barRt = barImg.RectTransform;
        // Both anchors lie on the right edge, from bottom to top, so the bar takes the view's full
        // height and only its width of 20 is fixed.
        barRt.AnchorMin = new Vector2(1, 0);
        barRt.AnchorMax = new Vector2(1, 1);
        barRt.Pivot = new Vector2(1, 0.5f);
        barRt.SizeDelta = new Vector2(20, 0);
        barRt.AnchoredPosition = Vector2.Zero;
        var area = Empty("Sliding Area", barRt);
        UiBuild.Stretch(area);
        var handle = UiBuild.Panel("Handle", area, new Color(0.7f, 0.7f, 0.75f));
        UiBuild.Stretch(handle.RectTransform);
        var bar = barImg.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle.RectTransform;
        bar.TargetGraphic = handle;
        bar.Direction = ScrollbarDirection.BottomToTop;
        // With the BottomToTop direction, 1 is the upper end, which agrees with the content
        // starting at its top.
        bar.Value = 1f;
        sr.VerticalScrollbar = bar;
        return sr;
    }

    private static VirtualJoystick MakeJoystick(RectTransform parent)
    {
        var baseImg = UiBuild.Panel("Joystick", parent, new Color(1f, 1f, 1f, 0.25f));
        UiBuild.Place(baseImg.RectTransform, new Vector2(0, 0), new Vector2(60, 40), new Vector2(180, 180), new Vector2(0, 0));
        var stickImg = UiBuild.Panel("Stick", baseImg.RectTransform, new Color(1f, 1f, 1f, 0.8f));
        stickImg.RectTransform.SizeDelta = new Vector2(70, 70);
        // Pointer hits pass through the stick to the base panel, which carries the
        // VirtualJoystick.
        stickImg.RaycastTarget = false;
        var j = baseImg.GameObject.AddComponent<VirtualJoystick>();
        j.Stick = stickImg.RectTransform;
        j.Radius = 60;
        return j;
    }

    /// <summary>
    /// Makes an invisible container whose rect is still at its defaults; the caller has to stretch
    /// or anchor it.
    /// </summary>
    private static RectTransform Empty(string name, RectTransform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<RectTransform>();
    }
}
