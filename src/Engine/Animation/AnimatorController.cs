namespace RescueDrive.Engine;

/// <summary>An animator's states, parameters and transitions ("Animators/NAME" content files).</summary>
public sealed class AnimatorController : DataAsset
{
    /// <summary>The state entered first (the first state when empty).</summary>
    public string DefaultState = "";

    /// <summary>The states.</summary>
    public List<AnimatorState> States = new();

    /// <summary>The parameters.</summary>
    public List<AnimatorParameter> Parameters = new();

    /// <summary>The transitions, tried in order.</summary>
    public List<AnimatorTransition> Transitions = new();
}
