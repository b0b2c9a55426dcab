using RescueDrive.Engine;

/// <summary>One IK hint (knee or elbow) of a figure and its target.</summary>
public class IKHintConfigure
{
    /// <summary>The hint is set.</summary>
    public bool ikActive;

    /// <summary>Which knee or elbow.</summary>
    public AvatarIKHint targetIkHint;

    /// <summary>Where it points.</summary>
    public Transform? targetTransform;

    /// <summary>Its weight.</summary>
    public float weight = 1f;
}
