/// <summary>When the follow rig updates.</summary>
public enum SmoothFollowUpdateType
{
    /// <summary>Every frame.</summary>
    Frame = 0,

    /// <summary>Every frame, after the others.</summary>
    LateFrame = 1,

    /// <summary>Every physics step.</summary>
    PhysicsStep = 2,
}
