/*
 * Starts the platform's opener as a separate process and reports whether it started, not whether
 * the target opened.
 */
using System.Diagnostics;

namespace RescueDrive.Engine;

/// <summary>Opens addresses with the desktop's opener ("xdg-open", "open" on macOS), started with an argument list.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    /// <inheritdoc />
    public bool Open(string target)
    {
        var info = new ProcessStartInfo
        {
            FileName = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open",
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // One list entry stays one argument, so spaces in a folder path need no quoting.
        info.ArgumentList.Add(target);
        try
        {
            // Disposing releases the handle only; the opener keeps running.
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception ex)
        {
            Log.Warning("Could not start the URL opener: " + ex.Message);
            return false;
        }
    }
}
