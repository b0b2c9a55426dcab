namespace RescueDrive.Engine;

/// <summary>The picture of a video player: RGB pixels (rows from the top) and a version that grows with each new frame.</summary>
public sealed class VideoTexture : Texture
{
    /// <summary>A black picture of the given size.</summary>
    public VideoTexture(int width, int height)
    {
        W = Math.Max(1, width);
        H = Math.Max(1, height);
        Pixels = new byte[W * H * 3];
    }

    private int W { get; }

    private int H { get; }

    /// <inheritdoc />
    public override int Width => W;

    /// <inheritdoc />
    public override int Height => H;

    /// <summary>The pixels, 3 bytes each.</summary>
    public byte[] Pixels { get; }

    /// <summary>Grows whenever the pixels change (the renderer re-uploads then).</summary>
    public int Version { get; internal set; }
}
