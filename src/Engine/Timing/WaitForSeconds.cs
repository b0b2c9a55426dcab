namespace RescueDrive.Engine;

/// <summary>Waits a number of seconds of game time; frozen while the time scale is 0.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>How long to wait in game seconds.</summary>
    public float Seconds { get; }
}
