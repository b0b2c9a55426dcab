namespace RescueDrive.Engine;

/// <summary>A decoded picture: tightly packed 8-bit pixels, rows from the top, 3 (RGB) or 4 (RGBA) channels.</summary>
public sealed class ImageData
{
    /// <summary>Wraps pixels; the length must be width × height × channels.</summary>
    public ImageData(int width, int height, int channels, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (channels is not (3 or 4)) throw new ArgumentOutOfRangeException(nameof(channels));
        if (pixels.Length != width * height * channels) throw new ArgumentException("Pixel count does not match the size.", nameof(pixels));
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>3 for RGB, 4 for RGBA.</summary>
    public int Channels { get; }

    /// <summary>The pixels, row after row from the top.</summary>
    public byte[] Pixels { get; }
}
