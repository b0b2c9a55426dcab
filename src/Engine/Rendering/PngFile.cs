/*
 * Turns a bottom-first pixel array into a 24-bit PNG on disk, dropping alpha and creating the
 * folder if needed; an exception on the way is logged and returned as false, so the caller only
 * has to test the result.
 */
using StbImageWriteSharp;

namespace RescueDrive.Engine;

/// <summary>Writes pixels (rows bottom first) as a PNG file.</summary>
internal static class PngFile
{
    public static bool Write(string file, Color32[] pixels, int width, int height)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var rgb = new byte[width * height * 3];
            for (int y = 0; y < height; y++)
            {
                // The encoder takes the top row first, so source row y goes to output row height -
                // 1 - y: with height 4, row 0 starts at byte 9 * width.
                int dst = (height - 1 - y) * width * 3;
                for (int x = 0; x < width; x++, dst += 3)
                {
                    var c = pixels[x + width * y];
                    rgb[dst] = c.R;
                    rgb[dst + 1] = c.G;
                    rgb[dst + 2] = c.B;
                }
            }
            using var stream = File.Create(file);
            new ImageWriter().WritePng(rgb, width, height, ColorComponents.RedGreenBlue, stream);
            ScreenshotRequest.LastWritten = file;
            Log.Info($"Screenshot saved: {file}");
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"screenshot {file}");
            return false;
        }
    }
}
