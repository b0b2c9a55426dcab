namespace PromotSystem;

/// <summary>Where the house banner sits.</summary>
public enum PromotBannerPosition
{
    /// <summary>At the top of the screen.</summary>
    Top = 0,

    /// <summary>At the bottom of the screen.</summary>
    Botton = 1,
}
