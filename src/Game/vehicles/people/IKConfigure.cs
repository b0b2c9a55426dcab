using RescueDrive.Engine;

/// <summary>One IK goal of a figure and its target.</summary>
public class IKConfigure
{
    /// <summary>The goal is set.</summary>
    public bool ikActive;

    /// <summary>Which hand or foot.</summary>
    public AvatarIKGoal targetIk;

    /// <summary>Where it goes.</summary>
    public Transform? targetTransform;

    /// <summary>Position and rotation weight.</summary>
    public float weight = 1f;
}
