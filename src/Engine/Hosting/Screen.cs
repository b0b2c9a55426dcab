namespace RescueDrive.Engine;

/// <summary>The size of the window (or the headless host's fake screen) in pixels.</summary>
public static partial class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width { get; internal set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public static int Height { get; internal set; } = 720;

    /// <summary>True when the screen is wider than tall.</summary>
    public static bool IsLandscape => Width >= Height;

    /// <summary>Sets the size; hosts call this when the window changes.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
