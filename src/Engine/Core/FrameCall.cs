namespace RescueDrive.Engine;

/// <summary>The per-frame calls the registry hands out.</summary>
internal enum FrameCall
{
    Update,
    LateUpdate,
    FixedUpdate,
    OnGUI,
}
