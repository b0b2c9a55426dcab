/// <summary>How the follow rig's rotation follows its target.</summary>
public enum CameraMotionType
{
    /// <summary>Each Euler axis eased on its own.</summary>
    Axle3LerpMode = 0,

    /// <summary>The whole rotation eased as one.</summary>
    AxleSingleLerpMode = 1,
}
