using System.Globalization;
using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>A device orientation set-up: the orientation and the rotations the device may follow under automatic rotation.</summary>
[Serializable]
public class ScreenOrientationConfig
{
    /// <summary>A label for logs.</summary>
    public string tempName = "";

    /// <summary>The orientation.</summary>
    public ScreenOrientation orientation = ScreenOrientation.AutoRotation;

    /// <summary>May turn to portrait.</summary>
    public bool autorotateToPortrait;

    /// <summary>May turn upside down.</summary>
    public bool autorotateToPortraitUpsideDown;

    /// <summary>May turn to landscape right.</summary>
    public bool autorotateToLandscapeRight;

    /// <summary>May turn to landscape left.</summary>
    public bool autorotateToLandscapeLeft;

    /// <summary>Landscape right as landscape left, upside down as portrait, others unchanged.</summary>
    public static ScreenOrientation ClampScreenOrientationType(ScreenOrientation target) => target switch
    {
        ScreenOrientation.LandscapeRight => ScreenOrientation.LandscapeLeft,
        ScreenOrientation.PortraitUpsideDown => ScreenOrientation.Portrait,
        _ => target,
    };

    /// <summary>Whether the set-up allows the target orientation.</summary>
    public bool IsAvailableOrientation(ScreenOrientation target)
    {
        var match = orientation == ScreenOrientation.AutoRotation || ClampScreenOrientationType(orientation) == ClampScreenOrientationType(target);
        return target switch
        {
            ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight => (autorotateToLandscapeLeft || autorotateToLandscapeRight) && match,
            ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown => (autorotateToPortrait || autorotateToPortraitUpsideDown) && match,
            _ => match,
        };
    }

    /// <inheritdoc/>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{5} Config {0}:{1},{2},{3},{4}", orientation,
        autorotateToLandscapeLeft, autorotateToLandscapeRight, autorotateToPortrait, autorotateToPortraitUpsideDown, tempName);
}
