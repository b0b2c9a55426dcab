/// <summary>Which transform property an adjustment changes.</summary>
public enum TransformProperties
{
    /// <summary>The position.</summary>
    Position = 0,

    /// <summary>The rotation, as Euler angles.</summary>
    Rotaition = 1,

    /// <summary>The local scale.</summary>
    Scale = 2,
}
