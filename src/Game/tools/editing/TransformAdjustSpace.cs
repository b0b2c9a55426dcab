/// <summary>Which space a transform adjustment reads and writes.</summary>
public enum TransformAdjustSpace
{
    /// <summary>World space.</summary>
    World = 0,

    /// <summary>The object's own (local) space.</summary>
    Self = 1,

    /// <summary>Local space.</summary>
    Local = 2,
}
