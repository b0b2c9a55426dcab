namespace RescueDrive.Engine;

/// <summary>A limb end the IK pass can place.</summary>
public enum AvatarIKGoal
{
    /// <summary>Left foot (0).</summary>
    LeftFoot = 0,

    /// <summary>Right foot (1).</summary>
    RightFoot = 1,

    /// <summary>Left hand (2).</summary>
    LeftHand = 2,

    /// <summary>Right hand (3).</summary>
    RightHand = 3,
}
