/*
 * Reads the machine's time afresh on each call, storing nothing.
 */
namespace RescueDrive.Engine;

/// <summary>The machine's clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}
