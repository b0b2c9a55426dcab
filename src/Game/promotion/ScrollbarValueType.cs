namespace PromotSystem;

/// <summary>Which end of a scroll bar's value is the list's start.</summary>
public enum ScrollbarValueType
{
    /// <summary>Value 0 is the start.</summary>
    ZeroToOne = 0,

    /// <summary>Value 1 is the start.</summary>
    OneToZero = 1,
}
