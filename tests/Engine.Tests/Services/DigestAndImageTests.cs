/*
 * Checks the digest helpers against known SHA-1 and MD5 values and sends generated images through
 * the PNG and JPEG codecs. PNG must return identical bytes, while JPEG is lossy and gets a
 * tolerance. Input that is no image must give null and a log entry, not an exception.
 */
using System.Text;

namespace RescueDrive.Engine.Tests;

public class DigestAndImageTests
{
    [Theory]
    [InlineData("", "da39a3ee5e6b4b0d3255bfef95601890afd80709")]
    [InlineData("abc", "a9993e364706816aba3e25717850c26c9cd0d89d")]
    [InlineData("The quick brown fox jumps over the lazy dog", "2fd4e1c67a2d28fced849ee1bb76e7391b93eb12")]
    public void Sha1_is_lower_hex(string text, string expected) => Assert.Equal(expected, Digest.Sha1Hex(text));

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    public void Md5_is_lower_hex(string text, string expected) => Assert.Equal(expected, Digest.Md5Hex(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// Needs a width and height of at least 2, because the ramps divide by w - 1 and h - 1, and at
    /// least 3 channels.
    /// </summary>
    private static ImageData Gradient(int w, int h, int channels)
    {
        var px = new byte[w * h * channels];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int i = (y * w + x) * channels;
            // Scales x to the full byte range: with w = 16, x = 1 gives 17 and x = 15 gives 255.
            px[i] = (byte)(x * 255 / (w - 1));
            px[i + 1] = (byte)(y * 255 / (h - 1));
            px[i + 2] = 128;
            // Alternating alpha values show whether partly transparent pixels keep their colour
            // and alpha exactly.
            if (channels == 4) px[i + 3] = (byte)(x % 2 == 0 ? 255 : 100);
        }
        return new ImageData(w, h, channels, px);
    }

    [Fact]
    public void Png_round_trip_is_exact()
    {
        var src = Gradient(16, 8, 4);
        var back = ImageCodec.Decode(ImageCodec.EncodePng(src));
        Assert.NotNull(back);
        Assert.Equal((16, 8), (back!.Width, back.Height));
        Assert.Equal(src.Pixels, back.Pixels);
    }

    [Fact]
    public void Jpeg_round_trip_at_quality_100_stays_close()
    {
        var src = Gradient(32, 16, 3);
        var bytes = ImageCodec.EncodeJpeg(src);
        // FF D8 is the marker that opens a JPEG stream.
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, bytes[..2]);
        var back = ImageCodec.Decode(bytes)!;
        // Decoding gives 4 channels even though 3 were encoded, so the loop below steps by 3 in
        // the source and by 4 in the result.
        Assert.Equal((32, 16, 4), (back.Width, back.Height, back.Channels));
        int worst = 0;
        for (int p = 0; p < 32 * 16; p++)
        for (int c = 0; c < 3; c++)
            worst = Math.Max(worst, Math.Abs(src.Pixels[p * 3 + c] - back.Pixels[p * 4 + c]));
        Assert.True(worst <= 12, $"largest channel error {worst}");
    }

    [Fact]
    public void Bytes_that_are_no_picture_decode_to_nothing()
    {
        using var host = HeadlessHost.Start();
        Assert.Null(ImageCodec.Decode(Encoding.UTF8.GetBytes("<html>not a picture</html>")));
        // Empty input takes the same path as garbage: null, not an exception.
        Assert.Null(ImageCodec.Decode(Array.Empty<byte>()));
        Assert.True(host.Logs.Has("could not be decoded"));
    }
}
