using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace RescueDrive.Engine;

/// <summary>
/// The window's plain drawing before a renderer is added: a clear and an overlay with the scene name and frame time.
/// </summary>
internal sealed class DebugOverlayModule : IEngineModule
{
    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RlColor(40, 60, 90, 255));
        Raylib.DrawText("Rescue Drive", 20, 20, 40, RlColor.RayWhite);
        Raylib.DrawText($"scene: {SceneManager.GetActiveScene().Name}", 20, 70, 20, RlColor.RayWhite);
        Raylib.DrawText($"frame {Time.FrameCount}  {Time.UnscaledDeltaTime * 1000f:0.0} ms", 20, 95, 20, RlColor.RayWhite);
    }

    public void EndFrame()
    {
        if (ScreenshotRequest.Take() is { } file) WindowCapture.SavePng(file);
        Raylib.EndDrawing();
    }
}
