namespace RescueDrive.Engine;

/// <summary>A joint the IK pass can bend toward a point.</summary>
public enum AvatarIKHint
{
    /// <summary>Left knee (0).</summary>
    LeftKnee = 0,

    /// <summary>Right knee (1).</summary>
    RightKnee = 1,

    /// <summary>Left elbow (2).</summary>
    LeftElbow = 2,

    /// <summary>Right elbow (3).</summary>
    RightElbow = 3,
}
