namespace RescueDrive.Engine;

/// <summary>A cross-fade from a state (or any state) to another when its conditions hold.</summary>
public sealed class AnimatorTransition
{
    /// <summary>The state it leaves; "" for any state.</summary>
    public string From = "";

    /// <summary>The state it goes to.</summary>
    public string To = "";

    /// <summary>Cross-fade seconds.</summary>
    public float Duration = 0.1f;

    /// <summary>Normalised time of the source state it waits for; below 0 it does not wait.</summary>
    public float ExitTime = -1f;

    /// <summary>Every one must hold.</summary>
    public List<AnimatorCondition> Conditions = new();
}
