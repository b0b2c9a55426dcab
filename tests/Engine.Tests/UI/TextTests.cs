/*
 * Checks how a Text component breaks its content into lines: colour tags disappear only when rich
 * text is switched on, and long lines wrap to the width of the rect. Lines is read straight after
 * a property is set, with no Step between, so it must reflect the current settings.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests;

public class TextTests
{
    [Fact]
    public void Colour_tags_are_read_only_for_labels_marked_rich()
    {
        using var host = HeadlessHost.Start();
        var t = UiKit.Rect("T", UiKit.Canvas().Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(2000, 40)).GameObject.AddComponent<Text>();
        t.Content = "Go <color=#FF8000FF>now</color> <color=green>ok</color>";
        Assert.Equal(new[] { "Go <color=#FF8000FF>now</color> <color=green>ok</color>" }, t.Lines);
        t.SupportRichText = true;
        Assert.Equal(new[] { "Go now ok" }, t.Lines);

        // Closing the inner tag returns to the outer colour, so "d" is orange again. An unknown
        // colour name is kept as literal text, in the same run as the "e" after it.
        var runs = RichText.Parse("a<color=#FF8000FF>b<color=red>c</color>d</color><color=nope>e");
        Assert.Equal(new[] { "a", "b", "c", "d", "<color=nope>e" }, runs.Select(r => r.Text));
        Assert.Null(runs[0].Color);
        Assert.Equal("#FF8000FF", runs[1].Color!.Value.ToHtmlRGBA());
        Assert.Equal("#FF0000FF", runs[2].Color!.Value.ToHtmlRGBA());
        Assert.Equal("#FF8000FF", runs[3].Color!.Value.ToHtmlRGBA());
    }

    [Fact]
    public void Long_lines_wrap_to_the_width()
    {
        using var host = HeadlessHost.Start();
        var t = UiKit.Rect("T", UiKit.Canvas().Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(90, 200)).GameObject.AddComponent<Text>();
        t.FontSize = 20;   // 11 units a Latin glyph headless, 20 a wide one
        t.Content = "aaaa bbbb cccc\n中文中文中文";
        // "aaaa bbbb" needs 9 x 11 = 99 units, over the 90 available, so the line breaks at the
        // space and drops it. Four wide glyphs take 80 and a fifth would reach 100, so that text
        // breaks without a space.
        Assert.Equal(new[] { "aaaa", "bbbb", "cccc", "中文中文", "中文" }, t.Lines);
    }
}
