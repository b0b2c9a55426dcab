/*
 * Checks how a frame calls OnGUI: once for each mouse event and then once for the repaint. Probe
 * and Switch record what each call saw, while a NullGuiBackend stands in for drawing and can be
 * told to click a control by its label. Gui.Backend is static, so each test saves it and puts it
 * back in a finally block, or later tests would draw into a stale backend.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests;

public class GuiEventTests
{
    private sealed class Probe : MonoBehaviour
    {
        public readonly List<string> Seen = new();
        public int Clicks;

        protected override void OnGUI()
        {
            var e = GuiEvent.Current!;
            // Drags and scrolls are written with their delta, other mouse events with their
            // position, both rounded to whole numbers so that strings can be compared.
            Seen.Add(e.Type switch
            {
                GuiEventType.MouseDrag or GuiEventType.ScrollWheel => $"{e.Type} {e.Delta.X:0},{e.Delta.Y:0} b{e.Button}",
                GuiEventType.Repaint => "Repaint",
                _ => $"{e.Type} {e.MousePosition.X:0},{e.MousePosition.Y:0} b{e.Button}",
            });
            Gui.DrawTexture(Gui.FullScreen, null, Color.White);
            if (Gui.Button(new Rect(0, 0, 10, 10), "Go")) Clicks++;
        }
    }

    [Fact]
    public void Each_frame_delivers_its_mouse_events_before_the_repaint_that_alone_draws_and_clicks()
    {
        using var host = HeadlessHost.Start();
        var backend = new NullGuiBackend();
        var saved = Gui.Backend;
        Gui.Backend = backend;
        try
        {
            var probe = new GameObject("gui").AddComponent<Probe>();
            InputInjection.MoveMouse(new Vector2(100, 50));
            host.Step(2);
            // Runs one frame with the given input and returns what OnGUI saw. The list is copied
            // because the next call clears Seen.
            List<string> Frame(Action act)
            {
                probe.Seen.Clear();
                act();
                host.Step();
                return probe.Seen.ToList();
            }

            // Moving without a button held is no event of its own.
            Assert.Equal(new[] { "Repaint" }, Frame(() => InputInjection.MoveMouse(new Vector2(110, 60))));
            backend.ClickNext = "Go";
            int callsBefore = backend.Calls;
            Assert.Equal(new[] { "MouseDown 110,60 b0", "Repaint" }, Frame(() => InputInjection.MouseDown(0)));
            // OnGUI ran twice and issued two controls each time, yet only the repaint's
            // DrawTexture and Button reached the backend: 2 calls, not 4.
            Assert.Equal(2, backend.Calls - callsBefore);
            Assert.Equal(1, probe.Clicks);
            // From (110, 60) to (140, 50) is a delta of (30, -10).
            Assert.Equal(new[] { "MouseDrag 30,-10 b0", "Repaint" }, Frame(() => InputInjection.MoveMouse(new Vector2(140, 50))));
            // A scroll reports button -1, even though button 0 is still down from the earlier
            // frame.
            Assert.Equal(new[] { "ScrollWheel 0,2 b-1", "Repaint" }, Frame(() => InputInjection.Scroll(new Vector2(0, 2))));
            Assert.Equal(new[] { "Repaint" }, Frame(() => { }));
            Assert.Equal(new[] { "MouseUp 140,50 b0", "Repaint" }, Frame(() => InputInjection.MouseUp(0)));
            Assert.Null(GuiEvent.Current);
        }
        finally
        {
            Gui.Backend = saved;
        }
    }

    private sealed class Switch : MonoBehaviour
    {
        public bool On;
        public readonly List<bool> Returned = new();

        protected override void OnGUI()
        {
            On = Gui.Toggle(new Rect(10, 10, 180, 16), On, "Wireframe");
            Returned.Add(On);
        }
    }

    /// <summary>
    /// The expected state is start flipped when click is true, so all four combinations are
    /// covered.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    public void A_toggle_returns_its_state_flipped_only_by_a_click_in_the_repaint(bool start, bool click, bool after)
    {
        using var host = HeadlessHost.Start();
        var backend = new NullGuiBackend();
        var saved = Gui.Backend;
        Gui.Backend = backend;
        try
        {
            var s = new GameObject("gui").AddComponent<Switch>();
            s.On = start;
            host.Step();
            s.Returned.Clear();
            if (click) backend.ClickNext = "Wireframe";
            // The press is there to add a second OnGUI call to the frame, so a toggle that flipped
            // on both calls would be caught.
            InputInjection.MouseDown(0);
            host.Step();

            // The mouse-down call returns the state unchanged; the repaint call flips it once.
            Assert.Equal(new[] { start, after }, s.Returned);
            Assert.Equal(after, s.On);
            // A further frame shows that the click was used up and does not flip the state again.
            host.Step();
            Assert.Equal(after, s.On);
        }
        finally
        {
            Gui.Backend = saved;
        }
    }
}
