/*
 * Covers loading sprites from a content folder and scrolling lists with the mouse wheel. The
 * sprite test writes a PNG and a JSON object into a temporary folder, starts the host on that
 * folder and loads both through Resources. The wheel tests place the pointer over the view, step,
 * inject a scroll, step again and read the content's anchored position; expected distances are
 * multiples of ScrollSensitivity until the end of travel is reached.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests;

public class SpriteAndWheelTests
{
    [Fact]
    public void A_png_loads_as_a_whole_texture_sprite_and_a_missing_sprite_is_one_error_line()
    {
        using var content = new TempContent();
        // 6 x 4 pixels of 4 bytes need 96 bytes. The unequal sides would expose a swapped width
        // and height in NativeSize.
        var png = ImageCodec.EncodePng(new ImageData(6, 4, 4, new byte[6 * 4 * 4]));
        Directory.CreateDirectory(Path.Combine(content.Root, "Icons"));
        File.WriteAllBytes(Path.Combine(content.Root, "Icons", "coin.png"), png);
        // Sprite paths are relative to the content root and carry no extension. The child names a
        // sprite that was not written, to provoke the error.
        content.Write("Thing.json", """
            { "name": "Thing", "components": [ { "type": "Image", "Sprite": "Icons/coin" } ],
              "children": [ { "name": "Gone", "components": [ { "type": "Image", "Sprite": "Icons/none" } ] } ] }
            """);
        using var host = HeadlessHost.Start(new EngineOptions { ContentRoot = content.Root });
        var s = Resources.Load<Sprite>("Icons/coin");
        Assert.NotNull(s);
        Assert.Equal(new Vector2(6, 4), s!.NativeSize);
        Assert.Equal(new Vector2(0.5f, 0.5f), s.Pivot);
        var thing = Resources.Load<GameObject>("Thing")!;
        // Same, not Equal: the object's image must share the instance that the direct load
        // returned.
        Assert.Same(s, thing.GetComponent<Image>()!.Sprite);
        Assert.Null(thing.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Sprite);
        // Exactly one entry of warning level or above may mention the missing path, so reporting
        // it twice would fail. The next line requires an entry at error level.
        Assert.Single(host.Logs.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("Icons/none"));
        Assert.True(host.Logs.Has(LogLevel.Error, "Icons/none"));
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_and_stops_at_its_end()
    {
        using var host = HeadlessHost.Start();
        var sr = UiKit.List(UiKit.Canvas().Transform, MovementType.Elastic);
        sr.Horizontal = false;
        host.Step();
        InputInjection.MoveMouse(UiDriver.CentreOf("Canvas/View")!.Value);
        // The pointer move gets its own frame, so the view is already under the pointer when the
        // scroll arrives.
        host.Step();
        InputInjection.Scroll(new Vector2(0, -3));
        host.Step();
        Assert.Equal(3 * sr.ScrollSensitivity, sr.Content!.AnchoredPosition.Y, 2);
        // Ten turns of 5 push well past the end. Although the list is elastic, the wheel must
        // leave it exactly at 1000 - 400 = 600.
        for (int i = 0; i < 10; i++)
        {
            InputInjection.Scroll(new Vector2(0, -5));
            host.Step();
        }
        Assert.Equal(600, sr.Content.AnchoredPosition.Y, 2);
        // The view spans x 490 to 790 and y 160 to 560, so at (5, 5) the pointer is off it and the
        // next scroll must not move the list.
        InputInjection.MoveMouse(new Vector2(5, 5));
        host.Step();
        InputInjection.Scroll(new Vector2(0, 5));
        host.Step();
        Assert.Equal(600, sr.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void On_a_horizontal_list_the_wheel_moves_the_content_sideways_and_stops_at_its_end()
    {
        using var host = HeadlessHost.Start();
        var canvas = UiKit.Canvas();
        var view = UiKit.Image("View", canvas.Transform, new Vector2(640, 360), new Vector2(300, 200));
        view.GameObject.AddComponent<RectMask2D>();
        // Anchored and pivoted on the left edge, the content starts at x 0 and ends at 300 - 1000
        // = -700.
        var content = UiKit.Rect("Content", view.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(1000, 200));
        content.GameObject.AddComponent<Image>();
        var sr = view.GameObject.AddComponent<ScrollRect>();
        sr.Content = content;
        // With the vertical axis off, the wheel's y has to drive x instead.
        sr.Vertical = false;
        sr.Inertia = false;
        host.Step();
        InputInjection.MoveMouse(UiDriver.CentreOf("Canvas/View")!.Value);
        host.Step();
        InputInjection.Scroll(new Vector2(0, -3));    // the plain wheel turned towards the user: on along the strip
        host.Step();
        // The tuple compares exactly, so y may not drift at all while x moves.
        Assert.Equal((-3 * sr.ScrollSensitivity, 0f), (content.AnchoredPosition.X, content.AnchoredPosition.Y));
        for (int i = 0; i < 10; i++)
        {
            InputInjection.Scroll(new Vector2(0, -5));
            host.Step();
        }
        Assert.Equal(-700, content.AnchoredPosition.X, 2);
        InputInjection.Scroll(new Vector2(2, 0));     // a sideways wheel tilt goes back
        host.Step();
        Assert.Equal(-700 + 2 * sr.ScrollSensitivity, content.AnchoredPosition.X, 2);
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }
}
