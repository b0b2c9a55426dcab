namespace RescueDrive.Engine;

/// <summary>Reads the finished frame; call it at the end of the frame (after a WaitForEndOfFrame), before it is shown.</summary>
public static class ScreenCapture
{
    /// <summary>The whole screen as a new RGB24 texture without mips (headless: the stand-in buffer).</summary>
    public static Texture2D CaptureScreenshotAsTexture()
    {
        int w = Screen.Width, h = Screen.Height;
        var tex = new Texture2D(w, h, TextureFormat.RGB24) { Name = "Screenshot" };
        tex.SetPixels32(Graphics.Device.ReadPixels(null, 0, 0, w, h));
        tex.Apply();
        return tex;
    }
}
