namespace RescueDrive.Engine;

/// <summary>A request to save the next finished frame as a PNG file; the drawing module serves it.</summary>
public static class ScreenshotRequest
{
    /// <summary>The file to write, or none.</summary>
    public static string? PendingFile { get; set; }

    /// <summary>The last file written.</summary>
    public static string? LastWritten { get; internal set; }

    /// <summary>Takes the pending request, if any.</summary>
    public static string? Take()
    {
        var f = PendingFile;
        PendingFile = null;
        return f;
    }
}
