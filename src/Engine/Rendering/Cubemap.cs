namespace RescueDrive.Engine;

/// <summary>
/// A cube texture: six square faces of one edge size, kept in memory and filled by
/// <see cref="Camera.RenderToCubemap"/>. Each face keeps its pixels like <see cref="Texture2D"/>: pixel (x, y)
/// at index x + edge × y, bottom row first.
/// </summary>
public sealed class Cubemap : Texture
{
    private readonly int _edge;
    private readonly Color32[][] _faces = new Color32[6][];

    /// <summary>A cube texture of an edge size and format, every face transparent black (opaque for RGB24).</summary>
    public Cubemap(int edge, TextureFormat format = TextureFormat.RGB24, bool mipChain = false)
    {
        _edge = Math.Max(1, edge);
        Format = format;
        MipChain = mipChain;
        for (int f = 0; f < 6; f++)
        {
            _faces[f] = new Color32[_edge * _edge];
            if (format == TextureFormat.RGB24) Array.Fill(_faces[f], new Color32(0, 0, 0, 255));
        }
    }

    /// <inheritdoc />
    public override int Width => _edge;

    /// <inheritdoc />
    public override int Height => _edge;

    /// <summary>The pixel format.</summary>
    public TextureFormat Format { get; }

    /// <summary>Whether mip levels were asked for (none are made).</summary>
    public bool MipChain { get; }

    /// <summary>A copy of one face's pixels, bottom row first; an unknown face gives none.</summary>
    public Color32[] GetPixels32(CubemapFace face) =>
        face is >= CubemapFace.PositiveX and <= CubemapFace.NegativeZ ? (Color32[])_faces[(int)face].Clone() : Array.Empty<Color32>();

    /// <summary>One pixel of a face (lower-left origin); outside the face reads clamped to its edge.</summary>
    public Color GetPixel(CubemapFace face, int x, int y)
    {
        if (face is < CubemapFace.PositiveX or > CubemapFace.NegativeZ) return Color.Clear;
        x = Math.Clamp(x, 0, _edge - 1);
        y = Math.Clamp(y, 0, _edge - 1);
        return _faces[(int)face][x + _edge * y];
    }

    /// <summary>Replaces a face with pixels read back from a render (edge × edge, bottom row first).</summary>
    internal void SetFace(CubemapFace face, Color32[] pixels)
    {
        var dst = _faces[(int)face];
        int n = Math.Min(dst.Length, pixels.Length);
        for (int i = 0; i < n; i++)
        {
            var c = pixels[i];
            if (Format == TextureFormat.RGB24) c.A = 255;
            dst[i] = c;
        }
    }
}
