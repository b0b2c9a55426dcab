/*
 * Checks what follows a screenshot: the preview that keeps or discards it, the flight to the
 * gallery button, the paged gallery and the badge that counts new pictures. Each test works on its
 * own ShotRig, which supplies host, manager and clock, and calls the manager or the view directly
 * instead of using the pointer. A capture holds inProcess until its preview and flight are over,
 * and only a kept picture raises the count. Since the game speed is zero during the preview, waits
 * are given in host seconds.
 */
using MobileScreenshot;
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Screenshots;

public class PreviewAndGalleryTests
{
    private static MobileScreenshotAutoShow Auto(ShotRig rig)
    {
        var preview = rig.Manager.screenshotAutoShow!;
        preview.autoHide = true;
        return preview;
    }

    [Fact]
    public void Automatic_mode_flies_at_four_seconds_counts_at_five_and_a_third_and_holds_the_capture_until_then()
    {
        using var rig = new ShotRig();
        var preview = Auto(rig);
        var m = rig.Manager;
        // The cast picks the overload that takes a button; a bare null would fit the camera
        // overload as well and not compile.
        m.GetScreenshot((Button?)null, null);
        rig.Host.Step();
        Assert.True(preview.GameObject.ActiveSelf);
        Assert.Equal(0f, TimeManager.scale);
        rig.Host.RunSeconds(3.9f);
        // Just before the four-second mark the picture must still be at rest.
        Assert.False(preview.IsAnimating);
        rig.Host.RunSeconds(0.9f);
        // 4.8 s: faded and closed, the game runs again, but the flight still holds the capture.
        Assert.False(preview.GameObject.ActiveSelf);
        Assert.Equal(1f, TimeManager.scale);
        Assert.True(m.inProcess);
        // While a capture is in progress, another request is refused with null and not queued.
        Assert.Null(m.GetScreenshot(Camera.Main, null));
        Assert.Equal(0, MobileScreenshotBrowerButton.elementCount);
        // Now 5.5 s have passed, beyond the landing at five and a third. Only the landing raises
        // the count, stores it and frees the manager for the next capture.
        rig.Host.RunSeconds(0.7f);
        Assert.Equal(1, MobileScreenshotBrowerButton.elementCount);
        Assert.False(m.inProcess);
        Assert.Equal(1, Settings.GetInt(MobileScreenshotBrowerButton.ElementCountKey));
        Assert.Single(MobileScreenshotManager.LoadScreenshotPaths());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Keep_counts_and_Discard_deletes_and_the_wanted_speed_comes_back(bool paused)
    {
        using var rig = new ShotRig();
        var m = rig.Manager;
        var pauser = new GameObject("Pause");
        // Another owner already holds the game still. When the preview ends it may give up only
        // its own freeze, so the speed returns to 0 in this case and to 1 in the other.
        if (paused) TimeManager.FreezeTime(pauser);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        var button = new GameObject("Shot").AddComponent<Button>();
        var kept = m.GetScreenshot(cam, button)!;
        // The button is locked from the request until the preview is finished, whichever way the
        // player decides.
        Assert.False(button.Interactable);
        rig.Host.Step();
        m.screenshotAutoShow!.SaveCurrentScreenshot();
        rig.Host.RunSeconds(1.5f);
        Assert.Equal((1, true), (MobileScreenshotBrowerButton.elementCount, File.Exists(kept.path)));
        Assert.True(button.Interactable);
        Assert.Equal(paused ? 0f : 1f, TimeManager.scale);

        rig.Clock.Advance(TimeSpan.FromSeconds(3));
        var dropped = m.GetScreenshot(cam, button)!;
        rig.Host.Step();
        m.screenshotAutoShow.DiscardCurrentScreenshot();
        rig.Host.RunSeconds(1.2f);
        // Discarding leaves the count at the 1 from the kept picture and removes only the new
        // file.
        Assert.Equal((1, false), (MobileScreenshotBrowerButton.elementCount, File.Exists(dropped.path)));
        Assert.False(m.inProcess);
        Assert.Equal(paused ? 0f : 1f, TimeManager.scale);
    }

    [Fact]
    public void A_switched_off_preview_gives_the_button_back_at_once_and_a_delayed_one_shows_after_a_real_second()
    {
        using var rig = new ShotRig();
        var m = rig.Manager;
        var button = new GameObject("Shot").AddComponent<Button>();
        m.screenshotAutoShow!.enableAutoShow = false;
        ScreenshotData? got = null;
        m.GetScreenshot(button, d => got = d);
        // A second request in the same frame must be dropped; its callback throws, so the test
        // fails if it is ever called.
        m.GetScreenshot(button, d => throw new InvalidOperationException("second capture of the frame"));
        rig.Host.Step();
        Assert.NotNull(got);
        Assert.True(button.Interactable);
        Assert.Equal(0, MobileScreenshotBrowerButton.elementCount);
        Assert.Equal(1f, TimeManager.scale);

        m.screenshotAutoShow.enableAutoShow = true;
        m.screenshotAutoShow.delayShow = 1f;
        rig.Clock.Advance(TimeSpan.FromSeconds(1));
        m.GetScreenshot(button, null);
        rig.Host.Step();
        Assert.False(m.screenshotAutoShow.GameObject.ActiveSelf);
        // During the delay the picture is already handed to the preview, though the preview itself
        // is still hidden.
        Assert.NotNull(m.screenshotAutoShow.showElement!.data);
        rig.Host.RunSeconds(1.05f);
        Assert.True(m.screenshotAutoShow.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_flying_picture_is_drawn_turned()
    {
        using var rig = new ShotRig();
        var m = rig.Manager;
        m.GetScreenshot(new GameObject("Cam").AddComponent<Camera>(), null);
        rig.Host.Step();
        m.screenshotAutoShow!.SaveCurrentScreenshot();
        rig.Host.RunSeconds(0.3f);
        var device = (RecordingRenderDevice)Graphics.Device;
        // Emptied in mid-flight, so that only the single Draw below is counted. The painter is
        // static and is taken out again in the finally block.
        device.Journal.Clear();
        CanvasDrawing.Painter = new Draw2DCanvasPainter();
        try
        {
            CanvasDrawing.Draw();
        }
        finally
        {
            CanvasDrawing.Painter = null;
        }
        // The frame and its picture, mid-turn.
        Assert.True(device.Journal.Count(l => l.StartsWith("screen quad turned")) >= 2);
    }

    /// <summary>
    /// The page number is padded to the length of the total: 12 pictures give "01", 7 give "7".
    /// Page -1 wraps to the last picture, and an empty gallery reads "0 / 0" and shows its tip.
    /// Arrows appear only when there are at least two pictures.
    /// </summary>
    [Theory]
    [InlineData(12, 0, "01 / 12")]
    [InlineData(7, -1, "7 / 7")]
    [InlineData(0, 0, "0 / 0")]
    public void The_page_text_counts_with_leading_zeros(int pictures, int page, string text)
    {
        using var rig = new ShotRig();
        for (int i = 0; i < pictures; i++) rig.AddPicture(i);
        var m = rig.Manager;
        m.Show(0);
        var view = m.scrollViewCanvas!;
        view.ShowPageElement(page, true);
        Assert.Equal(text, view.pageIndexText!.Content);
        Assert.Equal(pictures > 1, view.leftButton!.GameObject.ActiveSelf);
        Assert.Equal(pictures == 0, view.emptyListTip!.ActiveSelf);
    }

    [Fact]
    public void Paging_loops_folds_far_indexes_back_and_rounds_halves_toward_zero()
    {
        using var rig = new ShotRig();
        for (int i = 0; i < 5; i++) rig.AddPicture(i);
        var m = rig.Manager;
        m.Show(0);
        var view = m.scrollViewCanvas!;
        float d = view.PageDistance;
        // Moving the content to the left means a higher page, so the sign turns round. One and a
        // half pages either way become 1 and -1, not 2 and -2.
        Assert.Equal((1, -1), (view.CaculatePageIndex(-1.5f * d), view.CaculatePageIndex(1.5f * d)));
        // 26 steps over 5 pictures leave 26 mod 5 = 1, the second picture. The text and the target
        // index change with the call, while the current index is checked only after the slide.
        for (int i = 0; i < 26; i++) view.PageStep(1);
        Assert.Equal("2 / 5", view.pageIndexText!.Content);
        Assert.Equal(1, view.TargetDataIndex);
        rig.Host.RunSeconds(1.2f);
        Assert.Equal(1, view.CurrentDataIndex);
        Assert.Equal(view.Data(1), view.currentElement!.data);

        // Without looping the view has ends: the left arrow is disabled on index 0 and the right
        // one on index 4.
        view.loop = false;
        view.ShowPageElement(0, true);
        Assert.Equal((false, true), (view.leftButton!.Interactable, view.rightButton!.Interactable));
        view.ShowPageElement(4, true);
        Assert.Equal((true, false), (view.leftButton.Interactable, view.rightButton.Interactable));
    }

    [Fact]
    public void Opening_on_many_pictures_decodes_only_the_pages_near_the_shown_one()
    {
        using var rig = new ShotRig();
        for (int i = 0; i < 50; i++) rig.AddPicture(i);
        var m = rig.Manager;
        m.Show(0);
        rig.Host.Step();
        // A picture counts as decoded when it has a texture. Of 50, at most three may have one
        // after opening.
        Assert.InRange(m.dataList.Count(d => d.tex is not null), 1, 3);
        for (int i = 0; i < 12; i++) m.scrollViewCanvas!.PageStep(1, true);
        rig.Host.Step(2);
        // Twelve pages further on the number must stay bounded and not grow with each page
        // visited, and the first picture, now far away, must have no texture.
        Assert.InRange(m.dataList.Count(d => d.tex is not null), 1, 9);
        Assert.Null(m.dataList[0].tex);
    }

    [Fact]
    public void A_page_distance_of_zero_is_logged_once_and_does_not_hang()
    {
        using var rig = new ShotRig();
        rig.AddPicture(1);
        rig.AddPicture(2);
        var view = rig.Manager.scrollViewCanvas!;
        // The offset cancels the element's width, so the distance between pages becomes zero, a
        // value no page index can be worked out from. Opening, paging and three steps together may
        // log only one error.
        view.pagesOffset = -view.elementPrefab!.Width;
        rig.Manager.Show(0);
        view.PageStep(1);
        rig.Host.Step(3);
        Assert.Single(rig.Host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("page distance"));
    }

    [Fact]
    public void The_badge_reads_the_stored_count_shrinks_on_clear_pulses_on_add_and_never_goes_negative()
    {
        using var rig = new ShotRig();
        // Stored before the scene loads, so the badge has to pick up the 3 when it starts.
        Settings.SetInt(MobileScreenshotBrowerButton.ElementCountKey, 3);
        rig.Host.LoadScene("Garage");
        rig.Host.Step(2);
        var button = MobileScreenshotBrowerButton.Instance()!;
        Assert.Equal(("3", 1f), (button.targetElementCountText!.Content, button.dotFlag!.LocalScale.X));
        MobileScreenshotBrowerButton.AddElementCount(1);
        rig.Host.RunSeconds(0.15f);
        // Checked in the middle of the pulse; the wait after it lets the dot settle before the
        // gallery is opened.
        Assert.True(button.dotFlag.LocalScale.X > 1.05f);
        rig.Host.RunSeconds(0.4f);
        // Opening the gallery marks the pictures as seen: the stored count goes to 0 at once and
        // the dot shrinks to nothing within a quarter second.
        button.ShowScreenshotBrowser();
        Assert.Equal(0, Settings.GetInt(MobileScreenshotBrowerButton.ElementCountKey));
        rig.Host.RunSeconds(0.25f);
        // The whole number 3 means decimal places here, unlike the float tolerances used in other
        // tests.
        Assert.Equal(0f, button.dotFlag.LocalScale.X, 3);
        MobileScreenshotBrowerButton.FreshElementCount(-4);
        Assert.Equal(0, MobileScreenshotBrowerButton.elementCount);
        // Negative counts are held at zero on both ways in: when a new count is set, and when a
        // stored one is read back.
        Settings.SetInt(MobileScreenshotBrowerButton.ElementCountKey, -2);
        Assert.Equal(0, MobileScreenshotBrowerButton.GetElementCount());
    }
}
