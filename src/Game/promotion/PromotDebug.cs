using System.Globalization;
using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>The promotion library's log: debug lines only while switched on, errors and printed lines always; each ends with the real time.</summary>
public static class PromotDebug
{
    /// <summary>Failure text of a one-at-a-time request started while another is out.</summary>
    public const string WaitForLastOneRequest = "Wait For Last One Request";

    /// <summary>Failure text when the server does not allow promotion.</summary>
    public const string HasDisablePromot = "Has Disable Promot";

    /// <summary>Failure text once the last inactive page was read.</summary>
    public const string HasReachTheEnd = "Has Reach The End";

    /// <summary>True while debug lines are written; off until set.</summary>
    public static bool showDebugLog { get; private set; }

    /// <summary>Switches the debug lines on or off.</summary>
    public static void SetDebug(bool flag) => showDebugLog = flag;

    /// <summary>A debug line, only while the switch is on.</summary>
    public static void Log(string message, object? context = null)
    {
        if (showDebugLog) RescueDrive.Engine.Log.Info(AppendTime(message), context);
    }

    /// <summary>An error line, always.</summary>
    public static void LogError(string message, object? context = null) => RescueDrive.Engine.Log.Error(AppendTime(message), context);

    /// <summary>An information line, always.</summary>
    public static void PrintMessage(string message, object? context = null) => RescueDrive.Engine.Log.Info(AppendTime(message), context);

    /// <summary>The message with " -> Time:" and the real seconds since start, in the shortest float text.</summary>
    public static string AppendTime(string message) =>
        message + " -> Time:" + Time.RealtimeSinceStartupFloat.ToString(CultureInfo.InvariantCulture);
}
