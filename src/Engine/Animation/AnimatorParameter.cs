namespace RescueDrive.Engine;

/// <summary>A declared animator parameter with its starting value.</summary>
public sealed class AnimatorParameter
{
    /// <summary>The parameter's name.</summary>
    public string ParameterName = "";

    /// <summary>Its kind.</summary>
    public AnimatorParameterType Kind;

    /// <summary>Starting value (bools and triggers: non-zero is set).</summary>
    public float Default;
}
