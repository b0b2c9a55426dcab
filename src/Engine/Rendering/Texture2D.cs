using StbImageSharp;

namespace RescueDrive.Engine;

/// <summary>
/// A picture kept in memory with pixel access. Pixel (x, y) sits at index x + width × y with the origin at the
/// lower left (the first row is the bottom one). <see cref="Apply"/> sends the pixels to the device.
/// </summary>
public sealed class Texture2D : Texture
{
    private static Texture2D? _black;
    private static Texture2D? _white;
    private Color32[] _pixels;
    private int _width;
    private int _height;

    /// <summary>A texture of the given size and format, filled with transparent black (opaque for RGB24).</summary>
    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32, bool mipChain = false)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        Format = format;
        MipChain = mipChain;
        _pixels = new Color32[_width * _height];
        if (format == TextureFormat.RGB24) Array.Fill(_pixels, new Color32(0, 0, 0, 255));
    }

    /// <inheritdoc />
    public override int Width => _width;

    /// <inheritdoc />
    public override int Height => _height;

    /// <summary>The pixel format.</summary>
    public TextureFormat Format { get; private set; }

    /// <summary>Whether mip levels were asked for (the device draws without them).</summary>
    public bool MipChain { get; }

    /// <summary>Bumped by <see cref="Apply"/>; the device uploads again when it changes.</summary>
    internal int Version { get; private set; }

    /// <summary>A destroyed texture gives its device copy back.</summary>
    internal override void OnAssetDestroyed() => Graphics.Device.ReleaseTexture(this);

    /// <summary>A 4×4 opaque black texture shared by everyone.</summary>
    public static Texture2D BlackTexture => _black is { IsDestroyed: false } ? _black : _black = Filled(new Color32(0, 0, 0, 255), "Black");

    /// <summary>A 4×4 opaque white texture shared by everyone.</summary>
    public static Texture2D WhiteTexture => _white is { IsDestroyed: false } ? _white : _white = Filled(new Color32(255, 255, 255, 255), "White");

    private static Texture2D Filled(Color32 c, string name)
    {
        var t = new Texture2D(4, 4, TextureFormat.RGBA32) { Name = name };
        Array.Fill(t._pixels, c);
        t.Apply();
        return t;
    }

    /// <summary>A copy of every pixel, bottom row first.</summary>
    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    /// <summary>Replaces every pixel (bottom row first); a wrong length is logged and ignored.</summary>
    public void SetPixels32(Color32[] pixels)
    {
        if (pixels.Length != _pixels.Length)
        {
            Log.Error($"Texture2D.SetPixels32: {pixels.Length} pixels given for {_width}x{_height}");
            return;
        }
        for (int i = 0; i < pixels.Length; i++) _pixels[i] = Fix(pixels[i]);
    }

    /// <summary>A copy of every pixel as colours, bottom row first.</summary>
    public Color[] GetPixels()
    {
        var r = new Color[_pixels.Length];
        for (int i = 0; i < r.Length; i++) r[i] = _pixels[i];
        return r;
    }

    /// <summary>Replaces every pixel from colours (bottom row first); a wrong length is logged and ignored.</summary>
    public void SetPixels(Color[] pixels)
    {
        if (pixels.Length != _pixels.Length)
        {
            Log.Error($"Texture2D.SetPixels: {pixels.Length} pixels given for {_width}x{_height}");
            return;
        }
        for (int i = 0; i < pixels.Length; i++) _pixels[i] = Fix(pixels[i]);
    }

    /// <summary>The pixel at (x, y) from the lower left; coordinates are clamped to the edges.</summary>
    public Color GetPixel(int x, int y) => _pixels[Math.Clamp(x, 0, _width - 1) + _width * Math.Clamp(y, 0, _height - 1)];

    /// <summary>Sets the pixel at (x, y) from the lower left; outside the texture nothing happens.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (x < 0 || y < 0 || x >= _width || y >= _height) return;
        _pixels[x + _width * y] = Fix(color);
    }

    /// <summary>
    /// Bilinear sample at normalised (u, v) with (0, 0) at the lower left: texel i's centre lies at (i + 0.5) / width,
    /// and edges clamp.
    /// </summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float x = u * _width - 0.5f, y = v * _height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float tx = x - x0, ty = y - y0;
        Color c00 = GetPixel(x0, y0), c10 = GetPixel(x0 + 1, y0), c01 = GetPixel(x0, y0 + 1), c11 = GetPixel(x0 + 1, y0 + 1);
        return Color.Lerp(Color.Lerp(c00, c10, tx), Color.Lerp(c01, c11, tx), ty);
    }

    /// <summary>Sends the pixels to the device; drawing threads other than the main one are refused with a log.</summary>
    public void Apply(bool updateMipmaps = false, bool makeNoLongerReadable = false)
    {
        if (!Graphics.IsMainThread)
        {
            Log.Error($"Texture2D.Apply: \"{Name}\" may only be applied on the main thread");
            return;
        }
        Version++;
    }

    /// <summary>Kept for callers that compress textures; the pixels stay as they are.</summary>
    public void Compress(bool highQuality)
    {
    }

    /// <summary>Changes the size (and optionally the format); the pixels are cleared.</summary>
    public bool Reinitialize(int width, int height, TextureFormat? format = null)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        if (format is { } f) Format = f;
        _pixels = new Color32[_width * _height];
        if (Format == TextureFormat.RGB24) Array.Fill(_pixels, new Color32(0, 0, 0, 255));
        return true;
    }

    /// <summary>
    /// Takes a size, a format and a copy of whole pixels (bottom row first), as <see cref="Reinitialize"/> then
    /// <see cref="SetPixels32"/> would, without clearing the new array first.
    /// </summary>
    internal void TakePixels(int width, int height, TextureFormat format, ReadOnlySpan<Color32> pixels)
    {
        int w = Math.Max(1, width), h = Math.Max(1, height);
        if (pixels.Length != w * h)
        {
            Reinitialize(width, height, format);
            SetPixels32(pixels.ToArray());
            return;
        }
        _width = w;
        _height = h;
        Format = format;
        var taken = GC.AllocateUninitializedArray<Color32>(pixels.Length);
        pixels.CopyTo(taken);
        if (Format == TextureFormat.RGB24)
        {
            for (int i = 0; i < taken.Length; i++) taken[i].A = 255;
        }
        _pixels = taken;
    }

    /// <summary>
    /// Decodes a PNG or JPEG picture and takes its size and pixels (RGBA32 when it has alpha, else RGB24), then
    /// applies. False with a log line when the bytes are not a picture; the texture is left as it was.
    /// </summary>
    public bool LoadImage(byte[] data)
    {
        ImageResult image;
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(data));
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            Format = info is { ColorComponents: ColorComponents.RedGreenBlueAlpha or ColorComponents.GreyAlpha }
                ? TextureFormat.RGBA32
                : TextureFormat.RGB24;
        }
        catch (Exception ex)
        {
            Log.Error($"Texture2D.LoadImage: not a picture ({ex.Message})");
            return false;
        }
        SetTopDownRgba(image.Width, image.Height, image.Data);
        if (Graphics.IsMainThread) Apply();
        return true;
    }

    /// <summary>Takes pixels given top row first (as pictures and the device keep them), RGBA bytes.</summary>
    internal void SetTopDownRgba(int width, int height, ReadOnlySpan<byte> rgba)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        // A texture made at the picture's size keeps its pixel array.
        if (_pixels.Length != _width * _height) _pixels = new Color32[_width * _height];
        for (int y = 0; y < _height; y++)
        {
            int src = (_height - 1 - y) * _width * 4;
            for (int x = 0; x < _width; x++, src += 4)
            {
                _pixels[x + _width * y] = Fix(new Color32(rgba[src], rgba[src + 1], rgba[src + 2], rgba[src + 3]));
            }
        }
    }

    /// <summary>
    /// Copies a rectangle (pixels, lower-left origin) of the active render texture, or of the screen when none,
    /// into this texture at (destX, destY). Headless, the device's stand-in buffer is read.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY, bool recalculateMipMaps = false)
    {
        int sx = (int)source.X, sy = (int)source.Y, w = (int)source.Width, h = (int)source.Height;
        var read = Graphics.Device.ReadPixels(RenderTexture.Active, sx, sy, w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++) SetPixel(destX + x, destY + y, read[x + w * y]);
        }
    }

    /// <summary>The picture as PNG bytes (RGB for RGB24, else RGBA).</summary>
    public byte[] EncodeToPNG() => ImageCodec.EncodePng(ToImageData());

    /// <summary>The picture as JPEG bytes at the given quality (100 unless told); alpha is dropped.</summary>
    public byte[] EncodeToJPG(int quality = 100) => ImageCodec.EncodeJpeg(ToImageData(3), quality);

    // The codec keeps rows top first, the texture bottom first.
    private ImageData ToImageData(int? channels = null)
    {
        int ch = channels ?? (Format == TextureFormat.RGB24 ? 3 : 4);
        var bytes = new byte[_width * _height * ch];
        int o = 0;
        for (int y = _height - 1; y >= 0; y--)
        {
            for (int x = 0; x < _width; x++)
            {
                var c = _pixels[x + _width * y];
                bytes[o++] = c.R;
                bytes[o++] = c.G;
                bytes[o++] = c.B;
                if (ch == 4) bytes[o++] = c.A;
            }
        }
        return new ImageData(_width, _height, ch, bytes);
    }

    /// <summary>The pixels for the device, bottom row first.</summary>
    internal Color32[] RawPixels => _pixels;

    private Color32 Fix(Color32 c)
    {
        if (Format == TextureFormat.RGB24) c.A = 255;
        return c;
    }
}
