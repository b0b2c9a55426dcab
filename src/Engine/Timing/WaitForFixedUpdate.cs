namespace RescueDrive.Engine;

/// <summary>Waits until after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
}
