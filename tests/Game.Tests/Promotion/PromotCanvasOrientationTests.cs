/*
 * Checks that a promotion canvas turns its scaler's reference size to fit the window, switches its
 * portrait items and tells its listeners once. The first tests activate the component and step the
 * host to see what happens at once and what waits for a later frame. The last one needs no scene
 * and asks ScreenOrientationConfig which orientations a setup allows.
 */
using System.Numerics;
using PromotSystem;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Promotion;

public class PromotCanvasOrientationTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_landscape_canvas_on_a_portrait_window_turns_at_once_and_tells_its_listeners_once_at_the_frame_end()
    {
        Screen.SetSize(720, 1280);
        var canvas = new GameObject("Canvas");
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        var portraitOnly = new GameObject("PortraitOnly");
        portraitOnly.SetActive(false);
        var child = new GameObject("Window");
        child.Transform.SetParent(canvas.Transform, false);
        // Kept inactive while it is set up, so that the item list and the listener are in place
        // before the component first runs.
        child.SetActive(false);
        var orientation = child.AddComponent<PromotCanvasOrientation>();
        orientation.portraitStateItems.Add(portraitOnly);
        int heard = 0;
        orientation._canvasOrientationChangeEvent.AddListener(() => heard++);

        child.SetActive(true);
        // No frame has run yet: activation itself swapped 1280x720 to 720x1280, while the event
        // still waits.
        Assert.Equal(new Vector2(720f, 1280f), scaler.ReferenceResolution);
        Assert.True(portraitOnly.ActiveSelf);
        Assert.Equal(0, heard);
        _host.Step();
        Assert.Equal(1, heard);
        // InChange outlasts the event by a frame, so code run by the listeners can still see that
        // a turn is under way.
        Assert.True(orientation.InChange);
        _host.Step();
        Assert.False(orientation.InChange);
        _host.Step(5);
        Assert.Equal(1, heard);
        Assert.Equal(ScreenOrientation.Portrait, orientation.canvasOrientation);
    }

    [Fact]
    public void Without_a_scaler_nothing_changes_and_nothing_throws()
    {
        PromotDebug.SetDebug(true);
        var window = new GameObject("Window");
        var orientation = window.AddComponent<PromotCanvasOrientation>();
        _host.Step(3);
        // Null stands for an orientation not yet determined, since there is no scaler to turn.
        Assert.Null(orientation.canvasOrientation);
        Assert.True(_host.Logs.Has(" null Canvas"));
        PromotDebug.SetDebug(false);
    }

    /// <summary>
    /// A fixed orientation admits its whole family: LandscapeRight allows LandscapeLeft, and
    /// Portrait refuses it even with the landscape flags set. Under AutoRotation the flags decide,
    /// but either portrait flag admits the other portrait direction.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.AutoRotation, false, false, true, false, ScreenOrientation.LandscapeLeft, true)]
    [InlineData(ScreenOrientation.AutoRotation, true, false, false, false, ScreenOrientation.LandscapeRight, false)]
    [InlineData(ScreenOrientation.AutoRotation, true, false, false, false, ScreenOrientation.PortraitUpsideDown, true)]
    [InlineData(ScreenOrientation.AutoRotation, false, true, false, false, ScreenOrientation.Portrait, true)]
    [InlineData(ScreenOrientation.LandscapeRight, false, false, true, true, ScreenOrientation.LandscapeLeft, true)]
    [InlineData(ScreenOrientation.Portrait, true, false, true, true, ScreenOrientation.LandscapeLeft, false)]
    [InlineData(ScreenOrientation.AutoRotation, true, true, true, true, ScreenOrientation.Unknown, true)]
    public void Available_orientations_follow_the_set_up(ScreenOrientation configured, bool portrait, bool upsideDown, bool left, bool right,
        ScreenOrientation target, bool available)
    {
        var config = new ScreenOrientationConfig
        {
            orientation = configured, autorotateToPortrait = portrait, autorotateToPortraitUpsideDown = upsideDown,
            autorotateToLandscapeLeft = left, autorotateToLandscapeRight = right,
        };
        Assert.Equal(available, config.IsAvailableOrientation(target));
    }
}
