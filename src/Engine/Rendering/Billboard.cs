namespace RescueDrive.Engine;

/// <summary>Turns its object each late frame to face the main camera (its +Z pointing the way the camera looks).</summary>
public sealed class Billboard : Component
{
    /// <summary>The camera faced; none means the main camera.</summary>
    public Camera? Target { get; set; }

    protected override void LateUpdate()
    {
        var cam = Target is { } t && t ? t : Camera.Main;
        if (cam is null || !cam) return;
        Transform.WorldRotation = cam.Transform.WorldRotation;
    }
}
