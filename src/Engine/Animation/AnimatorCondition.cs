namespace RescueDrive.Engine;

/// <summary>One test a transition needs to pass.</summary>
public sealed class AnimatorCondition
{
    /// <summary>The parameter tested.</summary>
    public string Parameter = "";

    /// <summary>How it is tested.</summary>
    public AnimatorConditionMode Mode;

    /// <summary>The number it is compared with.</summary>
    public float Threshold;
}
