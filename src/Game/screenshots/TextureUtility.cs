using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// Picture operations of the screenshot module, all on the CPU: the capture size, bilinear resizing, stamping a logo
/// at one of nine anchors, and plain, filled or copied textures. Pixel (x, y) counts from the lower left.
/// </summary>
public static class TextureUtility
{
    /// <summary>
    /// The screen size shrunk in 5% steps until its larger side fits the target's larger side, both sides rounded
    /// down to multiples of 8. Computed in single precision.
    /// </summary>
    public static Vector2 GetFitScreenshotSize(Vector2 initSize) => GetFitScreenshotSize(initSize, new Vector2(Screen.Width, Screen.Height));

    /// <summary>The capture size for a given screen size (see the one-argument form).</summary>
    public static Vector2 GetFitScreenshotSize(Vector2 initSize, Vector2 screenSize)
    {
        float m = Math.Max(initSize.X, initSize.Y);
        float big = Math.Max(screenSize.X, screenSize.Y);
        var size = screenSize;
        if (m < big)
        {
            float ratio = m / big;
            float steps = ratio / 0.05f;
            float factor = (int)steps * 0.05f;
            size = new Vector2(screenSize.X * factor, screenSize.Y * factor);
        }
        size = new Vector2((int)(size.X * 0.125f) * 8, (int)(size.Y * 0.125f) * 8);
        Log.Info($"Screen Size ({(int)screenSize.X}, {(int)screenSize.Y}), Target Size ({(int)size.X}, {(int)size.Y})");
        return size;
    }

    /// <summary>A new texture of the given size: a bilinear resize of the source, sampled at each target pixel's lower-left corner.</summary>
    public static Texture2D ScaleTexture(Texture2D source, int targetWidth, int targetHeight)
    {
        var result = CreateTexture(targetWidth, targetHeight, source.Format, false);
        int w = result.Width, h = result.Height, sw = source.Width, sh = source.Height;
        var src = source.GetPixels32();
        var pixels = new Color32[w * h];
        // The same samples as Texture2D.GetPixelBilinear, with the clamped columns and rows worked out once.
        var (x0, x1, tx) = Taps(w, sw);
        var (y0, y1, ty) = Taps(h, sh);
        for (int y = 0; y < h; y++)
        {
            int r0 = y0[y] * sw, r1 = y1[y] * sw, o = y * w;
            float v = ty[y];
            for (int x = 0; x < w; x++)
            {
                float u = tx[x];
                pixels[o + x] = new Color32(
                    Bilinear(src[r0 + x0[x]].R, src[r0 + x1[x]].R, src[r1 + x0[x]].R, src[r1 + x1[x]].R, u, v),
                    Bilinear(src[r0 + x0[x]].G, src[r0 + x1[x]].G, src[r1 + x0[x]].G, src[r1 + x1[x]].G, u, v),
                    Bilinear(src[r0 + x0[x]].B, src[r0 + x1[x]].B, src[r1 + x0[x]].B, src[r1 + x1[x]].B, u, v),
                    Bilinear(src[r0 + x0[x]].A, src[r0 + x1[x]].A, src[r1 + x0[x]].A, src[r1 + x1[x]].A, u, v));
            }
        }
        result.SetPixels32(pixels);
        result.Apply();
        return result;
    }

    // For each of n target pixels sampled at i / n over a source of the given size: both clamped texels and the weight.
    private static (int[] Lo, int[] Hi, float[] T) Taps(int n, int size)
    {
        var lo = new int[n];
        var hi = new int[n];
        var t = new float[n];
        for (int i = 0; i < n; i++)
        {
            float p = i / (float)n * size - 0.5f;
            int f = (int)MathF.Floor(p);
            t[i] = Math.Clamp(p - f, 0f, 1f);
            lo[i] = Math.Clamp(f, 0, size - 1);
            hi[i] = Math.Clamp(f + 1, 0, size - 1);
        }
        return (lo, hi, t);
    }

    private static byte Bilinear(byte c00, byte c10, byte c01, byte c11, float tx, float ty)
    {
        float a = c00 / 255f, b = c10 / 255f, c = c01 / 255f, d = c11 / 255f;
        float bottom = a + (b - a) * tx, top = c + (d - c) * tx;
        return (byte)MathF.Round(Math.Clamp(bottom + (top - bottom) * ty, 0f, 1f) * 255f, MidpointRounding.ToEven);
    }

    /// <summary>The same as the int form, with the vector's components cut to whole numbers.</summary>
    public static Texture2D ScaleTexture(Texture2D source, Vector2 targetSize) => ScaleTexture(source, (int)targetSize.X, (int)targetSize.Y);

    /// <summary>
    /// A new texture: the source with the logo blended in at the anchor, the logo's alpha times <paramref name="logoAlpha"/>;
    /// the source's alpha stays. Logo pixels that land outside the picture are left out. Without a logo, the source itself.
    /// </summary>
    public static Texture2D CombineTexture(Texture2D source, Texture2D? logoTexture, TextAnchor logoAnchor, float logoAlpha)
    {
        if (logoTexture is null || !logoTexture) return source;
        var result = CreateTexture(source.Width, source.Height, source.Format, false);
        // Only the pixels under the logo are blended; the rest are copied as they are.
        var src = source.GetPixels32();
        var logo = logoTexture.GetPixels32();
        int w = source.Width, h = source.Height, lw = logoTexture.Width, lh = logoTexture.Height;
        for (int i = 0; i < lw; i++)
        {
            for (int j = 0; j < lh; j++)
            {
                GetIndex(logoAnchor, logoTexture, source, i, j, out int bx, out int by);
                if (bx < 0 || by < 0 || bx >= w || by >= h) continue;
                int at = LengthIndex(w, h, bx, by);
                src[at] = CaculateCombineColor(src[at], logo[LengthIndex(lw, lh, i, j)], logoAlpha);
            }
        }
        result.SetPixels32(src);
        result.Apply();
        return result;
    }

    /// <summary>A new texture of the given size and format.</summary>
    public static Texture2D CreateTexture(int width, int height, TextureFormat format, bool mipmap) => new(width, height, format, mipmap);

    /// <summary>A new RGB24 texture without mips, every pixel the colour, applied.</summary>
    public static Texture2D CreateColorTexture(Color targetColor, int width, int height)
    {
        var tex = CreateTexture(width, height, TextureFormat.RGB24, false);
        var pixels = new Color[tex.Width * tex.Height];
        Array.Fill(pixels, targetColor);
        tex.SetPixels(pixels);
        tex.Apply();
        return tex;
    }

    /// <summary>The same with width and height from the vector, cut to whole numbers.</summary>
    public static Texture2D CreateColorTexture(Color targetColor, Vector2 size) => CreateColorTexture(targetColor, (int)size.X, (int)size.Y);

    /// <summary>A copy of the texture: same size and format, no mips, applied.</summary>
    public static Texture2D InstanceTexture(Texture2D source)
    {
        var tex = CreateTexture(source.Width, source.Height, source.Format, false);
        tex.SetPixels32(source.GetPixels32());
        tex.Apply();
        return tex;
    }

    /// <summary>Where pixel (smallX, smallY) of <paramref name="small"/> lands in <paramref name="big"/> at the anchor.</summary>
    internal static void GetIndex(TextAnchor anchor, Texture small, Texture big, int smallX, int smallY, out int bigX, out int bigY)
    {
        int W = big.Width, H = big.Height, w = small.Width, h = small.Height;
        int col = (int)anchor % 3, row = (int)anchor / 3;
        bigX = col switch { 0 => smallX, 1 => smallX + (W - w) / 2, _ => W - w + smallX };
        bigY = row switch { 0 => H - h + smallY, 1 => smallY + (H - h) / 2, _ => smallY };
    }

    /// <summary>x + width × y.</summary>
    internal static int LengthIndex(int width, int height, int x, int y) => x + width * y;

    /// <summary>The addition blended over the source by its alpha times the strength; the source's alpha stays.</summary>
    internal static Color CaculateCombineColor(Color sourceColor, Color additionColor, float additionStrength)
    {
        float a = additionColor.A * additionStrength;
        return new Color(
            CaculateCombineRGB(sourceColor.R, sourceColor.A, additionColor.R, a),
            CaculateCombineRGB(sourceColor.G, sourceColor.A, additionColor.G, a),
            CaculateCombineRGB(sourceColor.B, sourceColor.A, additionColor.B, a),
            sourceColor.A);
    }

    /// <summary>alpha1 + alpha2 − alpha1 × alpha2.</summary>
    internal static float CaculateCombineAlpha(float alpha1, float alpha2) => alpha1 + alpha2 - alpha1 * alpha2;

    /// <summary>rgb2 × alpha2 + (1 − alpha2) × rgb1.</summary>
    internal static float CaculateCombineRGB(float rgb1, float alpha1, float rgb2, float alpha2) => rgb2 * alpha2 + (1 - alpha2) * rgb1;
}
