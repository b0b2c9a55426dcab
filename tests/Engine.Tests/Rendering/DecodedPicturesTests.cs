/*
 * Checks that a picture file decoded in one run is reused in the next while its bytes stay the
 * same, and that textures built from the kept pixels do not affect each other. A test writes PNG
 * bytes into the content folder held by `_runs`, loads them through Resources, calls NewRun and
 * loads again. DecodedPictures.Reuses tells a reuse from a fresh decode, so it is compared with a
 * value read just before the loads.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Rendering;

/// <summary>Pictures decoded once are kept while their file's bytes stay the same.</summary>
public class DecodedPicturesTests : IDisposable
{
    private readonly ContentRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    private HeadlessHost Host => _runs.Host;

    private TempContent Content => _runs.Content;

    private void NewRun() => _runs.Next();

    // A small picture with a pixel of each colour given, bottom row first, as PNG bytes.
    private static byte[] Picture(int width, int height, bool alpha, params Color32[] pixels)
    {
        var t = new Texture2D(width, height, alpha ? TextureFormat.RGBA32 : TextureFormat.RGB24);
        // Colours repeat in pixel order, so a 3 by 2 picture of red and blue has red, blue, red
        // below and blue, red, blue above.
        var all = Enumerable.Range(0, width * height).Select(i => pixels[i % pixels.Length]).ToArray();
        t.SetPixels32(all);
        return t.EncodeToPNG();
    }

    private void Write(string path, byte[] bytes)
    {
        var full = Path.Combine(Content.Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_loaded_again_in_a_new_run_has_the_pixels_size_and_format_of_a_decode(bool alpha)
    {
        var red = new Color32(200, 10, 10, 128);
        var blue = new Color32(10, 10, 200, 255);
        Write("Icon/flag.png", Picture(3, 2, alpha, red, blue));
        var first = (Texture2D)Resources.Load<Sprite>("Icon/flag")!.Texture;
        var firstPixels = first.GetPixels32();
        var plain = new Texture2D(2, 2);
        // The reference is decoded straight from the file's bytes, without Resources; its 2 by 2
        // starting size gives way to the picture's 3 by 2.
        Assert.True(plain.LoadImage(File.ReadAllBytes(Path.Combine(Content.Root, "Icon/flag.png"))));
        // The first run changes its texture; the next run does not see it.
        first.SetPixel(0, 0, new Color(0, 1, 0));

        // The content folder outlives the run: the file is not written again before the loads
        // below.
        NewRun();
        int reuses = DecodedPictures.Reuses;
        var again = (Texture2D)Resources.Load<Sprite>("Icon/flag")!.Texture;
        var texture = Resources.Load<Texture2D>("Icon/flag")!;

        // The sprite load and the texture load count one reuse each, though both name the same
        // file.
        Assert.Equal(reuses + 2, DecodedPictures.Reuses);
        foreach (var t in new[] { again, texture })
        {
            Assert.Equal((plain.Width, plain.Height, plain.Format), (t.Width, t.Height, t.Format));
            Assert.Equal(plain.GetPixels32(), t.GetPixels32());
        }
        Assert.Equal(firstPixels, again.GetPixels32());
        Assert.NotSame(again, texture);

        // A texture made from kept pixels owns its copy: changing it reaches neither its neighbour nor a later run.
        again.SetPixel(1, 1, new Color(0, 0, 1));
        Assert.Equal(plain.GetPixels32(), texture.GetPixels32());
        NewRun();
        Assert.Equal(plain.GetPixels32(), Resources.Load<Texture2D>("Icon/flag")!.GetPixels32());
    }

    [Fact]
    public void A_changed_picture_is_decoded_anew_and_bytes_that_are_no_picture_are_refused_every_time()
    {
        Write("Icon/flag.png", Picture(2, 2, true, new Color32(1, 2, 3, 255)));
        Assert.Equal(2, Resources.Load<Texture2D>("Icon/flag")!.Width);

        NewRun();
        Write("Icon/flag.png", Picture(4, 1, true, new Color32(9, 9, 9, 255)));
        var changed = Resources.Load<Texture2D>("Icon/flag")!;
        Assert.Equal((4, 1), (changed.Width, changed.Height));
        // Old and new picture both have four pixels, so the colour is checked as well as the size.
        Assert.Equal(new Color32(9, 9, 9, 255), changed.GetPixels32()[3]);

        // The second round repeats the same bad bytes, so a refusal remembered without its error
        // would show up here.
        for (int run = 0; run < 2; run++)
        {
            NewRun();
            Write("Icon/flag.png", new byte[] { 1, 2, 3, 4 });
            Assert.Null(Resources.Load<Texture2D>("Icon/flag"));
            Assert.True(Host.Logs.Has(LogLevel.Error, "not a picture"), $"run {run}");
        }
    }
}
