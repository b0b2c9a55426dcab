using Raylib_cs;

namespace RescueDrive.Engine;

/// <summary>Saves the window's back buffer (after everything was drawn) as a PNG.</summary>
public static class WindowCapture
{
    /// <summary>Writes the current frame to a PNG file; logs and returns false on failure.</summary>
    public static bool SavePng(string file)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, file);
            Raylib.UnloadImage(image);
            if (ok)
            {
                ScreenshotRequest.LastWritten = file;
                Log.Info($"Screenshot saved: {file}");
            }
            else
            {
                Log.Error($"Screenshot could not be written: {file}");
            }
            return ok;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"screenshot {file}");
            return false;
        }
    }
}
