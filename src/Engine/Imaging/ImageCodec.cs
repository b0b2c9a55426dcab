using StbImageSharp;
using StbImageWriteSharp;

namespace RescueDrive.Engine;

/// <summary>PNG and JPEG decoding and encoding; every picture from outside is decoded here.</summary>
public static class ImageCodec
{
    /// <summary>Decodes a PNG or JPEG into RGBA pixels; null (logged) when it is not a readable picture.</summary>
    public static ImageData? Decode(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0) return null;
        try
        {
            var img = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new ImageData(img.Width, img.Height, 4, img.Data);
        }
        catch (Exception ex)
        {
            Log.Warning("Picture could not be decoded: " + ex.Message);
            return null;
        }
    }

    /// <summary>Encodes as PNG.</summary>
    public static byte[] EncodePng(ImageData image)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(image.Pixels, image.Width, image.Height, Components(image), ms);
        return ms.ToArray();
    }

    /// <summary>Encodes as JPEG (quality 100 unless told; the alpha channel is dropped).</summary>
    public static byte[] EncodeJpeg(ImageData image, int quality = 100)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WriteJpg(image.Pixels, image.Width, image.Height, Components(image), ms, Math.Clamp(quality, 1, 100));
        return ms.ToArray();
    }

    private static StbImageWriteSharp.ColorComponents Components(ImageData image) =>
        image.Channels == 4 ? StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha : StbImageWriteSharp.ColorComponents.RedGreenBlue;
}
