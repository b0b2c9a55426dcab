/*
 * Checks the tab window PromotMoregames: its first open, the sliding of its panes and the handling
 * of odd button presses. Window builds a small window by hand with two tabs and three marker
 * positions, hidden left at -1000, centre at 0 and hidden right at 1000. A test then steps one
 * frame so that the window sets itself up, presses buttons through OnTapClick, and reads pane
 * positions while the tweens in inTweeningTweens run.
 */
using System.Numerics;
using PromotSystem;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Promotion;

public class PromotMoregamesTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();

    public void Dispose() => _host.Dispose();

    private static RectTransform Marker(string name, float x)
    {
        var r = new GameObject(name).AddComponent<RectTransform>();
        r.AnchoredPosition = new Vector2(x, 0f);
        return r;
    }

    private static PromotMoregames Window()
    {
        var window = new GameObject("Window").AddComponent<PromotMoregames>();
        window.leftSideHideTransform = Marker("Left", -1000f);
        window.centerShowTransform = Marker("Center", 0f);
        window.rightSideHideTransform = Marker("Right", 1000f);
        for (int i = 0; i < 2; i++)
        {
            var pane = new GameObject("Tab" + i).AddComponent<RectTransform>();
            // Both panes start in the centre, so a pane found at a side marker was moved there by
            // the window.
            pane.AnchoredPosition = new Vector2(0f, 0f);
            var button = new GameObject("Button" + i).AddComponent<PromotMoregameTapButton>();
            window.taps.Add(new PromotMoregamesTap { tapIndex = i, tapButton = button, tapWindow = pane });
        }
        // As in the template, the current tab names the first tab by its button.
        window.currentTap = new PromotMoregamesTap { tapButton = window.taps[0].tapButton };
        return window;
    }

    [Fact]
    public void The_first_open_shows_the_initial_tab_centred_and_active_with_its_button_on()
    {
        var w = Window();
        _host.Step();
        // Window gave currentTap a separate object holding just a button. After the first frame it
        // must be the list's own entry, which also knows the pane.
        Assert.Same(w.taps[0], w.currentTap);
        Assert.True(w.taps[0].tapWindow!.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, w.taps[0].tapWindow!.AnchoredPosition);
        Assert.True(w.taps[0].tapButton!.IsOn);
        Assert.False(w.taps[1].tapButton!.IsOn);
        Assert.False(w.taps[1].tapWindow!.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(-1000f, 0f), w.taps[1].tapWindow!.AnchoredPosition);
    }

    [Fact]
    public void Tabs_slide_in_opposite_directions_and_a_press_during_a_slide_completes_it_first()
    {
        var w = Window();
        _host.Step();
        var (one, two) = (w.taps[0].tapWindow!, w.taps[1].tapWindow!);
        w.OnTapClick(w.taps[1].tapButton!);
        // 0.1 s stops in mid-slide, so neither pane may be at a marker. The first leaves from 0
        // towards -1000, and the second, parked at -1000 until now, comes in from 1000 towards 0.
        _host.Step(1, 0.1f);
        Assert.InRange(one.AnchoredPosition.X, -999f, -1f);
        Assert.InRange(two.AnchoredPosition.X, 1f, 999f);
        Assert.True(w.taps[1].tapButton!.IsOn);

        // Back to the first while sliding: the running slides finish, then the reverse ones start.
        w.OnTapClick(w.taps[0].tapButton!);
        _host.Step(1, 0.1f);
        // The finished slides put the first pane at -1000 and the second at 0. The reverse slides
        // start there, so the same ranges hold, now with the first pane moving right towards 0.
        Assert.InRange(one.AnchoredPosition.X, -999f, -1f);
        Assert.InRange(two.AnchoredPosition.X, 1f, 999f);
        // 0.6 s in all since the second press is enough for the slides to end, after which the
        // leaving pane is switched off and the tween list is empty.
        _host.RunSeconds(0.5f);
        Assert.Equal(Vector2.Zero, one.AnchoredPosition);
        Assert.Equal(new Vector2(1000f, 0f), two.AnchoredPosition);
        Assert.False(two.GameObject.ActiveSelf);
        Assert.Empty(w.inTweeningTweens);

        // The tab already shown changes nothing.
        w.OnTapClick(w.taps[0].tapButton!);
        Assert.Empty(w.inTweeningTweens);
    }

    [Fact]
    public void A_killed_slide_does_not_hang_the_next_press_and_an_unknown_button_is_refused()
    {
        var w = Window();
        _host.Step();
        w.OnTapClick(w.taps[1].tapButton!);
        // Loops over a copy, since killing a tween may change the list being read.
        foreach (var t in w.inTweeningTweens.ToList()) t.Kill();
        w.OnTapClick(w.taps[0].tapButton!);
        Assert.Same(w.taps[0], w.currentTap);

        // This button belongs to no tab, so the press is logged as an error and the current tab
        // stays.
        w.OnTapClick(new GameObject("Stray").AddComponent<PromotMoregameTapButton>());
        Assert.Same(w.taps[0], w.currentTap);
        Assert.True(_host.Logs.Has(LogLevel.Error, "Cann't Find Target TapWindow"));
    }
}
