using Raylib_cs;

namespace RescueDrive.Engine;

/// <summary>
/// Runs the frame loop in a resizable Raylib window. Escape never closes the window (it is the game's back
/// key); the close button or the game's quit does.
/// </summary>
public sealed class WindowHost
{
    /// <summary>Opens the window and starts the engine with the given options.</summary>
    public void Open(EngineOptions options, string title = "Rescue Drive")
    {
        // No multisampling: on a software rasteriser 4x MSAA alone costs more than the whole frame budget.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.ScreenWidth, options.ScreenHeight, title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        EngineRuntime.Start(options);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>
    /// Runs frames until the window closes or the game quits; with a frame or game-second budget it stops after it.
    /// A screenshot file, when given, is written from the last frame. Budgets must be finite and positive.
    /// </summary>
    public void Run(int? frames = null, double? seconds = null, string? screenshot = null)
    {
        var budget = new RunBudget(frames, seconds);
        int frame = 0;
        var windowEvents = new HostWindowEvents();
        while (!Raylib.WindowShouldClose() && !AppInfo.IsQuitRequested)
        {
            if (Raylib.IsWindowResized()) Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            windowEvents.Observe(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            double dt = Raylib.GetFrameTime();
            if (frame == 0 || dt <= 0) dt = 1.0 / 60.0;
            bool last = budget.IsLastFrame(dt);
            if (last && screenshot is not null) ScreenshotRequest.PendingFile = screenshot;
            GameLoop.Tick(dt);
            budget.FrameRan();
            frame++;
            if (last) break;
        }
    }

    /// <summary>Stops the engine and closes the window.</summary>
    public void Close()
    {
        EngineRuntime.Shutdown();
        Raylib.CloseWindow();
    }
}
