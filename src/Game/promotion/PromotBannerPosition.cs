namespace PromotSystem;

/// <summary>The screen edge of the house banner.</summary>
public enum PromotBannerPosition
{
    /// <summary>Top edge.</summary>
    Top = 0,

    /// <summary>Bottom edge.</summary>
    Botton = 1,
}
