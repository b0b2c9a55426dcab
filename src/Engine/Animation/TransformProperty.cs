namespace RescueDrive.Engine;

/// <summary>The transform value a keyed track drives.</summary>
public enum TransformProperty
{
    /// <summary>Local position.</summary>
    Position,

    /// <summary>Local rotation, keyed as Euler degrees.</summary>
    Rotation,

    /// <summary>Local scale.</summary>
    Scale,
}
