/*
 * Checks the texture helpers on small images whose expected pixels can be worked out by hand:
 * capture size, scaling, logo blending and placement, and encoding. Each test starts a host before
 * it creates textures and disposes it at the end. Pixel rows count from the bottom, so y = 0 is
 * the lowest row, and both the scaling and the anchor expectations depend on that.
 */
using System.Numerics;
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Screenshots;

public class TextureUtilityTests
{
    [Theory]
    [InlineData(2340, 1080, 1872, 864)]
    [InlineData(2560, 1440, 1920, 1080)]
    [InlineData(1080, 2340, 864, 1872)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(1600, 900, 1600, 896)]
    [InlineData(1366, 768, 1360, 768)]
    [InlineData(3200, 1800, 1920, 1080)]
    public void The_capture_size_keeps_the_screen_shape_in_five_percent_steps_and_multiples_of_eight(int sw, int sh, int w, int h)
    {
        using var host = GameTestHost.Start();
        // The limit is 1920 by 1080, turned to match a portrait screen. For 2340 by 1080 a factor
        // of 0.85 gives a width of 1989, which is too wide, so 0.80 is used and gives 1872 by 864.
        // Sizes then round down to a multiple of eight, as 900 becomes 896 and 1366 becomes 1360.
        // Smaller screens are not enlarged.
        Assert.Equal(new Vector2(w, h), TextureUtility.GetFitScreenshotSize(new Vector2(1920, 1080), new Vector2(sw, sh)));
    }

    [Fact]
    public void Scaling_gives_the_asked_size_and_keeps_the_top_row_on_top()
    {
        using var host = GameTestHost.Start();
        var src = TextureUtility.CreateColorTexture(Color.Blue, 64, 48);
        for (int x = 0; x < 64; x++) src.SetPixel(x, 47, Color.Red);
        // Fractions are cut off, not rounded, so 800.9 gives 800. The red row at y = 47 must land
        // at y = 599.
        var scaled = TextureUtility.ScaleTexture(src, new Vector2(800.9f, 600.2f));
        Assert.Equal((800, 600), (scaled.Width, scaled.Height));
        Assert.True(scaled.GetPixel(400, 599).R > 0.9f);
        Assert.True(scaled.GetPixel(400, 0).B > 0.9f);
    }

    [Theory]
    [InlineData(37, 23, 16, 9)]
    [InlineData(16, 9, 37, 23)]
    [InlineData(20, 12, 20, 12)]
    [InlineData(1, 1, 5, 3)]
    [InlineData(9, 7, 1, 1)]
    public void Scaling_matches_the_textures_own_bilinear_sample_at_each_pixels_corner(int sw, int sh, int w, int h)
    {
        using var host = GameTestHost.Start();
        // The fixed seed gives the same noise on each run, and noise makes a sample that is one
        // pixel off show up. The sizes cover shrinking, growing, an unchanged size and
        // single-pixel images.
        var rng = new Random(3);
        var src = new Texture2D(sw, sh, TextureFormat.RGBA32);
        var noise = new Color32[sw * sh];
        for (int i = 0; i < noise.Length; i++) noise[i] = new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256));
        src.SetPixels32(noise);
        var scaled = TextureUtility.ScaleTexture(src, w, h).GetPixels32();
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // The sample point is x / w, not (x + 0.5) / w, so output pixel 0 reads coordinate
                // 0. Sampling at pixel centres would change the colours. The comparison is exact,
                // with no tolerance for rounding.
                Color32 want = src.GetPixelBilinear(x / (float)w, y / (float)h);
                Assert.True(want.Equals(scaled[x + w * y]), $"({x}, {y}): {scaled[x + w * y]} for {want}");
            }
        }
    }

    [Fact]
    public void The_logo_blends_by_its_alpha_and_keeps_the_source_alpha()
    {
        using var host = GameTestHost.Start();
        var src = new Texture2D(4, 4, TextureFormat.RGBA32);
        var black = new Color[16];
        Array.Fill(black, new Color(0, 0, 0, 0.8f));
        src.SetPixels(black);
        var logo = new Texture2D(2, 1, TextureFormat.RGBA32);
        logo.SetPixel(0, 0, new Color(1, 1, 1, 1));
        logo.SetPixel(1, 0, new Color(1, 0, 0, 0));
        // At opacity 0.5 the opaque white pixel mixes with black to about 0.5 grey, while alpha
        // stays at the source's 0.8. The second logo pixel has alpha 0, so the source pixel under
        // it must not change.
        var result = TextureUtility.CombineTexture(src, logo, TextAnchor.LowerLeft, 0.5f);
        var grey = result.GetPixel(0, 0);
        Assert.InRange(grey.R, 0.49f, 0.51f);
        Assert.InRange(grey.A, 0.79f, 0.81f);
        Assert.Equal(src.GetPixel(1, 0), result.GetPixel(1, 0));
        // Without a logo the same source object comes back, not a copy, so a caller must not
        // destroy the source while still using the result.
        Assert.Same(src, TextureUtility.CombineTexture(src, null, TextAnchor.LowerRight, 1f));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 2)]
    [InlineData(TextAnchor.UpperCenter, 1, 2)]
    [InlineData(TextAnchor.UpperRight, 3, 2)]
    [InlineData(TextAnchor.MiddleLeft, 0, 1)]
    [InlineData(TextAnchor.MiddleCenter, 1, 1)]
    [InlineData(TextAnchor.MiddleRight, 3, 1)]
    [InlineData(TextAnchor.LowerLeft, 0, 0)]
    [InlineData(TextAnchor.LowerCenter, 1, 0)]
    [InlineData(TextAnchor.LowerRight, 3, 0)]
    public void A_logo_sits_flush_at_its_anchor(TextAnchor anchor, int x, int y)
    {
        using var host = GameTestHost.Start();
        var src = TextureUtility.CreateColorTexture(Color.Black, 5, 4);
        var logo = TextureUtility.CreateColorTexture(Color.White, 2, 2);
        // The free space is 5 - 2 = 3 across and 4 - 2 = 2 up. Right therefore starts at 3, centre
        // at 1.5 cut to 1, upper at 2 and middle at 1.
        var result = TextureUtility.CombineTexture(src, logo, anchor, 1f);
        var white = new List<(int, int)>();
        for (int j = 0; j < 4; j++)
            for (int i = 0; i < 5; i++)
                if (result.GetPixel(i, j).R > 0.5f) white.Add((i, j));
        // The scan above collects pixels row by row, so the expected four are sorted by y and then
        // x to match its order.
        Assert.Equal(new[] { (x, y), (x + 1, y), (x, y + 1), (x + 1, y + 1) }.OrderBy(p => p.Item2).ThenBy(p => p.Item1), white);
    }

    [Fact]
    public void An_oversized_logo_is_clipped_and_the_source_stays_unchanged()
    {
        using var host = GameTestHost.Start();
        var src = TextureUtility.CreateColorTexture(Color.Black, 5, 4);
        var before = src.GetPixels32();
        // The logo exceeds the source on both axes, so flush right would start at 5 - 9 = -4.
        // Pixels outside the source must be skipped, and the rest cover the whole result.
        var logo = TextureUtility.CreateColorTexture(Color.White, 9, 7);
        var result = TextureUtility.CombineTexture(src, logo, TextAnchor.LowerRight, 1f);
        Assert.Equal(before, src.GetPixels32());
        Assert.All(result.GetPixels(), c => Assert.True(c.R > 0.99f));
    }

    [Fact]
    public void Texture_bytes_decode_back_to_the_same_pixels()
    {
        using var host = GameTestHost.Start();
        var src = new Texture2D(8, 6, TextureFormat.RGB24);
        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 8; x++) src.SetPixel(x, y, new Color(x / 7f, y / 5f, 0.5f));
        // The 2 by 2 start size does not matter, because LoadImage resizes the texture to the
        // decoded picture.
        var png = new Texture2D(2, 2);
        Assert.True(png.LoadImage(src.EncodeToPNG()));
        Assert.Equal(src.GetPixels32(), png.GetPixels32());
        var jpg = new Texture2D(2, 2);
        var bytes = src.EncodeToJPG();
        Assert.Equal((byte)0xFF, bytes[0]);
        Assert.True(jpg.LoadImage(bytes));
        var a = src.GetPixels32();
        var b = jpg.GetPixels32();
        // JPEG is lossy, so red and green together may differ by up to 12 levels per pixel,
        // whereas PNG must match exactly.
        for (int i = 0; i < a.Length; i++) Assert.InRange(Math.Abs(a[i].R - b[i].R) + Math.Abs(a[i].G - b[i].G), 0, 12);
    }
}
