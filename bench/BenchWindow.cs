using Raylib_cs;
using RescueDrive.Engine;

namespace RescueDrive.Bench;

/// <summary>The window the benches measure in and the game's start-up on it.</summary>
internal static class BenchWindow
{
    /// <summary>Opens the uncapped 1280x720 window (no multisampling, as the game's own); false when none opened.</summary>
    public static bool Open(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        return true;
    }

    /// <summary>Starts the engine on the open window with its own data folder, and registers the game.</summary>
    public static void StartGame(string data)
    {
        EngineRuntime.Start(new EngineOptions
        {
            ScreenWidth = 1280,
            ScreenHeight = 720,
            UserDataRoot = data,
            SettingsFile = Path.Combine(data, "settings.db"),
            LogSink = new MemoryLogSink(),
        });
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        GameStartup.Register();
    }
}
