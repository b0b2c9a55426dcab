namespace RescueDrive.Engine;

/// <summary>How a transition condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>Bool or trigger is set.</summary>
    If,

    /// <summary>Bool is not set.</summary>
    IfNot,

    /// <summary>Number equals the threshold.</summary>
    Equals,

    /// <summary>Number differs from the threshold.</summary>
    NotEqual,

    /// <summary>Number is above the threshold.</summary>
    Greater,

    /// <summary>Number is below the threshold.</summary>
    Less,
}
