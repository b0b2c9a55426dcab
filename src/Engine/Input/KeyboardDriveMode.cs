namespace RescueDrive.Engine;

/// <summary>What W/S/A/D steer: a car (the main axes) or a helicopter (the left-stick axes).</summary>
public enum KeyboardDriveMode
{
    /// <summary>W/S/A/D feed "Vertical"/"Horizontal".</summary>
    Car,

    /// <summary>W/S/A/D feed "LeftVertical"/"LeftHorizontal".</summary>
    Helicopter,
}
