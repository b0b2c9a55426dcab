namespace RescueDrive.Engine;

/// <summary>Waits until the end of the frame, after everything has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
}
