/// <summary>The vehicle the player drives.</summary>
public enum DriveType
{
    /// <summary>No vehicle yet.</summary>
    nothing = 0,

    /// <summary>The car.</summary>
    car = 1,

    /// <summary>The helicopter.</summary>
    plane = 2,
}
