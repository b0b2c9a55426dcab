namespace RescueDrive.Engine;

/// <summary>The orientation stand-in of the screen: read from the window's shape, requests recorded.</summary>
public static partial class Screen
{
    /// <summary>Portrait when the window is at least as tall as wide, else landscape-left; a set is recorded only.</summary>
    public static ScreenOrientation Orientation
    {
        get => Height >= Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
        set => RequestedOrientation = value;
    }

    /// <summary>The orientation last asked for.</summary>
    public static ScreenOrientation RequestedOrientation { get; private set; } = ScreenOrientation.AutoRotation;

    /// <summary>Recorded permission to turn to portrait.</summary>
    public static bool AutorotateToPortrait { get; set; } = true;

    /// <summary>Recorded permission to turn upside down.</summary>
    public static bool AutorotateToPortraitUpsideDown { get; set; } = true;

    /// <summary>Recorded permission to turn to landscape-left.</summary>
    public static bool AutorotateToLandscapeLeft { get; set; } = true;

    /// <summary>Recorded permission to turn to landscape-right.</summary>
    public static bool AutorotateToLandscapeRight { get; set; } = true;

    /// <summary>How the "device" is held: from the window's shape.</summary>
    public static DeviceOrientation DeviceOrientation => Height >= Width ? DeviceOrientation.Portrait : DeviceOrientation.LandscapeLeft;

    internal static void ResetOrientation()
    {
        RequestedOrientation = ScreenOrientation.AutoRotation;
        AutorotateToPortrait = AutorotateToPortraitUpsideDown = AutorotateToLandscapeLeft = AutorotateToLandscapeRight = true;
    }
}
