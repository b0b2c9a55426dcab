/*
 * Drives the screenshot gallery and the capture preview through injected mouse input, so hit
 * testing and layout are tested along with the paging logic. OpenOnFour loads the Garage, adds
 * four pictures and opens the gallery with Click; the paging tests then click arrows or drag and
 * read the page text once the slide has ended. The last test takes a real capture with a banner
 * showing and compares screen rectangles.
 */
using System.Numerics;
using MobileScreenshot;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Screenshots;

/// <summary>The gallery driven with the pointer, as a player pages it in the Garage.</summary>
public class GalleryPointerTests
{
    /// <summary>
    /// Movement, press and release each get a step of their own, so the pointer is already over the
    /// target when the button goes down, and the press and the release are seen in different
    /// frames.
    /// </summary>
    private static void Click(HeadlessHost host, Component? target)
    {
        // The engine's conversion to bool also rejects a destroyed object, which a plain null
        // check would let through.
        Assert.True(target, "nothing to click");
        InputInjection.MoveMouse(UiDriver.CentreOf(target!.GetComponent<RectTransform>())!.Value);
        host.Step();
        InputInjection.MouseDown();
        host.Step();
        InputInjection.MouseUp();
        host.Step();
    }

    private static MobileScreenshotScrollView OpenOnFour(ShotRig rig)
    {
        rig.Host.LoadScene("Garage");
        rig.Host.Step(2);
        // The pictures are added before the gallery opens, so its first page text already counts
        // four.
        for (int s = 0; s < 4; s++) rig.AddPicture(s);
        var gallery = EngineObject.FindObjectsOfType<MobileScreenshotBrowerButton>().Single();
        Click(rig.Host, gallery);
        rig.Host.Step(5);
        var view = rig.Manager.scrollViewCanvas!;
        Assert.True(view.GameObject.ActiveInHierarchy);
        Assert.Equal("1 / 4", view.pageIndexText!.Content);
        return view;
    }

    /// <summary>
    /// Opening stands on picture 1, so four clicks to the right run 2, 3, 4 and back to 1, and one
    /// click to the left wraps to 4.
    /// </summary>
    [Theory]
    [InlineData(true, 1, "2 / 4")]
    [InlineData(true, 4, "1 / 4")]
    [InlineData(false, 1, "4 / 4")]
    [InlineData(false, 2, "3 / 4")]
    public void The_arrows_page_and_loop_when_clicked(bool right, int clicks, string shown)
    {
        using var rig = new ShotRig();
        var view = OpenOnFour(rig);
        for (int i = 0; i < clicks; i++)
        {
            Click(rig.Host, right ? view.rightButton : view.leftButton);
            // Lets the slide finish before the next click.
            rig.Host.RunSeconds(1.2f);
        }
        Assert.Equal(shown, view.pageIndexText!.Content);
    }

    /// <summary>
    /// A drag to the left goes forward. 700 units pass the halfway point to the neighbour and
    /// change the page, with a wrap from 1 to 4 in the other direction; 400 units fall short of it,
    /// so the view returns to picture 1.
    /// </summary>
    [Theory]
    [InlineData(-700f, "2 / 4")]
    [InlineData(700f, "4 / 4")]
    [InlineData(-400f, "1 / 4")]
    public void A_drag_pages_to_the_nearest_picture_and_loops(float dx, string shown)
    {
        using var rig = new ShotRig();
        var view = OpenOnFour(rig);
        var at = UiDriver.CentreOf(view.pageScrollRect!.GetComponent<RectTransform>())!.Value;
        InputInjection.MoveMouse(at);
        rig.Host.Step();
        InputInjection.MouseDown();
        rig.Host.Step();
        // Ten equal moves with a step after each act as a continuous drag: for -700 the pointer
        // moves 70 units per step.
        for (int i = 1; i <= 10; i++)
        {
            InputInjection.MoveMouse(at + new Vector2(dx * i / 10f, 0));
            rig.Host.Step();
        }
        InputInjection.MouseUp();
        rig.Host.Step();
        rig.Host.RunSeconds(1.2f);
        Assert.Equal(shown, view.pageIndexText!.Content);
    }

    [Fact]
    public void Keep_and_discard_sit_between_the_picture_and_a_bottom_banner()
    {
        using var rig = new ShotRig();
        rig.Host.LoadScene("Garage");
        // The banner is up before the capture, so the preview has to lay itself out around it.
        AdNetworkManagers.Instance()!.ShowBannerAd(new BannerShowOptions { Position = AdBannerPosition.BOTTOM });
        rig.Host.Step(2);
        Click(rig.Host, EngineObject.FindObjectsOfType<ScreenshotCaptureButton>().Single());
        rig.Host.RunSeconds(1f);
        var preview = rig.Manager.screenshotAutoShow!;
        var banner = ((FakeAdNetwork)AdNetworkSdk.Current).BannerRect;
        var frame = ScreenRect(preview.animationRoot!.GameObject);
        // Without a least height, a picture shrunk to almost nothing would also pass the overlap
        // checks.
        Assert.True(frame.Height > 400, $"the picture is {frame.Height} high");
        foreach (var b in preview.buttons)
        {
            var r = ScreenRect(b);
            Assert.False(Overlaps(r, banner), $"{b.Name} at {r.Y}..{r.Y + r.Height} under the banner {banner.Y}..{banner.Y + banner.Height}");
            Assert.False(Overlaps(r, frame), $"{b.Name} at {r.Y}..{r.Y + r.Height} over the picture {frame.Y}..{frame.Y + frame.Height}");
        }
    }

    /// <summary>
    /// Corners 0 and 2 are bottom left and top right, so their difference gives the size. This
    /// holds for a rectangle that is not turned.
    /// </summary>
    private static Rect ScreenRect(GameObject go)
    {
        var c = new Vector3[4];
        go.GetComponent<RectTransform>()!.GetWorldCorners(c);
        return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch, such as 0 to 100 and 100 to 200,
    /// do not overlap.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
