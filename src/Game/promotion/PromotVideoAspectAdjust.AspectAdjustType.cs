public partial class PromotVideoAspectAdjust
{
    /// <summary>How the picture is fitted into its area.</summary>
    public enum AspectAdjustType
    {
        /// <summary>Stretched to the area.</summary>
        NoScaling = 0,

        /// <summary>The height fills the area.</summary>
        FitVertically = 1,

        /// <summary>The width fills the area.</summary>
        FitHorizontally = 2,

        /// <summary>Whole inside the area.</summary>
        FitInside = 3,

        /// <summary>Covers the area.</summary>
        FitOutside = 4,

        /// <summary>Halfway between inside and outside.</summary>
        FitBetweenInsideAndOutSide = 5,
    }
}
