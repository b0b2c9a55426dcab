/*
 * Drives simulated mouse input through a headless engine host and checks which UI objects receive
 * pointer events, in what order and with what data. Each test starts the host, builds a small
 * canvas with UiKit, then steps frames and sends input through UiDriver or InputInjection. Results
 * come from one of two logs: a list of names that clicked buttons append to, or a Recorder
 * component on the object under test. Neither log is cleared during a test, so a later assertion
 * repeats the entries of the earlier ones.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests;

public class PointerEventTests
{
    private sealed class Recorder : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// The two lists grow together in Note, so the same index in both means the same callback.
        /// Tests rely on this to look up the data of an event by its place in the expected
        /// sequence.
        /// </summary>
        public readonly List<string> Events = new();
        public readonly List<PointerEventData> Data = new();

        private void Note(string e, PointerEventData d)
        {
            Events.Add(e);
            // Stores a copy, so reusing the passed object for a later event cannot change what was
            // recorded for this one. A test that needs another field must have it copied here.
            Data.Add(new PointerEventData { PointerId = d.PointerId, Position = d.Position, Delta = d.Delta, Dragging = d.Dragging });
        }

        public void OnPointerEnter(PointerEventData d) => Note("enter", d);
        public void OnPointerExit(PointerEventData d) => Note("exit", d);
        public void OnPointerDown(PointerEventData d) => Note("down", d);
        public void OnPointerUp(PointerEventData d) => Note("up", d);
        public void OnPointerClick(PointerEventData d) => Note("click", d);
        public void OnBeginDrag(PointerEventData d) => Note("begin", d);
        public void OnDrag(PointerEventData d) => Note("drag", d);
        public void OnEndDrag(PointerEventData d) => Note("end", d);
    }

    [Fact]
    public void Click_reaches_the_top_most_button_only()
    {
        using var host = HeadlessHost.Start();
        var clicks = new List<string>();
        var canvas = UiKit.Canvas();
        // Below spans x 150 to 250 and y 170 to 230, Above x 170 to 270 and y 180 to 240. Each
        // centre lies inside the other button, so sibling order alone decides who gets the click.
        UiKit.Button("Below", canvas.Transform, new Vector2(200, 200), new Vector2(100, 60), clicks);
        UiKit.Button("Above", canvas.Transform, new Vector2(220, 210), new Vector2(100, 60), clicks);
        host.Step();

        Assert.True(UiDriver.Click(host, "Canvas/Below"));   // its centre lies under "Above"
        Assert.Equal(new[] { "Above" }, clicks);

        // The last sibling is on top, so a click at the centre of Above, (220, 210), now lands on
        // Below.
        GameObject.Find("Canvas/Below")!.Transform.SetAsLastSibling();
        UiDriver.Click(host, "Canvas/Above");
        Assert.Equal(new[] { "Above", "Below" }, clicks);
    }

    [Fact]
    public void A_panel_scaled_to_nothing_lets_clicks_through()
    {
        using var host = HeadlessHost.Start();
        var clicks = new List<string>();
        var canvas = UiKit.Canvas();
        UiKit.Button("Below", canvas.Transform, new Vector2(200, 200), new Vector2(100, 60), clicks);
        var panel = UiKit.Rect("Panel", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1280, 720));
        // Has the same place and size as Below and comes later in the tree, so at normal scale it
        // would take the click.
        UiKit.Button("Hidden", panel.Transform, new Vector2(200, 200), new Vector2(100, 60), clicks);
        panel.Transform.LocalScale = Vector3.Zero;   // a panel hidden by a scale tween
        host.Step();

        UiDriver.Click(host, "Canvas/Below");
        Assert.Equal(new[] { "Below" }, clicks);
    }

    [Fact]
    public void Canvas_group_stops_clicks_or_lets_them_through()
    {
        using var host = HeadlessHost.Start();
        var clicks = new List<string>();
        var canvas = UiKit.Canvas();
        UiKit.Button("Below", canvas.Transform, new Vector2(200, 200), new Vector2(100, 60), clicks);
        var panel = UiKit.Rect("Panel", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1280, 720));
        UiKit.Button("Top", panel.Transform, new Vector2(200, 200), new Vector2(100, 60), clicks);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        host.Step();

        group.Interactable = false;
        UiDriver.Click(host, "Canvas/Panel/Top");
        Assert.Empty(clicks);   // not interactable, and it still blocks the button below

        // Interactable is still false here, so Top cannot answer; the hit now passes through the
        // whole panel and reaches Below.
        group.BlocksRaycasts = false;
        UiDriver.Click(host, "Canvas/Panel/Top");
        Assert.Equal(new[] { "Below" }, clicks);

        // With both flags back on, Top must answer again, which shows that the group is read anew
        // for each click.
        group.Interactable = true;
        group.BlocksRaycasts = true;
        UiDriver.Click(host, "Canvas/Panel/Top");
        Assert.Equal(new[] { "Below", "Top" }, clicks);
    }

    [Theory]
    [InlineData(-1f, -1f)]      // no pointer placed yet
    [InlineData(-40f, 300f)]    // left of the window
    [InlineData(600f, 721f)]    // above it
    [InlineData(1281f, 300f)]   // right of it
    public void A_pointer_off_the_screen_hits_nothing_even_over_an_oversized_graphic(float x, float y)
    {
        using var host = HeadlessHost.Start();
        var canvas = UiKit.Canvas();
        // Covers x from -860 to 2140 and y from -1140 to 1860, so it lies under all four tested
        // points. Only the screen's bounds can keep the pointer from hitting it.
        var img = UiKit.Image("Backdrop", canvas.Transform, new Vector2(640, 360), new Vector2(3000, 3000));
        var rec = img.GameObject.AddComponent<Recorder>();
        InputInjection.MoveMouse(new Vector2(x, y));
        host.Step(2);
        Assert.Empty(rec.Events);
        Assert.False(EventSystem.IsPointerOverGameObject());

        // Going on the screen and off again must give one enter and one exit: leaving the window
        // counts as leaving the graphic, although the graphic reaches beyond it.
        InputInjection.MoveMouse(new Vector2(640, 360));
        host.Step();
        InputInjection.MoveMouse(new Vector2(x, y));
        host.Step();
        Assert.Equal(new[] { "enter", "exit" }, rec.Events);
        Assert.Equal(img.GameObject, EventSystem.RaycastTop(new Vector2(x, y)));   // a plain query still sees it
    }

    [Fact]
    public void Press_move_release_sends_events_in_order_with_y_up_positions()
    {
        using var host = HeadlessHost.Start();
        var canvas = UiKit.Canvas();
        // The pad covers x 200 to 400 and y 500 to 700. The label's (100, 100) is counted from the
        // pad's lower left corner, which puts its centre, and so the press, at (300, 600).
        var img = UiKit.Image("Pad", canvas.Transform, new Vector2(300, 600), new Vector2(200, 200));
        var rec = img.GameObject.AddComponent<Recorder>();
        UiKit.Image("Label", img.Transform, new Vector2(100, 100), new Vector2(50, 50));   // a child hit bubbles up
        host.Step();

        // Four frames split the way into steps of (10, -7.5). The release at (340, 570) is still
        // inside the pad, so the exit comes only with the move to (900, 100).
        Assert.True(UiDriver.Drag(host, "Canvas/Pad/Label", new Vector2(40, -30), frames: 4));
        InputInjection.MoveMouse(new Vector2(900, 100));
        host.Step();

        // The pad takes both press and drag, so the release still clicks it.
        Assert.Equal(new[] { "enter", "down", "begin", "drag", "drag", "drag", "drag", "up", "click", "end", "exit" }, rec.Events);
        Assert.All(rec.Data, d => Assert.Equal(0, d.PointerId));
        var down = rec.Data[1];
        Assert.Equal(new Vector2(300, 600), down.Position);   // bottom-left origin: the pad sits high on the screen
        // Index 3 is the first drag event and index 4 the second, after enter, down and begin.
        Assert.True(rec.Data[3].Dragging);
        Assert.Equal(new Vector2(10, -7.5f), rec.Data[4].Delta);
    }

    [Fact]
    public void Drag_that_starts_on_a_button_does_not_click_it()
    {
        using var host = HeadlessHost.Start();
        var clicks = new List<string>();
        var sr = UiKit.List(UiKit.Canvas().Transform, MovementType.Clamped);
        UiKit.Button("Row", sr.Content!.Transform, new Vector2(150, 950), new Vector2(280, 60), clicks);   // 50 below the top
        host.Step();

        // The row takes the press but the list takes the drag, so the release must not click, even
        // though the row travels along with the pointer.
        UiDriver.Drag(host, "Canvas/View/Content/Row", new Vector2(0, 30));
        Assert.Empty(clicks);
        Assert.Equal(30, sr.Content.AnchoredPosition.Y, 2);
        // The row's centre is now 20 below the top instead of 50, still in view, so a plain click
        // must work again after the drag.
        UiDriver.Click(host, "Canvas/View/Content/Row");
        Assert.Equal(new[] { "Row" }, clicks);
    }

    [Fact]
    public void Mask_hides_hits_outside_it()
    {
        using var host = HeadlessHost.Start();
        var clicks = new List<string>();
        var sr = UiKit.List(UiKit.Canvas().Transform, MovementType.Clamped);
        // Nothing scrolls this button into view. Naming it by path aims the click at it all the
        // same, and the click must be lost.
        UiKit.Button("Far", sr.Content!.Transform, new Vector2(150, 100), new Vector2(280, 60), clicks);   // 900 below the top
        host.Step();
        UiDriver.Click(host, "Canvas/View/Content/Far");
        Assert.Empty(clicks);
    }
}
