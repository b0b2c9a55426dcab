/*
 * Pins how colours are read from text, written as text, converted between float and byte form, and
 * blended. The parsing tests run the byte parser first, then the float parser on the same text,
 * and cast the float result back to bytes so that both must agree. Rejected input has to return
 * false instead of throwing, null included.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Maths;

public class ColorTests
{
    /// <summary>
    /// Six digits imply an alpha of 255, and digits and names may be in either case. The name green
    /// means (0, 128, 0), as in web colours, not full green.
    /// </summary>
    [Theory]
    [InlineData("#FF8000FF", 255, 128, 0, 255)]
    [InlineData("#ff8000", 255, 128, 0, 255)]
    [InlineData("#00000000", 0, 0, 0, 0)]
    [InlineData("#12345678", 0x12, 0x34, 0x56, 0x78)]
    [InlineData("green", 0, 128, 0, 255)]
    [InlineData("RED", 255, 0, 0, 255)]
    [InlineData("white", 255, 255, 255, 255)]
    [InlineData("yellow", 255, 255, 0, 255)]
    public void TryParseHtmlReads(string text, int r, int g, int b, int a)
    {
        Assert.True(Color32.TryParseHtml(text, out var c));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), c);
        Assert.True(Color.TryParseHtml(text, out var f));
        Assert.Equal(c, (Color32)f);
    }

    /// <summary>
    /// Three-digit shorthand and a missing # are refused. The rows with a plus sign or a space
    /// guard against a lenient number parser that would skip over such characters.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#FFF")]
    [InlineData("#FF8000F")]
    [InlineData("#GG0000")]
    [InlineData("#+F8000")]
    [InlineData("# FF8000")]
    [InlineData("FF8000")]
    [InlineData("notacolour")]
    public void TryParseHtmlRejects(string? text)
    {
        Assert.False(Color32.TryParseHtml(text, out var c));
        // A failed parse must also leave the out value at default, not half filled.
        Assert.Equal(default, c);
        Assert.False(Color.TryParseHtml(text, out _));
    }

    [Theory]
    [InlineData("255, 128, 0, 255", 255, 128, 0, 255)]
    [InlineData("12,34,56,255", 12, 34, 56, 255)]
    [InlineData(" 1 ,2,  3,4 ", 1, 2, 3, 4)]
    public void TryParseComponentsReads(string text, int r, int g, int b, int a)
    {
        Assert.True(Color32.TryParseComponents(text, out var c));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), c);
        Assert.True(Color.TryParseComponents(text, out var f));
        Assert.Equal(c, (Color32)f);
    }

    /// <summary>
    /// Out-of-range numbers are refused, not clamped: 256 does not become 255 and -1 does not
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("256,0,0,255")]
    [InlineData("-1,0,0,255")]
    [InlineData("1,2,3")]
    [InlineData("1,2,3,4,5")]
    [InlineData("1.5,2,3,4")]
    [InlineData("a,b,c,d")]
    [InlineData("1,,3,4")]
    public void TryParseComponentsRejects(string? text) => Assert.False(Color32.TryParseComponents(text, out _));

    [Fact]
    public void FormatsTexts()
    {
        var c = new Color32(255, 128, 0, 255);
        Assert.Equal("#FF8000FF", c.ToHtmlRGBA());
        // 0.5 * 255 is 127.5, which must round up to 80 in hex; truncation would give 7F.
        Assert.Equal("#FF8000FF", new Color(1f, 0.5f, 0f).ToHtmlRGBA());
        Assert.Equal("#0A0B0C0D", new Color32(10, 11, 12, 13).ToHtmlRGBA());
        Assert.Equal("255, 128, 0, 255", c.ToComponentText());
        Assert.Equal("255,128,0,255", c.ToComponentText(","));
    }

    [Fact]
    public void ByteFormRoundTripsAndClamps()
    {
        for (int i = 0; i < 256; i++)
        {
            // Red, green and blue each run through all 256 byte values, so no byte may shift on
            // its way through float. Alpha covers 0 to 127.
            var c32 = new Color32((byte)i, (byte)(255 - i), (byte)i, (byte)(i / 2));
            Assert.Equal(c32, (Color32)(Color)c32);
        }
        Assert.Equal(new Color32(255, 0, 128, 255), (Color32)new Color(2f, -1f, 0.5f, 1f));
    }

    [Fact]
    public void BlendAndMultiply()
    {
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
        Assert.True(Color.Approximately(Color.Gray, Color.Lerp(Color.Black, Color.White, 0.5f)));
        // The scalar scales alpha too, so opaque red at half strength is also half transparent.
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), Color.Red * 0.5f);
        // Colours multiply channel by channel: red and cyan share no colour channel, which leaves
        // black, while alpha stays 1 * 1.
        Assert.Equal(new Color(0f, 0f, 0f, 1f), Color.Red * Color.Cyan);
        Assert.True(Color.Approximately(Color.Red, new Color(1.00001f, 0f, 0f)));
        Assert.False(Color.Approximately(Color.Red, new Color(0.99f, 0f, 0f)));
        Assert.Equal(0f, Color.Clear.A);
    }
}
