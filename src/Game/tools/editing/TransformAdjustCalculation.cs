/// <summary>How an adjustment combines the current value with its own.</summary>
public enum TransformAdjustCalculation
{
    /// <summary>Adds.</summary>
    Addition = 0,

    /// <summary>Multiplies component by component.</summary>
    multiply = 1,

    /// <summary>Divides component by component, skipping zero divisors.</summary>
    Divide = 2,

    /// <summary>Writes the value itself.</summary>
    SetValue = 3,
}
